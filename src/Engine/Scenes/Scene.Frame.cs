namespace Dropworks.Engine;

public sealed partial class Scene
{
    /// <summary>Fired after the fixed steps of a frame (for diagnostics and benchmarks).</summary>
    public event Action? AfterFixedSteps;

    /// <summary>Times the frame's phases and behaviours while set (benchmarks).</summary>
    public FrameProfiler? Profiler { get; set; }

    /// <summary>
    /// One frame: time, fixed steps (physics and its callbacks), pointer events, Start and Update, task waits,
    /// tweens, LateUpdate, end-of-frame waits. The host samples input before and draws after.
    /// </summary>
    public void Step(float realDelta)
    {
        Ambient.Value = this;
        var outer = stepping;
        stepping = this;
        try
        {
            Time.BeginFrame(realDelta);
            Clock.Advance(Time.UnscaledDeltaTime);
            // Each phase's time goes to the profiler when one is set; without one the marks cost a null check.
            var p = Profiler;
            long t = Mark(p);
            RunFixedSteps();
            t = Lap(p, "fixed steps (all)", t);
            Pointer.Dispatch();
            t = Lap(p, "pointer", t);
            RunStarts();
            t = Lap(p, "starts", t);
            RunUpdates();
            t = Lap(p, "updates (all)", t);
            Tasks.RunUpdatePhase();
            t = Lap(p, "task waits", t);
            Tweens.Advance(Time.DeltaTime, Time.UnscaledDeltaTime);
            t = Lap(p, "tweens", t);
            RunLateUpdates();
            t = Lap(p, "late updates (all)", t);
            Tasks.RunEndOfFramePhase();
            t = Lap(p, "end-of-frame waits", t);
            Compact();
            Lap(p, "compact", t);
            if (p is not null) p.Frames++;
        }
        finally
        {
            stepping = outer;
        }
    }

    private static long Mark(FrameProfiler? p) => p is null ? 0 : FrameProfiler.Now();

    /// <summary>Adds the time since <paramref name="start"/> to a phase and starts the next one.</summary>
    private static long Lap(FrameProfiler? p, string phase, long start)
    {
        if (p is null) return 0;
        p.AddPhase(phase, start);
        return FrameProfiler.Now();
    }

    /// <summary>
    /// Whether the last frame may have changed the picture: a body moved, a tween or a particle effect played, or
    /// the player did something. A host may draw a still scene less often (its counters still change now and then).
    /// </summary>
    public bool LastFrameMoved => (Time.DeltaTime > 0 && Physics.AnythingMoving) || Tweens.AnyMoved(Time.DeltaTime, Time.UnscaledDeltaTime) || Input.AnyActivity || AnyParticlePlaying();

    private bool AnyParticlePlaying()
    {
        var particles = Render.Particles;
        for (int i = 0; i < particles.Count; i++)
            if (particles[i].IsPlaying && particles[i].IsActiveAndEnabled) return true;
        return false;
    }

    private void RunFixedSteps()
    {
        float dt = Time.FixedDeltaTime;
        Time.FixedAccumulator += Time.DeltaTime;
        int steps = 0, limit = Time.FixedStepLimit;
        while (Time.FixedAccumulator >= dt && steps < limit)
        {
            Time.FixedAccumulator -= dt;
            steps++;
            int count = fixedUpdaters.Count;
            for (int i = 0; i < count; i++)
            {
                var b = fixedUpdaters[i];
                if (b.Started && b.IsActiveAndEnabled)
                {
                    long t = Mark(Profiler);
                    try { b.FixedUpdate(); } catch (Exception ex) { LogError(b, nameof(Behaviour.FixedUpdate), ex); }
                    Profiler?.AddCall(b, nameof(Behaviour.FixedUpdate), t);
                }
            }
            long p = Mark(Profiler);
            Physics.Step(dt);
            Profiler?.AddPhase("physics step", p);
            Time.AdvanceFixed();
        }
        // The frame's time was cut to its steps (GameTime.BeginFrame); float rounding must not leave a backlog.
        if (steps == limit && Time.FixedAccumulator >= dt) Time.FixedAccumulator %= dt;
        if (steps > 0) AfterFixedSteps?.Invoke();
    }

    private void RunStarts()
    {
        if (toStart.Count == 0) return;
        // In the order behaviours were added. One added during the pass starts next frame, and so does one enabled
        // during the pass that comes before the behaviour starting now.
        long added = nextBehaviourOrder, last = -1;
        SortByOrder(toStart, 0);
        int sorted = toStart.Count;
        for (int i = 0; i < toStart.Count; i++)
        {
            var b = toStart[i];
            if (b.Order >= added || b.Order < last || b.Started || !b.IsActiveAndEnabled) continue;
            last = b.Order;
            b.Started = true;
            { try { b.Start(); } catch (Exception ex) { LogError(b, nameof(Behaviour.Start), ex); } }
            if (toStart.Count > sorted)
            {
                SortByOrder(toStart, i + 1);
                sorted = toStart.Count;
            }
        }
        // Kept: the ones still waiting to start. One disabled meanwhile is queued again when it is enabled.
        int w = 0;
        for (int r = 0; r < toStart.Count; r++)
        {
            var b = toStart[r];
            if (!b.Started && b.IsActiveAndEnabled) toStart[w++] = b;
            else b.QueuedToStart = false;
        }
        toStart.RemoveRange(w, toStart.Count - w);
    }

    // Insertion sort from index `from` on: the queue is nearly in order already, and List.Sort with a comparer
    // allocates a delegate each call.
    private static void SortByOrder(List<Behaviour> list, int from)
    {
        for (int i = from + 1; i < list.Count; i++)
        {
            var b = list[i];
            int j = i - 1;
            while (j >= from && list[j].Order > b.Order)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = b;
        }
    }

    private void RunUpdates()
    {
        // Counted at the start: behaviours added during the pass start and update next frame.
        int count = updaters.Count;
        for (int i = 0; i < count; i++)
        {
            var b = updaters[i];
            if (!b.UpdateIdle && b.Started && b.IsActiveAndEnabled)
            {
                long t = Mark(Profiler);
                try { b.Update(); } catch (Exception ex) { LogError(b, nameof(Behaviour.Update), ex); }
                Profiler?.AddCall(b, nameof(Behaviour.Update), t);
            }
        }
    }

    private void RunLateUpdates()
    {
        int count = lateUpdaters.Count;
        for (int i = 0; i < count; i++)
        {
            var b = lateUpdaters[i];
            if (b.Started && b.IsActiveAndEnabled)
            {
                long t = Mark(Profiler);
                try { b.LateUpdate(); } catch (Exception ex) { LogError(b, nameof(Behaviour.LateUpdate), ex); }
                Profiler?.AddCall(b, nameof(Behaviour.LateUpdate), t);
            }
        }
    }
}
