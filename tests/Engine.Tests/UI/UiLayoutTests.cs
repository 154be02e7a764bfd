/*
 * Checks where nodes land on screen, how the reference canvas is scaled and centred in a window,
 * and that drawing and hit testing agree with that layout. Tests change a node, its parent or the
 * window and read ScreenRect, Raycast or the painted commands straight away, with no frame stepped
 * between, so a layout kept from before the change would fail them. AssertRect and AssertVec hold
 * the shared tolerance and also serve other UI test classes.
 */
using System.Numerics;

namespace Dropworks.Engine.Tests.UI;

public class UiLayoutTests
{
    // Parent box at (100, 200), 400 × 300; the window is the reference canvas.
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 50f, 60f, 1f, 110f, 220f, 50f, 60f)]        // top-left corner
    [InlineData(.5f, .5f, .5f, .5f, .5f, .5f, 0f, 0f, 100f, 50f, 1f, 250f, 325f, 100f, 50f)]  // centred
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -10f, 40f, 40f, 1f, 450f, 450f, 40f, 40f)]     // bottom-right, inset
    [InlineData(0f, 0f, 1f, 1f, .5f, .5f, 0f, 0f, -20f, -40f, 1f, 110f, 220f, 380f, 260f)]   // stretched with margins
    [InlineData(0f, 0f, 1f, 0f, .5f, 0f, 0f, 8f, 0f, 30f, 1f, 100f, 208f, 400f, 30f)]        // top strip across the width
    [InlineData(.5f, .5f, .5f, .5f, .5f, .5f, 0f, 0f, 100f, 50f, 2f, 200f, 300f, 200f, 100f)] // scaled about the pivot
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 100f, 50f, .5f, 100f, 200f, 50f, 25f)]       // scaled about a corner pivot
    public void Anchors_pivot_position_and_scale_give_the_screen_rect(
        float aMinX, float aMinY, float aMaxX, float aMaxY, float pX, float pY, float posX, float posY,
        float sizeX, float sizeY, float scale, float ex, float ey, float ew, float eh)
    {
        // The size is the anchor span times the parent's size, plus SizeDelta; the pivot sits at
        // its share of the anchor span, plus AnchoredPosition. Stretched case: width 400 - 20 =
        // 380, pivot x 100 + 200 = 300, left edge 300 - 190 = 110.
        var bed = new UiTestBed();
        var parent = bed.Box("parent", 100, 200, 400, 300);
        var node = bed.Ui.CreateNode("child", parent);
        node.AnchorMin = new Vector2(aMinX, aMinY);
        node.AnchorMax = new Vector2(aMaxX, aMaxY);
        node.Pivot = new Vector2(pX, pY);
        node.AnchoredPosition = new Vector2(posX, posY);
        node.SizeDelta = new Vector2(sizeX, sizeY);
        // Scaling holds the pivot still. With a centred pivot at (300, 350), 100 × 50 doubled
        // becomes 200 × 100 from (200, 300); with a corner pivot the top-left stays at (100, 200).
        node.Transform.LocalScale = new Vector3(scale, scale, 1);

        AssertRect(new RectF(ex, ey, ew, eh), node.ScreenRect);
    }

    [Fact]
    public void Stretch_margins_follow_the_parent_when_it_resizes()
    {
        var bed = new UiTestBed();
        var parent = bed.Box("parent", 0, 0, 400, 300);
        // The margins come off the parent's size: 400 - 10 - 30 = 360 wide and 300 - 20 - 40 = 240
        // high.
        var node = bed.Ui.CreateNode("fill", parent).Stretch(left: 10, top: 20, right: 30, bottom: 40);
        AssertRect(new RectF(10, 20, 360, 240), node.ScreenRect);

        // Only the parent is touched, yet the child must grow to 600 - 40 = 560 by 500 - 60 = 440.
        parent.SizeDelta = new Vector2(600, 500);
        AssertRect(new RectF(10, 20, 560, 440), node.ScreenRect);
    }

    [Fact]
    public void Sibling_order_decides_which_node_is_on_top()
    {
        var bed = new UiTestBed();
        // Both buttons cover the same area, so nothing but their order under the parent can decide
        // the hit. The later one starts on top.
        var a = bed.Widget<UiButton>("a", 0, 0, 200, 200);
        var b = bed.Widget<UiButton>("b", 0, 0, 200, 200);
        Assert.Same(b.Node, bed.Ui.Raycast(new Vector2(100, 100)));

        a.Node.SetAsLastSibling();
        Assert.Same(a.Node, bed.Ui.Raycast(new Vector2(100, 100)));
    }

    [Fact]
    public void A_turned_node_is_drawn_turned_and_hit_where_it_now_lies()
    {
        var bed = new UiTestBed();
        var bar = bed.Widget<UiButton>("bar", 400, 450, 200, 100);   // centre (500, 500)
        var face = bar.GameObject.AddComponent<UiImage>();
        // Rotation turns a node about its pivot, so the pivot moves to the middle first. The
        // position then has to become the centre, (500, 500), to keep the bar where it was.
        bar.Node.Pivot = new Vector2(.5f, .5f);
        bar.Node.AnchoredPosition = new Vector2(500, 500);
        bar.Node.Rotation = 90;

        // ScreenRect is the upright box around the turned shape: 200 × 100 turned by 90 degrees
        // about (500, 500) spans x 450 to 550 and y 400 to 600.
        AssertRect(new RectF(450, 400, 100, 200), bar.Node.ScreenRect);
        Assert.True(bed.Ui.HitTest(new Vector2(500, 420)));    // above the centre: inside only when turned
        Assert.False(bed.Ui.HitTest(new Vector2(420, 500)));   // left of the centre: inside only when not
        var rect = Assert.IsType<RecordingPainter.Rect>(Assert.Single(bed.Paint().Commands));
        AssertRect(new RectF(400, 450, 200, 100), rect.Area);  // the painter turns it about the centre
        Assert.Equal(90f, rect.Rotation, 3);
        // Nothing assigns TargetGraphic here; the button finds the image on its own object, even
        // though the image was added after it.
        Assert.Same(face, bar.TargetGraphic);
    }

    /// <summary>
    /// The scale is the smaller of width / 1080 and height / 1920, and the spare space is split
    /// evenly. For 1080 × 1080 it is .5625, the canvas is 607.5 wide, and each bar is (1080 -
    /// 607.5) / 2 = 236.25.
    /// </summary>
    [Theory]
    [InlineData(1080f, 1920f, 1f, 0f, 0f)]
    [InlineData(540f, 960f, .5f, 0f, 0f)]
    [InlineData(1080f, 1080f, .5625f, 236.25f, 0f)]  // wider than portrait: bars left and right
    [InlineData(1080f, 2400f, 1f, 0f, 240f)]         // taller: bars above and below
    public void The_canvas_scales_uniformly_and_is_centred_in_the_window(float w, float h, float scale, float offX, float offY)
    {
        var bed = new UiTestBed(w, h);
        var corner = bed.Box("corner", 0, 0, 100, 100);
        // This box ends exactly at the canvas corner (1080, 1920), so its far edges must lie one
        // offset in from the window's far edges.
        var farCorner = bed.Box("far", 980, 1820, 100, 100);

        Assert.Equal(scale, bed.Ui.CanvasScale, 4);
        AssertRect(new RectF(offX, offY, 100 * scale, 100 * scale), corner.ScreenRect);
        AssertRect(new RectF(w - offX - 100 * scale, h - offY - 100 * scale, 100 * scale, 100 * scale), farCorner.ScreenRect);
        // Unequal x and y would expose swapped axes, and checking both directions proves the two
        // conversions undo each other.
        var window = new Vector2(offX + 50 * scale, offY + 70 * scale);
        AssertVec(new Vector2(50, 70), bed.Ui.ScreenToReference(window));
        AssertVec(window, bed.Ui.ReferenceToScreen(new Vector2(50, 70)));
    }

    [Fact]
    public void A_press_in_a_letterboxed_window_lands_on_the_button_under_it()
    {
        var bed = new UiTestBed(1080, 1080);
        var button = bed.Widget<UiButton>("b", 880, 1720, 200, 200);  // bottom-right corner of the canvas
        int clicks = 0;
        button.Clicked += () => clicks++;

        float s = bed.Ui.CanvasScale;
        // Tap takes window pixels, so the button's centre is converted first: x is 236.25 + 980 ×
        // .5625 = 787.5.
        var centre = bed.Ui.ReferenceToScreen(new Vector2(980, 1820));
        Assert.True(bed.Tap(centre.X, centre.Y));
        bed.Tap(bed.Ui.CanvasOffset.X - 10 * s, centre.Y);  // in the bar beside the canvas: no click
        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData(1080f, 1080f)]  // bars left and right
    [InlineData(1080f, 2400f)]  // bars above and below
    public void A_widget_past_the_canvas_edge_is_cut_at_the_column_and_cannot_be_pressed_in_the_bar(float w, float h)
    {
        // Each window has bars on one axis only, and the tile hangs over both the left and top
        // canvas edges, so it reaches into a bar either way.
        var bed = new UiTestBed(w, h);
        // Slid partly off the canvas, as a charging booster tile is (left) or a tip near the top.
        var tile = bed.Widget<UiButton>("tile", -96, -40, 152, 152);
        tile.GameObject.AddComponent<UiImage>();
        int clicks = 0;
        tile.Clicked += () => clicks++;

        var column = bed.Ui.CanvasRect;
        var commands = bed.Paint().Commands;
        // The clip must be the first command and its unclip the last, so that everything painted
        // between them is cut to the column.
        var clip = Assert.IsType<RecordingPainter.Clip>(commands[0]);
        AssertRect(column, clip.Rect);
        Assert.IsType<RecordingPainter.Unclip>(commands[^1]);

        // A point of the tile in the bar: not drawn there, so not pressed there either.
        var outside = bed.Ui.ReferenceToScreen(new Vector2(-48, -20));
        // This confirms the premise: (-48, -20) is inside the tile, which starts at (-96, -40),
        // but outside the canvas.
        Assert.False(column.Contains(outside));
        bed.Tap(outside.X, outside.Y);
        Assert.Equal(0, clicks);
        var inside = bed.Ui.ReferenceToScreen(new Vector2(30, 60));
        Assert.True(bed.Tap(inside.X, inside.Y));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_press_in_the_bars_is_kept_from_the_world_and_one_on_the_empty_canvas_is_not()
    {
        var bed = new UiTestBed(1080, 1080);
        var column = bed.Ui.CanvasRect;
        // The column starts at x 236.25, so half of that is well inside the left bar.
        Assert.True(bed.Tap(column.X / 2, 540), "the bar's press went on to the world");
        // Tap joins the results of its press and release, so False means that the UI took neither.
        Assert.False(bed.Tap(540, 540));
    }

    [Fact]
    public void A_window_of_the_canvas_aspect_has_no_bars_and_no_clip()
    {
        var bed = new UiTestBed(540, 960);
        // The tile hangs over the left edge, but there the canvas edge is the window edge, so no
        // clip command is needed to cut it.
        bed.Widget<UiButton>("tile", -96, 0, 152, 152).GameObject.AddComponent<UiImage>();
        Assert.False(bed.Ui.HasBars);
        Assert.Empty(bed.Paint().Of<RecordingPainter.Clip>());
    }

    [Fact]
    public void SetScreenPosition_puts_the_pivot_on_the_window_point_under_a_moved_and_scaled_parent()
    {
        var bed = new UiTestBed(1080, 1080);
        var parent = bed.Box("parent", 100, 300, 400, 400);
        parent.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1);
        // The node hangs from the parent's top-right corner with its pivot at the middle of its
        // bottom edge, so it should stand centred above the target point.
        var follower = bed.Ui.CreateNode("gauge", parent).Place(new Vector2(1, 0), new Vector2(.5f, 1), Vector2.Zero, new Vector2(120, 56));

        // The fractions matter: snapping to whole pixels would miss the target by more than the
        // tolerance.
        var target = new Vector2(700.5f, 412.25f);
        follower.SetScreenPosition(target);

        AssertVec(target, follower.ScreenPosition);
        var rect = follower.ScreenRect;
        // Canvas scale and parent scale multiply: .5625 × 1.5 = .84375. The rectangle reaches 60
        // units left of the target and 56 above it, each times that factor.
        float s = bed.Ui.CanvasScale * 1.5f;
        AssertRect(new RectF(target.X - 60 * s, target.Y - 56 * s, 120 * s, 56 * s), rect);
    }

    /// <summary>
    /// Each name must match a case in the switch of the test below. That switch has no default, so
    /// a misspelt name would change nothing and still pass.
    /// </summary>
    public static TheoryData<string> ChangesAboveAFollower => ["parent moved", "parent resized", "parent pivot", "grandparent anchors", "window resized", "node added between", "reparented"];

    [Theory]
    [MemberData(nameof(ChangesAboveAFollower))]
    public void A_follower_placed_again_at_the_same_point_lands_on_it_after_a_change_above_it(string change)
    {
        var bed = new UiTestBed(1080, 1080);
        var grand = bed.Box("grand", 50, 60, 900, 900);
        var parent = bed.Box("parent", 100, 300, 400, 400, grand);
        // A plain object without a UiNode; it becomes a layout level only in the "node added
        // between" case.
        var holder = bed.Scene.CreateObject("holder", parent.GameObject);
        var follower = bed.Ui.CreateNode("gauge", parent).Place(new Vector2(1, 0), new Vector2(.5f, 1), Vector2.Zero, new Vector2(120, 56));
        var other = bed.Box("other", 600, 10, 300, 300);
        var target = new Vector2(700.5f, 412.25f);
        // Placing it once before the change gives anything remembered about the chain above a
        // chance to go stale.
        follower.SetScreenPosition(target);
        AssertVec(target, follower.ScreenPosition);

        switch (change)
        {
            case "parent moved": parent.AnchoredPosition += new Vector2(33, -21); break;
            case "parent resized": parent.SizeDelta += new Vector2(80, 40); break;
            case "parent pivot": parent.Pivot = new Vector2(1, 1); break;
            case "grandparent anchors": grand.AnchorMax = new Vector2(0.5f, 0.5f); break;
            // The scale goes from .5625 to 1200 / 1920 = .625 and the left bar from 236.25 to
            // 62.5, so the same window point maps to another canvas point.
            case "window resized": bed.Scene.Input.ScreenSize = new Vector2(800, 1200); break;
            case "node added between":
                follower.Transform.SetParent(holder.Transform, worldPositionStays: false);
                // Placed again while holder has no node. Adding one afterwards changes the
                // follower's nearest parent node without touching the follower's own parent.
                follower.SetScreenPosition(target);
                holder.AddComponent<UiNode>().PlaceTopLeft(40, 40, 200, 200);
                break;
            case "reparented": follower.Transform.SetParent(other.Transform, worldPositionStays: false); break;
        }
        follower.SetScreenPosition(target);

        AssertVec(target, follower.ScreenPosition);
        // This reaches the same point another way: the pivot in local units, (60, 56), sent
        // through the full matrix. It would catch ScreenPosition and the matrix disagreeing.
        AssertVec(target, Vector2.Transform(follower.Size * follower.Pivot, follower.LocalToScreen));
    }

    /// <summary>
    /// Compares edge by edge, because scaled float results seldom match exactly, and prints both
    /// rectangles on failure.
    /// </summary>
    internal static void AssertRect(RectF expected, RectF actual)
    {
        Assert.True(
            Near(expected.X, actual.X) && Near(expected.Y, actual.Y) && Near(expected.Width, actual.Width) && Near(expected.Height, actual.Height),
            $"expected {expected}, got {actual}");
    }

    internal static void AssertVec(Vector2 expected, Vector2 actual) =>
        Assert.True(Near(expected.X, actual.X) && Near(expected.Y, actual.Y), $"expected {expected}, got {actual}");

    /// <summary>
    /// The limit is absolute, in the units of the values compared. NaN fails the comparison, so a
    /// broken layout cannot pass.
    /// </summary>
    private static bool Near(float a, float b) => MathF.Abs(a - b) < 0.01f;
}
