/*
 * Creates tweens that drive a transform's position, rotation or scale. Each method gives the
 * scene's tween manager a getter, a setter, an end value and a duration, then sets the transform
 * as the tween's target. The setters write through the transform's properties, so tweens that
 * write the same property overwrite one another, and the last write in a frame is what remains.
 */
using System.Numerics;

namespace Dropworks.Engine;

/// <summary>Tweens of a transform's position, rotation and scale, made in the transform's own scene and targeting it.</summary>
public static class TransformTweenExtensions
{
    /// <summary>
    /// Writes all three world coordinates at every step, so a single-axis move running at the same
    /// time loses its value or overrides this one's.
    /// </summary>
    public static Tweener<Vector3> TweenMove(this Transform t, Vector3 to, float duration) =>
        M(t).To(() => t.Position, v => t.Position = v, to, duration).SetTarget(t);

    /// <summary>
    /// Works in the parent's space, so the object still follows a parent that moves during the
    /// tween.
    /// </summary>
    public static Tweener<Vector3> TweenLocalMove(this Transform t, Vector3 to, float duration) =>
        M(t).To(() => t.LocalPosition, v => t.LocalPosition = v, to, duration).SetTarget(t);

    /// <summary>
    /// The setter reads the position afresh at each call and replaces X alone: at (1, 2, 3) a value
    /// of 5 writes (5, 2, 3). Tweens of X, Y and Z can therefore run together.
    /// </summary>
    public static Tweener<float> TweenMoveX(this Transform t, float to, float duration) =>
        M(t).To(() => t.Position.X, x => t.Position = t.Position with { X = x }, to, duration).SetTarget(t);

    public static Tweener<float> TweenMoveY(this Transform t, float to, float duration) =>
        M(t).To(() => t.Position.Y, y => t.Position = t.Position with { Y = y }, to, duration).SetTarget(t);

    public static Tweener<float> TweenMoveZ(this Transform t, float to, float duration) =>
        M(t).To(() => t.Position.Z, z => t.Position = t.Position with { Z = z }, to, duration).SetTarget(t);

    /// <summary>
    /// The same read-and-replace on the local position, which leaves local Y and Z as they are at
    /// that moment.
    /// </summary>
    public static Tweener<float> TweenLocalMoveX(this Transform t, float to, float duration) =>
        M(t).To(() => t.LocalPosition.X, x => t.LocalPosition = t.LocalPosition with { X = x }, to, duration).SetTarget(t);

    public static Tweener<float> TweenLocalMoveY(this Transform t, float to, float duration) =>
        M(t).To(() => t.LocalPosition.Y, y => t.LocalPosition = t.LocalPosition with { Y = y }, to, duration).SetTarget(t);

    public static Tweener<float> TweenLocalMoveZ(this Transform t, float to, float duration) =>
        M(t).To(() => t.LocalPosition.Z, z => t.LocalPosition = t.LocalPosition with { Z = z }, to, duration).SetTarget(t);

    /// <summary>World rotation to Euler angles in degrees: by the shortest way, or with <see cref="RotateMode.FastBeyond360"/> angle by angle.</summary>
    public static Tween TweenRotate(this Transform t, Vector3 eulerDegrees, float duration, RotateMode mode = RotateMode.Fast) =>
        mode == RotateMode.Fast
            ? t.TweenRotate(EulerAngles.ToQuaternion(eulerDegrees), duration)
            : M(t).To(() => t.EulerAnglesWorld, e => t.Rotation = EulerAngles.ToQuaternion(e), eulerDegrees, duration).SetTarget(t);

    /// <summary>Local rotation to Euler angles in degrees; <see cref="RotateMode.FastBeyond360"/> turns (0,0,0) → (0,360,0) as one full turn.</summary>
    public static Tween TweenLocalRotate(this Transform t, Vector3 eulerDegrees, float duration, RotateMode mode = RotateMode.Fast) =>
        mode == RotateMode.Fast
            ? t.TweenLocalRotate(EulerAngles.ToQuaternion(eulerDegrees), duration)
            : M(t).To(() => t.LocalEulerAngles, e => t.LocalRotation = EulerAngles.ToQuaternion(e), eulerDegrees, duration).SetTarget(t);

    /// <summary>
    /// The end is an orientation, not an amount of turning, so whole turns are lost: 360 degrees
    /// about an axis equals 0. Use the Euler overload with FastBeyond360 for those.
    /// </summary>
    public static Tweener<Quaternion> TweenRotate(this Transform t, Quaternion to, float duration) =>
        M(t).To(() => t.Rotation, q => t.Rotation = q, to, duration).SetTarget(t);

    /// <summary>
    /// As the world version, but relative to the parent, whose own rotation still applies on top.
    /// </summary>
    public static Tweener<Quaternion> TweenLocalRotate(this Transform t, Quaternion to, float duration) =>
        M(t).To(() => t.LocalRotation, q => t.LocalRotation = q, to, duration).SetTarget(t);

    /// <summary>Turns the local Euler angles by <paramref name="degrees"/> (any size: 720 on y is two turns).</summary>
    public static Tweener<Vector3> TweenLocalRotateBy(this Transform t, Vector3 degrees, float duration) =>
        M(t).To(() => t.LocalEulerAngles, e => t.LocalRotation = EulerAngles.ToQuaternion(e), degrees, duration).SetTarget(t).SetRelative();

    /// <summary>
    /// Each axis has its own end value. The single-number overload comes through here with the
    /// number on all axes, so 2 becomes (2, 2, 2).
    /// </summary>
    public static Tweener<Vector3> TweenScale(this Transform t, Vector3 to, float duration) =>
        M(t).To(() => t.LocalScale, s => t.LocalScale = s, to, duration).SetTarget(t);

    /// <summary>Local scale to <paramref name="to"/> on all three axes.</summary>
    public static Tweener<Vector3> TweenScale(this Transform t, float to, float duration) => t.TweenScale(new Vector3(to), duration);

    /// <summary>
    /// Looked up once, when the tween is created, so the transform's object must already belong to
    /// a scene.
    /// </summary>
    private static TweenManager M(Transform t) => t.GameObject.Scene.Tweens;
}
