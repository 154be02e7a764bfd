using System.Globalization;

namespace Dropworks.Engine;

/// <summary>
/// Appends time-stamped lines to a file; the file is flushed after every line so a crash keeps them. A line that
/// cannot be written (a full disk) closes the file and throws, so the log rests this sink; the next line reopens it.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly string path;
    private readonly Lock gate = new();
    private StreamWriter? writer;
    private bool disposed;

    public FileLogSink(string path)
    {
        this.path = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(this.path)!);
        writer = Open();
    }

    public void Write(in LogEntry entry)
    {
#pragma warning disable RS0030 // a log file is stamped with the machine's time, whatever the scene's clock says
        string line = DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture) + " " + Log.Format(entry);
#pragma warning restore RS0030
        lock (gate)
        {
            if (disposed) return;
            try
            {
                writer ??= Open();
                writer.WriteLine(line);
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

    private StreamWriter Open() =>
        new(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };

    // The buffer of a failed write cannot be flushed either; it is given up with the file.
    private void Close()
    {
        try { writer?.Dispose(); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
        writer = null;
    }
}
