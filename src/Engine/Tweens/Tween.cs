namespace Dropworks.Engine;

/// <summary>
/// A tween or a sequence of them, owned by a scene's <see cref="TweenManager"/>. A handle is the tween itself and is
/// never reused for another tween: once killed, every call on it does nothing, so a stale handle cannot stop someone
/// else's animation.
/// </summary>
#pragma warning disable CA1708 // the lower-case twins (delay, Delay) are internal fields behind read-only properties
public abstract partial class Tween
#pragma warning restore CA1708
{
    // Settings (set through the fluent extensions in TweenExtensions).
    internal float delay;
    internal float duration;
    internal int loops = 1;
    internal LoopType loopType;
    internal Ease ease;
    internal bool autoKill;
    internal bool ignoreTimeScale;
    internal GameObject? link;
    internal LinkBehaviour linkBehaviour;
    internal object? target;
    internal Action? onComplete;
    internal Action? onStepComplete;
    internal Action? onUpdate;
    internal Action? onKill;
    private List<GameTaskSource>? waiters;

    // Playhead: the current loop and the position inside it; delay is counted apart.
    internal bool isPlaying;
    internal bool isComplete;
    internal bool killed;
    internal bool startedUp;
    internal float delayElapsed;
    internal int loop;
    internal float position;

    // Place inside a parent sequence; nestedTime is the local time last rendered, -1 while before its slot.
    internal Sequence? parent;
    internal float sequenceAt;
    internal float sequenceSpan;
    internal float nestedTime = -1f;

    private protected Tween(TweenManager manager, bool isSequence)
    {
        Manager = manager;
        var s = manager.Settings;
        autoKill = s.DefaultAutoKill;
        loopType = s.DefaultLoopType;
        ease = isSequence ? Ease.Linear : s.DefaultEase;
        isPlaying = s.AutoPlays(isSequence);
    }

    public TweenManager Manager { get; }

    /// <summary>False once the tween is killed (by hand, by auto-kill on completion, or with its linked object).</summary>
    public bool IsActive => !killed;

    /// <summary>Playing and not yet complete (a tween still in its delay counts as playing).</summary>
    public bool IsPlaying => !killed && isPlaying && !isComplete;

    public bool IsComplete => isComplete;

    /// <summary>Whether the tween sits inside a sequence, which then drives it.</summary>
    public bool IsNested => parent is not null;

    /// <summary>Length of one loop in seconds, without the delay.</summary>
    public float Duration => duration;

    /// <summary>All loops without the delay; infinite for endless loops.</summary>
    public float FullDuration => loops < 0 ? float.PositiveInfinity : loops * duration;

    public float Delay => delay;

    /// <summary>Loop count; -1 loops forever.</summary>
    public int Loops => loops;

    public LoopType LoopType => loopType;
    public Ease Ease => ease;
    public bool AutoKill => autoKill;
    public bool IgnoresTimeScale => ignoreTimeScale;

    /// <summary>Seconds played so far, all loops counted, the delay not.</summary>
    public float Elapsed => loop * duration + position;

    /// <summary>Seconds played inside the current loop.</summary>
    public float Position => position;

    public int CompletedLoops => isComplete ? loops : loop;

    /// <summary>The object the tween animates (set by the transform shortcuts or <c>SetTarget</c>); used by <see cref="TweenManager.Kill(object, bool)"/>.</summary>
    public object? Target => target;

    /// <summary>The scene object whose life the tween follows, if any.</summary>
    public GameObject? Link => link;

    /// <summary>Reads start values the first time the tween moves past its delay; false if that failed and the tween was killed.</summary>
    internal abstract bool Startup();

    /// <summary>Shows the tween at <paramref name="pos"/> seconds into loop <paramref name="loopIndex"/>.</summary>
    internal abstract void ApplyAt(int loopIndex, float pos);

    /// <summary>Puts back what the tween found when it started (its start values).</summary>
    internal abstract void ApplyBefore();

    /// <summary>Called when a new loop begins, after the previous one was shown at its end.</summary>
    internal virtual void OnLoopStart() { }

    internal virtual void OnKilled() { }

    internal static void Invoke(Action? callback, string what)
    {
        if (callback is null) return;
        try { callback(); }
        catch (Exception ex) { Log.Error($"Tween {what} callback threw: {ex}"); }
    }

    internal void KillInternal()
    {
        if (killed) return;
        killed = true;
        isPlaying = false;
        OnKilled();
        Invoke(onKill, "OnKill");
        ReleaseWaiters();
    }

    /// <summary>
    /// A task that ends when the tween completes or is killed, whichever comes first (at once when it already has).
    /// An endless loop ends only by a kill.
    /// </summary>
    public GameTask WaitForCompletion()
    {
        if (killed || isComplete) return GameTask.CompletedTask;
        var source = new GameTaskSource();
        (waiters ??= []).Add(source);
        return source.Task;
    }

    internal void ReleaseWaiters()
    {
        if (waiters is not { Count: > 0 } list) return;
        waiters = null;
        foreach (var w in list) w.TrySetResult();
    }

    public override string ToString() =>
        $"{GetType().Name}({(killed ? "killed" : IsPlaying ? "playing" : isComplete ? "complete" : "paused")}, {Elapsed:0.###}/{FullDuration:0.###}s)";
}
