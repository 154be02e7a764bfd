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
    private readonly Action<bool>? pauseChanged;
    private int appliedFps = -1;
    private bool minimised;

    private WindowHost(HostOptions options, SceneSetup setup)
    {
        this.options = options;
        scene = setup.Scene;
        owner = setup.Owner;
        pauseChanged = setup.PauseChanged;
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
        if (DisplayCheck.Missing(Environment.GetEnvironmentVariable, OperatingSystem.IsLinux()) is { } why)
        {
            Log.Error($"window: {why}; try --headless, or run under xvfb-run -a");
            return 1;
        }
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
            if (options.Bench is { } bench) return host.RunMeasured(bench);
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

    /// <summary>A benchmark's measured run: its set-up once the scene has started, a fill-up, then the timed frames.</summary>
    private int RunMeasured(WindowBench bench)
    {
        Raylib.SetTargetFPS(0);
        appliedFps = 0;
        while (!bench.Started() && !Raylib.WindowShouldClose())
        {
            StepScene(keepFrameRate: true);
            Draw(capture: false);
        }
        string note = bench.Apply();
        double start = scene.Time.Time;
        while (scene.Time.Time - start < bench.FillSeconds && !Raylib.WindowShouldClose())
        {
            StepScene(keepFrameRate: true);
            Draw(capture: false);
        }
        var times = new FrameTimes(bench.Frames);
        var sw = new Stopwatch();
        int live = 0;
        for (int f = 0; f < bench.Frames && !Raylib.WindowShouldClose(); f++)
        {
            sw.Restart();
            StepScene(keepFrameRate: true);
            Draw(capture: false);
            times.Add(sw.Elapsed.TotalMilliseconds);
            live = Math.Max(live, scene.Physics.LiveDynamicCount);
        }
        var result = new WindowBenchResult(bench.Name, note, times.Median, times.Percentile(0.9), times.Percentile(0.99), live,
            times.Count, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Log.Info(result.ToString());
        bench.Report?.Invoke(result);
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
        TrackMinimised();
        input.Sample(scene.Input);
        scene.Step(Raylib.GetFrameTime());
        audio?.Update();
    }

    /// <summary>A minimised window is the desktop's background; coming back from it is the game's resume.</summary>
    private void TrackMinimised()
    {
        bool now = Raylib.IsWindowMinimized();
        if (now == minimised) return;
        minimised = now;
        pauseChanged?.Invoke(now);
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
