using System.Diagnostics;

namespace Dropworks.Desktop.Hosting;

// The window loop's pace: how often it steps and when it draws (FramePolicy), and the idle benchmark that measures it.
internal sealed partial class WindowHost
{
    private readonly FramePacer pacer = new();
    private readonly Stopwatch sinceDraw = new();
    private long drawnFrames;
    private bool staleAfterMinimised = true;

    // The idle benchmark puts the window in a state the machine's desktop may not be able to give it.
    private IdleBenchState? forcedState;

    private bool Focused => forcedState is { } f ? f.Focused && !f.Minimised : Raylib.IsWindowFocused();

    private bool Minimised => forcedState is { } f ? f.Minimised : Raylib.IsWindowMinimized();

    /// <summary>After the scene's step: whether this frame draws, and the rate (so the length) of the next one.</summary>
    private FramePlan PlanFrame(bool mustDraw)
    {
        bool minimised = Minimised;
        if (minimised) staleAfterMinimised = true;
        var now = new WindowActivity(
            Focused: Focused,
            Minimised: minimised,
            Moving: scene.LastFrameMoved,
            MustDraw: mustDraw || staleAfterMinimised || Raylib.IsWindowResized() || !sinceDraw.IsRunning,
            SinceDraw: sinceDraw.Elapsed.TotalSeconds);
        var plan = FramePolicy.Decide(now, scene.Time.TargetFrameRate);
        if (plan.Draw) staleAfterMinimised = false;
        // The next frame, of the planned length, is on time: a low rate keeps the game's pace instead of losing steps.
        scene.Time.PacedFrameTime = MathF.Max(plan.Rate > 0 ? 1f / plan.Rate : 0f, (float)steadyFrame.Update(pacer.LastFrameTime, PhysicsSecondsThisFrame()));
        return plan;
    }

    private readonly SteadyFrameTime steadyFrame = new();
    private double physicsMicrosSeen;

    private double PhysicsSecondsThisFrame()
    {
        double total = scene.Physics.TotalJitterMicros + scene.Physics.TotalSyncAndTriggerMicros;
        double spent = total - physicsMicrosSeen;
        physicsMicrosSeen = total;
        return spent / 1e6;
    }

    /// <summary>A frame without drawing still takes the window's events (input, close, resize).</summary>
    private static Image? SkipDraw()
    {
        Raylib.PollInputEvents();
        return null;
    }

    /// <summary>
    /// Runs the game window through the benchmark's states (focused, unfocused, minimised, ...) as a player would
    /// leave it, and reports per state the cores used, the frames stepped and drawn, and the game time that passed.
    /// </summary>
    private int RunIdleBench(IdleBench bench)
    {
        using var stop = new ShutdownSignal();
        while (!bench.Started() && !Raylib.WindowShouldClose()) Frame();
        string note = bench.Apply();
        foreach (var state in bench.States)
        {
            forcedState = state;
            state.Enter?.Invoke();
            var settle = Stopwatch.StartNew();
            while (settle.Elapsed.TotalSeconds < bench.SettleSeconds && !Raylib.WindowShouldClose() && !stop.Requested) Frame();
            var sample = IdleSample.Begin(scene, drawnFrames);
            long frames = 0;
            while (sample.Elapsed < bench.Seconds && !Raylib.WindowShouldClose() && !stop.Requested)
            {
                Frame();
                frames++;
            }
            var result = sample.End(state.Name, note, frames, drawnFrames);
            Log.Info(result.ToString());
            bench.Report?.Invoke(result);
        }
        forcedState = null;
        return 0;

        void Frame()
        {
            StepScene();
            var plan = PlanFrame(mustDraw: false);
            if (plan.Draw) Draw(capture: false);
            else SkipDraw();
            pacer.Wait(plan.Rate);
        }
    }
}
