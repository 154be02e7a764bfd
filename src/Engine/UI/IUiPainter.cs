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
}
