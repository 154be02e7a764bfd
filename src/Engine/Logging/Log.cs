namespace Dropworks.Engine;

/// <summary>
/// The engine's log. Process-wide sinks (the console, the host's log file) get every line from every thread.
/// Scoped sinks get only the lines of the flow of work that added them, which is how tests running side by side
/// each capture their own.
/// </summary>
public static class Log
{
    /// <summary>How long a sink that threw rests before it is tried again.</summary>
    public const int SinkRetryMs = 30_000;

    private static readonly Lock Gate = new();
    // One console sink for the process: turning it off and on again keeps the host's minimum level.
    private static readonly ConsoleLogSink Terminal = new();
    private static ILogSink[] sinks = [Terminal];
    // Sinks that threw, with the machine tick at which they are tried again.
    private static readonly List<(ILogSink Sink, long RetryAt)> Resting = [];
    private static long nextRetry = long.MaxValue;
    // Failures in a row of each sink that threw, so a sink that keeps failing is not reported every 30 s.
    private static readonly Dictionary<ILogSink, long> Failures = [];
    private static int failingSinks;

    /// <summary>Whether Debug lines reach the process-wide sinks (the console, the log file); scoped sinks get them always.</summary>
    public static bool Verbose { get; set; }

    public static void Debug(string message) => Write(LogLevel.Debug, message);
    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Notice(string message) => Write(LogLevel.Notice, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        if (level == LogLevel.Debug && !Verbose)
        {
            LogScope.Current?.Write(entry);
            return;
        }
        if (Ticks >= Volatile.Read(ref nextRetry)) WakeRestingSinks();
        foreach (var sink in Volatile.Read(ref sinks))
        {
            // Logging never takes the game down: a sink that throws (a full disk, a closed pipe) rests and is tried later.
            try
            {
                sink.Write(entry);
                if (Volatile.Read(ref failingSinks) > 0) Recovered(sink);
            }
            catch (Exception ex) { Rest(sink, ex); }
        }
        LogScope.Current?.Write(entry);
    }

#pragma warning disable RS0030 // a resting sink waits in machine time: the log has no scene and runs on every thread
    private static long Ticks => Environment.TickCount64;
#pragma warning restore RS0030

    private static void Rest(ILogSink sink, Exception ex)
    {
        long failures;
        lock (Gate)
        {
            if (!sinks.Contains(sink)) return;
            sinks = [.. sinks.Where(s => s != sink)];
            long retryAt = Ticks + SinkRetryMs;
            Resting.Add((sink, retryAt));
            nextRetry = Math.Min(nextRetry, retryAt);
            Failures.TryGetValue(sink, out failures);
            Failures[sink] = ++failures;
            failingSinks = Failures.Count;
        }
        // The first failure is told; while it keeps failing, only the 10th, 100th, 1 000th... retry. A full disk
        // another writer has told already is not told again.
        if (DiskFull.LevelFor(ex, LogLevel.Warning) == LogLevel.Debug) return;
        if (failures == 1) ToStderr($"[log] {sink.GetType().Name} failed ({ex.Message}); dropped, tried again in {SinkRetryMs / 1000} s");
        else if (RepeatedFaultLog.IsPowerOfTen(failures)) ToStderr($"[log] {sink.GetType().Name} still fails ({ex.Message}); {failures} times in a row, tried again every {SinkRetryMs / 1000} s");
    }

    private static void Recovered(ILogSink sink)
    {
        long failures;
        lock (Gate)
        {
            if (!Failures.Remove(sink, out failures)) return;
            failingSinks = Failures.Count;
        }
        ToStderr($"[log] {sink.GetType().Name} writes again, after {failures} failures");
    }

    private static void ToStderr(string line)
    {
        try
        {
#pragma warning disable RS0030 // The log itself is failing: stderr is the one place left to say so.
            Console.Error.WriteLine(line);
#pragma warning restore RS0030
        }
        catch (Exception) { /* stderr is gone too: nothing left to tell */ }
    }

    private static void WakeRestingSinks()
    {
        lock (Gate)
        {
            long now = Ticks;
            var due = Resting.Where(r => r.RetryAt <= now).Select(r => r.Sink).ToList();
            Resting.RemoveAll(r => r.RetryAt <= now);
            nextRetry = Resting.Count == 0 ? long.MaxValue : Resting.Min(r => r.RetryAt);
            sinks = [.. sinks, .. due];
        }
    }

    /// <summary>Puts every resting sink back at once (tests, and a host that knows the disk has room again).</summary>
    public static void RetryRestingSinks()
    {
        lock (Gate)
        {
            for (int i = 0; i < Resting.Count; i++) Resting[i] = (Resting[i].Sink, 0);
            nextRetry = Resting.Count == 0 ? long.MaxValue : 0;
        }
        WakeRestingSinks();
    }

    /// <summary>Whether <paramref name="sink"/> is resting after a failure.</summary>
    public static bool IsResting(ILogSink sink)
    {
        lock (Gate) return Resting.Any(r => r.Sink == sink);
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
            Resting.RemoveAll(r => r.Sink == sink);
            Failures.Remove(sink);
            failingSinks = Failures.Count;
        }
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
        get => Volatile.Read(ref sinks).Contains(Terminal);
        set
        {
            lock (Gate)
            {
                var rest = sinks.Where(s => s != Terminal);
                sinks = value ? [Terminal, .. rest] : [.. rest];
                // A resting console would come back on its own later, twice over or against the wish.
                Resting.RemoveAll(r => r.Sink == Terminal);
            }
        }
    }

    /// <summary>
    /// The least level the console prints (the host's choice, everything by default); the other sinks, the log file
    /// among them, are not affected.
    /// </summary>
    public static LogLevel ConsoleMinimum
    {
        get => Terminal.Minimum;
        set => Terminal.Minimum = value;
    }

    internal static string Format(in LogEntry e) =>
        e.Level switch
        {
            LogLevel.Debug => "[debug] " + e.Message,
            LogLevel.Warning => "[warning] " + e.Message,
            LogLevel.Error => "[error] " + e.Message,
            _ => e.Message,
        };

    private sealed class ScopedSinkRegistration(LogScope scope, ILogSink sink) : IDisposable
    {
        public void Dispose() => scope.Remove(sink);
    }
}
