using System.Numerics;

namespace Dropworks.Engine;

/// <summary>A rectangle in window pixels (origin top left, y down).</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Bottom => Y + Height;
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);
    public bool Contains(Vector2 p) => p.X >= X && p.X <= Right && p.Y >= Y && p.Y <= Bottom;

    public RectF Intersect(RectF o)
    {
        float x = MathF.Max(X, o.X), y = MathF.Max(Y, o.Y);
        float r = MathF.Min(Right, o.Right), b = MathF.Min(Bottom, o.Bottom);
        return new RectF(x, y, MathF.Max(0, r - x), MathF.Max(0, b - y));
    }
}

/// <summary>Measures text for layout. The host gives one backed by its font; headless code uses <see cref="ApproximateTextMeasurer"/>.</summary>
public interface ITextMeasurer
{
    /// <summary>Width and height in pixels of one line of <paramref name="text"/> at <paramref name="fontSize"/> pixels.</summary>
    Vector2 Measure(string text, float fontSize);

    /// <summary>Distance from the top of a line to its baseline, as a fraction of the font size (runs of mixed sizes share the baseline).</summary>
    float BaselineRatio => 0.8f;
}

/// <summary>A font-free measurer: every glyph is 0.55 em wide. Deterministic, for tests and the headless host.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public static readonly ApproximateTextMeasurer Instance = new();

    public Vector2 Measure(string text, float fontSize) => new(text.EnumerateRunes().Count() * fontSize * 0.55f, fontSize);
}

/// <summary>
/// What the widget tree draws with, in window pixels. The desktop host implements it with raylib; tests use a
/// recording fake. Commands arrive in draw order (back to front).
/// </summary>
public interface IUiPainter
{
    /// <summary>Clips what follows to <paramref name="rect"/>; the tree passes it already intersected with the enclosing clip.</summary>
    void PushClip(RectF rect);
    void PopClip();

    /// <summary>A filled rounded rectangle rotated by <paramref name="rotationDeg"/> about its centre.</summary>
    void FillRoundedRect(RectF rect, float radius, Color color, float rotationDeg = 0);

    /// <summary>A filled pie slice from <paramref name="startDeg"/> through <paramref name="sweepDeg"/> (0 = up, clockwise).</summary>
    void FillPie(Vector2 center, float radius, float startDeg, float sweepDeg, Color color);

    /// <summary>A filled convex polygon.</summary>
    void FillPolygon(ReadOnlySpan<Vector2> points, Color color);

    /// <summary>A line of text whose top-left corner is <paramref name="position"/>.</summary>
    void DrawText(string text, Vector2 position, float fontSize, Color color);

    /// <summary>
    /// A filled ring segment between two radii from <paramref name="startDeg"/> through <paramref name="sweepDeg"/>
    /// (0 = up, clockwise). The default builds it from quads; a host may draw it natively.
    /// </summary>
    void FillRing(Vector2 center, float innerRadius, float outerRadius, float startDeg, float sweepDeg, Color color)
    {
        int segments = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(sweepDeg) / 10f));
        Span<Vector2> quad = stackalloc Vector2[4];
        for (int i = 0; i < segments; i++)
        {
            float a0 = (startDeg + sweepDeg * i / segments) * MathF.PI / 180f;
            float a1 = (startDeg + sweepDeg * (i + 1) / segments) * MathF.PI / 180f;
            var d0 = new Vector2(MathF.Sin(a0), -MathF.Cos(a0));
            var d1 = new Vector2(MathF.Sin(a1), -MathF.Cos(a1));
            quad[0] = center + d0 * innerRadius;
            quad[1] = center + d0 * outerRadius;
            quad[2] = center + d1 * outerRadius;
            quad[3] = center + d1 * innerRadius;
            FillPolygon(quad, color);
        }
    }

    /// <summary>Text with an outline of <paramref name="outlineWidth"/> pixels. The default stamps eight shifted copies underneath.</summary>
    void DrawTextOutlined(string text, Vector2 position, float fontSize, Color color, Color outlineColor, float outlineWidth)
    {
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            DrawText(text, position + new Vector2(MathF.Cos(a), MathF.Sin(a)) * outlineWidth, fontSize, outlineColor);
        }
        DrawText(text, position, fontSize, color);
    }
}
