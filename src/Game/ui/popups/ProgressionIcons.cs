/*
 * Registers four vector icons by name in the icon registry it is given. Each drawing recipe is
 * wrapped in a callback that builds a new pen from the painter, rectangle and colour of that call,
 * so recipes hold no state and use coordinates centred on zero.
 */
using System.Numerics;
using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>The icons of the upgrade rows and booster buttons that the shell's set does not have.</summary>
internal static class ProgressionIcons
{
    public const string FastForward = "fast-forward";
    public const string Battery = "battery";
    public const string ArrowRight = "arrow-right";
    public const string Star = "star";

    public static void Register(UiIconRegistry icons)
    {
        icons.Register(FastForward, Draw(FastForwardIcon));
        icons.Register(Battery, Draw(BatteryIcon));
        icons.Register(ArrowRight, Draw(ArrowIcon));
        icons.Register(Star, Draw(p => p.Star(0, 0, 0.46f, Color.White)));
    }

    private static Action<IUiPainter, RectF, Color> Draw(Action<IconPen> recipe) => (p, r, c) => recipe(new IconPen(p, r, c));

    // White, so the image colour gives it its colour.
    private static void FastForwardIcon(IconPen p)
    {
        var c = Color.White;
        p.Poly(c, new Vector2(-0.44f, -0.3f), new Vector2(0.02f, 0f), new Vector2(-0.44f, 0.3f));
        // The first triangle moved right by 0.42; the two overlap by 0.04 and together span -0.44
        // to 0.44, keeping the icon centred.
        p.Poly(c, new Vector2(-0.02f, -0.3f), new Vector2(0.44f, 0f), new Vector2(-0.02f, 0.3f));
    }

    private static void BatteryIcon(IconPen p)
    {
        p.Box(0, -0.42f, 0.2f, 0.08f, UiPalette.Green, 0.02f);
        // Spans -0.38 to 0.46 vertically, so its top edge meets the cap's bottom (-0.42 + 0.04).
        p.Box(0, 0.04f, 0.5f, 0.84f, UiPalette.Green, 0.08f);
        p.Box(0, 0.04f, 0.38f, 0.72f, Color.White, 0.05f);
        const float k = 0.3f;
        var c = UiPalette.Gold;
        p.Poly(c, new Vector2(.30f * k, -1 * k + 0.04f), new Vector2(-.50f * k, .14f * k + 0.04f), new Vector2(.12f * k, .14f * k + 0.04f));
        // The previous triangle turned half round about (0, 0.04), the body's centre; change both
        // together.
        p.Poly(c, new Vector2(-.30f * k, 1 * k + 0.04f), new Vector2(.50f * k, -.14f * k + 0.04f), new Vector2(-.12f * k, -.14f * k + 0.04f));
    }

    private static void ArrowIcon(IconPen p)
    {
        var c = Color.White;
        p.Line(-0.4f, 0, 0.36f, 0, 0.12f, c);
        p.Line(0.4f, 0, 0.1f, -0.28f, 0.12f, c);
        p.Line(0.4f, 0, 0.1f, 0.28f, 0.12f, c);
    }
}
