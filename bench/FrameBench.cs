using Dropworks.Engine;
using Dropworks.Game;

namespace Dropworks.Bench;

/// <summary>
/// Where a frame of the full wall goes (<see cref="WorldBench"/>'s set-up at the sheets' fastest interval, `sheets`,
/// or at [interval seconds], or a fresh game with `fresh`; then [rows]), headless at 45 frames per second: each phase of the scene's
/// loop and each behaviour type, in µs per frame, largest first. Timing every call adds its own cost, so compare rows, not the total with `world`.
/// </summary>
public sealed class FrameBench : IBench
{
    public string Name => "frame";

    public void Run(string[] args)
    {
        bool fresh = args.Length > 0 && args[0] == "fresh";
        float? interval = args.Length > 0 && !fresh && args[0] != "sheets" ? float.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : null;
        int rows = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 30;
        Managers.ResetAll();
        var scene = new Scene(new ManualClock(new DateTimeOffset(2024, 1, 1, 0, 0, 0, TimeSpan.Zero)), randomSeed: 1);
        using var built = GameScene.Build(scene, new InMemorySaveStore());
        var host = new HeadlessHost(scene, 1f / 45f);
        if (!host.StepUntil(WallSetup.Started, 10 * 45)) throw new InvalidOperationException("the wall did not start");
        float used = fresh ? BallGeneratorManager.Inst.list_ballGenerators[0].duration_ballGenerate : WallSetup.OpenEverything(interval);
        host.RunSeconds(20);
        var profiler = new FrameProfiler();
        scene.Profiler = profiler;
        const int frames = 2700;
        host.Step(frames);
        scene.Profiler = null;
        Console.WriteLine($"frame: {(fresh ? "fresh game" : "full wall")} at {used:F2} s, {frames} frames, {scene.Physics.LiveDynamicCount} live balls at the end; " +
                          $"{scene.Objects.Count} objects, {scene.FindAll<Behaviour>(includeInactive: true).Count()} behaviours, {scene.FindAll<Behaviour>().Count()} of them active, {scene.Tweens.ActiveCount} tweens alive");
        Console.WriteLine("   µs/frame | calls/frame | what");
        foreach (var (name, micros, calls) in profiler.Costs().Take(rows))
            Console.WriteLine($"{micros,11:F1} | {calls,11:F1} | {name}");
    }
}
