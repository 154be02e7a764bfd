using System.Globalization;
using System.Text;

namespace Dropworks.Engine;

/// <summary>
/// Appends time-stamped lines to a file; the file is flushed after every line so a crash keeps them. A line that
/// cannot be written (a full disk) closes the file and throws, so the log rests this sink; the next line reopens it.
/// At <see cref="MaxBytes"/> the file becomes <c>name.1</c> (older ones shift to <c>.2</c>, <c>.3</c>; the oldest
/// goes) and a new one starts.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const long DefaultMaxBytes = 1024 * 1024;
    public const int DefaultKeep = 3;

    private readonly string path;
    private readonly Lock gate = new();
    private StreamWriter? writer;
    private long size;
    private bool disposed;

    public FileLogSink(string path, long maxBytes = DefaultMaxBytes, int keep = DefaultKeep)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(maxBytes, 1);
        ArgumentOutOfRangeException.ThrowIfNegative(keep);
        this.path = Path.GetFullPath(path);
        MaxBytes = maxBytes;
        Keep = keep;
        Directory.CreateDirectory(Path.GetDirectoryName(this.path)!);
        writer = Open();
    }

    public long MaxBytes { get; }

    /// <summary>Old files kept beside the current one.</summary>
    public int Keep { get; }

    public void Write(in LogEntry entry)
    {
#pragma warning disable RS0030 // a log file is stamped with the machine's time, whatever the scene's clock says
        string line = DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture) + " " + Log.Format(entry);
#pragma warning restore RS0030
        long bytes = Encoding.UTF8.GetByteCount(line) + Environment.NewLine.Length;
        lock (gate)
        {
            if (disposed) return;
            try
            {
                if (size > 0 && size + bytes > MaxBytes) Rotate();
                writer ??= Open();
                writer.WriteLine(line);
                size += bytes;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Close();
                throw;
            }
        }
    }

    public void Dispose()
    {
        Log.RemoveSink(this);
        lock (gate)
        {
            disposed = true;
            Close();
        }
    }

    private StreamWriter Open()
    {
        var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        size = stream.Length;
        return new StreamWriter(stream) { AutoFlush = true };
    }

    // A file that cannot be shifted (another program holds it) stays; the current one grows for another round.
    private void Rotate()
    {
        Close();
        try
        {
            if (Keep == 0) File.Delete(path);
            else
            {
                File.Delete($"{path}.{Keep}");
                for (int n = Keep - 1; n >= 1; n--)
                    if (File.Exists($"{path}.{n}")) File.Move($"{path}.{n}", $"{path}.{n + 1}");
                File.Move(path, path + ".1");
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            writer = Open();
            size = 0;
        }
    }

    // The buffer of a failed write cannot be flushed either; it is given up with the file.
    private void Close()
    {
        try { writer?.Dispose(); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
        writer = null;
    }
}
