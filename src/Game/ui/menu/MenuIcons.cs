/*
 * Draws the level-up menu's icons from simple shapes and files them under string names in the icon
 * registry. Register wraps each recipe with Draw, so nothing is painted until the registry's
 * delegate is called with a painter, rectangle and colour. Recipes place shapes around a centre at
 * 0, 0, and later shapes cover earlier ones.
 */
using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>The level-up menu's own icons: lock, zoom, affordable mark, the MAX star and the value arrow.</summary>
internal static class MenuIcons
{
    public const string Lock = "lock";
    public const string Zoom = "zoom";
    public const string Check = "check-mark";
    public const string Star = "star";
    public const string Arrow = "arrow-right";

    public static void Register(UiIconRegistry icons)
    {
        ArgumentNullException.ThrowIfNull(icons);
        icons.Register(Lock, Draw(LockIcon));
        icons.Register(Zoom, Draw(ZoomIcon));
        icons.Register(Check, Draw(CheckIcon));
        icons.Register(Star, Draw(p => p.Star(0, 0, 0.5f, Color.White)));
        icons.Register(Arrow, Draw(ArrowIcon));
    }

    /// <summary>
    /// Builds a new pen at every paint call, so one registered delegate serves any rectangle and
    /// tint.
    /// </summary>
    private static Action<IUiPainter, RectF, Color> Draw(Action<IconPen> recipe) => (p, r, c) => recipe(new IconPen(p, r, c));

    private static void LockIcon(IconPen p)
    {
        var c = Color.White;
        p.Ring(0, -0.1f, 0.17f, 0.27f, c, 270, 180);
        p.Box(-0.22f, -0.06f, 0.1f, 0.12f, c);
        p.Box(0.22f, -0.06f, 0.1f, 0.12f, c);
        p.Box(0, 0.2f, 0.76f, 0.52f, c, 0.08f);
        // The keyhole comes after the body box, which would otherwise cover it.
        var hole = p.Fixed(UiPalette.Ink);
        p.Disc(0, 0.14f, 0.07f, hole);
        p.Box(0, 0.24f, 0.06f, 0.16f, hole, 0.03f);
    }

    private static void ZoomIcon(IconPen p)
    {
        var c = UiPalette.Slate;
        p.Ring(-0.08f, -0.08f, 0.2f, 0.3f, c);
        p.Line(0.16f, 0.16f, 0.36f, 0.36f, 0.12f, c);
    }

    private static void CheckIcon(IconPen p)
    {
        p.Disc(0, 0, 0.5f, Color.White);
        // The smaller green disc leaves a white rim 0.09 wide (0.5 - 0.41).
        p.Disc(0, 0, 0.41f, UiPalette.Green);
        p.Line(-0.2f, 0.0f, -0.06f, 0.15f, 0.11f, Color.White);
        p.Line(-0.06f, 0.15f, 0.22f, -0.15f, 0.11f, Color.White);
    }

    private static void ArrowIcon(IconPen p)
    {
        var c = Color.White;
        p.Line(-0.38f, 0, 0.22f, 0, 0.16f, c);
        // The head's base at x 0.06 overlaps the shaft, which ends at 0.22, so no gap shows.
        p.Poly(c, new(0.42f, 0), new(0.06f, -0.32f), new(0.06f, 0.32f));
    }
}
