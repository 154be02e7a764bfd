/*
 * Animates one icon through a burst, a pause and a flight, with positions in screen pixels. Both
 * entry points lead to Fly, which marks the icon busy, places and shows it, then plays a tween
 * sequence that ends in Arrive. UI_PoolManager.FlyIcons picks icons by isActive and not by
 * visibility, so that flag must be true for as long as a flight runs.
 */
using System.Numerics;
using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>A coin or gem icon that bursts from a button, pauses a random real-time moment and flies to its counter.</summary>
public sealed class UI_GetResourceMove : Behaviour
{
    public bool isActive = true;
    public Ease setEase = Ease.InQuad;
    public float duration = 0.6f;
    /// <summary>
    /// When false, Arrive leaves the icon shown with isActive still true, so FlyIcons does not pick
    /// it again.
    /// </summary>
    public bool isMoveEndNotActive = true;
    public float positionRange = 160f;
    public float moveRate = 1f;
    public float waitActiveRange = 0.4f;
    public Sequence? moveTarget;

    public UiNode Node => GameObject.GetComponent<UiNode>() ?? GameObject.AddComponent<UiNode>();

    /// <summary>Starts at the button (screen pixels) and flies to <paramref name="destination"/> (screen pixels).</summary>
    public void UnitActivate_SetPosi(Vector3 destination, Vector3 _buttonPosition) => Fly(destination, _buttonPosition, scattered: false);

    /// <summary>Both points from objects; the icon starts already scattered around the base.</summary>
    public void UnitActivate(UiNode destination, UiNode basePoint)
    {
        ArgumentNullException.ThrowIfNull(destination);
        ArgumentNullException.ThrowIfNull(basePoint);
        Fly(To3(destination.ScreenPosition), To3(basePoint.ScreenPosition), scattered: true);
    }

    private void Fly(Vector3 destination, Vector3 start, bool scattered)
    {
        isActive = true;
        var random = Scene.LooksRandom;
        int angle = random.Next(0, 360);
        // Keeps the icons off the start point itself: r runs from 0.25 to 1, so a positionRange of
        // 160 gives a burst of 40 to 160 pixels.
        float r = 0.25f + (float)random.NextDouble() * 0.75f;
        float d = positionRange * r;
        float rad = angle * MathF.PI / 180f;
        var dir = new Vector3(MathF.Cos(rad), MathF.Sin(rad), 0);
        var node = Node;
        node.SetScreenPosition(To2(scattered ? start + dir * d : start));
        GameObject.SetActive(true);

        // A flight still running would pull the same node towards its old goal and call Arrive in
        // the middle of this one.
        moveTarget?.Kill();
        var tweens = Scene.Tweens;
        Vector2 Get() => node.ScreenPosition;
        void Set(Vector2 v) => node.SetScreenPosition(v);
        float pause = (float)random.NextDouble() * waitActiveRange;
        // With scattered true and moveRate 1 the icon already stands at this first goal, so it
        // rests there for the 0.25 s.
        moveTarget = tweens.Sequence()
            .Append(tweens.To(Get, Set, To2(start + dir * d * moveRate), 0.25f).SetEase(Ease.OutSine))
            .AppendInterval(pause)
            .Append(tweens.To(Get, Set, To2(destination), duration).SetEase(setEase))
            .AppendCallback(Arrive);
        moveTarget.SetUpdate(true).SetLink(GameObject).Play();
    }

    private void Arrive()
    {
        if (!isMoveEndNotActive) return;
        isActive = false;
        GameObject.SetActive(false);
    }

    private static Vector2 To2(Vector3 v) => new(v.X, v.Y);
    private static Vector3 To3(Vector2 v) => new(v.X, v.Y, 0);
}
