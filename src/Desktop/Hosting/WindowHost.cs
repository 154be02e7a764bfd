using System.Diagnostics;
using Dropworks.Desktop.Audio;
using Dropworks.Desktop.Rendering;
using Dropworks.Desktop.Text;
using Dropworks.Desktop.UI;

namespace Dropworks.Desktop.Hosting;

/// <summary>
/// The desktop window: samples input into the scene, steps it with the real frame time, plays audio and draws,
/// once per frame. Vsync is off; the frame rate is the scene's target frame rate.
/// </summary>
internal sealed class WindowHost : IDisposable
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    private const int BenchWarmupFrames = 30;
    private const int BenchFrames = 300;

    private readonly HostOptions options;
    private readonly Scene scene;
    private readonly IDisposable? owner;
    private readonly SceneRenderer renderer;
    private readonly FontSet fonts;
    private readonly RaylibAudioBackend? audio;
    private readonly InputSampler input = new();
    private int appliedFps = -1;

    private WindowHost(HostOptions options, SceneSetup setup)
    {
        this.options = options;
        scene = setup.Scene;
        owner = setup.Owner;
        scene.Time.HostTimeScale = options.TimeScale;

        audio = RaylibAudioBackend.TryOpen();
        if (audio is not null) scene.Audio.UseBackend(audio);
        else Log.Info("audio: no output device found; the game runs silent");

        fonts = FontSet.LoadSystem();
        if (setup.UiStrings is { } strings) fonts.Preload(strings);
        scene.Ui.TextMeasurer = new FontTextMeasurer(fonts);
        renderer = new SceneRenderer(fonts) { Overlay = setup.Overlay };
    }

    public static int Run(HostOptions options, Func<IClock, SceneSetup> makeScene)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow); // no VSyncHint: vsync stays off
        Raylib.InitWindow(DefaultWidth, DefaultHeight, "Dropworks");
        if (!Raylib.IsWindowReady())
        {
            Log.Error("window: could not open a window (no display?); try --headless");
            return 1;
        }
        Raylib.SetWindowMinSize(DefaultWidth / 2, DefaultHeight / 2);
        Raylib.SetExitKey(KeyboardKey.Null);
        try
        {
            // The window's device clock is the machine's, shifted when --now is given.
            var setup = makeScene(new SystemClock(options.Now));
            using var host = new WindowHost(options, setup);
            if (options.BenchWall) return host.RunWallBench();
            return options.BenchBalls is int n ? host.RunBench(n) : host.RunFrames();
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private int RunFrames()
    {
        using var stop = new ShutdownSignal();
        long frame = 0;
        while (true)
        {
            bool closing = Raylib.WindowShouldClose() || stop.Requested;
            bool last = closing || (options.Frames is int n && frame + 1 >= n);
            // A closed window gets one more drawing only when that last frame must be captured.
            if (closing && options.ScreenshotPath is null) break;
            if (!closing) StepScene();
            var shot = Draw(capture: last && options.ScreenshotPath is not null);
            frame++;
            if (shot is Image img && !Screenshot.Save(img, options.ScreenshotPath!)) return 1;
            if (last) break;
        }
        Log.Info($"window: closed after {frame} frames");
        return 0;
    }

    private int RunBench(int balls)
    {
        Raylib.SetTargetFPS(0);
        appliedFps = 0;
        var times = new FrameTimes(BenchFrames);
        var sw = new Stopwatch();
        for (int f = 0; f < BenchWarmupFrames + BenchFrames && !Raylib.WindowShouldClose(); f++)
        {
            sw.Restart();
            StepScene(keepFrameRate: true);
            Draw(capture: false);
            if (f >= BenchWarmupFrames) times.Add(sw.Elapsed.TotalMilliseconds);
        }
        double median = times.Median;
        Log.Info($"bench-balls {balls}: median {median:0.00} ms/frame ({1000 / median:0} fps), p90 {times.Percentile(0.9):0.00} ms, " +
                 $"{renderer.BallsLastFrame} balls drawn, over {times.Count} frames at {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, vsync off, uncapped");
        return 0;
    }

    /// <summary>The game wall with everything open: start-up, 20 s of game time to fill up, then 600 measured frames.</summary>
    private int RunWallBench()
    {
        Raylib.SetTargetFPS(0);
        appliedFps = 0;
        while (!(Game.WorldManager.HasInst && Game.WorldManager.Inst.Get_OpenAreaCount(Game.WorldObjectType.Area) > 0) && !Raylib.WindowShouldClose())
        {
            StepScene(keepFrameRate: true);
            Draw(capture: false);
        }
        float interval = Game.WallBenchSetup.OpenEverything();
        double start = scene.Time.Time;
        while (scene.Time.Time - start < 20.0 && !Raylib.WindowShouldClose())
        {
            StepScene(keepFrameRate: true);
            Draw(capture: false);
        }
        const int frames = 600;
        var times = new FrameTimes(frames);
        var sw = new Stopwatch();
        int live = 0;
        for (int f = 0; f < frames && !Raylib.WindowShouldClose(); f++)
        {
            sw.Restart();
            StepScene(keepFrameRate: true);
            Draw(capture: false);
            times.Add(sw.Elapsed.TotalMilliseconds);
            live = Math.Max(live, scene.Physics.LiveDynamicCount);
        }
        double median = times.Median;
        Log.Info($"bench-wall: median {median:0.00} ms/frame ({1000 / median:0} fps), p90 {times.Percentile(0.9):0.00} ms, p99 {times.Percentile(0.99):0.00} ms, " +
                 $"up to {live} live balls, generators every {interval:0.00} s, over {times.Count} frames at {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, vsync off, uncapped");
        return 0;
    }

    private void StepScene(bool keepFrameRate = false)
    {
        int want = scene.Time.TargetFrameRate;
        if (!keepFrameRate && want != appliedFps)
        {
            Raylib.SetTargetFPS(want);
            appliedFps = want;
        }
        input.Sample(scene.Input);
        scene.Step(Raylib.GetFrameTime());
        audio?.Update();
    }

    private Image? Draw(bool capture)
    {
        Raylib.BeginDrawing();
        renderer.Draw(scene);
        Image? shot = capture ? Screenshot.Capture() : null;
        Raylib.EndDrawing();
        return shot;
    }

    public void Dispose()
    {
        owner?.Dispose();
        scene.Audio.StopAll();
        renderer.Dispose();
        fonts.Dispose();
        // The mixer owns the backend now; ending the scene closes the device.
        scene.Dispose();
    }
}
