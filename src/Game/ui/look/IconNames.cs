namespace Dropworks.Game;

/// <summary>Names of the icons the interface registers in the widget tree's icon registry.</summary>
public static class IconNames
{
    public const string Coin = "coin";
    public const string Gem = "gem";
    public const string Gear = "gear";
    /// <summary>The gear with its hole in Blue, for title bars.</summary>
    public const string GearOnBlue = "gear-on-blue";
    public const string ShopBag = "shop";
    public const string Upgrades = "upgrades";
    public const string LevelUp = "levelup";
    public const string Bolt = "bolt";
    public const string Generator = "generator";
    public const string Machine = "machine";
    public const string Gate = "gate";
    public const string Close = "close";
    public const string Speaker = "speaker";
    public const string Note = "note";
    public const string Gift = "gift";
    public const string Clock = "clock";
    public const string Sun = "sun";
    public const string Moon = "moon";
    public const string LayoutSwitch = "layout-switch";
}
