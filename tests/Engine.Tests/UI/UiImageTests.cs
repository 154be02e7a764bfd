/*
 * Checks what UiImage paints: radial and bar fills, icons, colour and the alpha of opacity groups.
 * Each test builds its own UiTestBed, places images with an Image helper, paints into a new
 * RecordingPainter and then inspects the recorded commands, so no state passes between tests.
 * Widget positions must be final before Paint, as the commands hold the geometry of that moment.
 * Rectangles are compared through UiLayoutTests.AssertRect, which allows a small rounding error.
 */
using System.Numerics;

namespace Dropworks.Engine.Tests.UI;

public class UiImageTests
{
    /// <summary>
    /// Tests that check colour compare against the green set here, so changing it breaks their
    /// expectations.
    /// </summary>
    private static UiImage Image(UiTestBed bed, float x, float y, float w, float h)
    {
        var image = bed.Widget<UiImage>("image", x, y, w, h);
        image.Color = Color.Green;
        return image;
    }

    /// <summary>
    /// The sweep is 360 × amount, negated when anticlockwise: .25 gives 90 or -90, and .6 gives
    /// 216. A ring thickness of 0 must yield a Pie and a positive one a Ring, even when the ring is
    /// full.
    /// </summary>
    [Theory]
    [InlineData(.25f, 0f, true, "pie", 90f)]
    [InlineData(.25f, 0f, false, "pie", -90f)]
    [InlineData(.6f, 10f, true, "ring", 216f)]
    [InlineData(1f, 10f, true, "ring", 360f)]
    public void Radial_fill_starts_at_the_top_and_sweeps_the_filled_share(float amount, float ring, bool clockwise, string shape, float sweep)
    {
        var bed = new UiTestBed();
        var image = Image(bed, 200, 300, 100, 100);
        image.FillMethod = UiFillMethod.Radial360;
        image.FillAmount = amount;
        image.RingThickness = ring;
        image.FillClockwise = clockwise;

        var cmd = Assert.Single(bed.Paint().Commands);
        if (shape == "pie")
        {
            var pie = Assert.IsType<RecordingPainter.Pie>(cmd);
            // The box runs from (200, 300) to (300, 400), so its centre is (250, 350) and its
            // radius 50. The ring case below takes its thickness of 10 off the inside, leaving 40.
            Assert.Equal((new Vector2(250, 350), 50f, 0f, sweep), (pie.Center, pie.Radius, pie.Start, pie.Sweep));
        }
        else
        {
            var r = Assert.IsType<RecordingPainter.Ring>(cmd);
            Assert.Equal((new Vector2(250, 350), 40f, 50f, 0f), (r.Center, r.Inner, r.Outer, r.Start));
            Assert.Equal(sweep, r.Sweep, 3);
        }
    }

    /// <summary>
    /// Empty also rules out zero-sized commands: an image with nothing to show must not reach the
    /// painter, whether radial or bar.
    /// </summary>
    [Fact]
    public void A_fill_of_nothing_draws_nothing()
    {
        var bed = new UiTestBed();
        var radial = Image(bed, 0, 0, 100, 100);
        radial.FillMethod = UiFillMethod.Radial360;
        radial.FillAmount = 0;
        var bar = Image(bed, 0, 200, 100, 20);
        bar.FillMethod = UiFillMethod.Horizontal;
        bar.FillAmount = -3;  // clamped to 0

        Assert.Empty(bed.Paint().Commands);
    }

    // A 200 × 40 bar at (100, 100) with corner radius 20.
    [Theory]
    [InlineData(UiFillMethod.Horizontal, UiFillOrigin.Left, .25f, 100f, 100f, 50f, 40f, 20f)]
    [InlineData(UiFillMethod.Horizontal, UiFillOrigin.Right, .25f, 250f, 100f, 50f, 40f, 20f)]
    [InlineData(UiFillMethod.Horizontal, UiFillOrigin.Left, .05f, 100f, 100f, 10f, 40f, 5f)]   // radius shrinks with the strip
    [InlineData(UiFillMethod.Vertical, UiFillOrigin.Bottom, .5f, 100f, 120f, 200f, 20f, 10f)]
    [InlineData(UiFillMethod.Vertical, UiFillOrigin.Top, .5f, 100f, 100f, 200f, 20f, 10f)]
    [InlineData(UiFillMethod.None, UiFillOrigin.Left, .1f, 100f, 100f, 200f, 40f, 20f)]          // no fill method: whole
    public void Bar_fill_draws_the_filled_part_from_its_origin(UiFillMethod method, UiFillOrigin origin, float amount,
        float x, float y, float w, float h, float radius)
    {
        // The strip's length is the side times the amount: 200 × .25 = 50. From the right it
        // starts at 300 - 50 = 250, and half of the height from the bottom starts at 140 - 20 =
        // 120.
        var bed = new UiTestBed();
        var image = Image(bed, 100, 100, 200, 40);
        // The drawn radius is capped at half the strip's shorter side: a 10 wide strip gets 5 and
        // a 20 high one gets 10, while a 50 × 40 strip keeps the full 20.
        image.CornerRadius = 20;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;

        var rect = Assert.IsType<RecordingPainter.Rect>(Assert.Single(bed.Paint().Commands));
        UiLayoutTests.AssertRect(new RectF(x, y, w, h), rect.Area);
        Assert.Equal(radius, rect.Radius, 3);
        Assert.Equal(Color.Green, rect.Color);
    }

    [Fact]
    public void A_partly_filled_icon_is_the_whole_icon_clipped_to_the_filled_part()
    {
        // Half the reference size gives a canvas scale of .5, so the icon's 200 × 100 box at (100,
        // 100) is painted as 100 × 50 at (50, 50).
        var bed = new UiTestBed(540, 960);
        var asked = new List<(RectF, Color)>();
        // The callback notes the rectangle and colour it is given, and draws a triangle so that a
        // command shows up between the clip and the unclip.
        bed.Ui.Icons.Register("bolt", (p, r, c) => { asked.Add((r, c)); p.FillPolygon([r.Center, new(r.X, r.Y), new(r.Right, r.Y)], c); });
        var image = Image(bed, 100, 100, 200, 100);
        image.Icon = "bolt";
        image.FillMethod = UiFillMethod.Horizontal;
        image.FillAmount = .5f;

        var cmds = bed.Paint().Commands;
        // The order matters: the clip must be set before the icon draws and lifted after it, or
        // later widgets would be cut too.
        Assert.Collection(cmds,
            c => UiLayoutTests.AssertRect(new RectF(50, 50, 50, 50), Assert.IsType<RecordingPainter.Clip>(c).Rect),
            c => Assert.IsType<RecordingPainter.Polygon>(c),
            c => Assert.IsType<RecordingPainter.Unclip>(c));
        // The icon is still asked to fill its full 100 wide rectangle while the clip is 50 wide,
        // so it is cut off and not squeezed.
        var (rect, color) = Assert.Single(asked);
        UiLayoutTests.AssertRect(new RectF(50, 50, 100, 50), rect);
        Assert.Equal(Color.Green, color);
    }

    [Fact]
    public void An_unknown_icon_is_logged_once_and_draws_nothing()
    {
        // The capture has to exist before the first paint, since that is when the missing icon is
        // looked up.
        using var log = new LogCapture();
        var bed = new UiTestBed();
        Image(bed, 0, 0, 50, 50).Icon = "no-such-icon";

        Assert.Empty(bed.Paint().Commands);
        // The second paint is what proves "once": a warning on each frame would leave two matching
        // lines.
        Assert.Empty(bed.Paint().Commands);
        Assert.Single(log.Lines(LogLevel.Warning), l => l.Contains("no-such-icon", StringComparison.Ordinal));
    }

    [Fact]
    public void Opacity_groups_multiply_down_the_tree_and_inactive_nodes_are_skipped()
    {
        // The alphas multiply from the outer group to the image's own colour: .5 × .5 × .8 = .2.
        var bed = new UiTestBed();
        var panel = bed.Box("panel", 0, 0, 500, 500);
        panel.GameObject.AddComponent<UiOpacityGroup>().Alpha = .5f;
        var inner = bed.Box("inner", 0, 0, 200, 200, panel);
        inner.GameObject.AddComponent<UiOpacityGroup>().Alpha = .5f;
        var image = Image(bed, 0, 0, 100, 100, inner);
        image.Color = new Color(1, 1, 1, .8f);
        var hidden = Image(bed, 0, 0, 100, 100, inner);
        // It shares its parent and place with the visible image, so if it were painted,
        // Assert.Single below would find two commands.
        hidden.GameObject.SetActive(false);

        var rect = Assert.IsType<RecordingPainter.Rect>(Assert.Single(bed.Paint().Commands));
        Assert.Equal(.2f, rect.Color.A, 4);
    }

    /// <summary>
    /// Here x and y count from the parent's top-left corner, and the image inherits the opacity of
    /// the groups above it.
    /// </summary>
    private static UiImage Image(UiTestBed bed, float x, float y, float w, float h, UiNode parent)
    {
        var image = bed.Widget<UiImage>("image", x, y, w, h, parent);
        image.Color = Color.Green;
        return image;
    }
}
