using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// The interface's push button: shrinks to 0.75 while held, clicks with the forced button sound, and greys out
/// and stops taking presses in one call when the player cannot afford its action.
/// </summary>
public class HButton : UiButton
{
    private const float PressScale = 0.75f;
    private const float PressSeconds = 0.2f;

    protected override void OnPointerDown(UiPointerEvent e)
    {
        if (!IsInteractable) return;
        Transform.TweenScale(PressScale, PressSeconds).Play();
        base.OnPointerDown(e);
        SoundManager.Inst.PlaySE(SoundIndex.ButtonClick, true);
    }

    protected override void OnPointerUp(UiPointerEvent e)
    {
        Transform.TweenScale(1f, PressSeconds).Play();
        base.OnPointerUp(e);
    }

    /// <summary>Enables or disables the button itself and shows the normal or the disabled colour.</summary>
    public void OnEnabled(bool _enabled)
    {
        Enabled = _enabled;
        if (TargetGraphic is { } g) g.Tint = _enabled ? Colors.Normal : Colors.Disabled;
    }
}
