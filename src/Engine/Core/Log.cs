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
    /// <summary>How long a sink that threw rests before it is tried again.</summary>
    public const int SinkRetryMs = 30_000;

    private static readonly object Gate = new();
    private static ILogSink[] sinks = [new ConsoleLogSink()];
    // Sinks that threw, with the time (Environment.TickCount64) at which they are tried again.
    private static readonly List<(ILogSink Sink, long RetryAt)> resting = [];
    private static long nextRetry = long.MaxValue;

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        if (Environment.TickCount64 >= Volatile.Read(ref nextRetry)) WakeRestingSinks();
        foreach (var sink in Volatile.Read(ref sinks))
        {
            // Logging never takes the game down: a sink that throws (a full disk, a closed pipe) rests and is tried later.
            try { sink.Write(entry); }
            catch (Exception ex) { Rest(sink, ex); }
        }
    }

    private static void Rest(ILogSink sink, Exception ex)
    {
        lock (Gate)
        {
            if (!sinks.Contains(sink)) return;
            sinks = [.. sinks.Where(s => s != sink)];
            long retryAt = Environment.TickCount64 + SinkRetryMs;
            resting.Add((sink, retryAt));
            nextRetry = Math.Min(nextRetry, retryAt);
        }
        try
        {
#pragma warning disable RS0030 // The log itself is failing: stderr is the one place left to say so.
            Console.Error.WriteLine($"[log] {sink.GetType().Name} failed ({ex.Message}); dropped, tried again in {SinkRetryMs / 1000} s");
#pragma warning restore RS0030
        }
        catch (Exception) { /* stderr is gone too: nothing left to tell */ }
    }

    private static void WakeRestingSinks()
    {
        lock (Gate)
        {
            long now = Environment.TickCount64;
            var due = resting.Where(r => r.RetryAt <= now).Select(r => r.Sink).ToList();
            resting.RemoveAll(r => r.RetryAt <= now);
            nextRetry = resting.Count == 0 ? long.MaxValue : resting.Min(r => r.RetryAt);
            sinks = [.. sinks, .. due];
        }
    }

    /// <summary>Puts every resting sink back at once (tests, and a host that knows the disk has room again).</summary>
    public static void RetryRestingSinks()
    {
        lock (Gate)
        {
            for (int i = 0; i < resting.Count; i++) resting[i] = (resting[i].Sink, 0);
            nextRetry = resting.Count == 0 ? long.MaxValue : 0;
        }
        WakeRestingSinks();
    }

    /// <summary>Whether <paramref name="sink"/> is resting after a failure.</summary>
    public static bool IsResting(ILogSink sink)
    {
        lock (Gate) return resting.Any(r => r.Sink == sink);
    }

    public static void AddSink(ILogSink sink)
    {
        lock (Gate) sinks = [.. sinks, sink];
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate)
        {
            sinks = [.. sinks.Where(s => s != sink)];
            resting.RemoveAll(r => r.Sink == sink);
        }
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
        var text = Log.Format(entry);
        if (entry.Level == LogLevel.Info) Console.Out.WriteLine(text);
        else Console.Error.WriteLine(text);
    }
}

/// <summary>
/// Appends time-stamped lines to a file; the file is flushed after every line so a crash keeps them. A line that
/// cannot be written (a full disk) closes the file and throws, so the log rests this sink; the next line reopens it.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly string path;
    private readonly object gate = new();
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
        var line = DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture) + " " + Log.Format(entry);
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
