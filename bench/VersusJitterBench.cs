using System.Diagnostics;
using Dropworks.Engine;

namespace Dropworks.Bench;

/// <summary>
/// Our engine against raw Jitter2 on the same peg board in the same process: the two worlds step in turn, so both see
/// the same machine load. Ours is a whole frame (Scene.Step: sync, Jitter, trigger pass, callbacks); raw is
/// Jitter's step plus recycling, sweeping balls above the same speed as ours (the limit our engine derives from the
/// thinnest peg), and once more with both sweeping above the old fixed 8 u/s. One thread (deterministic solve,
/// as headless play runs) and Jitter's worker threads. Args: ball counts (default 1000 3000 6000).
/// </summary>
public sealed class VersusJitterBench : IBench
{
    public string Name => "versus";

    public void Run(string[] args)
    {
        int[] counts = args.Length > 0 ? [.. args.Select(int.Parse)] : [1000, 3000, 6000];
        Console.WriteLine($"versus: {Environment.ProcessorCount} cores; median µs per 0.02 s step, ours and raw Jitter2 stepped in turn; CCD above {OursCcdSpeed(Dt):F2} u/s in both unless marked CCD>8");
        Console.WriteLine("balls | threads | ours µs | ours µs/ball | raw µs | raw µs/ball | ours / raw | raw CCD>8 µs | ours CCD>8 µs | ours CCD>8 / raw CCD>8");
        foreach (int n in counts)
            foreach (bool multi in new[] { false, true })
                RunOne(n, multi);
    }

    private const float Dt = 0.02f;

    /// <summary>The CCD limit our engine picks for the board's balls (from its thinnest part), which raw uses too.</summary>
    private static float OursCcdSpeed(float dt)
    {
        using var scene = Ours(0, false, null);
        scene.Step(dt);
        return scene.Physics.SafeSpeed(PegBoard.BallRadius, dt);
    }

    private static void RunOne(int n, bool multi)
    {
        const float dt = Dt;
        using var scene = Ours(n, multi, null);
        using var old = Ours(n, multi, 8f);
        using var raw = new RawPegBoard(n, OursCcdSpeed(dt));
        using var rawCcd = new RawPegBoard(n, 8f);
        int warm = n >= 3000 ? 150 : 300, samples = n >= 3000 ? 250 : 400;
        for (int i = 0; i < warm; i++)
        {
            scene.Step(dt);
            old.Step(dt);
            raw.Step(dt, multi);
            rawCcd.Step(dt, multi);
        }
        double[] ours = new double[samples], plain = new double[samples], ccd = new double[samples], fixedLimit = new double[samples];
        for (int i = 0; i < samples; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            scene.Step(dt);
            long t1 = Stopwatch.GetTimestamp();
            raw.Step(dt, multi);
            long t2 = Stopwatch.GetTimestamp();
            rawCcd.Step(dt, multi);
            long t3 = Stopwatch.GetTimestamp();
            old.Step(dt);
            long t4 = Stopwatch.GetTimestamp();
            ours[i] = Stopwatch.GetElapsedTime(t0, t1).TotalMicroseconds;
            plain[i] = Stopwatch.GetElapsedTime(t1, t2).TotalMicroseconds;
            ccd[i] = Stopwatch.GetElapsedTime(t2, t3).TotalMicroseconds;
            fixedLimit[i] = Stopwatch.GetElapsedTime(t3, t4).TotalMicroseconds;
        }
        double o = Median(ours), p = Median(plain), c = Median(ccd), f = Median(fixedLimit);
        Console.WriteLine($"{n,5} | {(multi ? "workers" : "one"),7} | {o,7:F0} | {o / n,12:F2} | {p,6:F0} | {p / n,11:F2} | {o / p,10:F2} | {c,12:F0} | {f,13:F0} | {f / c,21:F2}");
    }

    private static Scene Ours(int n, bool multi, float? continuousSpeed)
    {
        var scene = new Scene(randomSeed: 1);
        scene.Physics.SingleThreaded = !multi;
        scene.Physics.MultiThreadThreshold = 0;
        scene.Physics.ContinuousSpeed = continuousSpeed;
        PegBoard.Build(scene, n);
        return scene;
    }

    private static double Median(double[] a)
    {
        Array.Sort(a);
        return a[a.Length / 2];
    }
}
