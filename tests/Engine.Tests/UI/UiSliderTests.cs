/*
 * Checks that a UiSlider turns pointer x into a value, moves its fill and handle to match, and
 * raises ValueChanged only for real changes. Setup builds the slider and a list that collects each
 * reported value in order. The value is (x - 100) / 800 × 100, clamped to the range.
 */
using System.Numerics;

namespace Dropworks.Engine.Tests.UI;

public class UiSliderTests
{
    // Track 800 wide at x 100..900, y 500..560; range 0..100.
    private static (UiTestBed Bed, UiSlider Slider, List<float> Events) Setup(bool whole = false)
    {
        var bed = new UiTestBed();
        var slider = bed.Widget<UiSlider>("slider", 100, 500, 800, 60);
        slider.MaxValue = 100;
        slider.WholeNumbers = whole;
        slider.FillRect = bed.Ui.CreateNode("fill", slider.Node).Stretch();
        slider.Handle = bed.Ui.CreateNode("knob", slider.Node).Place(Vector2.Zero, new Vector2(.5f, .5f), Vector2.Zero, new Vector2(68, 68));
        // Place gave the handle a corner anchor. This moves it to the middle of the left edge, so
        // the knob's centre runs along y 530.
        slider.Handle.AnchorMin = slider.Handle.AnchorMax = new Vector2(0, .5f);
        var events = new List<float>();
        slider.ValueChanged += events.Add;
        return (bed, slider, events);
    }

    [Fact]
    public void Dragging_along_the_track_moves_the_value_fill_and_handle_and_reports_each_change()
    {
        var (bed, slider, events) = Setup();

        // (300 - 100) / 800 = .25, so the press alone sets 25 before any movement.
        Assert.True(bed.Press(300, 530));        // a quarter along: jumps there
        bed.MoveTo(580, 600);                     // below the track: still dragging, x counts
        // The same point again must add no event, which is why only three values are expected.
        bed.MoveTo(580, 600);
        bed.MoveTo(2000, 530);                    // past the end: clamped
        bed.Release(2000, 530);

        Assert.Equal([25f, 60f, 100f], events.Select(v => MathF.Round(v, 3)));
        Assert.Equal(100f, slider.Value);
        bed.Press(580, 530);
        Assert.Equal(60f, slider.Value, 3);
        // At 60 the fill covers 800 × .6 = 480 of the track, and the handle's centre sits at its
        // end, 100 + 480 = 580.
        UiLayoutTests.AssertRect(new RectF(100, 500, 480, 60), slider.FillRect!.ScreenRect);
        UiLayoutTests.AssertVec(new Vector2(580, 530), slider.Handle!.ScreenPosition);
    }

    /// <summary>
    /// x 403.2 is 303.2 / 800 = .379 along the track, so 37.9, or 38 in whole numbers. x 50 lies
    /// before the track's start, where the value is 0.
    /// </summary>
    [Theory]
    [InlineData(false, 403.2f, 37.9f)]
    [InlineData(true, 403.2f, 38f)]   // whole numbers round to the nearest
    [InlineData(true, 50f, 0f)]
    public void The_pointer_sets_the_value_along_the_range(bool whole, float x, float expected)
    {
        var (bed, slider, _) = Setup(whole);
        bed.Tap(x, 530);
        Assert.Equal(expected, slider.Value, 3);
    }

    [Fact]
    public void Setting_the_value_from_code_raises_the_event_only_on_change_and_never_without_notify()
    {
        var (_, slider, events) = Setup();
        slider.Value = 40;
        slider.Value = 40;
        // Clamped before it is stored and reported, so the event carries 100 and not 250.
        slider.Value = 250;
        slider.SetValueWithoutNotify(10);

        Assert.Equal([40f, 100f], events);
        Assert.Equal(10f, slider.Value);
    }

    [Fact]
    public void A_slider_that_is_not_interactable_ignores_the_pointer()
    {
        var (bed, slider, events) = Setup();
        slider.Interactable = false;
        // The slider still keeps the tap from the world, although its value does not move.
        Assert.True(bed.Tap(500, 530));
        Assert.Empty(events);
    }
}
