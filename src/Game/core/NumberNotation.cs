namespace Dropworks.Game;

/// <summary>How amounts are written on screen; the player picks it in the settings pop-up.</summary>
public enum NumberNotation
{
    /// <summary>The game's unit text: 999, 1.2K, 3.4M...</summary>
    UnitText = 0,

    /// <summary>Three significant digits and a power of ten: 999, 1.20e3, 3.45e6.</summary>
    Scientific = 1,
}
