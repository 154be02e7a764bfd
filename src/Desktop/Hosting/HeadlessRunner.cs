using System.Diagnostics;

namespace Dropworks.Desktop.Hosting;

/// <summary>
/// No window: steps the scene at a fixed 1/45 s per frame as fast as it can. The device clock starts at --now
/// (or the machine's time) and moves with the frame loop, so a run is the same every time.
/// </summary>
internal static class HeadlessRunner
{
    /// <summary>Runs until the frames or seconds are done or a stop is asked; a crash on another thread (reported to
    /// <paramref name="crashes"/>, the process's own unless a test gives one) ends it with the save finished.</summary>
    public static int Run(HostOptions options, Func<IClock, SceneSetup> makeScene, BackgroundCrash? crashes = null)
    {
        crashes ??= BackgroundCrash.Current;
        var clock = new ManualClock(options.Now ?? DateTimeOffset.Now, TimeZoneInfo.Local);
        var setup = makeScene(clock);
        // The owner (the game's exit save) goes first, the scene after it.
        using var scene = setup.Scene;
        using var owner = setup.Owner;
        scene.Time.HostTimeScale = options.TimeScale;
        // Headless runs are for replaying: one thread keeps the physics the same in every process, at any ball count.
        scene.Physics.SingleThreaded = true;
        Log.Info("audio: off (headless); sounds are timed but not played");

        const float dt = HostOptions.HeadlessFrameTime;
        long limit = options.Frames ?? (options.Seconds is double s ? (long)Math.Ceiling(s / dt - 1e-9) : long.MaxValue);
        var host = new HeadlessHost(scene, dt);
        using var stop = new ShutdownSignal();
        var sw = Stopwatch.StartNew();
        long frames = 0;
        while (frames < limit && !stop.Requested)
        {
            // A crash on another thread ends the run here; leaving disposes the owner, which finishes the save.
            crashes.ThrowIfReported();
            host.Step();
            frames++;
        }
        Log.Info($"headless: {frames} frames, {frames * (double)dt:0.###} s of frame time, in {sw.Elapsed.TotalMilliseconds:0} ms{(stop.Requested ? " (stopped)" : "")}");
        return 0;
    }
}
