using System.Globalization;

namespace Dropworks.Engine;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogEntry(LogLevel Level, string Message);

public interface ILogSink
{
    void Write(in LogEntry entry);
}

/// <summary>The engine's log. Sinks are process-wide; tests add a <see cref="LogCapture"/>.</summary>
public static class Log
{
    private static readonly object Gate = new();
    private static ILogSink[] sinks = [new ConsoleLogSink()];

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        foreach (var sink in Volatile.Read(ref sinks)) sink.Write(entry);
    }

    public static void AddSink(ILogSink sink)
    {
        lock (Gate) sinks = [.. sinks, sink];
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate) sinks = [.. sinks.Where(s => s != sink)];
    }

    /// <summary>Turns the console sink off (benchmarks) or back on.</summary>
    public static bool ConsoleEnabled
    {
        get => Volatile.Read(ref sinks).OfType<ConsoleLogSink>().Any();
        set
        {
            lock (Gate)
            {
                var rest = sinks.Where(s => s is not ConsoleLogSink);
                sinks = value ? [new ConsoleLogSink(), .. rest] : [.. rest];
            }
        }
    }

    internal static string Format(in LogEntry e) =>
        e.Level switch
        {
            LogLevel.Warning => "[warning] " + e.Message,
            LogLevel.Error => "[error] " + e.Message,
            _ => e.Message,
        };
}

public sealed class ConsoleLogSink : ILogSink
{
    public void Write(in LogEntry entry)
    {
        string text = Log.Format(entry);
#pragma warning disable RS0030 // the console sink is where log lines reach the terminal
        if (entry.Level == LogLevel.Info) Console.Out.WriteLine(text);
        else Console.Error.WriteLine(text);
#pragma warning restore RS0030
    }
}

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

/// <summary>Collects log lines while it lives; for tests.</summary>
public sealed class LogCapture : ILogSink, IDisposable
{
    private readonly List<LogEntry> entries = [];

    public LogCapture() => Log.AddSink(this);

    public IReadOnlyList<LogEntry> Entries
    {
        get { lock (entries) return [.. entries]; }
    }

    public IEnumerable<string> Lines(LogLevel level) => Entries.Where(e => e.Level == level).Select(e => e.Message);

    public bool Contains(string text) => Entries.Any(e => e.Message.Contains(text, StringComparison.Ordinal));

    public void Write(in LogEntry entry)
    {
        lock (entries) entries.Add(entry);
    }

    public void Dispose() => Log.RemoveSink(this);
}
