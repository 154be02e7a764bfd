using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>The header's day bar; the day cycle moves its marker.</summary>
public sealed class UI_DayTimer : Behaviour
{
    public UiNode? marker;
    public UiNode? bar;

    /// <summary>Puts the marker at <paramref name="_position"/> (0..1) along the bar.</summary>
    public void SetPosition(float _position)
    {
        if (marker is null) return;
        float t = Math.Clamp(float.IsNaN(_position) ? 0 : _position, 0, 1);
        marker.AnchorMin = marker.AnchorMax = new System.Numerics.Vector2(t, 0.5f);
    }
}
