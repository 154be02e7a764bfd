using System.Diagnostics;

namespace Dropworks.Engine;

/// <summary>
/// Where a scene's frames spend their time: each phase of the loop, and each behaviour type's FixedUpdate, Update
/// and LateUpdate. Set on <see cref="Scene.Profiler"/> for a benchmark; a scene without one pays nothing for it.
/// </summary>
public sealed class FrameProfiler
{
    private readonly Dictionary<string, Totals> totals = new(StringComparer.Ordinal);
    private readonly Dictionary<(Type, string), string> names = [];

    public long Frames { get; internal set; }

    /// <summary>The costs so far, largest first: name, microseconds per frame, calls per frame.</summary>
    public IReadOnlyList<(string Name, double MicrosPerFrame, double CallsPerFrame)> Costs()
    {
        double frames = Math.Max(Frames, 1);
        return [.. totals.OrderByDescending(kv => kv.Value.Ticks)
            .Select(kv => (kv.Key, kv.Value.Ticks * 1e6 / Stopwatch.Frequency / frames, kv.Value.Calls / frames))];
    }

    public void Reset()
    {
        totals.Clear();
        Frames = 0;
    }

    public static long Now() => Stopwatch.GetTimestamp();

    public void AddPhase(string phase, long start) => Add(phase, start);

    internal void AddCall(Behaviour b, string hook, long start) => AddFor(hook, b.GetType(), start);

    /// <summary>Adds the time since <paramref name="start"/> to the row of this kind of work done by this type.</summary>
    public void AddFor(string kind, Type type, long start)
    {
        var key = (type, kind);
        if (!names.TryGetValue(key, out string? name)) names[key] = name = $"{kind} {type.Name}";
        Add(name, start);
    }

    private void Add(string name, long start)
    {
        long ticks = Stopwatch.GetTimestamp() - start;
        if (!totals.TryGetValue(name, out var t)) totals[name] = t = new Totals();
        t.Ticks += ticks;
        t.Calls++;
    }

    private sealed class Totals
    {
        public long Ticks;
        public long Calls;
    }
}
