namespace Dropworks.Engine;

public abstract partial class Tween
{
    /// <summary>Starts or resumes. Does nothing to a completed tween (use <see cref="Restart"/>).</summary>
    public void Play()
    {
        if (!Controllable(nameof(Play)) || isComplete) return;
        isPlaying = true;
    }

    public void Pause()
    {
        if (!Controllable(nameof(Pause))) return;
        isPlaying = false;
    }

    public void TogglePause()
    {
        if (IsPlaying) Pause();
        else Play();
    }

    /// <summary>
    /// Back to the start values and playing from the beginning, the delay counted again unless
    /// <paramref name="includeDelay"/> is false. The start values are the ones read when the tween first started.
    /// </summary>
    public void Restart(bool includeDelay = true)
    {
        if (!Controllable(nameof(Restart))) return;
        ResetPlayhead(includeDelay);
        isPlaying = true;
    }

    /// <summary>Back to the start values, paused.</summary>
    public void Rewind(bool includeDelay = true)
    {
        if (!Controllable(nameof(Rewind))) return;
        ResetPlayhead(includeDelay);
        isPlaying = false;
    }

    /// <summary>
    /// Jumps to <paramref name="time"/> seconds (delay skipped, all loops counted). Going forward raises the callbacks
    /// on the way, as playing would; reaching the end completes the tween. Pauses unless <paramref name="andPlay"/>.
    /// </summary>
    public void Goto(float time, bool andPlay = false)
    {
        if (!Controllable(nameof(Goto))) return;
        delayElapsed = delay;
        if (!startedUp && !Startup()) return;
        var (l, p) = Split(time);
        if (l > loop || (l == loop && p >= position)) MoveForwardTo(l, p);
        else MoveBackTo(l, p);
        if (!killed) isPlaying = andPlay && !isComplete;
    }

    /// <summary>Jumps to the end and completes (with OnComplete, and auto-kill if set). An endless tween cannot complete.</summary>
    public void Complete()
    {
        if (!Controllable(nameof(Complete)) || isComplete) return;
        if (loops < 0)
        {
            Log.Warning("Tween.Complete: a tween that loops forever cannot complete; nothing was done.");
            return;
        }
        Goto(FullDuration);
    }

    /// <summary>Stops the tween for good; with <paramref name="complete"/> it first jumps to its end. Later calls on it do nothing.</summary>
    public void Kill(bool complete = false)
    {
        if (killed || !Controllable(nameof(Kill))) return;
        if (complete && loops >= 0 && !isComplete)
            Goto(FullDuration);
        KillInternal();
    }

    private bool Controllable(string what)
    {
        if (killed) return false;
        if (parent is null) return true;
        Log.Warning($"Tween.{what} ignored: the tween is inside a sequence, which drives it; control the sequence instead.");
        return false;
    }
}
