using System.Numerics;
using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// The payout text over a ball: appears where the ball paid, rises, fades, and returns itself. Texts stay at the
/// place of the payout (not on the falling ball) and all rise at one steady speed, so a text placed clear of the
/// others stays clear of them; <see cref="SetText(string)"/> picks the nearest free slot to the payout and keeps
/// the text inside the window.
/// </summary>
public sealed class UI_TextCoinGet : UI_Gauge
{
    /// <summary>How far the text rises over its life, in reference pixels.</summary>
    public const float RiseHeight = 50f;

    /// <summary>Slots tried above (and then beside) the payout point before the text overlaps anyway.</summary>
    private const int MaxSlots = 8;

    /// <summary>Distance kept from the window's edges, in window pixels.</summary>
    private const float EdgeMargin = 4f;

    public UiText tmp_getCoin = null!;
    public float posiRange = 20f;
    public Sequence? seq;

    /// <summary>Sideways offsets tried, in text widths: half a width clears a label the payout landed on.</summary>
    private static readonly float[] Columns = [0, -0.5f, 0.5f, -1, 1, -1.5f, 1.5f, -2, 2, -2.5f, 2.5f, -3, 3];

    private Vector3 anchor;
    private bool anchored;
    private Vector2 slot;
    private float rise;

    private Transform TextNode => tmp_getCoin.Transform;

    public void SetText(string _setText, Color _setColor)
    {
        tmp_getCoin.Color = _setColor;
        SetText(_setText);
    }

    public void SetText(string _setText)
    {
        tmp_getCoin.Text = "<size=75%>$</size>" + _setText;
        // The place is fixed now: following the falling ball would drag the text through its neighbours.
        if (target is { IsDestroyed: false }) anchor = target.Transform.Position;
        anchored = true;
        rise = 0f;
        // A little scatter about the payout point, so a row of payouts does not read as a grid.
        var random = Scene.LooksRandom;
        float x = (float)(random.NextDouble() * 2 - 1) * posiRange;
        float y = (float)(random.NextDouble() * 2 - 1) * posiRange;
        slot = Vector2.Zero;
        SetPosition();
        slot = FreeSlot(new Vector2(x, y));
        ApplyLocal();
        seq ??= Build();
        GameObject.SetActive(true);
        seq.Restart(true);
    }

    /// <summary>Where the text's letters are on screen now, in window pixels.</summary>
    public RectF InkRect
    {
        get
        {
            float scale = Scene.Ui.CanvasScale;
            var size = InkSize() * scale;
            var at = Node.ScreenPosition + new Vector2(slot.X, slot.Y - rise) * scale;
            return new RectF(at.X - size.X / 2, at.Y - size.Y / 2, size.X, size.Y);
        }
    }

    public override void SetPosition()
    {
        if (!anchored)
        {
            base.SetPosition();
            return;
        }
        if (Scene.MainCamera is not { } cam) return;
        var p = cam.WorldToScreenPoint(anchor);
        Node.SetScreenPosition(new Vector2(p.X, p.Y));
    }

    /// <summary>
    /// The nearest slot to the payout point (a line up or a text to the side at a time) whose letters meet no other
    /// live coin text and, over the whole rise, no gate label (a text over "150%" hides what the gate pays); failing
    /// that, the nearest clear of the other texts only. Each slot is moved inside the free view first (see Inside).
    /// </summary>
    private Vector2 FreeSlot(Vector2 scatter)
    {
        float scale = Scene.Ui.CanvasScale;
        var ink = InkSize();
        float line = ink.Y + 2f;
        float step = ink.X + 8f;
        var labels = LabelRects.Gates(Scene);
        var texts = new List<RectF>();
        foreach (var t in UI_PoolManager.Inst.pool_textCoinGet)
            if (t != this && t.GameObject.ActiveSelf) texts.Add(t.InkRect);
        var first = Inside(scatter, ink, scale);
        Vector2? clearOfTexts = null;
        // Nearest first: gate labels are a text's height apart, so a text beside its lane's label reads better than
        // one several lines up over the machines. At an edge a slot is pushed back inside and may land on a taken
        // one, which the overlap check then skips.
        Span<float> distance = stackalloc float[Columns.Length * MaxSlots];
        Span<int> order = stackalloc int[Columns.Length * MaxSlots];
        for (int i = 0; i < order.Length; i++)
        {
            order[i] = i;
            // Ties go to the earlier slot: up before the side, left before right.
            distance[i] = Square(Columns[i / MaxSlots] * step) + Square(i % MaxSlots * line) + i * 1e-3f;
        }
        distance.Sort(order);
        foreach (int s in order)
        {
            var candidate = Inside(scatter + new Vector2(Columns[s / MaxSlots] * step, -(s % MaxSlots) * line), ink, scale);
            var rect = RectAt(candidate, ink, scale);
            if (texts.Exists(o => Overlaps(rect, o))) continue;
            // The texts rise together, so they keep their gaps; the labels stay, so the whole rise must miss them.
            var swept = new RectF(rect.X, rect.Y - RiseHeight * scale, rect.Width, rect.Height + RiseHeight * scale);
            if (!labels.Exists(l => Overlaps(swept, l))) return candidate;
            clearOfTexts ??= candidate;
        }
        return clearOfTexts ?? first;
    }

    private static float Square(float v) => v * v;

    private RectF RectAt(Vector2 local, Vector2 ink, float scale)
    {
        var at = Node.ScreenPosition + local * scale;
        var size = ink * scale;
        return new RectF(at.X - size.X / 2, at.Y - size.Y / 2, size.X, size.Y);
    }

    /// <summary>
    /// The slot shifted so the letters, at the start and the end of the rise, stay inside the window: across between
    /// the booster buttons and the bonus ring, where the wall is (beside it a text covers a button or pays nowhere one
    /// can see), and down between the header and the footer, which would cover it.
    /// </summary>
    private Vector2 Inside(Vector2 local, Vector2 ink, float scale)
    {
        var screen = Scene.Ui.ScreenSize;
        var column = Scene.Ui.CanvasRect;
        var at = Node.ScreenPosition + local * scale;
        float half = ink.X * scale / 2 + EdgeMargin;
        float left = MathF.Max(0f, column.X + CameraLimits.BoosterReference * scale) + half;
        float right = MathF.Min(screen.X, column.Right - CameraLimits.BonusReference * scale) - half;
        float x = Math.Clamp(at.X, left, MathF.Max(left, right));
        float halfH = ink.Y * scale / 2 + EdgeMargin;
        float top = MathF.Max(0f, column.Y + CameraLimits.HeaderReference * scale) + halfH + RiseHeight * scale;
        float bottom = MathF.Min(screen.Y, column.Bottom - CameraLimits.FooterReference * scale) - halfH;
        float y = Math.Clamp(at.Y, top, MathF.Max(top, bottom));
        return local + new Vector2(x - at.X, y - at.Y) / scale;
    }

    private static bool Overlaps(RectF a, RectF b) =>
        a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    /// <summary>Size of the letters in reference pixels: the "$" at 75 % and the amount.</summary>
    private Vector2 InkSize()
    {
        var measurer = Scene.Ui.TextMeasurer;
        float size = tmp_getCoin.FontSize;
        string text = tmp_getCoin.Text;
        int cut = text.IndexOf("</size>", StringComparison.Ordinal);
        string amount = cut < 0 ? text : text[(cut + "</size>".Length)..];
        float w = measurer.Measure("$", size * 0.75f).X + measurer.Measure(amount, size).X + 2 * tmp_getCoin.OutlineWidth;
        return new Vector2(w, size + 2 * tmp_getCoin.OutlineWidth);
    }

    private void ApplyLocal() => TextNode.LocalPosition = new Vector3(slot.X, slot.Y - rise, 0);

    private Sequence Build()
    {
        var tweens = Scene.Tweens;
        var text = tmp_getCoin;
        // One steady speed for every text (y grows downward in the widget tree), so stacked texts keep their gaps.
        var s = tweens.Sequence()
            .Append(tweens.To(() => rise, r => { rise = r; ApplyLocal(); }, RiseHeight, 0.75f).SetEase(Ease.Linear))
            .Insert(0.6f, tweens.To(() => text.Color.A, Fade, 0f, 0.15f).OnComplete(Return));
        s.SetAutoKill(false).SetLink(GameObject).Pause();
        return s;
    }

    /// <summary>Letters and outline fade together: a dark outline left alone reads as a smudge.</summary>
    private void Fade(float a)
    {
        tmp_getCoin.Color = tmp_getCoin.Color.WithAlpha(a);
        tmp_getCoin.OutlineColor = tmp_getCoin.OutlineColor.WithAlpha(a);
    }

    public override void Return()
    {
        target = null;
        anchored = false;
        GameObject.SetActive(false);
        rise = 0f;
        slot = Vector2.Zero;
        TextNode.LocalPosition = Vector3.Zero;
        Fade(1f);
    }
}
