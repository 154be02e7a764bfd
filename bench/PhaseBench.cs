/*
 * Run calls RunOne for each ball count, first on one thread and then with workers. RunOne builds
 * both boards, warms them up together, then times alternating steps while adding up frame times,
 * engine phases and Jitter stage times. The sums become means per step only after the loop, and
 * whatever the phases or stages do not account for is printed as a remainder.
 */
using System.Diagnostics;
using Dropworks.Engine;

namespace Dropworks.Bench;

/// <summary>
/// Where a step of the versus board goes: our frame split into its physics phases (and the scene's own loops around
/// them), and Jitter's stages in our world beside the same stages in raw Jitter on the same board, stepped in turn.
/// Means in µs per step, one thread and workers. Args: ball counts (default 1000).
/// </summary>
public sealed class PhaseBench : IBench
{
    private const float Dt = 0.02f;

    public string Name => "phases";

    public void Run(string[] args)
    {
        int[] counts = args.Length > 0 ? [.. args.Select(int.Parse)] : [1000];
        Console.WriteLine($"phases: {Environment.ProcessorCount} cores; mean µs per 0.02 s step");
        foreach (int n in counts)
            foreach (bool multi in new[] { false, true })
                RunOne(n, multi);
    }

    private static void RunOne(int n, bool multi)
    {
        using var scene = new Scene(randomSeed: 1);
        scene.Physics.SingleThreaded = !multi;
        // With a threshold of 0 a single live ball is enough for workers, so SingleThreaded alone
        // decides the mode.
        scene.Physics.MultiThreadThreshold = 0;
        PegBoard.Build(scene, n);
        scene.Step(Dt);
        using var raw = new RawPegBoard(n, scene.Physics.SafeSpeed(PegBoard.BallRadius, Dt));
        int warm = n >= 3000 ? 150 : 300, samples = n >= 3000 ? 250 : 400;
        for (int i = 0; i < warm; i++)
        {
            scene.Step(Dt);
            raw.Step(Dt, multi);
        }
        // Index k must mean the same stage here and in both timing arrays, since the loops below
        // read all three by it; the enum's last name is left out.
        string[] stages = Enum.GetNames<Jitter2.World.Timings>()[..^1];
        double[] oursStages = new double[stages.Length], rawStages = new double[stages.Length];
        double oursFrame = 0, rawFrame = 0;
        // Read after the warm-up, so the subtraction below covers the sampled steps only.
        var phases0 = scene.Physics.TotalPhases;
        for (int i = 0; i < samples; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            scene.Step(Dt);
            long t1 = Stopwatch.GetTimestamp();
            raw.Step(Dt, multi);
            long t2 = Stopwatch.GetTimestamp();
            oursFrame += Stopwatch.GetElapsedTime(t0, t1).TotalMicroseconds;
            rawFrame += Stopwatch.GetElapsedTime(t1, t2).TotalMicroseconds;
            var o = scene.Physics.LastJitterStageMillis;
            var r = raw.Jitter.DebugTimings;
            for (int k = 0; k < stages.Length; k++)
            {
                // The timings describe the latest step, so they are added up after each one; 0.25
                // ms adds 250 µs.
                oursStages[k] += o[k] * 1000;
                rawStages[k] += r[k] * 1000;
            }
        }
        var p = (scene.Physics.TotalPhases - phases0).Scaled(1.0 / samples);
        oursFrame /= samples;
        rawFrame /= samples;
        Console.WriteLine($"{n} balls, {(multi ? "workers" : "one thread")}: ours {oursFrame:F0}, raw {rawFrame:F0} (ours / raw {oursFrame / rawFrame:F2})");
        Console.WriteLine($"  ours: sync {p.Sync:F1} | Jitter {p.Jitter:F1} | write-back {p.WriteBack:F1} | triggers {p.Triggers:F1} | contacts {p.Contacts:F1} | callbacks {p.Callbacks:F1} | scene loops {oursFrame - p.Total:F1}");
        Console.WriteLine($"  frame less Jitter's stages: ours {oursFrame - oursStages.Sum() / samples:F1}, raw {rawFrame - rawStages.Sum() / samples:F1}");
        Console.WriteLine("  Jitter stage      | ours   | raw");
        // These are still totals: a stage is listed only if ours and raw together average above
        // 0.5 µs, or 200 µs over 400 samples.
        for (int k = 0; k < stages.Length; k++)
            if (oursStages[k] + rawStages[k] > 0.5 * samples) Console.WriteLine($"  {stages[k],-17} | {oursStages[k] / samples,6:F1} | {rawStages[k] / samples,6:F1}");
    }
}
