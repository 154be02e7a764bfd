using Dropworks.Desktop.Rendering;
using Dropworks.Desktop.Text;

namespace Dropworks.Desktop.UI;

/// <summary>Draws the widget tree's commands with raylib's 2D shapes, in window pixels.</summary>
public sealed class RaylibUiPainter(FontSet fonts) : IUiPainter
{
    private readonly Stack<RectF> clips = new();
    private Vector2[] scratch = new Vector2[64];

    // The interface's outline: eight directions round a circle, as the widget tree asks for it.
    private static readonly Vector2[] OutlineDirections = [.. Enumerable.Range(0, 8).Select(i => new Vector2(MathF.Cos(i * MathF.PI / 4f), MathF.Sin(i * MathF.PI / 4f)))];

    /// <summary>Where outlined text is kept as textures; without one it is drawn pass by pass.</summary>
    public OutlinedTextCache? TextCache { get; init; }

    public FontSet Fonts => fonts;

    /// <summary>Screen pixels per window pixel (2 on a dense display): curves get the segments their drawn size needs.</summary>
    public float PixelScale { get; set; } = 1f;

    public void PushClip(RectF rect)
    {
        var r = clips.Count > 0 ? clips.Peek().Intersect(rect) : rect;
        clips.Push(r);
        ApplyClip(r);
    }

    public void PopClip()
    {
        if (clips.Count == 0) return;
        clips.Pop();
        if (clips.Count > 0) ApplyClip(clips.Peek());
        else Raylib.EndScissorMode();
    }

    /// <summary>Closes clips the tree left open, so the next frame starts unclipped.</summary>
    public void EndFrame()
    {
        if (clips.Count > 0) Raylib.EndScissorMode();
        clips.Clear();
    }

    public void FillRoundedRect(RectF rect, float radius, Color color, float rotationDeg = 0)
    {
        if (rect.Width <= 0 || rect.Height <= 0 || color.A <= 0) return;
        float r = Math.Clamp(radius, 0, MathF.Min(rect.Width, rect.Height) / 2);
        var c = color.ToRaylib();
        if (rotationDeg % 360 == 0)
        {
            var rr = new Rectangle(rect.X, rect.Y, rect.Width, rect.Height);
            if (r < 0.5f) Raylib.DrawRectangleRec(rr, c);
            else Raylib.DrawRectangleRounded(rr, 2 * r / MathF.Min(rect.Width, rect.Height), CornerSegments(r * PixelScale), c);
            return;
        }
        int n = RoundedRectOutline(rect, r, rotationDeg);
        FillConvex(scratch.AsSpan(0, n), c);
    }

    public void FillPie(Vector2 center, float radius, float startDeg, float sweepDeg, Color color)
    {
        if (radius <= 0 || sweepDeg == 0 || color.A <= 0) return;
        sweepDeg = Math.Clamp(sweepDeg, -360, 360);
        // Ours: 0 = up, clockwise. Raylib's: 0 = right, and with y down its angles also run clockwise.
        float a0 = startDeg - 90, a1 = a0 + sweepDeg;
        int segments = Math.Max(4, (int)MathF.Ceiling(MathF.Abs(sweepDeg) / 360f * MathF.Max(24, radius * PixelScale)));
        Raylib.DrawCircleSector(center, radius, MathF.Min(a0, a1), MathF.Max(a0, a1), segments, color.ToRaylib());
    }

    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color)
    {
        if (points.Length < 3 || color.A <= 0) return;
        EnsureScratch(points.Length);
        points.CopyTo(scratch);
        FillConvex(scratch.AsSpan(0, points.Length), color.ToRaylib());
    }

    public void DrawText(string text, Vector2 position, float fontSize, Color color)
    {
        if (string.IsNullOrEmpty(text) || fontSize <= 0 || color.A <= 0) return;
        fonts.Draw(text, position, fontSize, color.ToRaylib());
    }

    public void DrawTextOutlined(string text, Vector2 position, float fontSize, Color color, Color outlineColor, float outlineWidth)
    {
        if (string.IsNullOrEmpty(text) || fontSize <= 0) return;
        if (TextCache is null)
        {
            for (int i = 0; i < OutlineDirections.Length; i++) DrawText(text, position + OutlineDirections[i] * outlineWidth, fontSize, outlineColor);
            DrawText(text, position, fontSize, color);
            return;
        }
        TextCache.Draw(text, position, fontSize, color.A > 0 ? color : Color.Clear, outlineColor.A > 0 ? outlineColor : Color.Clear,
    outlineWidth, OutlineDirections, clipped: clips.Count > 0);
    }

    // Raylib's own rule for a quarter circle (at most half a pixel off the true curve), for the radius as drawn.
    private static int CornerSegments(float radiusPixels)
    {
        if (radiusPixels <= 1f) return 1;
        float th = MathF.Acos(2 * MathF.Pow(1 - 0.5f / radiusPixels, 2) - 1);
        return Math.Clamp((int)MathF.Ceiling(2 * MathF.PI / th / 4), 1, 64);
    }

    private static void ApplyClip(RectF r)
    {
        Raylib.EndScissorMode();
        ScreenSpace.Scissor(r.X, r.Y, r.Width, r.Height);
    }

    /// <summary>Raylib fills a fan whose points run counter-clockwise on screen; take either order.</summary>
    private static void FillConvex(Span<Vector2> pts, RlColor color)
    {
        float area = 0;
        for (int i = 0; i < pts.Length; i++)
        {
            var a = pts[i];
            var b = pts[(i + 1) % pts.Length];
            area += a.X * b.Y - b.X * a.Y;
        }
        if (area > 0) pts.Reverse();
        unsafe
        {
            fixed (Vector2* p = pts) Raylib.DrawTriangleFan(p, pts.Length, color);
        }
    }

    private int RoundedRectOutline(RectF rect, float r, float rotationDeg)
    {
        const int perCorner = 6;
        EnsureScratch(4 * (perCorner + 1));
        var c = rect.Center;
        float hw = rect.Width / 2 - r, hh = rect.Height / 2 - r;
        Span<Vector2> corners = [new(hw, -hh), new(hw, hh), new(-hw, hh), new(-hw, -hh)];
        float rot = rotationDeg * MathF.PI / 180f;
        float cos = MathF.Cos(rot), sin = MathF.Sin(rot);
        int n = 0;
        for (int k = 0; k < 4; k++)
        {
            float start = -MathF.PI / 2 + k * MathF.PI / 2; // top-right corner arc starts pointing up
            for (int i = 0; i <= perCorner; i++)
            {
                float a = start + i * (MathF.PI / 2) / perCorner;
                var p = corners[k] + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
                scratch[n++] = c + new Vector2(p.X * cos - p.Y * sin, p.X * sin + p.Y * cos);
            }
        }
        return n;
    }

    private void EnsureScratch(int n)
    {
        if (scratch.Length < n) scratch = new Vector2[Math.Max(n, scratch.Length * 2)];
    }
}
