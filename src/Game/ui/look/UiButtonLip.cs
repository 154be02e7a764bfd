using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>The darker copy of a button's face drawn a few pixels below it; it turns grey with its button.</summary>
public sealed class UiButtonLip : UiGraphic
{
    public float Drop { get; set; } = 8;
    public float CornerRadius { get; set; } = 32;
    public Color DisabledColor { get; set; } = UiPalette.DisabledLip;
    public UiButton? Button { get; set; }

    protected override void OnPaint(in UiPaintContext ctx)
    {
        var c = Button is { Enabled: false } ? DisabledColor : EffectiveColor;
        c = ctx.Fade(c);
        if (c.A <= 0) return;
        var rect = ctx.ToWindowRect(new RectF(0, Drop, ctx.Size.X, ctx.Size.Y));
        float radius = MathF.Min(CornerRadius * ctx.Scale, MathF.Min(rect.Width, rect.Height) / 2);
        ctx.Painter.FillRoundedRect(rect, radius, c, ctx.RotationDeg);
    }
}
