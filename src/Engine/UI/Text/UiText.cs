using System.Numerics;

namespace Dropworks.Engine;

/// <summary>
/// A text in its node's rectangle, with inline <c>&lt;size=NN%&gt;</c> spans, alignment, optional wrapping and an
/// optional outline. <see cref="Layout"/> is the measured result the painter draws.
/// </summary>
public sealed class UiText : UiGraphic
{
    private UiTextLayout? layout;
    private (string Text, UiTextLayouter.Settings Settings, bool Fit, ITextMeasurer Measurer) layoutKey;

    public string Text { get; set; } = "";

    /// <summary>Font size in reference pixels; spans scale it.</summary>
    public float FontSize { get; set; } = 36;

    public UiHorizontalAlign HorizontalAlign { get; set; } = UiHorizontalAlign.Center;
    public UiVerticalAlign VerticalAlign { get; set; } = UiVerticalAlign.Middle;

    /// <summary>Breaks lines to fit the node's width; off by default (one line per explicit line break).</summary>
    public bool Wrap { get; set; }

    /// <summary>
    /// A single line wider than the node is set smaller until it fits the node's width, so it never runs into a
    /// neighbour; <see cref="FontSize"/> stays what was asked for.
    /// </summary>
    public bool ShrinkToFit { get; set; }

    /// <summary>Line height as a multiple of the line's largest font size.</summary>
    public float LineSpacing { get; set; } = 1.15f;

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Outline thickness in reference pixels; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>The layout for the current text, size and measurer, in node pixels (recomputed when one of them changes).</summary>
    public UiTextLayout Layout => LayoutFor(Node.Size);

    private UiTextLayout LayoutFor(Vector2 box)
    {
        (string Text, UiTextLayouter.Settings Settings, bool Fit, ITextMeasurer Measurer) key =
            (Text, new UiTextLayouter.Settings(FontSize, box, Wrap, HorizontalAlign, VerticalAlign, LineSpacing), ShrinkToFit && !Wrap, Scene.Ui.TextMeasurer);
        if (layout is null || key != layoutKey)
        {
            layout = key.Fit
                ? UiTextLayouter.LayoutToFit(key.Text, key.Settings, key.Measurer)
                : UiTextLayouter.Layout(key.Text, key.Settings, key.Measurer);
            layoutKey = key;
        }
        return layout;
    }

    protected internal override void OnPaint(in UiPaintContext ctx)
    {
        var color = ctx.Fade(EffectiveColor);
        if (color.A <= 0) return;
        var outline = ctx.Fade(OutlineColor);
        float scale = ctx.Scale;
        // Index loops: the read-only list interfaces would box an enumerator per text per frame.
        var lines = LayoutFor(ctx.Size).Lines;
        for (int l = 0; l < lines.Count; l++)
        {
            var runs = lines[l].Runs;
            for (int r = 0; r < runs.Count; r++)
            {
                var run = runs[r];
                var at = ctx.ToWindow(run.Position);
                if (OutlineWidth > 0) ctx.Painter.DrawTextOutlined(run.Text, at, run.FontSize * scale, color, outline, OutlineWidth * scale);
                else ctx.Painter.DrawText(run.Text, at, run.FontSize * scale, color);
            }
        }
    }
}
