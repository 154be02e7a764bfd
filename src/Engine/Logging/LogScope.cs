namespace Dropworks.Engine;

/// <summary>
/// The scoped sinks of one flow of work (a test, say): the execution context carries the scope to every task and
/// thread the flow starts after it opened, so their lines reach the same sinks, and a flow that never opened one
/// (another test running beside it) reaches none of them.
/// </summary>
internal sealed class LogScope
{
    private static readonly AsyncLocal<LogScope?> Ambient = new();

    private readonly Lock gate = new();
    private ILogSink[] sinks = [];

    public static LogScope? Current => Ambient.Value;

    /// <summary>The calling flow's scope, opened now if it has none.</summary>
    public static LogScope Open() => Ambient.Value ??= new LogScope();

    public void Add(ILogSink sink)
    {
        lock (gate) sinks = [.. sinks, sink];
    }

    public void Remove(ILogSink sink)
    {
        lock (gate) sinks = [.. sinks.Where(s => s != sink)];
    }

    public void Write(in LogEntry entry)
    {
        foreach (var sink in Volatile.Read(ref sinks)) sink.Write(entry);
    }
}
