/*
 * Static shortcuts that forward each call to the current scene's tween manager, which creates the
 * tween, registers it and later advances it. The manager is looked up on every call, so a tween
 * stays with the scene that was current when it was made, and calling before any scene exists
 * throws.
 */
using System.Numerics;

namespace Dropworks.Engine;

public abstract partial class Tween
{
    /// <summary>The tween manager of <see cref="Scene.Current"/>, which tweens made without a scene belong to.</summary>
    public static TweenManager CurrentManager =>
        Scene.Current?.Tweens ?? throw new InvalidOperationException("No scene exists yet; tweens need a scene's TweenManager.");

    /// <summary>
    /// The getter is not read here but when the tween first moves past its delay, so changes made
    /// in between shift the start value. A negative, zero or non-finite duration becomes 0.
    /// </summary>
    public static Tweener<float> To(Func<float> getter, Action<float> setter, float end, float duration) =>
        CurrentManager.To(getter, setter, end, duration);

    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        CurrentManager.To(getter, setter, end, duration);

    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        CurrentManager.To(getter, setter, end, duration);

    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        CurrentManager.To(getter, setter, end, duration);

    public static Tweener<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration) =>
        CurrentManager.To(getter, setter, end, duration);

#pragma warning disable CA1720 // named for the bare float it drives; the game's code calls it Tween.Float
    public static Tweener<float> Float(float from, float to, float duration, Action<float> setter) =>
        CurrentManager.Float(from, to, duration, setter);
#pragma warning restore CA1720

    public static Sequence Sequence() => CurrentManager.Sequence();

    /// <summary>
    /// Built as a zero-length tween with the callback as its OnComplete, so even a delay of 0 fires
    /// in a later manager advance, not inside this call.
    /// </summary>
    public static Tween DelayedCall(float delay, Action callback, bool ignoreTimeScale = false) =>
        CurrentManager.DelayedCall(delay, callback, ignoreTimeScale);

    /// <summary>Kills the current scene's tweens of <paramref name="target"/>; returns how many.</summary>
    public static int Kill(object target, bool complete = false) => CurrentManager.Kill(target, complete);
}
