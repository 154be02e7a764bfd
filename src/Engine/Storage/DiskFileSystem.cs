using System.Runtime.InteropServices;

namespace Dropworks.Engine;

/// <summary>The real disk.</summary>
public sealed partial class DiskFileSystem : ISaveFileSystem
{
    public static readonly DiskFileSystem Instance = new();

    public bool FileExists(string path) => File.Exists(path);

    public bool DirectoryExists(string path) => Directory.Exists(path);

    public void CreateDirectory(string path) => Directory.CreateDirectory(path);

    public byte[] ReadAllBytes(string path, int maxBytes)
    {
        string name = Path.GetFileName(path);
        if (Directory.Exists(path)) throw new InvalidDataException($"'{name}' is a folder, not a file");
        // Opening a pipe would wait for a writer, and a device may never end: the kind is read first.
        if (KindOf(path) is { } kind) throw new InvalidDataException($"'{name}' is {kind}, not a file");
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 1);
        if (stream.CanSeek && stream.Length > maxBytes)
            throw new InvalidDataException($"'{name}' holds {stream.Length} bytes, more than the {maxBytes} a document may");
        var bytes = new MemoryStream();
        byte[] chunk = new byte[64 * 1024];
        for (int n; (n = stream.Read(chunk)) > 0;)
        {
            if (bytes.Length + n > maxBytes) throw new InvalidDataException($"'{name}' holds more than the {maxBytes} bytes a document may");
            bytes.Write(chunk, 0, n);
        }
        return bytes.ToArray();
    }

    // What a path that is neither a folder nor a plain file is ("a pipe"), or null. Only Linux says (statx).
    private static string? KindOf(string path)
    {
        if (!OperatingSystem.IsLinux()) return null;
        Span<byte> status = stackalloc byte[256];
        try
        {
            if (Native.statx(-100 /* AT_FDCWD */, path, 0, 1 /* STATX_TYPE */, ref status[0]) != 0) return null;
        }
        catch (EntryPointNotFoundException) { return null; }
        // stx_mode is the 16 bits at offset 28 on every architecture.
        int type = BitConverter.ToUInt16(status[28..30]) & 0xF000;
        return type switch
        {
            0x1000 => "a pipe",
            0x2000 or 0x6000 => "a device",
            0xC000 => "a socket",
            _ => null,
        };
    }

    public void WriteDurably(string path, byte[] bytes)
    {
        using var fs = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        fs.Write(bytes);
        fs.Flush(flushToDisk: true);
    }

    public void Replace(string source, string target, string? backup) =>
        File.Replace(source, target, backup, ignoreMetadataErrors: true);

    public void Move(string source, string target)
    {
        if (Directory.Exists(source)) Directory.Move(source, target);
        else File.Move(source, target);
    }

    public void DeleteFile(string path) => File.Delete(path);

    /// <summary>
    /// A rename lives in the folder's own data: until that is flushed, a power loss can undo it even though the
    /// file's content was flushed. Windows keeps renames in its journal, so only POSIX systems need this.
    /// </summary>
    public void FlushFolder(string folder)
    {
        if (OperatingSystem.IsWindows()) return;
        int fd = Native.open(folder, 0 /* O_RDONLY */);
        if (fd < 0) throw new IOException($"cannot open the folder {folder} to flush it (errno {Marshal.GetLastPInvokeError()})");
        try
        {
            if (Native.fsync(fd) != 0) throw new IOException($"cannot flush the folder {folder} (errno {Marshal.GetLastPInvokeError()})");
        }
        finally
        {
            _ = Native.close(fd);
        }
    }

    private static partial class Native
    {
        [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
        [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
        internal static partial int open(string path, int flags);

        [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
        [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
        internal static partial int fsync(int fd);

        [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
        [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
        internal static partial int statx(int dirfd, string path, int flags, uint mask, ref byte status);

        [LibraryImport("libc", EntryPoint = "close")]
        [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
        internal static partial int close(int fd);
    }
}
