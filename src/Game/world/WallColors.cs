using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// Colours of the wall, from the interface palette: each machine has its hue (the moving parts in the main
/// colour, fixed details in its lip), and the structure is kept dark so balls and labels read over it.
/// </summary>
public static class WallColors
{
    /// <summary>The panel behind the wall (Ink, darker): everything in front of it reads lighter.</summary>
    public static readonly Color Back = Color.FromHex("#14203A");
    public static readonly Color Structure = Color.FromHex("#5D6F93");
    public static readonly Color Funnel = Color.FromHex("#6B7890");
    public static readonly Color Housing = Color.FromHex("#8796B4");
    public static readonly Color Rear = Color.FromHex("#34466A");

    public static readonly Color Rotor = UiPalette.Blue;
    public static readonly Color RotorDetail = UiPalette.BlueTint;
    public static readonly Color Spikes = UiPalette.Violet;
    public static readonly Color SpikesDetail = UiPalette.VioletTint;
    public static readonly Color Claw = UiPalette.Coral;
    public static readonly Color Plates = UiPalette.Green;
    public static readonly Color PlatesDetail = UiPalette.GreenTint;
    public static readonly Color Fan = UiPalette.Gold;

    public static readonly Color Generator = UiPalette.Gold;
    public static readonly Color Charger = UiPalette.Gold;
    public static readonly Color ChargerLip = UiPalette.GoldLip;

    /// <summary>Warm light of the machines at night.</summary>
    public static readonly Color NightLight = Color.FromHex("#FFD9A0");

    /// <summary>The machines' lights at sunset, warmer than at night.</summary>
    public static readonly Color SunsetLight = Color.FromHex("#FFB070");
}
