namespace Dropworks.Engine;

/// <summary>
/// Tweens, intervals and callbacks laid out on one timeline and played as one tween. Built before it first plays;
/// once started (or once placed inside another sequence) it is locked. Nested tweens are driven only by the
/// sequence: their own play controls are ignored, and endless loops inside are cut to one loop.
/// </summary>
public sealed partial class Sequence : Tween
{
    private readonly List<Tween> children = [];
    private float lastInsertAt;

    internal Sequence(TweenManager manager) : base(manager, isSequence: true) { }

    /// <summary>Number of tweens and callbacks placed on the timeline.</summary>
    public int ChildCount => children.Count;

    /// <summary>Adds <paramref name="tween"/> at the end of the timeline.</summary>
    public Sequence Append(Tween tween)
    {
        if (Accept(tween, nameof(Append))) Place(tween, duration);
        return this;
    }

    /// <summary>Adds <paramref name="tween"/> at the same time as the last tween or callback added.</summary>
    public Sequence Join(Tween tween)
    {
        if (Accept(tween, nameof(Join))) Place(tween, lastInsertAt);
        return this;
    }

    /// <summary>Adds <paramref name="tween"/> at <paramref name="atTime"/> seconds; the sequence grows if it ends later.</summary>
    public Sequence Insert(float atTime, Tween tween)
    {
        if (Accept(tween, nameof(Insert))) Place(tween, Sanitize(atTime));
        return this;
    }

    /// <summary>Adds <paramref name="tween"/> at time 0 and moves everything else later by its length.</summary>
    public Sequence Prepend(Tween tween)
    {
        if (!Accept(tween, nameof(Prepend))) return this;
        Shift(SpanOf(tween));
        Place(tween, 0f);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        if (Buildable(nameof(AppendInterval))) duration += Sanitize(seconds);
        return this;
    }

    public Sequence PrependInterval(float seconds)
    {
        if (Buildable(nameof(PrependInterval))) Shift(Sanitize(seconds));
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when the playhead reaches the current end of the timeline.</summary>
    public Sequence AppendCallback(Action callback)
    {
        if (Buildable(nameof(AppendCallback))) Place(NewCallback(callback), duration);
        return this;
    }

    public Sequence InsertCallback(float atTime, Action callback)
    {
        if (Buildable(nameof(InsertCallback))) Place(NewCallback(callback), Sanitize(atTime));
        return this;
    }

    public Sequence JoinCallback(Action callback)
    {
        if (Buildable(nameof(JoinCallback))) Place(NewCallback(callback), lastInsertAt);
        return this;
    }

    private Tweener<float> NewCallback(Action callback)
    {
        // A callback is an empty tween whose completion is the call; rewinding the sequence re-arms it.
        var t = new Tweener<float>(Manager, null, static _ => { }, 0f, 0f, FloatMath.Instance, 0f) { onComplete = callback, autoKill = false };
        return t;
    }

    private void Place(Tween tween, float at)
    {
        tween.parent = this;
        tween.isPlaying = false;
        tween.sequenceAt = at;
        tween.sequenceSpan = SpanOf(tween);
        tween.nestedTime = -1f;
        children.Add(tween);
        lastInsertAt = at;
        duration = MathF.Max(duration, at + tween.sequenceSpan);
    }

    private void Shift(float by)
    {
        foreach (var c in children) c.sequenceAt += by;
        duration += by;
        lastInsertAt += by;
    }

    private static float SpanOf(Tween t) => t.delay + t.loops * t.duration;

    private static float Sanitize(float seconds) => float.IsFinite(seconds) && seconds > 0f ? seconds : 0f;

    private bool Buildable(string what)
    {
        if (killed) return false;
        if (!startedUp && parent is null) return true;
        Log.Warning($"Sequence.{what} ignored: the sequence has already {(startedUp ? "started" : "been placed in another sequence")}.");
        return false;
    }

    private bool Accept(Tween tween, string what)
    {
        if (!Buildable(what)) return false;
        string? why = null;
        if (tween.killed) why = "it was killed";
        else if (tween.parent is not null) why = "it is already inside a sequence";
        else if (tween.startedUp) why = "it has already started playing";
        else if (tween == this) why = "a sequence cannot hold itself";
        if (why is not null)
        {
            Log.Warning($"Sequence.{what} ignored: {why}.");
            return false;
        }
        if (tween.loops < 0)
        {
            Log.Warning($"Sequence.{what}: a tween that loops forever cannot sit in a sequence; it plays one loop.");
            tween.loops = 1;
        }
        return true;
    }
}
