/*
 * Holds the shared colours as static values parsed once, when the type is initialised. Builders,
 * icons and gauges read them directly, so changing one recolours all its users, and nodes that
 * already copied a colour would not follow a later change.
 */
using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>The interface colours: five hues with a darker lip and a light tint each, plus neutrals.</summary>
public static class UiPalette
{
    /// <summary>
    /// The gear-on-blue icon paints its hole in this colour, so it must equal the title bar behind
    /// that icon.
    /// </summary>
    public static readonly Color Blue = Color.FromHex("#2F80ED");
    public static readonly Color BlueLip = Color.FromHex("#1F5FC7");
    public static readonly Color BlueTint = Color.FromHex("#E5EFFD");
    public static readonly Color Green = Color.FromHex("#16A34A");
    public static readonly Color GreenLip = Color.FromHex("#117A38");
    public static readonly Color GreenTint = Color.FromHex("#E1F5E8");
    public static readonly Color Gold = Color.FromHex("#FFC233");
    public static readonly Color GoldLip = Color.FromHex("#D99A0B");
    public static readonly Color GoldTint = Color.FromHex("#FFF3D1");
    public static readonly Color Violet = Color.FromHex("#8B5CF6");
    public static readonly Color VioletLip = Color.FromHex("#6A3FD8");
    public static readonly Color VioletTint = Color.FromHex("#EEE8FE");
    public static readonly Color Coral = Color.FromHex("#FF5B5B");
    public static readonly Color CoralLip = Color.FromHex("#D63F3F");
    public static readonly Color CoralTint = Color.FromHex("#FFE6E6");

    public static readonly Color Ink = Color.FromHex("#1E2A44");
    public static readonly Color InkLip = Color.FromHex("#0F1729");
    public static readonly Color Slate = Color.FromHex("#6B7890");
    public static readonly Color Mist = Color.FromHex("#E3E8F0");
    public static readonly Color Cloud = Color.FromHex("#F3F6FA");
    public static readonly Color White = Color.White;
    public static readonly Color Disabled = Color.FromHex("#C5CCD6");
    /// <summary>
    /// Default for UiButtonLip, which paints it in place of its own colour while its button is
    /// disabled.
    /// </summary>
    public static readonly Color DisabledLip = Color.FromHex("#A4AEBD");
    public static readonly Color DisabledText = Color.FromHex("#5E6A80");

    /// <summary>Dark glass chips over the wall.</summary>
    public static readonly Color HudChip = Color.FromHex("#0C1A30").WithAlpha(0.72f);
    public static readonly Color Backdrop = Color.FromHex("#081426").WithAlpha(0.65f);
    /// <summary>
    /// Same hex as Backdrop but opaque; a translucent shadow needs an alpha from the caller.
    /// </summary>
    public static readonly Color Shadow = Color.FromHex("#081426");
}
