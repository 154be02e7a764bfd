using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// A machine's light: dark until its machine is open, then faded in at sunset and night and out by day. Once the
/// machine is found open it is not looked up again.
/// </summary>
public sealed class TimeActionUnit_Light : TimeActionUnit_Base
{
    public Light areaLight = null!;
    public float animTime = 3f;
    public WorldObjectType checkTargetType = WorldObjectType.Area;
    public int checkTargetIndex;
    public float intensity_sunset = 1f;
    public Color color_sunset = Color.White;
    public float intensity_night = 1f;
    public Color color_night = Color.White;
    public bool isActive;

    private Tween? fadeIntensity;
    private Tween? fadeColor;

    public override void Callback_ToDayCall()
    {
        if (!Ready()) return;
        if (!areaLight.Enabled || !areaLight.GameObject.ActiveInHierarchy) return;
        var light = areaLight;
        Fade(0f, Color.White).OnComplete(() => light.Enabled = false);
    }

    public override void Callback_ToSunsetCall()
    {
        if (!Ready()) return;
        TurnOn();
        Fade(intensity_sunset, color_sunset);
    }

    public override void Callback_ToNightCall()
    {
        if (!Ready()) return;
        TurnOn();
        Fade(intensity_night, color_night);
    }

    private bool Ready()
    {
        if (!isActive) TargetOpenCheck();
        return isActive;
    }

    private void TargetOpenCheck() => isActive = SaveLoader.Inst.Get_AreaOpenCheck(checkTargetType, checkTargetIndex);

    private void TurnOn()
    {
        if (areaLight.Enabled && areaLight.GameObject.ActiveInHierarchy) return;
        // Lit from dark, so the fade starts from nothing rather than from the last night's brightness.
        areaLight.Intensity = 0f;
        areaLight.GameObject.SetActive(true);
        areaLight.Enabled = true;
    }

    /// <summary>Both fades over <see cref="animTime"/>; returns the colour fade, which ends last.</summary>
    private Tween Fade(float intensity, Color color)
    {
        fadeIntensity?.Kill();
        fadeColor?.Kill();
        var light = areaLight;
        fadeIntensity = Tween.To(() => light.Intensity, v => light.Intensity = v, intensity, animTime);
        fadeColor = Tween.To(() => light.Color, c => light.Color = c, color, animTime);
        fadeIntensity.Play();
        fadeColor.Play();
        return fadeColor;
    }
}
