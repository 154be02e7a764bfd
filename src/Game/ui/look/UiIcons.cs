/*
 * Paints the interface's icons as vector shapes and registers each under its name. RegisterAll
 * wraps a recipe with Draw, which hands it a new IconPen holding the painter, rectangle and tint
 * of that paint call, so recipes keep no state between calls. Recipes work in units of the icon's
 * side, with y growing downwards, and the pen multiplies their colours by the tint. Shapes cover
 * those painted before them, so the order of calls inside a recipe is part of the drawing.
 */
using System.Numerics;
using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>The interface's icons, drawn from primitives in their own colours (the image colour tints them).</summary>
public static class UiIcons
{
    public static void RegisterAll(UiIconRegistry icons)
    {
        ArgumentNullException.ThrowIfNull(icons);
        icons.Register(IconNames.Coin, Draw(Coin));
        icons.Register(IconNames.Gem, Draw(Gem));
        icons.Register(IconNames.Gear, Draw(p => Gear(p, Color.White)));
        icons.Register(IconNames.GearOnBlue, Draw(p => Gear(p, UiPalette.Blue)));
        icons.Register(IconNames.ShopBag, Draw(ShopBag));
        icons.Register(IconNames.Upgrades, Draw(Upgrades));
        icons.Register(IconNames.LevelUp, Draw(LevelUp));
        icons.Register(IconNames.Bolt, Draw(Bolt));
        icons.Register(IconNames.Generator, Draw(Generator));
        icons.Register(IconNames.Machine, Draw(Machine));
        icons.Register(IconNames.Gate, Draw(Gate));
        icons.Register(IconNames.Close, Draw(Close));
        icons.Register(IconNames.Speaker, Draw(Speaker));
        icons.Register(IconNames.Note, Draw(Note));
        icons.Register(IconNames.Gift, Draw(Gift));
        icons.Register(IconNames.Clock, Draw(Clock));
        icons.Register(IconNames.Sun, Draw(Sun));
        icons.Register(IconNames.Moon, Draw(Moon));
        icons.Register(IconNames.LayoutSwitch, Draw(LayoutSwitch));
    }

    /// <summary>
    /// Builds the pen at paint time, not at registration, so one registered icon serves any size
    /// and tint.
    /// </summary>
    private static Action<IUiPainter, RectF, Color> Draw(Action<IconPen> recipe) => (p, r, c) => recipe(new IconPen(p, r, c));

    private static void Coin(IconPen p)
    {
        p.Disc(0, 0, 0.5f, UiPalette.GoldLip);
        // The face is smaller than the lip and raised by 0.03, so the lip shows 0.08 at the bottom
        // but only 0.02 at the top.
        p.Disc(0, -0.03f, 0.45f, UiPalette.Gold);
        p.Ring(0, -0.03f, 0.31f, 0.35f, UiPalette.GoldLip.WithAlpha(0.6f));
        p.Star(0, -0.03f, 0.2f, UiPalette.GoldLip);
        p.Ring(0, -0.03f, 0.37f, 0.42f, Color.White.WithAlpha(0.67f), 200, 50);
    }

    private static void Gem(IconPen p)
    {
        // Corners are written on a scale of -1 to 1 and k halves them into the icon's square.
        const float k = 0.5f;
        Vector2 l = new(-.9f * k, -.3f * k), tl = new(-.46f * k, -.8f * k), tr = new(.46f * k, -.8f * k), r = new(.9f * k, -.3f * k);
        // The six facets reuse these named corners, so neighbours meet exactly. Move a corner
        // here, not inside a single Poly call.
        Vector2 ml = new(-.3f * k, -.3f * k), mr = new(.3f * k, -.3f * k), b = new(0, .86f * k);
        p.Poly(Color.FromHex("#D9C6FF"), tl, tr, mr, ml);
        p.Poly(Color.FromHex("#B58CFF"), l, tl, ml);
        p.Poly(Color.FromHex("#9F78FA"), tr, r, mr);
        p.Poly(UiPalette.Violet, ml, mr, b);
        p.Poly(Color.FromHex("#A47DFB"), l, ml, b);
        p.Poly(UiPalette.VioletLip, mr, r, b);
        p.Line(-0.12f, -0.34f, -0.04f, -0.34f, 0.04f, Color.White.WithAlpha(0.8f));
    }

    private static void Gear(IconPen p, Color background)
    {
        // Drawn white so the image colour gives it its colour (Slate on a tile, White on a title bar).
        var c = Color.White;
        // Each bar crosses the centre and forms two opposite teeth, so four bars at 45 degree
        // steps give eight.
        for (int i = 0; i < 4; i++) p.Box(0, 0, 0.2f, 0.9f, c, 0.04f, i * 45f);
        p.Disc(0, 0, 0.34f, c);
        // Fixed cancels the tint that Disc multiplies in, so the hole matches the surface behind
        // the icon. It is a painted spot, not a real opening, and background must equal that
        // surface.
        p.Disc(0, 0, 0.14f, p.Fixed(background));
    }

    private static void ShopBag(IconPen p)
    {
        var c = Color.White;
        p.Ring(0, -0.12f, 0.15f, 0.22f, c, 270, 180);
        p.Box(0, 0.12f, 0.8f, 0.62f, c, 0.1f);
        // These details stay white under any tint while the bag takes the tint, so they show only
        // when the tint is not white.
        var hole = p.Fixed(Color.White);
        p.Disc(-0.15f, -0.02f, 0.05f, hole);
        p.Disc(0.15f, -0.02f, 0.05f, hole);
        p.Ring(0, 0.08f, 0.1f, 0.15f, hole, 90, 180);
    }

    private static void Upgrades(IconPen p)
    {
        var c = Color.White;
        // Two chevrons 0.3 apart. For y = -0.14 the feet are at 0.01 and the tip at -0.26; the
        // round line caps close the joint at the tip.
        foreach (float y in (ReadOnlySpan<float>)[-0.14f, 0.16f])
        {
            p.Line(-0.3f, y + 0.15f, 0, y - 0.12f, 0.15f, c);
            p.Line(0, y - 0.12f, 0.3f, y + 0.15f, 0.15f, c);
        }
    }

    private static void LevelUp(IconPen p)
    {
        var c = Color.White;
        p.Poly(c, new Vector2(0, -0.46f), new Vector2(0.4f, -0.02f), new Vector2(-0.4f, -0.02f));
        // The shaft starts at -0.04, 0.02 inside the arrow head, so no seam shows between them.
        p.Box(0, 0.17f, 0.3f, 0.42f, c, 0.06f);
    }

    private static void Bolt(IconPen p)
    {
        const float k = 0.475f;
        var c = UiPalette.Gold;
        p.Poly(c, new Vector2(.30f * k, -1 * k), new Vector2(-.50f * k, .14f * k), new Vector2(.12f * k, .14f * k));
        // The second triangle is the first with both coordinates negated. They overlap between y =
        // -0.0665 and 0.0665, which joins them into one zigzag without a concave polygon.
        p.Poly(c, new Vector2(-.30f * k, 1 * k), new Vector2(.50f * k, -.14f * k), new Vector2(-.12f * k, -.14f * k));
    }

    private static void Generator(IconPen p)
    {
        var c = Color.White;
        p.Box(0, -0.44f, 0.96f, 0.08f, c, 0.03f);
        // The funnel narrows from 0.88 to 0.32 and ends at y = 0.02, just where the outlet box
        // below begins.
        p.Poly(c, new Vector2(-0.44f, -0.42f), new Vector2(0.44f, -0.42f), new Vector2(0.16f, 0.02f), new Vector2(-0.16f, 0.02f));
        p.Box(0, 0.08f, 0.14f, 0.12f, c);
        p.Disc(0, 0.3f, 0.14f, UiPalette.Gold);
    }

    private static void Machine(IconPen p)
    {
        var c = Color.White;
        p.Ring(0, 0, 0.38f, 0.48f, c);
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.PI / 2;
            // (sin a, -cos a) starts at the top and goes clockwise, as y points down. The extra 25
            // degrees tilt each blade against its own ray, and the hub painted afterwards hides
            // the inner ends.
            p.Box(MathF.Sin(a) * 0.19f, -MathF.Cos(a) * 0.19f, 0.17f, 0.3f, c, 0.08f, i * 90f + 25f);
        }
        p.Disc(0, 0, 0.11f, c);
        p.Disc(0, 0, 0.05f, UiPalette.Blue);
    }

    private static void Gate(IconPen p)
    {
        var c = Color.White;
        p.Box(-0.34f, 0.08f, 0.16f, 0.84f, c, 0.03f);
        p.Box(0.34f, 0.08f, 0.16f, 0.84f, c, 0.03f);
        // The beam reaches down to -0.32 and the posts up to -0.34, so they overlap by 0.02.
        p.Box(0, -0.41f, 1.0f, 0.18f, c, 0.04f);
        p.Line(-0.12f, -0.04f, 0.12f, 0.24f, 0.08f, UiPalette.Gold);
        p.Line(0.12f, -0.04f, -0.12f, 0.24f, 0.08f, UiPalette.Gold);
    }

    private static void Close(IconPen p)
    {
        p.Disc(0, 0, 0.5f, Color.White);
        // The smaller disc leaves a white rim 0.065 wide.
        p.Disc(0, 0, 0.435f, UiPalette.Coral);
        p.Line(-0.15f, -0.15f, 0.15f, 0.15f, 0.11f, Color.White);
        p.Line(0.15f, -0.15f, -0.15f, 0.15f, 0.11f, Color.White);
    }

    private static void Speaker(IconPen p)
    {
        var c = UiPalette.Blue;
        p.Box(-0.3f, 0, 0.16f, 0.3f, c, 0.03f);
        // The cone begins at x = -0.24, inside the box that ends at -0.22, so the two read as one
        // body.
        p.Poly(c, new Vector2(-0.24f, -0.15f), new Vector2(0.02f, -0.36f), new Vector2(0.02f, 0.36f), new Vector2(-0.24f, 0.15f));
        p.Ring(0.02f, 0, 0.14f, 0.2f, c, 40, 100);
        p.Ring(0.02f, 0, 0.28f, 0.34f, c, 40, 100);
    }

    private static void Note(IconPen p)
    {
        var c = UiPalette.Blue;
        p.Disc(-0.22f, 0.26f, 0.13f, c);
        p.Disc(0.24f, 0.18f, 0.13f, c);
        p.Box(-0.12f, -0.06f, 0.07f, 0.62f, c);
        p.Box(0.34f, -0.14f, 0.07f, 0.62f, c);
        // The beam runs from -0.155 to 0.375, the outer edges of the two stems, and covers their
        // tops. Moving a stem means moving these corners too.
        p.Poly(c, new Vector2(-0.155f, -0.4f), new Vector2(0.375f, -0.48f), new Vector2(0.375f, -0.32f), new Vector2(-0.155f, -0.24f));
    }

    private static void Gift(IconPen p)
    {
        p.Box(0, 0.14f, 0.76f, 0.56f, UiPalette.Coral, 0.06f);
        p.Box(0, -0.2f, 0.88f, 0.2f, UiPalette.CoralLip, 0.05f);
        // The ribbon comes after box and lid because it crosses both; the knot comes last to cover
        // where the bow's loops meet.
        p.Box(0, 0.04f, 0.15f, 0.8f, UiPalette.Gold);
        p.Ring(-0.12f, -0.36f, 0.05f, 0.13f, UiPalette.Gold);
        p.Ring(0.12f, -0.36f, 0.05f, 0.13f, UiPalette.Gold);
        p.Disc(0, -0.32f, 0.06f, UiPalette.Gold);
    }

    private static void Sun(IconPen p)
    {
        var c = Color.FromHex("#FFDC73");
        p.Disc(0, 0, 0.25f, c);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4;
            // The caps add 0.035 at each end, so a ray covers 0.325 to 0.475 and stays clear of
            // the disc's edge at 0.25.
            p.Line(MathF.Sin(a) * 0.36f, -MathF.Cos(a) * 0.36f, MathF.Sin(a) * 0.44f, -MathF.Cos(a) * 0.44f, 0.07f, c);
        }
    }

    private static void Moon(IconPen p)
    {
        // A crescent as a strip along rays from the moon's centre, between the cut-out disc's edge and the rim.
        const float radius = 0.42f, rb = 0.84f * radius;
        // The cut-out disc is shifted right and up, which leaves the crescent thickest at the
        // lower left. Only the crescent is painted, so the background shows through the cut
        // without knowing its colour.
        var b = new Vector2(0.42f * radius, -0.36f * radius);
        var c = Color.White;
        const int steps = 48;
        for (int i = 0; i < steps; i++)
        {
            float a0 = i * MathF.Tau / steps, a1 = (i + 1) * MathF.Tau / steps;
            var d0 = new Vector2(MathF.Cos(a0), MathF.Sin(a0));
            var d1 = new Vector2(MathF.Cos(a1), MathF.Sin(a1));
            float e0 = Exit(d0, b, rb), e1 = Exit(d1, b, rb);
            // Where both rays leave the cut-out beyond the rim there is no moon to paint. If just
            // one does, Min pulls it back to the rim and the strip tapers to a point.
            if (e0 >= radius && e1 >= radius) continue;
            p.Poly(c, d0 * MathF.Min(e0, radius), d0 * radius, d1 * radius, d1 * MathF.Min(e1, radius));
        }
    }

    /// <summary>Distance along <paramref name="d"/> from the origin to where the ray leaves the disc (b, r); 0 if it never enters.</summary>
    private static float Exit(Vector2 d, Vector2 b, float r)
    {
        // Solves the ray and circle equation; d must have length 1. t is the distance to the point
        // nearest b, and a negative q means a miss. For the moon, d = (1, 0) gives 0.176 + 0.319 =
        // 0.495, past the rim at 0.42, while d = (-1, 0) gives 0.142, so the strip there runs from
        // 0.142 to 0.42.
        float t = Vector2.Dot(d, b);
        float q = t * t - (b.LengthSquared() - r * r);
        return q < 0 ? 0 : MathF.Max(0, t + MathF.Sqrt(q));
    }

    private static void LayoutSwitch(IconPen p)
    {
        var c = Color.White;
        p.Box(0, 0, 0.07f, 0.5f, c, 0.03f);
        // Both triangles point inwards at the bar, mirrored about x = 0.
        p.Poly(c, new Vector2(-0.1f, 0), new Vector2(-0.34f, -0.16f), new Vector2(-0.34f, 0.16f));
        p.Poly(c, new Vector2(0.1f, 0), new Vector2(0.34f, -0.16f), new Vector2(0.34f, 0.16f));
    }

    private static void Clock(IconPen p)
    {
        p.Disc(0, 0, 0.48f, UiPalette.Slate);
        p.Disc(0, 0, 0.37f, Color.White);
        // Both hands start at the centre, where their round caps merge into the pivot.
        p.Line(0, 0, 0, -0.24f, 0.08f, UiPalette.Ink);
        p.Line(0, 0, 0.17f, 0.06f, 0.08f, UiPalette.Ink);
    }
}
