namespace Dropworks.Engine;

public sealed partial class Scene
{
    /// <summary>Fired after the fixed steps of a frame (for diagnostics and benchmarks).</summary>
    public event Action? AfterFixedSteps;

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

            RunFixedSteps();
            Pointer.Dispatch();
            RunStarts();
            RunUpdates();
            Tasks.RunUpdatePhase();
            Tweens.Advance(Time.DeltaTime, Time.UnscaledDeltaTime);
            RunLateUpdates();
            Tasks.RunEndOfFramePhase();
            Compact();
        }
        finally
        {
            stepping = outer;
        }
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
            int count = behaviours.Count;
            for (int i = 0; i < count; i++)
            {
                var b = behaviours[i];
                if (b.Hooks.FixedUpdate && b.Started && b.IsActiveAndEnabled) { try { b.FixedUpdate(); } catch (Exception ex) { LogError(b, nameof(Behaviour.FixedUpdate), ex); } }
            }
            Physics.Step(dt);
            Time.AdvanceFixed();
        }
        // The frame's time was cut to its steps (GameTime.BeginFrame); float rounding must not leave a backlog.
        if (steps == limit && Time.FixedAccumulator >= dt) Time.FixedAccumulator %= dt;
        if (steps > 0) AfterFixedSteps?.Invoke();
    }

    private void RunStarts()
    {
        int count = behaviours.Count;
        for (int i = 0; i < count; i++)
        {
            var b = behaviours[i];
            if (b.Started || !b.IsActiveAndEnabled) continue;
            b.Started = true;
            { try { b.Start(); } catch (Exception ex) { LogError(b, nameof(Behaviour.Start), ex); } }
        }
    }

    private void RunUpdates()
    {
        // Counted at the start: behaviours added during the pass start and update next frame.
        int count = behaviours.Count;
        for (int i = 0; i < count; i++)
        {
            var b = behaviours[i];
            if (b.Hooks.Update && b.Started && b.IsActiveAndEnabled) { try { b.Update(); } catch (Exception ex) { LogError(b, nameof(Behaviour.Update), ex); } }
        }
    }

    private void RunLateUpdates()
    {
        int count = behaviours.Count;
        for (int i = 0; i < count; i++)
        {
            var b = behaviours[i];
            if (b.Hooks.LateUpdate && b.Started && b.IsActiveAndEnabled) { try { b.LateUpdate(); } catch (Exception ex) { LogError(b, nameof(Behaviour.LateUpdate), ex); } }
        }
    }
}
