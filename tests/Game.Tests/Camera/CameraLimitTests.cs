using System.Numerics;

namespace Dropworks.Game.Tests.Cameras;

public sealed class CameraLimitTests
{
    private const float Header = (CameraLimits.HeaderReference + CameraLimits.RingReference) * 0.5f;
    private const float Footer = 960f - CameraLimits.FooterReference * 0.5f;
    private const float Boosters = CameraLimits.BoosterReference * 0.5f;
    private const float Ring = 540f - CameraLimits.BonusReference * 0.5f;

    /// <summary>A long drag one way (finger step in px per frame), then the finger lifts and the view settles.</summary>
    private static void DragFar(CameraFixture f, Vector2 step)
    {
        // Across the middle of the window, clear of the booster buttons and the bonus ring at its sides.
        var from = f.Hover - step * 15;
        f.Drag(from, step, 30);
        f.Frame();
        f.Host.RunSeconds(4);
    }

    /// <summary>The start view holds the whole wall, so a drag any way has nowhere to take it.</summary>
    [Theory]
    [InlineData(8f, 0f)]
    [InlineData(0f, 8f)]
    [InlineData(0f, -8f)]
    public void At_the_start_view_a_long_drag_leaves_the_whole_wall_centred_in_view(float dx, float dy)
    {
        using var f = new CameraFixture();
        var start = f.Target;
        DragFar(f, new Vector2(dx, dy));
        Assert.Equal(start.X, f.Target.X, 3);
        Assert.Equal(start.Z, f.Target.Z, 3);
        var generators = f.ScreenOf(new Vector3(0, CameraLimits.TopY, 0));
        var floor = f.ScreenOf(new Vector3(0, CameraLimits.BottomY, 0));
        Assert.True(generators.Y >= Header - 0.5f && floor.Y <= Footer + 0.5f, $"generator row at {generators.Y} px, floor at {floor.Y} px");
        Assert.InRange(generators.Y - Header, Footer - floor.Y - 0.5f, Footer - floor.Y + 0.5f);
    }

    [Theory]
    [InlineData(8f, 0f, "left")]
    [InlineData(-8f, 0f, "right")]
    [InlineData(0f, 8f, "top")]
    [InlineData(0f, -8f, "bottom")]
    public void A_long_pan_stops_with_the_wall_filling_the_view(float dx, float dy, string edge)
    {
        using var f = new CameraFixture();
        // Two notches in, the wall reaches past the view on every side.
        f.Wheel(2);
        DragFar(f, new Vector2(dx, dy));
        float y = WallLayout.GateY(3);
        var left = f.ScreenOf(new Vector3(WallLayout.WallLeft, y, 0));
        var right = f.ScreenOf(new Vector3(WallLayout.WallRight, y, 0));
        var generators = f.ScreenOf(new Vector3(0, CameraLimits.TopY, 0));
        var floor = f.ScreenOf(new Vector3(0, CameraLimits.BottomY, 0));
        // Never sky beside the wall (but under the booster buttons), and the generator row and the floor never
        // beyond the header and the footer.
        Assert.True(left.X <= Boosters + 0.5f && right.X >= Ring - 0.5f, $"{edge}: the wall spans {left.X}…{right.X} px");
        Assert.True(generators.Y <= Header + 0.5f && floor.Y >= Footer - 0.5f, $"{edge}: generator row at {generators.Y} px, floor at {floor.Y} px");
        // And the pan went as far as it may: the wall's edge on that side is on the window's (or the bar's) edge.
        float atEdge = edge switch
        {
            "left" => left.X - Boosters,
            "right" => right.X - Ring,
            "top" => generators.Y - Header,
            _ => floor.Y - Footer,
        };
        Assert.InRange(atEdge, -0.5f, 0.5f);
    }

    [Fact]
    public void Zooming_in_stops_before_the_gate_labels_are_drawn_bigger_than_their_glyphs()
    {
        using var f = new CameraFixture();
        f.Host.Input += i => i.Wheel = 1;
        f.Host.Step(60);
        Assert.Equal(f.Manager.zoom_min, f.Cam.OrthographicSize, 3);
        float pixelsPerUnit = 960f / (2f * f.Cam.OrthographicSize);
        Assert.InRange(WallBuilder.GateLabelSize * pixelsPerUnit, CameraLimits.LabelGlyphPixels - 1f, CameraLimits.LabelGlyphPixels + 0.01f);
    }

    [Fact]
    public void Zooming_out_stops_at_the_whole_wall_right_of_the_booster_buttons()
    {
        using var f = new CameraFixture();
        f.Host.Input += i => i.Wheel = -1;
        f.Host.Step(60);
        f.Host.Input += i => i.Wheel = 0;
        f.Host.RunSeconds(1.5);
        Assert.Equal(f.Manager.zoom_max, f.Cam.OrthographicSize, 3);
        float y = WallLayout.GateY(3);
        var left = f.ScreenOf(new Vector3(WallLayout.WallLeft, y, 0));
        var right = f.ScreenOf(new Vector3(WallLayout.WallRight, y, 0));
        // The whole wall between the booster buttons and the bonus ring, the generator row under the header and its
        // rings, the floor over the footer; tight on one axis, centred on the other.
        var top = f.ScreenOf(new Vector3(0, CameraLimits.TopY, 0));
        var bottom = f.ScreenOf(new Vector3(0, CameraLimits.BottomY, 0));
        Assert.True(left.X >= Boosters - 0.5f && right.X <= Ring + 0.5f, $"the wall spans {left.X}…{right.X} px");
        Assert.True(top.Y >= Header - 0.5f && bottom.Y <= Footer + 0.5f, $"generator row at {top.Y} px, floor at {bottom.Y}");
        bool tightAcross = MathF.Abs(left.X - Boosters) < 0.5f && MathF.Abs(right.X - Ring) < 0.5f;
        bool tightDown = MathF.Abs(top.Y - Header) < 0.5f && MathF.Abs(bottom.Y - Footer) < 0.5f;
        Assert.True(tightAcross || tightDown, "zoomed out further than the whole wall needs");
        Assert.InRange(left.X - Boosters, Ring - right.X - 0.5f, Ring - right.X + 0.5f);
    }

    [Fact]
    public void A_jump_centres_its_object_past_the_pan_bounds_until_the_player_zooms()
    {
        using var f = new CameraFixture();
        f.Manager.CameraJumpTo(WorldObjectType.Generator, 1);
        f.Host.RunSeconds(1.5);
        var generator = new Vector3(WallLayout.LaneX(0) + WallLayout.ShaftX(0), 0, 0);
        Assert.InRange(f.ScreenOf(generator).Y, 479f, 481f);

        f.Host.Input += i => i.Wheel = -1;
        f.Host.Step(60);
        f.Host.Input += i => i.Wheel = 0;
        f.Host.RunSeconds(1.5);
        var left = f.ScreenOf(new Vector3(WallLayout.WallLeft, WallLayout.GateY(3), 0));
        var right = f.ScreenOf(new Vector3(WallLayout.WallRight, WallLayout.GateY(3), 0));
        Assert.InRange(left.X - Boosters, Ring - right.X - 0.5f, Ring - right.X + 0.5f);
        Assert.True(f.ScreenOf(generator).Y >= Header - 0.5f, "zoomed out, the view is back inside the wall");
    }

    /// <summary>The interface column in window pixels, with the header's, footer's and boosters' lines in it.</summary>
    private static (float Left, float Right, float Header, float Footer) ColumnLines(CameraFixture f)
    {
        var c = f.Scene.Ui.CanvasRect;
        float s = f.Scene.Ui.CanvasScale;
        return (c.X + CameraLimits.BoosterReference * s, c.Right - CameraLimits.BonusReference * s,
            c.Y + (CameraLimits.HeaderReference + CameraLimits.RingReference) * s, c.Bottom - CameraLimits.FooterReference * s);
    }

    [Theory]
    [InlineData(600f, 900f)]
    [InlineData(900f, 600f)]
    [InlineData(1280f, 720f)]
    [InlineData(400f, 1000f)]
    public void Zoomed_out_at_any_aspect_the_whole_wall_fits_the_interface_column(float w, float h)
    {
        using var f = new CameraFixture(w, h);
        f.Host.Input += i => i.Wheel = -1;
        f.Host.Step(60);
        f.Host.Input += i => i.Wheel = 0;
        f.Host.RunSeconds(1.5);
        var (colLeft, colRight, header, footer) = ColumnLines(f);
        float y = WallLayout.GateY(3);
        var left = f.ScreenOf(new Vector3(WallLayout.WallLeft, y, 0));
        var right = f.ScreenOf(new Vector3(WallLayout.WallRight, y, 0));
        var generators = f.ScreenOf(new Vector3(0, CameraLimits.TopY, 0));
        var floor = f.ScreenOf(new Vector3(0, CameraLimits.BottomY, 0));
        Assert.True(left.X >= colLeft - 0.5f && right.X <= colRight + 0.5f, $"the wall spans {left.X}…{right.X} px, the column {colLeft}…{colRight}");
        Assert.True(generators.Y >= header - 0.5f && floor.Y <= footer + 0.5f, $"generator row at {generators.Y} px, floor at {floor.Y}, the band {header}…{footer}");
        // Tight on one axis at least: zoomed out no further than it must.
        Assert.True(MathF.Abs(left.X - colLeft) < 0.5f || MathF.Abs(right.X - colRight) < 0.5f
                    || MathF.Abs(generators.Y - header) < 0.5f || MathF.Abs(floor.Y - footer) < 0.5f, "zoomed out too far");
    }

    [Theory]
    [InlineData(600f, 900f, 8f)]
    [InlineData(600f, 900f, -8f)]
    [InlineData(400f, 1000f, 0f)]
    public void Panned_to_an_edge_in_a_letterboxed_window_the_wall_still_fills_the_column(float w, float h, float dx)
    {
        using var f = new CameraFixture(w, h);
        f.Wheel(2);
        DragFar(f, new Vector2(dx, dx == 0 ? 8f : 0f));
        var (colLeft, colRight, header, _) = ColumnLines(f);
        float y = WallLayout.GateY(3);
        var left = f.ScreenOf(new Vector3(WallLayout.WallLeft, y, 0));
        var right = f.ScreenOf(new Vector3(WallLayout.WallRight, y, 0));
        var generators = f.ScreenOf(new Vector3(0, CameraLimits.TopY, 0));
        Assert.True(left.X <= colLeft + 0.5f && right.X >= colRight - 0.5f, $"the wall spans {left.X}…{right.X} px, the column {colLeft}…{colRight}");
        Assert.True(generators.Y <= header + 0.5f, $"generator row at {generators.Y} px, under the header at {header}");
        // Pulled as far as it may go: the edge on the dragged side sits on the column's (or the header's) line.
        float atEdge = dx > 0 ? left.X - colLeft : dx < 0 ? right.X - colRight : generators.Y - header;
        Assert.InRange(atEdge, -0.5f, 0.5f);
    }
}
