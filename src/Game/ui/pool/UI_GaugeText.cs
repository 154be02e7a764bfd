using System.Globalization;
using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>The energy widget over a machine area: fill, remaining energy, and an empty mark.</summary>
public sealed class UI_GaugeText : UI_Gauge
{
    public UiImage image_gauge = null!;
    public UiText tmp_rate = null!;
    public GameObject? obj_gaugeZero;

    public void Set_FillGauge(float _rate, int _powerNow)
    {
        tmp_rate.Text = _powerNow.ToString(CultureInfo.InvariantCulture);
        image_gauge.FillAmount = _rate;
    }

    public void Set_GaugeZero(bool _isZero) => obj_gaugeZero?.SetActive(_isZero);

    public void Set_Color(Color _setcolor) => image_gauge.Color = _setcolor;
}
