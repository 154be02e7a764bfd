using System.Numerics;

namespace Dropworks.Engine;

/// <summary>Root of the retained widget tree. (Placeholder: the widget layer fills this in.)</summary>
public sealed class UiRoot
{
    private readonly Scene scene;

    internal UiRoot(Scene scene) => this.scene = scene;

    internal Scene Scene => scene;

    /// <summary>Measures text for layout; the host sets one backed by its font.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = ApproximateTextMeasurer.Instance;

    /// <summary>Draws the whole tree, back to front, in window pixels.</summary>
    public void Paint(IUiPainter painter) { }

    /// <summary>True when a widget that receives pointer presses lies under <paramref name="screenPoint"/> (window pixels).</summary>
    public bool HitTest(Vector2 screenPoint) => false;

    /// <summary>Feeds this frame's pointer to the widgets; returns true if a widget took it.</summary>
    internal bool HandlePointer(InputState input) => false;
}
