using Dropworks.Engine;
using Dropworks.Game;

namespace Dropworks.Bench;

/// <summary>
/// What a frame of steady play allocates on the frame loop, headless at 45 frames a second: a fresh game and the
/// full wall (<see cref="WallSetup"/>), each for [minutes] of game time (default 10) after a minute to settle.
/// Prints bytes per frame (the fixed steps apart from the rest), the collections of each generation, and the types
/// that allocated most (sampled by the runtime).
/// </summary>
public sealed class AllocBench : IBench
{
    public string Name => "alloc";

    public void Run(string[] args)
    {
        double minutes = args.Length > 0 ? double.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : 10;
        using var types = new AllocationTypes();
        RunOne("fresh game", full: false, minutes, types);
        RunOne("full wall", full: true, minutes, types);
    }

    private static void RunOne(string name, bool full, double minutes, AllocationTypes types)
    {
        Managers.ResetAll();
        var scene = new Scene(new ManualClock(new DateTimeOffset(2024, 1, 1, 0, 0, 0, TimeSpan.Zero)), randomSeed: 1);
        scene.Physics.SingleThreaded = true;
        using var built = GameScene.Build(scene, new InMemorySaveStore());
        var host = new HeadlessHost(scene, 1f / 45f);
        if (!host.StepUntil(WallSetup.Started, 10 * 45)) throw new InvalidOperationException("the game did not start");
        if (full) WallSetup.OpenEverything();
        host.RunSeconds(60);

        long stepBytes = 0, mark = 0;
        scene.AfterFixedSteps += OnSteps;
        GC.Collect();
        int g0 = GC.CollectionCount(0), g1 = GC.CollectionCount(1), g2 = GC.CollectionCount(2);
        long frames = (long)(minutes * 60 * 45);
        long before = GC.GetAllocatedBytesForCurrentThread();
        types.Start();
        for (long f = 0; f < frames; f++)
        {
            mark = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
        }
        types.Stop();
        long total = GC.GetAllocatedBytesForCurrentThread() - before;
        scene.AfterFixedSteps -= OnSteps;
        Console.WriteLine($"alloc {name}: {total / (double)frames:0} B/frame ({stepBytes / (double)frames:0} in the fixed steps), " +
                          $"GC {GC.CollectionCount(0) - g0}/{GC.CollectionCount(1) - g1}/{GC.CollectionCount(2) - g2} (gen 0/1/2) over {minutes:0.#} min of game time, " +
                          $"up to {scene.Physics.LiveDynamicCount} live balls at the end");
        long s0 = GC.GetAllocatedBytesForCurrentThread();
        string doc = SaveDocument.Write(SaveLoader.Inst.saveData_loaded);
        Console.WriteLine($"    one save document: {doc.Length} chars, {GC.GetAllocatedBytesForCurrentThread() - s0} B allocated to write it (every {SaveLoader.DefaultAutoSaveSeconds:0} s)");
        foreach (var (type, bytes) in types.Top(12)) Console.WriteLine($"    {bytes / (double)frames,8:0.0} B/frame  {type}");

        void OnSteps() => stepBytes += GC.GetAllocatedBytesForCurrentThread() - mark;
    }
}
