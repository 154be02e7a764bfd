using System.Numerics;
using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>Draws in an icon's square with coordinates in units of its side (centre 0,0; ±0.5 at the edges).</summary>
internal readonly struct IconPen(IUiPainter painter, RectF rect, Color tint)
{
    private readonly float s = MathF.Min(rect.Width, rect.Height);
    private readonly Vector2 c = rect.Center;

    public Vector2 P(float x, float y) => c + new Vector2(x, y) * s;

    private Color C(Color color) => color * tint;

    /// <summary>A colour that keeps its hue whatever the tint (holes in the background colour); only the tint's alpha applies.</summary>
    public Color Fixed(Color color) => (color * new Color(1f / MathF.Max(tint.R, 1e-4f), 1f / MathF.Max(tint.G, 1e-4f), 1f / MathF.Max(tint.B, 1e-4f))) with { A = color.A };

    public void Disc(float x, float y, float r, Color color) => painter.FillPie(P(x, y), r * s, 0, 360, C(color));

    public void Ring(float x, float y, float r0, float r1, Color color, float start = 0, float sweep = 360) =>
        painter.FillRing(P(x, y), r0 * s, r1 * s, start, sweep, C(color));

    /// <summary>A rectangle of size w × h centred at (x, y), turned by <paramref name="deg"/> clockwise.</summary>
    public void Box(float x, float y, float w, float h, Color color, float radius = 0, float deg = 0)
    {
        var at = P(x, y);
        painter.FillRoundedRect(new RectF(at.X - w * s / 2, at.Y - h * s / 2, w * s, h * s), radius * s, C(color), deg);
    }

    /// <summary>A round-capped line of the given thickness.</summary>
    public void Line(float x0, float y0, float x1, float y1, float thick, Color color)
    {
        var d = new Vector2(x1 - x0, y1 - y0);
        float len = d.Length();
        float deg = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
        Box((x0 + x1) / 2, (y0 + y1) / 2, len + thick, thick, color, thick / 2, deg);
    }

    public void Poly(Color color, params ReadOnlySpan<Vector2> unitPoints)
    {
        Span<Vector2> pts = stackalloc Vector2[unitPoints.Length];
        for (int i = 0; i < pts.Length; i++) pts[i] = P(unitPoints[i].X, unitPoints[i].Y);
        painter.FillPolygon(pts, C(color));
    }

    /// <summary>A five-point star of outer radius <paramref name="r"/>, drawn as five convex kites.</summary>
    public void Star(float x, float y, float r, Color color)
    {
        float inner = r * 0.45f;
        for (int i = 0; i < 5; i++)
        {
            float a = (i * 72f - 90f) * MathF.PI / 180f;
            float l = a - 36f * MathF.PI / 180f, rr = a + 36f * MathF.PI / 180f;
            Poly(color,
                new Vector2(x, y),
                new Vector2(x + MathF.Cos(l) * inner, y + MathF.Sin(l) * inner),
                new Vector2(x + MathF.Cos(a) * r, y + MathF.Sin(a) * r),
                new Vector2(x + MathF.Cos(rr) * inner, y + MathF.Sin(rr) * inner));
        }
    }
}
