namespace Dropworks.Engine;

/// <summary>Fluent options of tweens and sequences. Each returns the tween; on a killed tween each does nothing.</summary>
public static class TweenExtensions
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        if (!tween.killed) tween.ease = ease;
        return tween;
    }

    /// <summary>Seconds to wait before the first loop; counted again by <see cref="Tween.Restart"/>.</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        if (!tween.killed && NotNested(tween, nameof(SetDelay))) tween.delay = float.IsFinite(seconds) && seconds > 0f ? seconds : 0f;
        return tween;
    }

    /// <summary>Number of loops (-1 forever; 0 counts as 1) and how each loop starts (the settings' default if not given).</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType? loopType = null) where T : Tween
    {
        if (tween.killed || !NotNested(tween, nameof(SetLoops))) return tween;
        tween.loops = loops < 0 ? -1 : Math.Max(loops, 1);
        if (loopType is { } lt) tween.loopType = lt;
        return tween;
    }

    /// <summary>Off keeps the tween after it completes, so that it can be restarted; on kills it at completion.</summary>
    public static T SetAutoKill<T>(this T tween, bool autoKill = true) where T : Tween
    {
        if (!tween.killed) tween.autoKill = autoKill;
        return tween;
    }

    /// <summary>Ties the tween's life to <paramref name="gameObject"/>: killed when it is destroyed (at once if it already is).</summary>
    public static T SetLink<T>(this T tween, GameObject gameObject, LinkBehaviour behaviour = LinkBehaviour.KillOnDestroy) where T : Tween
    {
        if (tween.killed || !NotNested(tween, nameof(SetLink))) return tween;
        tween.link = gameObject;
        tween.linkBehaviour = behaviour;
        if (gameObject.IsDestroyed) tween.KillInternal();
        return tween;
    }

    /// <summary>With <paramref name="ignoreTimeScale"/> the tween counts real (unscaled) frame time and runs on at time scale 0.</summary>
    public static T SetUpdate<T>(this T tween, bool ignoreTimeScale) where T : Tween
    {
        if (!tween.killed) tween.ignoreTimeScale = ignoreTimeScale;
        return tween;
    }

    /// <summary>The object the tween animates, for <see cref="TweenManager.Kill(object, bool)"/> and <see cref="TweenManager.IsTweening"/>.</summary>
    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        if (!tween.killed) tween.target = target;
        return tween;
    }

    /// <summary>Called once when the last loop ends (before auto-kill).</summary>
    public static T OnComplete<T>(this T tween, Action? callback) where T : Tween
    {
        if (!tween.killed) tween.onComplete = callback;
        return tween;
    }

    /// <summary>Called at the end of every loop, the last one included.</summary>
    public static T OnStepComplete<T>(this T tween, Action? callback) where T : Tween
    {
        if (!tween.killed) tween.onStepComplete = callback;
        return tween;
    }

    /// <summary>Called every time the tween has moved and set its value(s).</summary>
    public static T OnUpdate<T>(this T tween, Action? callback) where T : Tween
    {
        if (!tween.killed) tween.onUpdate = callback;
        return tween;
    }

    /// <summary>Called once when the tween is killed, whatever killed it.</summary>
    public static T OnKill<T>(this T tween, Action? callback) where T : Tween
    {
        if (!tween.killed) tween.onKill = callback;
        return tween;
    }

    private static bool NotNested(Tween tween, string what)
    {
        if (tween.parent is null) return true;
        Log.Warning($"Tween.{what} ignored: the tween is already inside a sequence.");
        return false;
    }
}
