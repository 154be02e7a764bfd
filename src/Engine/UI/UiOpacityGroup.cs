namespace Dropworks.Engine;

/// <summary>
/// One alpha for a node and everything below it (fading a panel fades its children). It can also let presses
/// through the whole subtree (<see cref="BlocksPointer"/> off) or keep its widgets from reacting
/// (<see cref="Interactable"/> off; they still block presses to what is behind).
/// </summary>
public sealed class UiOpacityGroup : Component
{
    private float alpha = 1f;

    /// <summary>0..1, multiplied into every colour of the subtree.</summary>
    public float Alpha
    {
        get => alpha;
        set => alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>When cleared, nothing in the subtree is hit: presses pass to what lies behind it.</summary>
    public bool BlocksPointer { get; set; } = true;

    /// <summary>When cleared, buttons, sliders and scroll views in the subtree do not respond.</summary>
    public bool Interactable { get; set; } = true;
}
