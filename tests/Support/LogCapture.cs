using Dropworks.Engine;

namespace Dropworks.Testing;

/// <summary>
/// Collects the log lines of the test that made it (its thread and the tasks and threads it starts) while it
/// lives; tests running beside it keep theirs.
/// </summary>
internal sealed class LogCapture : ILogSink, IDisposable
{
    private readonly List<LogEntry> entries = [];
    private readonly IDisposable registration;

    public LogCapture() => registration = Log.AddScopedSink(this);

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

    public void Dispose() => registration.Dispose();
}
