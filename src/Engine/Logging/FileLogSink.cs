using System.Globalization;

namespace Dropworks.Engine;

/// <summary>Appends time-stamped lines to a file; the file is flushed after every line so a crash keeps them.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter writer;
    private readonly object gate = new();

    public FileLogSink(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
    }

    public void Write(in LogEntry entry)
    {
#pragma warning disable RS0030 // a log file is stamped with the machine's time, whatever the scene's clock says
        string line = DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture) + " " + Log.Format(entry);
#pragma warning restore RS0030
        lock (gate) writer.WriteLine(line);
    }

    public void Dispose()
    {
        Log.RemoveSink(this);
        lock (gate) writer.Dispose();
    }
}
