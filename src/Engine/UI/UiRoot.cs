using System.Numerics;

namespace Dropworks.Engine;

/// <summary>
/// Root of the retained widget tree. Widgets are scene objects with a <see cref="UiNode"/> under one of three layer
/// objects; they are laid out on a reference canvas (1080 × 1920 by default) scaled uniformly to fit the window
/// and centred, with bars at the sides or top and bottom when the aspect differs.
/// </summary>
public sealed class UiRoot
{
    private readonly Scene scene;
    private readonly UiNode?[] layers = new UiNode?[3];
    private readonly UiPointerRouter router;

    internal UiRoot(Scene scene)
    {
        this.scene = scene;
        router = new UiPointerRouter(this);
    }

    internal Scene Scene => scene;

    /// <summary>Measures text for layout; the host sets one backed by its font.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = ApproximateTextMeasurer.Instance;

    /// <summary>Icon recipes images can name.</summary>
    public UiIconRegistry Icons { get; } = new();

    /// <summary>The canvas size in reference pixels.</summary>
    public Vector2 ReferenceSize { get; set; } = new(1080, 1920);

    /// <summary>The window size in pixels (from the scene's input state).</summary>
    public Vector2 ScreenSize => scene.Input.ScreenSize;

    /// <summary>Window pixels per reference pixel.</summary>
    public float CanvasScale
    {
        get
        {
            var s = ScreenSize;
            if (!(s.X > 0 && s.Y > 0 && ReferenceSize.X > 0 && ReferenceSize.Y > 0)) return 1f;
            return MathF.Min(s.X / ReferenceSize.X, s.Y / ReferenceSize.Y);
        }
    }

    /// <summary>Window pixels of the canvas's top-left corner (the letter-box bar on one axis).</summary>
    public Vector2 CanvasOffset => (ScreenSize - ReferenceSize * CanvasScale) / 2;

    /// <summary>
    /// The canvas in window pixels: the interface column between the bars. Nothing of the interface (nor the world
    /// drawn under it) shows outside it.
    /// </summary>
    public RectF CanvasRect
    {
        get
        {
            var o = CanvasOffset;
            var size = ReferenceSize * CanvasScale;
            return new RectF(o.X, o.Y, size.X, size.Y);
        }
    }

    /// <summary>True when the window's aspect leaves bars beside or above and below the canvas.</summary>
    public bool HasBars
    {
        get
        {
            var r = CanvasRect;
            return r.X >= 0.5f || r.Y >= 0.5f;
        }
    }

    /// <summary>Canvas reference pixels to window pixels.</summary>
    public Matrix3x2 CanvasToScreen => Matrix3x2.CreateScale(CanvasScale) * Matrix3x2.CreateTranslation(CanvasOffset);

    public Vector2 ScreenToReference(Vector2 windowPixels) => (windowPixels - CanvasOffset) / CanvasScale;

    public Vector2 ReferenceToScreen(Vector2 reference) => reference * CanvasScale + CanvasOffset;

    public UiNode BaseLayer => GetLayer(UiLayer.Base);
    public UiNode PointerLayer => GetLayer(UiLayer.Pointer);
    public UiNode OverLayer => GetLayer(UiLayer.Over);

    /// <summary>The container of a layer: a node spanning the canvas, made on first use.</summary>
    public UiNode GetLayer(UiLayer layer)
    {
        ref var slot = ref layers[(int)layer];
        if (slot is { IsDestroyed: false }) return slot;
        var go = scene.CreateObject("UI " + layer);
        slot = go.AddComponent<UiNode>().Stretch();
        return slot;
    }

    /// <summary>Makes a widget object with a node under <paramref name="parent"/> (the base layer when null).</summary>
    public UiNode CreateNode(string name, UiNode? parent = null) =>
        scene.CreateObject(name, (parent ?? BaseLayer).Transform).AddComponent<UiNode>();

    /// <summary>Makes a widget object with a node and a component of type <typeparamref name="T"/>.</summary>
    public T Create<T>(string name, UiNode? parent = null) where T : Component, new() =>
        CreateNode(name, parent).GameObject.AddComponent<T>();

    /// <summary>True while a press that began on a widget is held.</summary>
    public bool IsPointerCaptured => router.Captured;

    /// <summary>Draws the whole tree, back to front, in window pixels.</summary>
    public void Paint(IUiPainter painter)
    {
        var screen = new RectF(0, 0, ScreenSize.X, ScreenSize.Y);
        var canvas = CanvasToScreen;
        // With bars, whatever slides past the canvas edge (a charging booster, a widget following a far object) is cut there.
        bool bars = HasBars;
        var clip = bars ? screen.Intersect(CanvasRect) : screen;
        if (bars) painter.PushClip(clip);
        for (int i = 0; i < layers.Length; i++)
            if (layers[i] is { IsDestroyed: false } layer) UiPaintWalker.Paint(painter, this, layer.Transform, canvas, ReferenceSize, 1f, clip);
        if (bars) painter.PopClip();
    }

    /// <summary>True when a widget that receives pointer presses lies under <paramref name="screenPoint"/> (window pixels).</summary>
    public bool HitTest(Vector2 screenPoint) => Raycast(screenPoint) is not null;

    /// <summary>The topmost node under a window point that takes presses, or null.</summary>
    public UiNode? Raycast(Vector2 screenPoint)
    {
        // The bars show nothing, so nothing there can be pressed.
        if (HasBars && !CanvasRect.Contains(screenPoint)) return null;
        var canvas = CanvasToScreen;
        for (int i = layers.Length - 1; i >= 0; i--)
        {
            if (layers[i] is not { IsDestroyed: false } layer) continue;
            var hit = UiHitTester.Hit(layer.Transform, canvas, ReferenceSize, screenPoint);
            if (hit is not null) return hit;
        }
        return null;
    }

    /// <summary>Feeds this frame's pointer to the widgets; returns true if a widget took it.</summary>
    internal bool HandlePointer(InputState input) => router.Handle(input);
}
