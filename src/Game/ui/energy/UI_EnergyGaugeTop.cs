using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>One area's chip in the header's energy row: fill, remaining energy and the area's badge.</summary>
public sealed class UI_EnergyGaugeTop : Behaviour
{
    public int index;
    public UiImage image_gauge = null!;
    public UiText tmp_rate = null!;
    private int shownPower = int.MinValue;
    public UiImage icon = null!;
    public UiText? iconNumber;
    public UiImage? bolt;

    /// <summary>The same area's chip in the other layout; it shows the same values.</summary>
    public UI_EnergyGaugeTop? twin;

    public void Set_Rate(float _rate, int _powerNow)
    {
        image_gauge.FillAmount = _rate;
        // Set every frame: the text is made again only when the number changes.
        if (_powerNow != shownPower) tmp_rate.Text = IntText.Of(shownPower = _powerNow);
        // An empty store shows its number, bolt and bar in Coral.
        var tint = _powerNow <= 0 ? UiPalette.Coral : Color.White;
        tmp_rate.Color = tint;
        if (bolt is not null) bolt.Tint = _powerNow <= 0 ? UiPalette.Coral : Color.White;
        twin?.Set_Rate(_rate, _powerNow);
    }

    internal void SetIcon(IconData? data)
    {
        if (data is not null) icon.Color = data.color;
        if (iconNumber is not null) iconNumber.Text = (data?.number ?? index).ToString(System.Globalization.CultureInfo.InvariantCulture);
        twin?.SetIcon(data);
    }
}
