using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// The special bonus's gauge on the main screen: a gold ring around the gift that fills with the cycle. Full, the
/// gift pulses, and a tap shows the waiting offer again.
/// </summary>
public sealed class BonusGauge : Behaviour
{
    public const float PulseScale = 1.12f;
    public const float PulseSeconds = 0.45f;

    /// <summary>The ring's fill (radial, from the top, clockwise).</summary>
    public UiImage? ringImage;

    /// <summary>What pulses while the gauge is full.</summary>
    public Transform? pulseTarget;

    public HButton? button;

    private float fill;
    private Tween? pulse;

    /// <summary>The cycle's progress, 0 to 1 (more is shown as full).</summary>
    public float value
    {
        get => fill;
        set
        {
            fill = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (ringImage is not null) ringImage.FillAmount = fill;
            SetPulse(fill >= 1f);
        }
    }

    public bool IsPulsing => pulse is not null;

    public void OnClick()
    {
        BonusManager.Inst.OnClickGauge();
    }

    private void SetPulse(bool on)
    {
        if (on == IsPulsing || pulseTarget is null) return;
        if (on)
        {
            pulse = pulseTarget.TweenScale(PulseScale, PulseSeconds).SetEase(Ease.InOutSine)
                .SetLoops(-1, LoopType.Yoyo).SetLink(GameObject);
            pulse.Play();
            return;
        }
        pulse!.Kill();
        pulse = null;
        pulseTarget.LocalScale = System.Numerics.Vector3.One;
    }
}
