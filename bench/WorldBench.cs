/*
 * Measures how long one simulated frame of the full wall takes, with no window. Run prints the
 * table header, then calls RunOne for one interval after another. RunOne builds a new scene, steps
 * it until the wall has started, opens the generators, lets 20 game seconds pass, then times 2700
 * steps and prints one row. The managers are reached through static Inst members, so the runs have
 * to follow each other.
 */
using System.Diagnostics;
using Dropworks.Engine;
using Dropworks.Game;

namespace Dropworks.Bench;

/// <summary>
/// The full game scene with all five generators open at their fastest interval (or at a given interval, for a
/// crowded wall), stepped headless at 45 frames per second. Prints the cost of one frame, the live balls and the
/// speed against real time. Args: [interval seconds or `sheets` (the fastest level) ...] (default: sheets, 0.1, 0.03).
/// </summary>
public sealed class WorldBench : IBench
{
    public string Name => "world";

    public void Run(string[] args)
    {
        // Null means the fastest level. The whole array is parsed before the first run, so an
        // argument that is not a number throws before anything is measured.
        float?[] intervals = args.Length > 0 ? [.. args.Select(a => a == "sheets" ? null : (float?)float.Parse(a, System.Globalization.CultureInfo.InvariantCulture))] : [null, 0.1f, 0.03f];
        Console.WriteLine("world: full wall, 5 generators, 45 frames/s headless");
        Console.WriteLine("interval s | live balls | median µs/frame | p95 µs | p99 µs | x real time | coins/min | outside wall | ball objects | mean Jitter µs/frame | mean sync+triggers µs/frame");
        foreach (float? i in intervals) RunOne(i);
    }

    private static void RunOne(float? interval)
    {
        // Has to precede the scene: static managers would otherwise outlive the previous run.
        Managers.ResetAll();
        var scene = new Scene(new ManualClock(new DateTimeOffset(2024, 1, 1, 0, 0, 0, TimeSpan.Zero)), randomSeed: 1);
        using var built = GameScene.Build(scene, new InMemorySaveStore());
        var host = new HeadlessHost(scene, 1f / 45f);
        if (!host.StepUntil(WallSetup.Started, 10 * 45)) throw new InvalidOperationException("the wall did not start");
        var gens = BallGeneratorManager.Inst;
        float used = WallSetup.OpenEverything(interval);
        host.RunSeconds(20); // warm-up: the wall fills to its steady state
        if (interval is null)
            Console.WriteLine($"({scene.Physics.BodyCount} bodies, {scene.Physics.TriggerCount} triggers; thinnest solid part {scene.Physics.ThinnestSolid:F3}, so a ball is swept above {scene.Physics.SafeSpeed(WallLayout.BallRadius, scene.Time.FixedDeltaTime):F1} u/s)");
        const int samples = 2700;
        double[] times = new double[samples];
        var sw = new Stopwatch();
        var coin0 = SaveLoader.Inst.Get_Coin();
        int live = 0, outside = 0;
        // These totals keep growing from the first step, so their values after warm-up are
        // subtracted later.
        double jitter0 = scene.Physics.TotalJitterMicros, ours0 = scene.Physics.TotalSyncAndTriggerMicros;
        var total = Stopwatch.StartNew();
        for (int i = 0; i < samples; i++)
        {
            // Only Step is inside this timing; the counting below falls into the total alone.
            sw.Restart();
            host.Step();
            times[i] = sw.Elapsed.TotalMicroseconds;
            live = Math.Max(live, scene.Physics.LiveDynamicCount);
            // Checked five times per game second; a ball that stays outside is counted again at
            // each check.
            if (i % 9 == 0)
                foreach (var g in gens.list_ballGenerators)
                    foreach (var b in g.list_ballCont)
                        if (b.GameObject.ActiveSelf && !WallLayout.InsideWall(b.Transform.Position)) outside++;
        }
        double wall = total.Elapsed.TotalSeconds;
        double jitterPerFrame = (scene.Physics.TotalJitterMicros - jitter0) / samples, oursPerFrame = (scene.Physics.TotalSyncAndTriggerMicros - ours0) / samples;
        var coins = SaveLoader.Inst.Get_Coin() - coin0;
        Array.Sort(times);
        // 2700 frames make 60 game seconds; if they took 0.5 s, the speed column shows 120.
        double gameSeconds = samples / 45.0;
        Console.WriteLine($"{used,10:F2} | {live,10} | {times[samples / 2],15:F0} | {times[(int)(samples * 0.95)],6:F0} | {times[(int)(samples * 0.99)],6:F0} | {gameSeconds / wall,11:F0} | {(double)coins / (gameSeconds / 60),9:F0} | {outside,12} | {gens.list_ballGenerators.Sum(g => g.list_ballCont.Count),12} | {jitterPerFrame,20:F0} | {oursPerFrame,27:F0}");
    }
}
