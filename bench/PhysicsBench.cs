using System.Diagnostics;
using Dropworks.Engine;

namespace Dropworks.Bench;

/// <summary>
/// N balls falling through a peg board of static boxes with a few pass zones; a ball that reaches the bottom starts
/// again at the top, so N stay in flight. Prints the median cost of one frame (Scene.Step with one fixed step:
/// sync, Jitter step, trigger pass, callbacks). Args: ball counts (default 200 1000 3000).
/// </summary>
public sealed class PhysicsBench : IBench
{
    public string Name => "physics";

    public void Run(string[] args)
    {
        int[] counts = args.Length > 0 ? [.. args.Select(int.Parse)] : [200, 1000, 3000];
        Console.WriteLine($"physics: {Environment.ProcessorCount} cores; frame = Scene.Step(0.02), one fixed step");
        Console.WriteLine("balls | median µs/frame | p95 µs | µs/ball | Jitter step µs | sync+triggers µs | multithreaded | trigger enters/s | allocated B/frame");
        foreach (int n in counts) RunOne(n);
    }

    private static void RunOne(int n)
    {
        var scene = new Scene(randomSeed: 1);
        var board = PegBoard.Build(scene, n);
        var host = new HeadlessHost(scene, 0.02f);
        int warm = n >= 3000 ? 150 : 300, samples = n >= 3000 ? 250 : 500;
        host.Step(warm);
        board.Passes = 0;
        double[] times = new double[samples];
        double[] jitter = new double[samples];
        double[] ours = new double[samples];
        var sw = new Stopwatch();
        long allocated0 = GC.GetTotalAllocatedBytes(true);
        for (int i = 0; i < samples; i++)
        {
            sw.Restart();
            scene.Step(0.02f);
            times[i] = sw.Elapsed.TotalMicroseconds;
            jitter[i] = scene.Physics.LastJitterMicros;
            ours[i] = scene.Physics.LastSyncAndTriggerMicros;
        }
        double allocated = (GC.GetTotalAllocatedBytes(true) - allocated0) / (double)samples;
        Array.Sort(times);
        Array.Sort(jitter);
        Array.Sort(ours);
        double median = times[samples / 2], p95 = times[(int)(samples * 0.95)];
        bool mt = !scene.Physics.SingleThreaded && scene.Physics.LiveDynamicCount > scene.Physics.MultiThreadThreshold;
        Console.WriteLine($"{n,5} | {median,15:F0} | {p95,6:F0} | {median / n,7:F2} | {jitter[samples / 2],14:F0} | {ours[samples / 2],16:F0} | {mt,13} | {board.Passes / (samples * 0.02),16:F0} | {allocated,17:F0}");
    }
}
