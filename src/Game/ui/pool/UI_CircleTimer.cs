using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>A ring (or bar) that fills as a timer runs, over a generator.</summary>
public sealed class UI_CircleTimer : UI_Gauge
{
    public UiImage image_gauge = null!;

    public void Set_FillGauge(float _rate) => image_gauge.FillAmount = _rate;

    public void Set_Color(Color _setcolor) => image_gauge.Color = _setcolor;
}
