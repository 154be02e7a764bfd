using System.Numerics;

namespace Dropworks.Engine;

/// <summary>
/// A vertical scroll view: its node is the viewport (children are clipped to it), <see cref="Content"/> a taller
/// child anchored at the top. Dragging and the mouse wheel move the content, clamped to its ends. A drag that
/// begins on a button inside takes over from the button once it passes <see cref="DragThreshold"/>.
/// </summary>
public sealed class UiScrollView : UiSelectable
{
    private float offset;
    private float offsetAtPress;
    private Vector2 pressLocal;

    /// <summary>The scrolled child; its anchored y is set to minus the offset.</summary>
    public UiNode? Content { get; set; }

    /// <summary>Reference pixels moved per wheel notch.</summary>
    public float WheelStep { get; set; } = 120f;

    /// <summary>Window pixels a press inside must travel before the view takes the drag from a button.</summary>
    public float DragThreshold { get; set; } = 12f;

    /// <summary>How far the content is scrolled up, 0 at the top; clamped to 0..<see cref="MaxOffset"/>.</summary>
    public float Offset
    {
        get => offset;
        set
        {
            offset = Math.Clamp(float.IsNaN(value) ? 0 : value, 0, MaxOffset);
            if (Content is { } c) c.AnchoredPosition = new Vector2(c.AnchoredPosition.X, -offset);
        }
    }

    /// <summary>Content height beyond the viewport (0 when it fits).</summary>
    public float MaxOffset => Content is { } c ? MathF.Max(0, c.Size.Y - Node.Size.Y) : 0;

    /// <summary>0 at the top, 1 at the bottom.</summary>
    public float NormalizedPosition
    {
        get => MaxOffset > 0 ? offset / MaxOffset : 0;
        set => Offset = Math.Clamp(value, 0, 1) * MaxOffset;
    }

    /// <summary>Moves by <paramref name="wheelNotches"/> (+ away from the user scrolls towards the top).</summary>
    public void Scroll(float wheelNotches) => Offset = offset - wheelNotches * WheelStep;

    protected internal override void Awake() => Node.ClipChildren = true;

    protected internal override void OnPointerDown(UiPointerEvent e)
    {
        offsetAtPress = offset;
        Node.ScreenToLocal(e.PressScreenPosition, out pressLocal);
    }

    protected internal override void OnDrag(UiPointerEvent e)
    {
        if (!IsInteractable || !Node.ScreenToLocal(e.ScreenPosition, out var local)) return;
        Offset = offsetAtPress - (local.Y - pressLocal.Y);
    }

    // The content may shrink or grow after scrolling; keep the offset inside the new range.
    protected internal override void LateUpdate()
    {
        if (offset > MaxOffset) Offset = offset;
    }
}
