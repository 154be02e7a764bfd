using Dropworks.Desktop.Hosting;

namespace Dropworks.Desktop.Tests;

/// <summary>The window opens wholly inside a monitor's work area, where it was if it can, and never at a size no screen has.</summary>
public sealed class WindowPlacementTests
{
    private static readonly WindowRect Laptop = new(0, 0, 1366, 768);
    private static readonly FrameInsets Frame = FrameInsets.Typical(1f);
    private static readonly (int, int) Preferred = (540, 960), Minimum = (270, 480);

    private static WindowRect Choose(WindowRect? saved, params WindowRect[] areas) =>
        WindowPlacement.Choose(saved, areas, 0, Preferred, Minimum, Frame, out _);

    /// <summary>The window and its title bar and borders lie inside the area.</summary>
    private static void AssertWhollyInside(WindowRect w, WindowRect area)
    {
        Assert.InRange(w.X - Frame.Left, area.X, area.X + area.Width);
        Assert.InRange(w.Y - Frame.Top, area.Y, area.Y + area.Height);
        Assert.InRange(w.X + w.Width + Frame.Right, area.X, area.X + area.Width);
        Assert.InRange(w.Y + w.Height + Frame.Bottom, area.Y, area.Y + area.Height);
    }

    [Fact]
    public void A_first_start_opens_at_9_16_inside_90_percent_of_the_work_area_height()
    {
        var r = Choose(null, Laptop);
        Assert.Equal(691, r.Height);
        Assert.Equal(389, r.Width);
        AssertWhollyInside(r, Laptop);

        var big = new WindowRect(0, 0, 2560, 1440);
        Assert.Equal(new WindowRect(1010, 253, 540, 960), Choose(null, big));
        // Twice the pixels at 200 %: the same size on the desk as 540 x 960 at 100 %.
        var dense = WindowPlacement.Choose(null, [new WindowRect(0, 0, 3840, 2160)], 0, (1080, 1920), (540, 960), FrameInsets.Typical(2f), out _);
        Assert.Equal((1080, 1920), (dense.Width, dense.Height));
    }

    [Theory]
    [InlineData(100, 50, 400, 700, 100, 50, 400, 700)]     // fits: kept as it was
    [InlineData(800, 100, 540, 960, 800, 30, 540, 734)]    // ran 292 px past the bottom: shrunk to the area's height, moved up
    [InlineData(1300, 700, 400, 700, 962, 64, 400, 700)]   // mostly off the right and bottom: moved back in
    [InlineData(-350, 40, 400, 700, 4, 40, 400, 700)]      // partly off the left edge
    [InlineData(0, 0, 5000, 5000, 4, 30, 1358, 734)]       // larger than the screen: the whole screen
    public void A_remembered_window_is_moved_and_shrunk_wholly_into_the_work_area(int x, int y, int w, int h, int ex, int ey, int ew, int eh)
    {
        var r = Choose(new WindowRect(x, y, w, h), Laptop);
        Assert.Equal(new WindowRect(ex, ey, ew, eh), r);
        AssertWhollyInside(r, Laptop);
    }

    [Theory]
    [InlineData(2000, 100)]   // the second monitor was unplugged
    [InlineData(-900, 100)]
    [InlineData(100, 5000)]
    public void A_remembered_place_on_no_connected_monitor_gives_the_first_start_window(int x, int y) =>
        Assert.Equal(Choose(null, Laptop), Choose(new WindowRect(x, y, 400, 700), Laptop));

    [Theory]
    [InlineData(60000, 60000)]
    [InlineData(16385, 900)]
    [InlineData(500, -3)]
    [InlineData(0, 700)]
    public void An_absurd_remembered_size_falls_back_to_the_default_and_says_why(int w, int h)
    {
        var r = WindowPlacement.Choose(new WindowRect(10, 10, w, h), [Laptop], 0, Preferred, Minimum, Frame, out string? problem);
        Assert.Equal(Choose(null, Laptop), r);
        Assert.Contains($"{w}x{h}", problem, StringComparison.Ordinal);
    }

    [Fact]
    public void A_window_across_two_monitors_goes_to_the_one_under_most_of_it_and_a_panel_is_kept_clear()
    {
        var left = new WindowRect(0, 0, 1366, 768);
        var right = new WindowRect(1366, 0, 1920, 1080 - 40); // a 40 px panel at the bottom
        var r = Choose(new WindowRect(1200, 200, 540, 960), left, right);
        AssertWhollyInside(r, right);
        Assert.Equal((540, 960), (r.Width, r.Height));
        Assert.True(Choose(null, left, right) is var first && first.X < 1366, "a first start opens on the current monitor");
    }

    [Fact]
    public void Whatever_was_remembered_the_window_opens_wholly_on_a_monitor_and_no_smaller_than_the_minimum()
    {
        var areas = new[] { Laptop, new WindowRect(1366, -200, 1080, 1920), new WindowRect(-1600, 0, 1600, 900) };
        var random = new Random(7);
        for (int i = 0; i < 2000; i++)
        {
            var saved = new WindowRect(random.Next(-4000, 6000), random.Next(-3000, 4000), random.Next(-10, 20000), random.Next(-10, 20000));
            var r = WindowPlacement.Choose(saved, areas, random.Next(3), Preferred, Minimum, Frame, out _);
            Assert.Contains(areas, a => r.X - Frame.Left >= a.X && r.Y - Frame.Top >= a.Y &&
                                        r.X + r.Width + Frame.Right <= a.X + a.Width && r.Y + r.Height + Frame.Bottom <= a.Y + a.Height);
            Assert.True(r.Width >= Minimum.Item1 && r.Height >= Minimum.Item2, $"{saved} gave {r}");
        }
    }
}
