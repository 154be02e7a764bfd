namespace Dropworks.Engine;

/// <summary>
/// A filled shape: a (rounded) rectangle in its colour, or a named icon from <see cref="UiRoot.Icons"/>; it can show
/// only a fraction of itself as a bar (horizontal or vertical) or a pie or ring from the top, clockwise.
/// </summary>
public sealed class UiImage : UiGraphic
{
    private float fillAmount = 1f;

    /// <summary>Corner radius in node pixels; clamped to half the shorter side when drawn.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Name of a registered icon recipe drawn instead of the rectangle; null for a plain shape.</summary>
    public string? Icon { get; set; }

    public UiFillMethod FillMethod { get; set; }
    public UiFillOrigin FillOrigin { get; set; }

    /// <summary>Radial fills run clockwise from the top unless this is cleared.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>0..1; values outside are clamped, NaN counts as 0.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Radial shapes: 0 draws a pie (disc), more draws a ring this many node pixels thick.</summary>
    public float RingThickness { get; set; }

    protected internal override void OnPaint(in UiPaintContext ctx)
    {
        var color = ctx.Fade(EffectiveColor);
        if (color.A <= 0) return;
        var full = new RectF(0, 0, ctx.Size.X, ctx.Size.Y);
        switch (FillMethod)
        {
            case UiFillMethod.Radial360:
                PaintRadial(ctx, color, fillAmount);
                break;
            case UiFillMethod.Horizontal or UiFillMethod.Vertical:
                if (fillAmount <= 0) return;
                PaintShape(ctx, full, PartialRect(full), color);
                break;
            default:
                if (RingThickness > 0 && Icon is null) PaintRadial(ctx, color, 1f);
                else PaintShape(ctx, full, full, color);
                break;
        }
    }

    /// <summary>The part of the rectangle a bar fill shows, in node space.</summary>
    private RectF PartialRect(RectF r)
    {
        float f = fillAmount;
        return (FillMethod, FillOrigin) switch
        {
            (UiFillMethod.Horizontal, UiFillOrigin.Right) => new RectF(r.Right - r.Width * f, r.Y, r.Width * f, r.Height),
            (UiFillMethod.Horizontal, _) => new RectF(r.X, r.Y, r.Width * f, r.Height),
            (UiFillMethod.Vertical, UiFillOrigin.Top) => new RectF(r.X, r.Y, r.Width, r.Height * f),
            _ => new RectF(r.X, r.Bottom - r.Height * f, r.Width, r.Height * f),
        };
    }

    private void PaintShape(in UiPaintContext ctx, RectF full, RectF part, Color color)
    {
        if (Icon is not null)
        {
            var recipe = ctx.Root.Icons.Resolve(Icon);
            if (recipe is null) return;
            // An icon cannot shrink like a bar, so a partial icon is the whole one clipped.
            bool partial = part != full;
            if (partial) ctx.Painter.PushClip(ctx.BoundsOf(part).Intersect(ctx.Clip));
            recipe(ctx.Painter, ctx.ToWindowRect(full), color);
            if (partial) ctx.Painter.PopClip();
            return;
        }
        var rect = ctx.ToWindowRect(part);
        float radius = MathF.Min(CornerRadius * ctx.Scale, MathF.Min(rect.Width, rect.Height) / 2);
        ctx.Painter.FillRoundedRect(rect, MathF.Max(0, radius), color, ctx.RotationDeg);
    }

    private void PaintRadial(in UiPaintContext ctx, Color color, float amount)
    {
        if (amount <= 0) return;
        var center = ctx.ToWindow(ctx.Size / 2);
        float outer = MathF.Min(ctx.Size.X, ctx.Size.Y) / 2 * ctx.Scale;
        float sweep = 360f * amount * (FillClockwise ? 1 : -1);
        float start = ctx.RotationDeg;
        if (RingThickness > 0)
            ctx.Painter.FillRing(center, MathF.Max(0, outer - RingThickness * ctx.Scale), outer, start, sweep, color);
        else
            ctx.Painter.FillPie(center, outer, start, sweep, color);
    }
}
