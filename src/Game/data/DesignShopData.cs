using System.Text.Json.Serialization;

namespace Dropworks.Game;

/// <summary>One ball design on sale: its number (the key everywhere), name, card picture and price.</summary>
public sealed class DesignShopData
{
    public int Index;
    public string designName = "";
    /// <summary>Drawn from the design's own ball material when the catalogue loads.</summary>
    [JsonIgnore] public IconData? icon;
    public RequiredCoinType coinType;
    public int requiredNum;
}
