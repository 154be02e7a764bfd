namespace Dropworks.Desktop.Hosting;

/// <summary>
/// The window's pixel density: how many screen pixels one interface pixel covers (2 on a "200 %" display). The
/// interface is laid out in interface pixels and drawn at the screen's own resolution, so it stays sharp.
/// </summary>
internal static class DpiScale
{
    /// <summary>The highest density trusted; a display that reports more is drawn at this.</summary>
    public const float Max = 4f;

    /// <summary>One factor from raylib's per-axis window scale; anything unreadable or below 1 counts as 1.</summary>
    public static float Of(Vector2 windowScaleDpi)
    {
        float s = MathF.Max(Axis(windowScaleDpi.X), Axis(windowScaleDpi.Y));
        return MathF.Min(s, Max);
    }

    private static float Axis(float v) => float.IsFinite(v) && v >= 1f ? v : 1f;

    /// <summary>
    /// Units of the window's size and of the monitors' sizes (what the window system counts) per interface pixel:
    /// screen pixels on most desktops, points that are already scaled on macOS.
    /// </summary>
    public static float WindowUnitsPerPixel(float scale, bool macOS) => macOS ? 1f : scale;

    /// <summary>Pixel height to rasterise glyphs at, so text drawn at its usual sizes is not blown up at this density.</summary>
    public static int GlyphPixels(int basePixels, float scale) =>
        Math.Clamp((int)MathF.Ceiling(basePixels * Of(new Vector2(scale, scale)) - 0.001f), basePixels, (int)(basePixels * Max));
}
