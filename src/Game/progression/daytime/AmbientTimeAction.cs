using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// The scene's ambient light through the day cycle: the main light alone cannot make the wall dark at night, as
/// the ambient term lights every face.
/// </summary>
public sealed class AmbientTimeAction : TimeActionUnit_Base
{
    public AmbientLight ambient = null!;
    public float animTime = 3f;
    public Color dayColor = new(0.25f, 0.25f, 0.3f);
    public Color color_sunset = new(0.3f, 0.22f, 0.2f);
    public Color color_night = new(0.05f, 0.06f, 0.12f);

    private Tween? fade;

    public override void Callback_ToDayCall() => Fade(dayColor);

    public override void Callback_ToSunsetCall() => Fade(color_sunset);

    public override void Callback_ToNightCall() => Fade(color_night);

    private void Fade(Color color)
    {
        fade?.Kill();
        var a = ambient;
        fade = Tween.To(() => a.Color, c => a.Color = c, color, animTime);
        fade.Play();
    }
}
