/*
 * Checks that a UiScrollView clips its content for drawing and for hits, tells a drag from a
 * click, and keeps its offset between 0 and content height minus viewport height. Setup builds the
 * list shared by the tests: ten row buttons in a content node that moves up as Offset grows. A
 * row's screen y is 400 + 100 × index - Offset, and the expected numbers follow from that.
 */
using System.Numerics;

namespace Dropworks.Engine.Tests.UI;

public class UiScrollViewTests
{
    // Viewport at (100, 400), 600 × 400; content 1000 high with ten 100-high row buttons.
    private static (UiTestBed Bed, UiScrollView View, List<UiButton> Rows, List<int> Clicks) Setup()
    {
        var bed = new UiTestBed();
        var view = bed.Widget<UiScrollView>("list", 100, 400, 600, 400);
        // Anchor and pivot are both the top-left corner, so at offset 0 the content's top meets
        // the viewport's top. The range is 1000 - 400 = 600.
        view.Content = bed.Ui.CreateNode("content", view.Node).Place(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(600, 1000));
        var rows = new List<UiButton>();
        var clicks = new List<int>();
        for (int i = 0; i < 10; i++)
        {
            var row = bed.Widget<UiButton>("row" + i, 0, i * 100, 600, 100, view.Content);
            // Red carries the row number, so a painted rectangle can be traced back to its row.
            row.GameObject.AddComponent<UiImage>().Color = new Color(i / 10f, 0, 0);
            // The lambda needs a copy for each row; capturing i itself would make each click
            // report 10.
            int index = i;
            row.Clicked += () => clicks.Add(index);
            rows.Add(row);
        }
        return (bed, view, rows, clicks);
    }

    [Fact]
    public void A_row_scrolled_out_of_the_viewport_is_neither_drawn_nor_hit()
    {
        var (bed, view, rows, clicks) = Setup();
        view.Offset = 250;   // row 0 now lies at y 150..250 on screen, above the viewport; row 2 is cut by its top edge

        var painter = bed.Paint();
        var drawn = painter.Of<RecordingPainter.Rect>().Select(r => (int)MathF.Round(r.Color.R * 10)).ToList();
        // Offset 250 shows content from 250 to 650, which touches rows 2 to 6. The cut rows at
        // both ends are still painted and left to the clip.
        Assert.Equal([2, 3, 4, 5, 6], drawn);
        var clip = Assert.Single(painter.Of<RecordingPainter.Clip>());
        UiLayoutTests.AssertRect(new RectF(100, 400, 600, 400), clip.Rect);
        // Row 0 still covers this point by its own rectangle, so only the viewport can explain the
        // misses below.
        Assert.True(rows[0].Node.ScreenRect.Contains(new Vector2(300, 200)));

        Assert.Null(bed.Ui.Raycast(new Vector2(300, 200)));   // inside row 0's rect, outside the viewport
        Assert.Null(bed.Ui.Raycast(new Vector2(300, 380)));   // row 2's hidden part
        bed.Tap(300, 200);
        bed.Tap(300, 420);                                     // row 2's visible part
        Assert.Equal([2], clicks);
    }

    [Fact]
    public void Dragging_a_row_scrolls_the_list_instead_of_clicking_it_and_stops_at_the_ends()
    {
        var (bed, view, rows, clicks) = Setup();

        // y 700 is 300 into the content, the top edge of row 3.
        bed.Press(300, 700);
        bed.MoveTo(300, 695);                 // within the threshold: still the row's press
        Assert.True(rows[3].IsPressed);
        bed.MoveTo(300, 500);                 // past it: the view takes over from the press point
        Assert.False(rows[3].IsPressed);
        // The distance counts from the press, 700 - 500 = 200, so the 5 pixels spent within the
        // threshold are not lost.
        Assert.Equal(200f, view.Offset, 3);
        bed.MoveTo(300, -900);
        Assert.Equal(600f, view.Offset, 3);   // content 1000 - viewport 400
        bed.Release(300, -900);
        Assert.Empty(clicks);

        // From offset 600, dragging down by 1500 would go far below 0, so this covers the other
        // end.
        bed.Press(300, 500);
        bed.MoveTo(300, 2000);
        bed.Release(300, 2000);
        Assert.Equal(0f, view.Offset, 3);
        Assert.Empty(clicks);
    }

    [Fact]
    public void The_wheel_scrolls_the_view_under_the_pointer_within_its_range()
    {
        var (bed, view, _, _) = Setup();

        bed.Wheel(300, 600, -2);
        // Two notches move 240, so one is worth 120, and negative notches scroll towards the end.
        Assert.Equal(240f, view.Offset, 3);
        bed.Wheel(900, 600, -2);              // not over the view
        Assert.Equal(240f, view.Offset, 3);
        // 240 + 1200 would be 1440, so the offset stops at 600.
        bed.Wheel(300, 600, -10);
        Assert.Equal(600f, view.Offset, 3);
        bed.Wheel(300, 600, 99);
        Assert.Equal(0f, view.Offset, 3);
    }

    [Fact]
    public void Content_that_shrinks_pulls_the_offset_back_within_range_on_the_next_frame()
    {
        var (bed, view, _, _) = Setup();
        view.Offset = 600;
        view.Content!.SizeDelta = new Vector2(600, 500);
        // The new limit is 500 - 400 = 100. The offset is read only after a frame has run, which
        // puts the content's top at 400 - 100 = 300.
        bed.Host.Step();

        Assert.Equal(100f, view.Offset, 3);
        UiLayoutTests.AssertVec(new Vector2(100, 300), new Vector2(view.Content.ScreenRect.X, view.Content.ScreenRect.Y));
    }
}
