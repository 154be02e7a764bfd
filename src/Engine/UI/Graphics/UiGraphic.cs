namespace Dropworks.Engine;

/// <summary>
/// Something a node draws (image, text, or a game-made drawing). A graphic takes pointer presses only when
/// <see cref="RaycastTarget"/> is set: decorations let presses through.
/// </summary>
public abstract class UiGraphic : Behaviour
{
    private UiNode? node;

    public Color Color { get; set; } = Color.White;

    /// <summary>Multiplied into <see cref="Color"/>; buttons write their colour block here, so the graphic keeps its own colour.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>When set, a press inside the node's rectangle lands on this node (and is kept from the world).</summary>
    public bool RaycastTarget { get; set; }

    public UiNode Node => node ??= GameObject.GetComponent<UiNode>() ?? GameObject.AddComponent<UiNode>();

    /// <summary>The colour drawn: <see cref="Color"/> times <see cref="Tint"/>.</summary>
    public Color EffectiveColor => Color * Tint;

    /// <summary>Draws in window pixels through <paramref name="ctx"/>; called in tree order by <see cref="UiRoot.Paint"/>.</summary>
    protected internal abstract void OnPaint(in UiPaintContext ctx);
}
