using System.Numerics;
using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// Base of every pop-up: opens with a fade plus a scale-in or slide-in (built once, restarted on every open) and
/// closes at once.
/// </summary>
public class UI_PopUpBase : Behaviour
{
    public animType type = animType.scaleIn;
    public UiOpacityGroup CG_target = null!;
    public float duration_anim = 0.25f;
    public float scale_ini = 2f;
    public float moveDis = 100f;
    public Vector3 posi_ini;
    public Sequence? seq_open;

    public virtual void Open()
    {
        if (seq_open is null) BuildOpenSequence();
        CG_target.Alpha = 0f;
        GameObject.SetActive(true);
        seq_open!.Restart(true);
        // What the player opened, for reading a session back (and for the desktop smoke test's clicks).
        Log.Debug($"ui: {GameObject.Name} opened");
    }

    public virtual void Close()
    {
        if (GameObject.ActiveSelf) Log.Debug($"ui: {GameObject.Name} closed");
        GameObject.SetActive(false);
    }

    public bool IsOpen => GameObject.ActiveSelf;

    private void BuildOpenSequence()
    {
        var panel = CG_target.Transform;
        posi_ini = panel.LocalPosition;
        var group = CG_target;
        var tweens = Scene.Tweens;
        var seq = tweens.Sequence();
        seq.Append(tweens.To(() => group.Alpha, a => group.Alpha = a, 1f, duration_anim));
        Tween? motion = type switch
        {
            animType.scaleIn => tweens.Sequence()
                .Append(panel.TweenScale(scale_ini, 0f))
                .Append(panel.TweenScale(1f, duration_anim).SetEase(Ease.OutBack)),
            animType.moveIn_y => tweens.Sequence()
                .Append(panel.TweenLocalMove(posi_ini + new Vector3(0, -moveDis, 0), 0f))
                .Append(panel.TweenLocalMove(posi_ini, duration_anim)),
            animType.moveIn_x => tweens.Sequence()
                .Append(panel.TweenLocalMove(posi_ini + new Vector3(moveDis, 0, 0), 0f))
                .Append(panel.TweenLocalMove(posi_ini, duration_anim)),
            _ => null,
        };
        if (motion is not null) seq.Join(motion);
        seq.SetAutoKill(false).SetLink(GameObject).Pause();
        seq_open = seq;
    }
}
