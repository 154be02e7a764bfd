/*
 * Takes baseline counters when Begin builds the sample, and End subtracts them from fresh readings
 * to turn the differences into rates over the wall time. Begin and End must run on the same
 * thread, because the allocation counter belongs to the calling thread, while CPU time covers the
 * whole process.
 */
using System.Diagnostics;

namespace Dropworks.Desktop.Hosting;

/// <summary>The counters an <see cref="IdleBench"/> state is measured by, read at its start and compared at its end.</summary>
internal sealed class IdleSample
{
    private readonly Scene scene;
    private readonly Stopwatch wall = Stopwatch.StartNew();
    private readonly TimeSpan cpu0 = Process.GetCurrentProcess().TotalProcessorTime;
    private readonly long bytes0 = GC.GetAllocatedBytesForCurrentThread();
    private readonly int gen0 = GC.CollectionCount(0), gen1 = GC.CollectionCount(1), gen2 = GC.CollectionCount(2);
    private readonly double time0;
    private readonly long drawn0;

    private IdleSample(Scene scene, long drawn)
    {
        this.scene = scene;
        time0 = scene.Time.Time;
        drawn0 = drawn;
    }

    public static IdleSample Begin(Scene scene, long drawn) => new(scene, drawn);

    public double Elapsed => wall.Elapsed.TotalSeconds;

    /// <summary>
    /// frames is the count within the state, but drawn is a running total: 500 at Begin and 1100
    /// here over 20 s gives 30 draws a second.
    /// </summary>
    public IdleBenchResult End(string state, string note, long frames, long drawn)
    {
        double secs = wall.Elapsed.TotalSeconds;
        double cpu = (Process.GetCurrentProcess().TotalProcessorTime - cpu0).TotalSeconds;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytes0;
        return new IdleBenchResult(state, note, secs, cpu / secs, frames / secs, (drawn - drawn0) / secs,
            (scene.Time.Time - time0) / secs, frames > 0 ? bytes / (double)frames : 0,
            GC.CollectionCount(0) - gen0, GC.CollectionCount(1) - gen1, GC.CollectionCount(2) - gen2);
    }
}
