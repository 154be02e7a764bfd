using System.Diagnostics.Tracing;

namespace Dropworks.Bench;

/// <summary>
/// Samples the runtime's allocation ticks (one about every 100 KB allocated) by type, so a benchmark can name
/// what a frame allocates without an outside profiler.
/// </summary>
public sealed class AllocationTypes : EventListener
{
    private readonly Dictionary<string, long> bytes = [];
    private readonly object gate = new();
    private bool on;

    public void Start() => on = true;

    public void Stop() => on = false;

    protected override void OnEventSourceCreated(EventSource eventSource)
    {
        if (eventSource.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(eventSource, EventLevel.Verbose, (EventKeywords)0x1); // GC keyword: AllocationTick
    }

    protected override void OnEventWritten(EventWrittenEventArgs eventData)
    {
        if (!on || eventData.EventName is null || !eventData.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || eventData.Payload is null) return;
        int nameAt = eventData.PayloadNames!.IndexOf("TypeName"), amountAt = eventData.PayloadNames.IndexOf("AllocationAmount64");
        if (nameAt < 0 || amountAt < 0) return;
        string type = eventData.Payload[nameAt] as string ?? "?";
        long amount = Convert.ToInt64(eventData.Payload[amountAt], System.Globalization.CultureInfo.InvariantCulture);
        lock (gate) bytes[type] = bytes.GetValueOrDefault(type) + amount;
    }

    public IReadOnlyList<(string Type, long Bytes)> Top(int n)
    {
        lock (gate) return [.. bytes.OrderByDescending(kv => kv.Value).Take(n).Select(kv => (kv.Key, kv.Value))];
    }
}
