using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>The energy widget over a machine area: fill, remaining energy, and an empty mark.</summary>
public sealed class UI_GaugeText : UI_Gauge
{
    public UiImage image_gauge = null!;
    public UiText tmp_rate = null!;
    private int shownPower = int.MinValue;
    public GameObject? obj_gaugeZero;

    public void Set_FillGauge(float _rate, int _powerNow)
    {
        // Set every frame: the text is made again only when the number changes.
        if (_powerNow != shownPower) tmp_rate.Text = IntText.Of(shownPower = _powerNow);
        image_gauge.FillAmount = _rate;
    }

    public void Set_GaugeZero(bool _isZero) => obj_gaugeZero?.SetActive(_isZero);

    public void Set_Color(Color _setcolor) => image_gauge.Color = _setcolor;
}
