namespace Dropworks.Engine;

/// <summary>
/// The engine's log. Process-wide sinks (the console, the host's log file) get every line from every thread.
/// Scoped sinks get only the lines of the flow of work that added them, which is how tests running side by side
/// each capture their own.
/// </summary>
public static class Log
{
    private static readonly Lock Gate = new();
    private static ILogSink[] sinks = [new ConsoleLogSink()];

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        foreach (var sink in Volatile.Read(ref sinks)) sink.Write(entry);
        LogScope.Current?.Write(entry);
    }

    public static void AddSink(ILogSink sink)
    {
        lock (Gate) sinks = [.. sinks, sink];
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate) sinks = [.. sinks.Where(s => s != sink)];
    }

    /// <summary>
    /// Adds a sink that gets the lines of the calling flow only: this thread and every task and thread it starts
    /// (a save store's writer made earlier in the flow included). Disposing the result removes it.
    /// </summary>
    public static IDisposable AddScopedSink(ILogSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        var scope = LogScope.Open();
        scope.Add(sink);
        return new ScopedSinkRegistration(scope, sink);
    }

    /// <summary>Opens the calling flow's scope now, so a thread started next shares it with sinks added later.</summary>
    internal static void OpenScope() => LogScope.Open();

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

    private sealed class ScopedSinkRegistration(LogScope scope, ILogSink sink) : IDisposable
    {
        public void Dispose() => scope.Remove(sink);
    }
}
