using System.Globalization;
using System.Numerics;

namespace Dropworks.Engine.Tests.UI;

public class UiTextTests
{
    /// <summary>Every glyph half an em wide; remembers what it was asked to measure.</summary>
    private sealed class HalfEmMeasurer : ITextMeasurer
    {
        /// <summary>
        /// Records each request in call order, so a test can prove which text was measured at which
        /// size.
        /// </summary>
        public List<(string Text, float Size)> Calls { get; } = [];
        /// <summary>
        /// Puts the baseline 0.8 of the font size below a run's top. The 0.8f factors in the
        /// baseline assertions repeat this number and must change with it.
        /// </summary>
        public float BaselineRatio => 0.8f;

        public Vector2 Measure(string text, float fontSize)
        {
            Calls.Add((text, fontSize));
            // Counts runes rather than chars, so a surrogate pair is one glyph. "Lv." at size 30
            // is 3 × 30 × 0.5 = 45 wide.
            return new Vector2(text.EnumerateRunes().Count() * fontSize * 0.5f, fontSize);
        }
    }

    /// <summary>
    /// Expected strings read text@scale, joined by "|". Nested sizes multiply, so 50% inside 50%
    /// gives 0.25, and each closing tag returns to the enclosing scale. A tag left open lasts to
    /// the end of the text.
    /// </summary>
    [Theory]
    [InlineData("<size=75%>Lv.</size> 12", "Lv.@0.75| 12@1")]
    [InlineData("a<size=50%>b<size=50%>c</size>d</size>e", "a@1|b@0.5|c@0.25|d@0.5|e@1")]
    [InlineData("x < y </size> <size=abc>z", "x < y </size> <size=abc>z@1")]   // not markup: kept as written
    [InlineData("<size=80%>open to the end", "open to the end@0.8")]
    [InlineData("<size=75%>$</size>1.2K", "$@0.75|1.2K@1")]
    public void Size_markup_splits_the_text_into_scaled_spans(string text, string expected)
    {
        var spans = UiTextMarkup.Parse(text);
        // The invariant culture keeps 0.75 from printing as "0,75" on a machine with a comma
        // locale.
        Assert.Equal(expected, string.Join("|", spans.Select(s => s.Text + "@" + s.Scale.ToString(CultureInfo.InvariantCulture))));
    }

    [Fact]
    public void A_size_span_is_measured_at_its_own_size_and_shares_the_line_baseline()
    {
        var bed = new UiTestBed();
        var measurer = new HalfEmMeasurer();
        bed.Ui.TextMeasurer = measurer;
        var text = bed.Widget<UiText>("level", 100, 100, 400, 100);
        text.FontSize = 40;
        text.HorizontalAlign = UiHorizontalAlign.Left;
        // 75% of 40 is 30, so "Lv." is 45 wide and the next run starts at x 45. That run keeps its
        // leading space.
        text.Text = "<size=75%>Lv.</size> 12";

        var line = Assert.Single(text.Layout.Lines);
        Assert.Collection(line.Runs,
            lv => { Assert.Equal("Lv.", lv.Text); Assert.Equal(30f, lv.FontSize); Assert.Equal(45f, lv.Width); },
            n => { Assert.Equal(" 12", n.Text); Assert.Equal(40f, n.FontSize); Assert.Equal(45f, n.Position.X); });
        Assert.Contains(("Lv.", 30f), measurer.Calls);
        // Measuring the prefix at 40 and scaling the result would give the same width here, so
        // only the recorded calls can tell the two apart.
        Assert.DoesNotContain(measurer.Calls, c => c.Text.Contains("Lv.", StringComparison.Ordinal) && c.Size != 30f);
        // Baseline offsets are 30 × 0.8 = 24 and 40 × 0.8 = 32, so the smaller run must start 8 px
        // lower to share the line.
        foreach (var run in line.Runs) Assert.Equal(line.Baseline, run.Position.Y + run.FontSize * 0.8f, 3);
        Assert.True(line.Runs[0].Position.Y > line.Runs[1].Position.Y, "the smaller run starts lower");

        // The painter gets the same runs in window pixels, still on one baseline.
        var drawn = bed.Paint().Of<RecordingPainter.Text>().ToList();
        Assert.Equal(["Lv.", " 12"], drawn.Select(d => d.Value));
        Assert.Equal(drawn[0].Position.Y + 30 * 0.8f, drawn[1].Position.Y + 40 * 0.8f, 3);
        Assert.Equal(100f, drawn[0].Position.X, 3);
    }

    /// <summary>
    /// At size 20 a glyph is 10 px wide, so 160 px holds 16 glyphs: "instantly collect" has 17 and
    /// must break. In the last row "tiny tiny" takes 9 × 5 = 45 px and " BIG" another 40, which is
    /// 85 against a width of 80.
    /// </summary>
    [Theory]
    [InlineData("Tap the ball to instantly collect coins!", 160f, "Tap the ball to|instantly|collect coins!")]
    [InlineData("abcdefghij", 40f, "abcd|efgh|ij")]               // a word longer than the line breaks between letters
    [InlineData("コインを獲得", 40f, "コインを|獲得")]                // no spaces: breaks between characters
    [InlineData("one\ntwo three", 1000f, "one|two three")]          // explicit breaks always count
    [InlineData("<size=50%>tiny tiny</size> BIG", 80f, "tiny tiny|BIG")]  // small runs take less room
    public void Wrapping_breaks_lines_to_fit_the_width(string text, float width, string expected)
    {
        var measurer = new HalfEmMeasurer();
        var layout = UiTextLayouter.Layout(text, new UiTextLayouter.Settings(20, new Vector2(width, 500), true, UiHorizontalAlign.Left, UiVerticalAlign.Top), measurer);

        // Runs are joined without trimming, so a space at which a line wrapped must not be left in
        // either line.
        Assert.Equal(expected, string.Join("|", layout.Lines.Select(l => string.Concat(l.Runs.Select(r => r.Text)))));
        Assert.All(layout.Lines, l => Assert.True(l.Width <= width + 0.01f, $"line {l.Width} wider than {width}"));
        // Each line must start at or below the bottom of the one before; 0.01 absorbs float
        // rounding.
        for (int i = 1; i < layout.Lines.Count; i++) Assert.True(layout.Lines[i].Top >= layout.Lines[i - 1].Top + layout.Lines[i - 1].Height - 0.01f);
    }

    /// <summary>
    /// The box leaves 300 − 100 = 200 px free across and 100 − 40 = 60 down. Centring takes half of
    /// each, right and bottom take all of it.
    /// </summary>
    [Theory]
    [InlineData(UiHorizontalAlign.Left, UiVerticalAlign.Top, 0f, 0f)]
    [InlineData(UiHorizontalAlign.Center, UiVerticalAlign.Middle, 100f, 30f)]
    [InlineData(UiHorizontalAlign.Right, UiVerticalAlign.Bottom, 200f, 60f)]
    public void Alignment_places_the_block_inside_the_box(UiHorizontalAlign h, UiVerticalAlign v, float x, float top)
    {
        // Five glyphs of 20 px: a 100 × 40 block in a 300 × 100 box.
        var layout = UiTextLayouter.Layout("HELLO", new UiTextLayouter.Settings(40, new Vector2(300, 100), false, h, v, LineSpacing: 1f), new HalfEmMeasurer());
        var line = Assert.Single(layout.Lines);
        Assert.Equal(x, line.Runs[0].Position.X, 3);
        Assert.Equal(top, line.Top, 3);
        Assert.Equal(new Vector2(100, 40), layout.Size);
    }

    [Fact]
    public void An_outlined_text_is_drawn_with_its_outline_scaled_to_the_window()
    {
        var bed = new UiTestBed(540, 960);
        var text = bed.Widget<UiText>("coin", 0, 0, 300, 80);
        text.Text = "<size=75%>$</size>1.2K";
        text.FontSize = 48;
        text.OutlineWidth = 5;

        var drawn = bed.Paint().Of<RecordingPainter.Text>().ToList();
        // This window draws at half the reference scale: 48 × 0.75 = 36 becomes 18 and 48 becomes
        // 24. The outline goes from 5 to 2.5 for both runs, so the span's own scale does not thin
        // it.
        Assert.Equal([18f, 24f], drawn.Select(d => d.Size));
        Assert.All(drawn, d => Assert.Equal(2.5f, d.Outline));
    }

    /// <summary>Whole-pixel advances, as a bitmap font gives: not proportional to the size.</summary>
    private sealed class WholePixelMeasurer : ITextMeasurer
    {
        /// <summary>
        /// Rounding up makes width fall in steps. "SPECIAL BONUS" is 13 × 30 = 390 wide at 48;
        /// scaling once by 290 / 390 gives about 35.7, whose advance rounds up to 23, and 13 × 23 =
        /// 299 still overflows 290.
        /// </summary>
        public Vector2 Measure(string text, float fontSize) => new(text.EnumerateRunes().Count() * MathF.Ceiling(fontSize * 0.62f), fontSize);
    }

    [Theory]
    [InlineData("<size=75%>$</size>7338646010", 180f, UiHorizontalAlign.Left, false)]
    [InlineData("999.9Qa", 120f, UiHorizontalAlign.Right, false)]
    [InlineData("SPECIAL BONUS", 290f, UiHorizontalAlign.Center, true)]
    public void A_text_that_would_overflow_its_box_is_set_smaller_to_fit_it(string value, float width, UiHorizontalAlign align, bool wholePixels)
    {
        var bed = new UiTestBed();
        bed.Ui.TextMeasurer = wholePixels ? new WholePixelMeasurer() : new HalfEmMeasurer();
        var text = bed.Widget<UiText>("amount", 200, 100, width, 60);
        text.FontSize = 48;
        text.HorizontalAlign = align;
        text.Text = value;
        Assert.True(text.Layout.Size.X > width, "the case must overflow at full size");

        // Layout has already been read at full size, so this change must also replace that earlier
        // result.
        text.ShrinkToFit = true;
        var layout = text.Layout;
        // The lower bound rejects a fit that shrinks the text much further than the box requires.
        Assert.InRange(layout.Size.X, width * 0.9f, width);
        Assert.All(layout.Runs, r => Assert.InRange(r.Position.X, 0f, width - r.Width + 0.01f));
        // Fitting alters the layout's run sizes only; the size set on the widget stays as it was.
        Assert.Equal(48f, text.FontSize);
        // What the painter draws is the fitted layout, inside the box in window pixels.
        var drawn = bed.Paint().Of<RecordingPainter.Text>().ToList();
        Assert.Equal(layout.Runs.Select(r => r.FontSize), drawn.Select(d => d.Size));
        Assert.All(drawn, d => Assert.True(d.Position.X >= 200 - 0.01f, $"drawn from x {d.Position.X}"));
    }

    [Fact]
    public void A_text_that_fits_keeps_its_size_when_shrinking_is_on()
    {
        var bed = new UiTestBed();
        bed.Ui.TextMeasurer = new HalfEmMeasurer();
        var text = bed.Widget<UiText>("amount", 0, 0, 400, 60);
        text.FontSize = 48;
        text.ShrinkToFit = true;
        text.Text = "1.2M";
        // "1.2M" is 4 × 24 = 96 wide in a 400 box, so shrinking has nothing to do and must leave
        // the size exactly alone.
        Assert.Equal(48f, Assert.Single(text.Layout.Runs).FontSize);
    }
}
