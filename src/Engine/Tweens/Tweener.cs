namespace Dropworks.Engine;

/// <summary>A tween of one value from its start (read when the tween starts, unless given) to an end value.</summary>
public sealed class Tweener<T> : Tween where T : struct
{
    private readonly Func<T>? getter;
    private readonly Action<T> setter;
    private readonly ITweenMath<T> math;
    private readonly bool hasFrom;
    private readonly T endInput;
    private bool relative;
    private T start;
    private T end;

    internal Tweener(TweenManager manager, Func<T>? getter, Action<T> setter, T end, float duration, ITweenMath<T> math, T? from = null)
        : base(manager, isSequence: false)
    {
        this.getter = getter;
        this.setter = setter;
        this.math = math;
        endInput = end;
        this.end = end;
        if (from is { } f)
        {
            hasFrom = true;
            start = f;
        }
        this.duration = float.IsFinite(duration) && duration > 0f ? duration : 0f;
    }

    /// <summary>The value at time 0 (read from the getter at start-up unless given).</summary>
    public T StartValue => start;

    public T EndValue => end;

    /// <summary>Treats the end value as an amount added to the start value. Only before the tween starts.</summary>
    public Tweener<T> SetRelative(bool isRelative = true)
    {
        if (killed) return this;
        if (startedUp) Log.Warning("Tweener.SetRelative ignored: the tween has already started.");
        else relative = isRelative;
        return this;
    }

    internal override bool Startup()
    {
        try
        {
            if (!hasFrom) start = getter!();
            end = relative ? math.Add(start, endInput) : endInput;
        }
        catch (Exception ex)
        {
            Log.Error($"Tween getter threw, the tween is killed: {ex}");
            KillInternal();
            return false;
        }
        startedUp = true;
        return true;
    }

    internal override void ApplyAt(int loopIndex, float pos)
    {
        float t = duration > 0f ? pos / duration : 1f;
        if (loopType == LoopType.Yoyo && (loopIndex & 1) == 1) t = 1f - t;
        Set(math.Lerp(start, end, Easing.Evaluate(ease, t)));
    }

    internal override void ApplyBefore() => Set(start);

    private void Set(T value)
    {
        try { setter(value); }
        catch (Exception ex)
        {
            Log.Error($"Tween setter threw, the tween is killed: {ex}");
            KillInternal();
        }
    }
}
