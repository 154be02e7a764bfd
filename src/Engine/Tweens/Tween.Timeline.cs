namespace Dropworks.Engine;

public abstract partial class Tween
{
    internal const float TimeEpsilon = 1e-5f;

    /// <summary>One frame of a playing top-level tween: the delay first, then the playhead.</summary>
    internal void Advance(float dt)
    {
        if (delayElapsed < delay)
        {
            delayElapsed += dt;
            if (delayElapsed < delay - TimeEpsilon) return;
            dt = MathF.Max(0f, delayElapsed - delay);
            delayElapsed = delay;
        }
        if (!startedUp && !Startup()) return;
        if (isComplete) return;

        int targetLoop = loop;
        float targetPos = position + dt;
        if (duration > 0f)
        {
            // Summed frame times miss exact ends by rounding (45 × 1/45 < 1); within a hair counts as there.
            while (targetPos >= duration - TimeEpsilon && (loops < 0 || targetLoop < loops - 1))
            {
                targetPos = MathF.Max(0f, targetPos - duration);
                targetLoop++;
            }
            if (targetPos >= duration - TimeEpsilon) targetPos = duration;
        }
        else
        {
            // An empty loop passes in no time: all at once when counted, one per frame when endless.
            targetPos = 0f;
            targetLoop = loops < 0 ? loop + 1 : loops - 1;
        }
        MoveForwardTo(targetLoop, targetPos);
    }

    /// <summary>Loop and position at <paramref name="time"/> seconds (delay excluded) on this tween's timeline.</summary>
    internal (int Loop, float Pos) Split(float time)
    {
        if (!(time > 0f)) return (0, 0f);
        if (duration <= 0f) return loops < 0 ? (0, 0f) : (loops - 1, 0f);
        // Times that miss a loop's end by float rounding (a sequence's slot sums) count as reaching it.
        double whole = Math.Floor((time + TimeEpsilon) / (double)duration);
        if (loops >= 0 && whole >= loops) return (loops - 1, duration);
        int l = (int)Math.Min(whole, int.MaxValue - 1);
        return (l, MathF.Max(0f, time - l * duration));
    }

    /// <summary>Plays forward to the target, showing each loop's end and raising the end-of-loop callbacks on the way.</summary>
    internal void MoveForwardTo(int targetLoop, float targetPos)
    {
        if (isComplete || killed) return;
        while (loop < targetLoop)
        {
            position = duration;
            ApplyAt(loop, duration);
            if (killed) return;
            Invoke(onStepComplete, "OnStepComplete");
            if (killed) return;
            loop++;
            position = 0f;
            OnLoopStart();
            if (killed) return;
        }
        position = targetPos;
        ApplyAt(loop, targetPos);
        if (killed) return;
        Invoke(onUpdate, "OnUpdate");
        if (killed) return;
        if (loops >= 0 && loop >= loops - 1 && position >= duration) Finish();
    }

    /// <summary>Jumps back without callbacks (a rewind, a yoyo inside a sequence, a goto to an earlier time).</summary>
    internal void MoveBackTo(int targetLoop, float targetPos)
    {
        if (killed) return;
        isComplete = false;
        loop = targetLoop;
        position = targetPos;
        ApplyAt(loop, position);
    }

    private void Finish()
    {
        Invoke(onStepComplete, "OnStepComplete");
        if (killed) return;
        isComplete = true;
        isPlaying = false;
        Invoke(onComplete, "OnComplete");
        ReleaseWaiters();
        if (!killed && autoKill && parent is null && isComplete) KillInternal();
    }

    /// <summary>Driven by a parent sequence: shows local time <paramref name="t"/> (delay included), or the start values when t &lt; 0.</summary>
    internal void RenderNested(float t)
    {
        if (killed) return;
        if (t < 0f)
        {
            if (startedUp) ApplyBefore();
            loop = 0;
            position = 0f;
            isComplete = false;
            return;
        }
        if (!startedUp && !Startup()) return;
        var (l, p) = Split(t - delay);
        if (l > loop || (l == loop && p >= position)) MoveForwardTo(l, p);
        else MoveBackTo(l, p);
    }

    /// <summary>
    /// Back to the start values, and time 0 shown at once (also while a delay is pending), so what sits at time 0 of
    /// a sequence (an instant scale, a callback) is in place on the very frame of the restart.
    /// </summary>
    private protected void ResetPlayhead(bool includeDelay)
    {
        if (startedUp) ApplyBefore();
        loop = 0;
        position = 0f;
        isComplete = false;
        delayElapsed = includeDelay ? 0f : delay;
        if (startedUp) MoveForwardTo(0, 0f);
    }
}
