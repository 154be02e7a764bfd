using System.Diagnostics;
using Dropworks.Desktop.Audio;
using Dropworks.Desktop.Hosting.X11;
using Dropworks.Desktop.Rendering;
using Dropworks.Desktop.Text;
using Dropworks.Desktop.UI;

namespace Dropworks.Desktop.Hosting;

/// <summary>
/// The desktop window: samples input into the scene, steps it with the real frame time, plays audio and draws,
/// once per frame. Vsync is off; the loop paces itself (<see cref="FramePolicy"/>): the scene's target frame rate
/// in focus, fewer frames and drawings unfocused or still, none drawn while minimised.
/// </summary>
internal sealed partial class WindowHost : IDisposable
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const int MinWidth = DefaultWidth / 2;
    public const int MinHeight = DefaultHeight / 2;
    private const int BenchWarmupFrames = 30;
    private const int BenchFrames = 300;

    private readonly HostOptions options;
    private readonly Scene scene;
    private readonly IDisposable? owner;
    private readonly SceneRenderer renderer;
    private readonly FontSet fonts;
    private readonly RaylibAudioBackend? audio;
    private readonly InputSampler input;
    private readonly Action<bool>? pauseChanged;
    private readonly DesktopSettings settings;
    private bool minimised;

    private WindowHost(HostOptions options, SceneSetup setup, bool firstInWindow, RawButtonEvents? rawButtons)
    {
        this.options = options;
        input = new InputSampler(rawButtons);
        scene = setup.Scene;
        owner = setup.Owner;
        pauseChanged = setup.PauseChanged;
        restartRequested = setup.RestartRequested;
        scene.Time.HostTimeScale = options.TimeScale;

        settings = DesktopSettings.Load(options.SettingsDir!);
        audio = RaylibAudioBackend.TryOpen();
        if (audio is not null) scene.Audio.UseBackend(audio);
        else Log.Info("audio: no output device found; the game runs silent");
        if (audio is not null) Raylib.SetMasterVolume(settings.Muted ? 0f : 1f);
        if (firstInWindow) PlaceWindow();

        fonts = FontSet.LoadSystem(DpiScale.GlyphPixels(FontSet.BaseSize, dpi = ReadDpi()));
        if (setup.UiStrings is { } strings) fonts.Preload(strings);
        scene.Ui.TextMeasurer = new FontTextMeasurer(fonts);
        SetIcon();
        renderer = new SceneRenderer(fonts) { Overlay = setup.Overlay };
        if (firstInWindow) Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        TrackScreen();
    }

    public static int Run(HostOptions options, Func<IClock, SceneSetup> makeScene)
    {
        if (DisplayCheck.Problem(Environment.GetEnvironmentVariable, OperatingSystem.IsLinux(), X11Display.CannotOpen) is { } why)
        {
            Log.Error($"window: {why}; try --headless, or run under xvfb-run -a");
            return 1;
        }
        RaylibTrace.Install();
        var opening = RaylibTrace.BeginOpening(options.Verbose);
        // No VSyncHint: vsync stays off. AlwaysRun: raylib would otherwise stop the loop while minimised. Hidden and
        // small: any window manager grants that size; the real one is set once the density and monitors are known.
        // High-DPI is ours (ScreenSpace) except on macOS, where the window system itself counts in points.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow | ConfigFlags.HiddenWindow;
        if (RaylibScales) flags |= ConfigFlags.HighDpiWindow;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(MinWidth / 2, MinHeight / 2, "Dropworks");
        RaylibTrace.EndOpening();
        if (!Raylib.IsWindowReady())
        {
            Log.Error("window: could not open a window (no display?); try --headless");
            return 1;
        }
        if (WindowStartTrace.TooOld(opening.GlVersion) is { } oldGl)
        {
            Log.Error(oldGl);
            Raylib.CloseWindow();
            return 1;
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        try
        {
            // Our own X connection's raw button events catch the clicks too short for raylib's.
            using var rawButtons = RawButtonEvents.TryOpen(Environment.GetEnvironmentVariable("DISPLAY"));
            for (bool first = true; ; first = false)
            {
                // The window's device clock is the machine's, shifted when --now is given.
                var setup = makeScene(new SystemClock(options.Now));
                using var host = new WindowHost(options, setup, first, rawButtons);
                if (options.Bench is { } bench) return host.RunMeasured(bench);
                if (options.BenchBalls is int n) return host.RunBench(n);
                if (options.IdleBench is { } idle) return host.RunIdleBench(idle);
                try
                {
                    int code = host.RunFrames();
                    if (!host.RestartWanted) return code;
                    LogRestart();
                }
                catch (Exception e)
                {
                    // The save first: a player who kills the stopped window must not lose it.
                    host.StopAfterCrash(e);
                    return 1;
                }
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private void SetIcon()
    {
        if (WindowIcon.Render(scene.Ui.Icons, fonts) is not Image icon) return;
        Raylib.SetWindowIcon(icon);
        Raylib.UnloadImage(icon);
    }

    private void ApplyHostKeys()
    {
        var keys = HostKeys.Read(scene.Input);
        if (keys.HasFlag(HostKeys.Action.ToggleMute))
        {
            settings.Muted = !settings.Muted;
            if (audio is not null) Raylib.SetMasterVolume(settings.Muted ? 0f : 1f);
            Log.Info($"audio: {(settings.Muted ? "muted" : "sound on")} (M)");
            settings.Save(options.SettingsDir!);
        }
        if (keys.HasFlag(HostKeys.Action.ToggleFullscreen)) Raylib.ToggleBorderlessWindowed();
    }

    private int RunFrames()
    {
        using var stop = new ShutdownSignal();
        long frame = 0;
        while (true)
        {
            if (RestartWanted) break;
            bool closing = Raylib.WindowShouldClose() || stop.Requested;
            bool last = closing || (options.Frames is int n && frame + 1 >= n);
            // A closed window gets one more drawing only when that last frame must be captured.
            if (closing && options.ScreenshotPath is null) break;
            bool capture = last && options.ScreenshotPath is not null;
            if (!closing) StepScene();
            var plan = PlanFrame(mustDraw: capture);
            var shot = plan.Draw || capture ? Draw(capture) : SkipDraw();
            frame++;
            if (shot is Image img && !Screenshot.Save(img, options.ScreenshotPath!)) return 1;
            if (last) break;
            pacer.Wait(plan.Rate);
        }
        RememberWindow();
        Log.Info($"window: closed after {frame} frames, {drawnFrames} drawn");
        return 0;
    }

    /// <summary>The last frame: the game stopped and where the log is; shown until the window is closed or a key pressed.</summary>
    private void ShowStopped()
    {
        try
        {
            string text = $"Dropworks stopped after an error.\nThe log is in {options.LogPath ?? "the save folder"}";
            Raylib.SetTargetFPS(15);
            do
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(new Raylib_cs.Color(24, 24, 32, 255));
                Raylib.DrawText(text, 16, Raylib.GetScreenHeight() / 2 - 20, 18, Raylib_cs.Color.White);
                Raylib.EndDrawing();
            } while (options.Frames is null && !Raylib.WindowShouldClose() && Raylib.GetKeyPressed() == 0);
        }
        catch (Exception e)
        {
            Log.Error($"host: could not show the stop message: {e.Message}");
        }
    }

    private int RunBench(int balls)
    {
        Raylib.SetTargetFPS(0);
        var times = new FrameTimes(BenchFrames);
        var sw = new Stopwatch();
        double physics0 = 0, fixed0 = 0;
        for (int f = 0; f < BenchWarmupFrames + BenchFrames && !Raylib.WindowShouldClose(); f++)
        {
            if (f == BenchWarmupFrames) (physics0, fixed0) = (scene.Physics.TotalJitterMicros + scene.Physics.TotalSyncAndTriggerMicros, scene.Time.FixedTime);
            sw.Restart();
            StepScene();
            Draw(capture: false);
            if (f >= BenchWarmupFrames) times.Add(sw.Elapsed.TotalMilliseconds);
        }
        double median = times.Median;
        double physicsMs = (scene.Physics.TotalJitterMicros + scene.Physics.TotalSyncAndTriggerMicros - physics0) / 1000 / Math.Max(times.Count, 1);
        double steps = (scene.Time.FixedTime - fixed0) / scene.Time.FixedDeltaTime / Math.Max(times.Count, 1);
        Log.Info($"bench-balls {balls}: median {median:0.00} ms/frame ({1000 / median:0} fps), p90 {times.Percentile(0.9):0.00} ms, " +
                 $"{renderer.BallsLastFrame} balls drawn, {steps:0.00} fixed steps and {physicsMs:0.0} ms of physics a frame (mean), " +
                 $"over {times.Count} frames at {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, vsync off, uncapped");
        return 0;
    }

    /// <summary>A benchmark's measured run: its set-up once the scene has started, a fill-up, then the timed frames.</summary>
    private int RunMeasured(WindowBench bench)
    {
        Raylib.SetTargetFPS(0);
        while (!bench.Started() && !Raylib.WindowShouldClose())
        {
            StepScene();
            Draw(capture: false);
        }
        string note = bench.Apply();
        double start = scene.Time.Time;
        while (scene.Time.Time - start < bench.FillSeconds && !Raylib.WindowShouldClose())
        {
            StepScene();
            Draw(capture: false);
        }
        var times = new FrameTimes(bench.Frames);
        var sw = new Stopwatch();
        int live = 0;
        renderer.Stats.Reset();
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        var trace = new FrameTrace(scene, renderer.Stats);
        for (int f = 0; f < bench.Frames && !Raylib.WindowShouldClose(); f++)
        {
            trace.Begin();
            sw.Restart();
            StepScene();
            double stepMs = sw.Elapsed.TotalMilliseconds;
            Draw(capture: false);
            double total = sw.Elapsed.TotalMilliseconds;
            times.Add(total);
            live = Math.Max(live, scene.Physics.LiveDynamicCount);
            trace.End(f, total, stepMs);
        }
        if (bench.TracePath is string tracePath) trace.Write(tracePath);
        var result = new WindowBenchResult(bench.Name, note, times.Median, times.Percentile(0.9), times.Percentile(0.99), live,
            times.Count, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()).WithRender(renderer.Stats, GC.GetAllocatedBytesForCurrentThread() - allocated);
        Log.Info(result.ToString());
        bench.Report?.Invoke(result);
        return 0;
    }

    private void StepScene()
    {
        BackgroundCrash.Current.ThrowIfReported();
        TrackMinimised();
        TrackScreen();
        input.Sample(scene.Input);
        ApplyHostKeys();
        scene.Step(pacer.TakeFrameTime());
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
        drawnFrames++;
        sinceDraw.Restart();
        Raylib.BeginDrawing();
        renderer.Draw(scene);
        Image? shot = capture ? Screenshot.Capture() : null;
        Raylib.EndDrawing();
        FirstFrameLog.Drawn();
        return shot;
    }

    public void Dispose()
    {
        if (!saveFinished) owner?.Dispose();
        scene.Audio.StopAll();
        renderer.Dispose();
        fonts.Dispose();
        // The mixer owns the backend now; ending the scene closes the device.
        scene.Dispose();
    }
}
