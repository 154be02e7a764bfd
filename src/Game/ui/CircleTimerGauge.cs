using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>A generator's timer ring as the world sees it.</summary>
public sealed class CircleTimerGauge(UI_CircleTimer gauge) : ITimerGauge
{
    public UI_CircleTimer Widget => gauge;

    public void Set_FillGauge(float _rate) => gauge.Set_FillGauge(_rate);

    public void Set_Color(Color _color) => gauge.Set_Color(_color);
}
