using System.Numerics;

namespace Dropworks.Game;

/// <summary>
/// How far the view may pan and zoom over the wall, for a window size: zoomed out, it stops where the whole wall
/// fits between the header and the footer, between the booster buttons and the bonus ring; zoomed in, before the
/// largest label is drawn bigger than its glyphs; panned, the wall keeps filling the view (its left edge at most at the
/// booster buttons, its right edge at least at the bonus ring; a wall narrower than that stays centred between them),
/// the generator row (and its timer ring) no lower than the header and the floor no higher than the footer (a wall
/// shorter than that, as at the start view, stays centred between them).
/// </summary>
public static class CameraLimits
{
    /// <summary>Reference pixels (1080 × 1920 canvas) the header covers at the top, down to the energy gauges.</summary>
    public const float HeaderReference = 340f;

    /// <summary>Room for a generator's timer ring above its row: its offset plus its radius, reference pixels.</summary>
    public const float RingReference = 160f;

    /// <summary>Reference pixels the booster buttons cover at the left: the wall may start right of them.</summary>
    public const float BoosterReference = 176f;

    /// <summary>Reference pixels the bonus ring covers at the right (its column's ring, 144 wide, starts 172 from the edge).</summary>
    public const float BonusReference = 172f;

    /// <summary>Reference pixels the footer covers at the bottom.</summary>
    public const float FooterReference = 216f;

    /// <summary>World labels are drawn from glyphs this many pixels high; any bigger and they blur into pixels.</summary>
    public const float LabelGlyphPixels = 64f;

    /// <summary>Top of the wall's content the view must show: the generator row.</summary>
    public const float TopY = 0f;

    /// <summary>Bottom of the wall's content the view must show: the floor slab.</summary>
    public const float BottomY = WallLayout.FloorSlabY - 0.25f;

    /// <summary>Camera pitch, degrees: the view's height on the wall is a little more than its own.</summary>
    private const float PitchDegrees = 6f;

    private static float Stretch => 1f / MathF.Cos(PitchDegrees * MathF.PI / 180f);

    /// <summary>The reference canvas: the interface column is this scaled into the window, centred on it.</summary>
    private static readonly Vector2 Reference = new(1080f, 1920f);

    /// <summary>Window pixels of the interface column; the world shows only there (bars beside or above it are empty).</summary>
    public static Vector2 Column(Vector2 screen, float canvasScale) =>
        canvasScale > 0 ? Vector2.Min(screen, Reference * canvasScale) : screen;

    private static float WallHalfWidth => (WallLayout.WallRight - WallLayout.WallLeft) / 2f;

    private static float WallMidX => (WallLayout.WallLeft + WallLayout.WallRight) / 2f;

    /// <summary>The smallest orthographic size: the largest label at most one glyph high.</summary>
    public static float MinSize(Vector2 screen) =>
        MathF.Max(0.5f, WallBuilder.GateLabelSize * screen.Y / (2f * LabelGlyphPixels));

    /// <summary>The size at which the wall's width spans the column from the booster buttons to the bonus ring.</summary>
    public static float AcrossSize(Vector2 screen, float canvasScale)
    {
        var column = Column(screen, canvasScale);
        float across = MathF.Max(column.X * 0.5f, column.X - (BoosterReference + BonusReference) * canvasScale);
        return WallHalfWidth * screen.Y / across;
    }

    /// <summary>The size at which the whole wall is in view: its width across the column, its height between header and footer.</summary>
    public static float MaxSize(Vector2 screen, float canvasScale)
    {
        if (screen.X <= 0 || screen.Y <= 0) return 20f;
        var column = Column(screen, canvasScale);
        float byWidth = AcrossSize(screen, canvasScale);
        float band = MathF.Max(column.Y * 0.25f, column.Y - (HeaderReference + RingReference + FooterReference) * canvasScale);
        float byHeight = (TopY - BottomY) / Stretch * screen.Y / (2f * band);
        return MathF.Max(MathF.Max(byWidth, byHeight), MinSize(screen));
    }

    /// <summary>The range of the view's centre on the wall (x, y) at this size.</summary>
    public static (Vector2 Min, Vector2 Max) Centre(float size, Vector2 screen, float canvasScale)
    {
        if (screen.X <= 0 || screen.Y <= 0) return (new Vector2(WallMidX, BottomY), new Vector2(WallMidX, TopY));
        // The camera's view spans the window; what shows is the column, centred on it.
        var column = Column(screen, canvasScale);
        float pixelsPerUnit = screen.Y / (2f * size);
        float halfWidth = column.X / 2f / pixelsPerUnit;
        float boosters = BoosterReference * canvasScale / pixelsPerUnit;
        float bonus = BonusReference * canvasScale / pixelsPerUnit;
        float minX = WallLayout.WallLeft + halfWidth - boosters, maxX = WallLayout.WallRight - halfWidth + bonus;
        if (minX > maxX) minX = maxX = (minX + maxX) / 2f;
        float halfHeight = column.Y / 2f / pixelsPerUnit * Stretch;
        // Window pixels to wall units: the wall is seen a little foreshortened.
        float top = (HeaderReference + RingReference) * canvasScale / pixelsPerUnit * Stretch;
        float bottom = FooterReference * canvasScale / pixelsPerUnit * Stretch;
        // Highest: the generator row just under the header and its rings; lowest: the floor just over the footer.
        float maxY = TopY + top - halfHeight;
        float minY = BottomY - bottom + halfHeight;
        if (minY > maxY) minY = maxY = (minY + maxY) / 2f;
        return (new Vector2(minX, minY), new Vector2(maxX, maxY));
    }
}
