using System.Numerics;

namespace Dropworks.Engine;

/// <summary>
/// A horizontal slider over its node's width. Pressing on it jumps the value to the pointer, dragging follows it.
/// The optional fill node stretches from the left edge to the value and the optional handle sits on it.
/// </summary>
public sealed class UiSlider : UiSelectable
{
    private float min;
    private float max = 1f;
    private float value;
    private bool wholeNumbers;

    public float MinValue
    {
        get => min;
        set { min = value; Set(this.value, notify: true); }
    }

    public float MaxValue
    {
        get => max;
        set { max = value; Set(this.value, notify: true); }
    }

    /// <summary>Rounds the value to whole numbers.</summary>
    public bool WholeNumbers
    {
        get => wholeNumbers;
        set { wholeNumbers = value; Set(this.value, notify: true); }
    }

    /// <summary>Clamped to the range (and rounded when <see cref="WholeNumbers"/>); a change raises <see cref="ValueChanged"/>.</summary>
    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as 0..1 along the range.</summary>
    public float NormalizedValue
    {
        get => max > min ? (value - min) / (max - min) : 0f;
        set => Value = min + (max - min) * Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Stretched from the slider's left edge to the value (its anchors are set).</summary>
    public UiNode? FillRect { get; set; }

    /// <summary>Kept at the value (its anchors are set).</summary>
    public UiNode? Handle { get; set; }

    public event Action<float>? ValueChanged;

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    protected internal override void OnPointerDown(UiPointerEvent e) => Follow(e);

    protected internal override void OnDrag(UiPointerEvent e) => Follow(e);

    private void Follow(UiPointerEvent e)
    {
        if (!IsInteractable || !Node.ScreenToLocal(e.ScreenPosition, out var local)) return;
        float width = Node.Size.X;
        if (width > 0) NormalizedValue = local.X / width;
    }

    private void Set(float v, bool notify)
    {
        float lo = MathF.Min(min, max), hi = MathF.Max(min, max);
        if (float.IsNaN(v)) v = lo;
        v = Math.Clamp(v, lo, hi);
        if (wholeNumbers) v = Math.Clamp(MathF.Round(v), MathF.Ceiling(lo), MathF.Floor(hi));
        bool changed = v != value;
        value = v;
        UpdateVisuals();
        if (changed && notify) ValueChanged?.Invoke(v);
    }

    private void UpdateVisuals()
    {
        float t = NormalizedValue;
        if (FillRect is { } fill)
        {
            fill.AnchorMin = new Vector2(0, fill.AnchorMin.Y);
            fill.AnchorMax = new Vector2(t, fill.AnchorMax.Y);
        }
        if (Handle is { } handle)
        {
            handle.AnchorMin = new Vector2(t, handle.AnchorMin.Y);
            handle.AnchorMax = new Vector2(t, handle.AnchorMax.Y);
        }
    }
}
