using System.Numerics;
using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// The header's day bar: the day section, the day-plus-sunset section (night is the rest) and a marker at the
/// cycle's position. The marker is anchored at the bar's middle.
/// </summary>
public sealed class UI_DayTimer : Behaviour
{
    public const float MoveSeconds = 5f;

    public UiImage image_day = null!;
    public UiImage image_eve = null!;
    public UiNode trans_targetPoint = null!;
    public float ui_width;

    private Tween? move;

    public void Init(float _rateDay, float _rateEve)
    {
        ui_width = GameObject.GetComponent<UiNode>()?.Size.X ?? 0f;
        image_day.FillAmount = _rateDay;
        image_eve.FillAmount = _rateEve;
    }

    public void SetTime(float _rate)
    {
        move?.Kill();
        var marker = trans_targetPoint;
        float x = (_rate - 0.5f) * ui_width;
        move = Tween.To(() => marker.AnchoredPosition.X, v => marker.AnchoredPosition = new Vector2(v, marker.AnchoredPosition.Y), x, MoveSeconds);
        move.Play();
    }
}
