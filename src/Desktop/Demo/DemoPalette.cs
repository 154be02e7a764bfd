/*
 * Holds the demo's colours, each parsed once from a hex string, so that the board, the labels and
 * the balls built by DemoScene draw on one set.
 */
namespace Dropworks.Desktop.Demo;

/// <summary>The interface palette (main colours, lips, neutrals) the demo draws with.</summary>
internal static class DemoPalette
{
    public static readonly Color Blue = Color.FromHex("#2F80ED");
    public static readonly Color BlueLip = Color.FromHex("#1F5FC7");
    public static readonly Color Green = Color.FromHex("#16A34A");
    public static readonly Color GreenLip = Color.FromHex("#117A38");
    public static readonly Color Gold = Color.FromHex("#FFC233");
    public static readonly Color GoldLip = Color.FromHex("#D99A0B");
    public static readonly Color Violet = Color.FromHex("#8B5CF6");
    public static readonly Color VioletLip = Color.FromHex("#6A3FD8");
    public static readonly Color Coral = Color.FromHex("#FF5B5B");
    public static readonly Color Ink = Color.FromHex("#1E2A44");
    public static readonly Color Slate = Color.FromHex("#6B7890");
    public static readonly Color Mist = Color.FromHex("#E3E8F0");
    public static readonly Color Cloud = Color.FromHex("#F3F6FA");
    public static readonly Color Hud = Color.FromHex("#0C1A30").WithAlpha(0.72f);

    /// <summary>
    /// Declared after the colours it lists, because static fields initialise in textual order.
    /// AddBalls indexes it by ball number modulo its length, so balls 0 and 5 are both Gold.
    /// </summary>
    public static readonly Color[] Balls = [Gold, Green, Blue, Coral, Violet];
}
