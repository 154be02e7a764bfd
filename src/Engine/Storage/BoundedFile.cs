using System.Runtime.InteropServices;
using System.Text;

namespace Dropworks.Engine;

/// <summary>
/// Reads a file that comes from outside the game (an import, a setting, a data file) whole, but only a regular
/// file of at most a given size. A device (/dev/zero), a pipe or a folder is refused before it is opened, so no
/// read grows without end or waits for a writer that never comes.
/// </summary>
public static partial class BoundedFile
{
    /// <summary>The bytes of <paramref name="path"/>, which must be a regular file of at most <paramref name="maxBytes"/>.</summary>
    /// <exception cref="FileRefusedException">Not a regular file, or larger than <paramref name="maxBytes"/>.</exception>
    /// <exception cref="IOException">It cannot be read (missing, no access, a disk error).</exception>
    public static byte[] ReadAllBytes(string path, long maxBytes)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(maxBytes);
        CheckRegular(path, maxBytes);
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, bufferSize: 1);
        // The file may have grown since it was checked: read one byte past the limit to know.
        var bytes = new MemoryStream();
        byte[] buffer = new byte[(int)Math.Min(81_920, maxBytes + 1)];
        int n;
        while ((n = stream.Read(buffer, 0, (int)Math.Min(buffer.Length, maxBytes + 1 - bytes.Length))) > 0)
        {
            bytes.Write(buffer, 0, n);
            if (bytes.Length > maxBytes) throw TooLarge(path, maxBytes);
        }
        return bytes.ToArray();
    }

    /// <summary>As <see cref="ReadAllBytes"/>, decoded as File.ReadAllText does (UTF-8 unless a byte-order mark says otherwise).</summary>
    public static string ReadAllText(string path, long maxBytes)
    {
        byte[] bytes = ReadAllBytes(path, maxBytes);
        using var reader = new StreamReader(new MemoryStream(bytes), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    /// <summary>Refuses <paramref name="path"/> unless it is a regular file of at most <paramref name="maxBytes"/>; opens nothing.</summary>
    /// <exception cref="FileRefusedException">Not a regular file, or larger than <paramref name="maxBytes"/>.</exception>
    /// <exception cref="IOException">It cannot be looked at (missing, no access).</exception>
    public static void CheckRegular(string path, long maxBytes)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var (kind, length) = Examine(path);
        if (kind != Kind.Regular) throw new FileRefusedException($"{path} is {Describe(kind)}, not a regular file");
        if (length > maxBytes) throw TooLarge(path, maxBytes);
    }

    private static FileRefusedException TooLarge(string path, long maxBytes) =>
        new($"{path} is larger than the {maxBytes} bytes it may be");

    private enum Kind { Regular, Directory, Pipe, Device, Socket, Other }

    private static string Describe(Kind kind) => kind switch
    {
        Kind.Directory => "a folder",
        Kind.Pipe => "a pipe",
        Kind.Device => "a device",
        Kind.Socket => "a socket",
        _ => "a special file",
    };

    private static (Kind Kind, long Length) Examine(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            var info = new FileInfo(path);
            if (Directory.Exists(path)) return (Kind.Directory, 0);
            if (!info.Exists) throw new FileNotFoundException($"Could not find file '{Path.GetFullPath(path)}'", path);
            return ((info.Attributes & FileAttributes.Device) != 0 ? Kind.Device : Kind.Regular, info.Length);
        }
        // The runtime's own native shim: its status record is the same on every Unix, unlike libc's stat.
        var status = new UnixFileStatus();
        if (SystemNativeStat(path, ref status) != 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            if (errno is 2 or 20) throw new FileNotFoundException($"Could not find file '{Path.GetFullPath(path)}'", path);
            throw new IOException($"{path} cannot be looked at (error {errno})");
        }
        var kind = (status.Mode & 0xF000) switch
        {
            0x8000 => Kind.Regular,
            0x4000 => Kind.Directory,
            0x1000 => Kind.Pipe,
            0x2000 or 0x6000 => Kind.Device,
            0xC000 => Kind.Socket,
            _ => Kind.Other,
        };
        return (kind, status.Size);
    }

    // The leading members of the shim's FileStatus (Mode at 4, Size at 16), then room to spare for the rest.
    [StructLayout(LayoutKind.Sequential)]
    private unsafe struct UnixFileStatus
    {
        public int Flags;
        public int Mode;
        public uint Uid;
        public uint Gid;
        public long Size;
        public fixed long Rest[32];
    }

    [LibraryImport("libSystem.Native", EntryPoint = "SystemNative_Stat", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int SystemNativeStat(string path, ref UnixFileStatus status);
}
