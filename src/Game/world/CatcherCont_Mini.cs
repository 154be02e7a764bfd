/*
 * Builds one endless tween sequence in Start and then leaves all movement to the tween system.
 * Step lengths are fractions of totalAnimTime, so at 5 a full cycle takes 11 seconds. A missing
 * arm or head drops its own steps and shortens the cycle, while missing jaws keep their time.
 */
using System.Numerics;
using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// A small scenery claw that runs by itself from the moment its object starts: open, swivel to the catch, lower,
/// close, lift and swivel back, in one repeating cycle of 2.2 T. It ignores energy and carries nothing.
/// </summary>
public sealed class CatcherCont_Mini : Behaviour
{
    public Transform? trans_mainRotate;
    public Transform? trans_catcherBody;
    public Transform? trans_catcher_1;
    public Transform? trans_catcher_2;
    public float posi_catcherBody_up = 0.5f;
    public float posi_catcherBody_down = -1.85f;
    public float angle_catcherOpen = 90f;
    public Vector3 angle_main_release = new(0, 180, 0);
    public Vector3 angle_main_catch = Vector3.Zero;
    public readonly float totalAnimTime = 5f;
    public readonly Ease baseEase = Ease.InOutSine;
    public Sequence? seq;

    protected override void Start()
    {
        float t = totalAnimTime;
        var s = Scene.Tweens.Sequence();
        s.AppendInterval(0.1f * t);
        AppendJaws(s, angle_catcherOpen, 0.25f * t);
        s.AppendInterval(0.2f * t);
        // Appended steps run one after another, so the arm has finished turning before the head
        // goes down.
        if (trans_mainRotate is not null) s.Append(trans_mainRotate.TweenLocalRotate(angle_main_catch, 0.2f * t).SetEase(baseEase));
        if (trans_catcherBody is not null) s.Append(trans_catcherBody.TweenLocalMoveY(posi_catcherBody_down, 0.2f * t).SetEase(baseEase));
        s.AppendInterval(0.1f * t);
        AppendJaws(s, 0f, 0.25f * t);
        s.AppendInterval(0.1f * t);
        if (trans_catcherBody is not null) s.Append(trans_catcherBody.TweenLocalMoveY(posi_catcherBody_up, 0.4f * t).SetEase(baseEase));
        if (trans_mainRotate is not null) s.Append(trans_mainRotate.TweenLocalRotate(angle_main_release, 0.4f * t).SetEase(baseEase));
        // The cycle ends with the jaws at 0, the head up and the arm at its release angle. A scene
        // pose that differs from this would show as a jump between passes.
        s.SetLoops(-1, LoopType.Restart).SetAutoKill(false).SetLink(GameObject);
        seq = s;
        s.Restart();
    }

    private void AppendJaws(Sequence s, float angle, float duration)
    {
        // An interval of the same length stands in for the jaws, 1.25 seconds at 0.25 T, so the
        // later steps keep their timing.
        if (trans_catcher_1 is null || trans_catcher_2 is null) { s.AppendInterval(duration); return; }
        s.Append(trans_catcher_1.TweenLocalRotate(new Vector3(0, angle, 0), duration).SetEase(Ease.OutQuad));
        // Joined rather than appended, so both jaws turn together, by opposite angles.
        s.Join(trans_catcher_2.TweenLocalRotate(new Vector3(0, -angle, 0), duration).SetEase(Ease.OutQuad));
    }
}
