using System.Numerics;

namespace Dropworks.Engine;

/// <summary>
/// The rectangle of a widget, in reference pixels (portrait 1080 × 1920, y down, origin top left), laid out
/// against its parent node: anchors are fractions of the parent's rectangle, the pivot a fraction of this one.
/// The anchored position lives in the object's local position and the scale in its local scale, so tweens of
/// the transform move and scale widgets; the z rotation (degrees, clockwise on screen) turns them.
/// </summary>
public sealed class UiNode : Component
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    // Counts every change of a node's layout settings (anchors, pivot, size, a node added or removed) in any tree.
    // With the transforms' versions (a change to a transform bumps every one below it) it tells a widget that
    // follows a world point whether its last placement still holds.
    private static long layoutVersion;

    private Vector2 anchorMin = Half, anchorMax = Half, pivot = Half, sizeDelta = new(100, 100);

    // The last SetScreenPosition and ScreenPosition, and what they were worked out from.
    private Placement placed, measured;
    private Vector2 measuredPosition;

    public UiNode() => LayoutChanged();

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set { if (value != anchorMin) { anchorMin = value; LayoutChanged(); } }
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set { if (value != anchorMax) { anchorMax = value; LayoutChanged(); } }
    }

    public Vector2 Pivot
    {
        get => pivot;
        set { if (value != pivot) { pivot = value; LayoutChanged(); } }
    }

    /// <summary>The size when both anchors meet; otherwise what is added to the stretched size.</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set { if (value != sizeDelta) { sizeDelta = value; LayoutChanged(); } }
    }

    /// <summary>The pivot's offset from the anchors' reference point, in the parent's pixels.</summary>
    public Vector2 AnchoredPosition
    {
        get { var p = Transform.LocalPosition; return new Vector2(p.X, p.Y); }
        set => Transform.LocalPosition = new Vector3(value.X, value.Y, Transform.LocalPosition.Z);
    }

    /// <summary>Rotation in degrees about the pivot, clockwise on screen (the transform's local z rotation).</summary>
    public float Rotation
    {
        get { var q = Transform.LocalRotation; return 2f * MathF.Atan2(q.Z, q.W) * 180f / MathF.PI; }
        set => Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, value * MathF.PI / 180f);
    }

    /// <summary>When set, children are drawn and hit only inside this node's rectangle.</summary>
    public bool ClipChildren { get; set; }

    public UiRoot Root => Scene.Ui;

    /// <summary>The nearest ancestor with a node; null for a layer or a node outside the tree.</summary>
    public UiNode? ParentNode
    {
        get
        {
            for (var t = Transform.Parent; t is not null; t = t.Parent)
                if (t.GameObject.GetComponent<UiNode>() is { } n) return n;
            return null;
        }
    }

    /// <summary>Size of the parent's rectangle (the reference canvas at the top).</summary>
    public Vector2 ParentSize => ParentNode?.Size ?? Root.ReferenceSize;

    /// <summary>The computed size; setting it adjusts <see cref="SizeDelta"/> for the current anchors.</summary>
    public Vector2 Size
    {
        get => SizeFor(ParentSize);
        set => SizeDelta = value - (AnchorMax - AnchorMin) * ParentSize;
    }

    /// <summary>This node's rectangle in its parent's space, before scale and rotation.</summary>
    public RectF Rect
    {
        get
        {
            var size = SizeFor(ParentSize);
            var min = PivotPosition(ParentSize) - size * Pivot;
            return new RectF(min.X, min.Y, size.X, size.Y);
        }
    }

    /// <summary>Node space (origin at the rectangle's top left) to window pixels.</summary>
    public Matrix3x2 LocalToScreen => LocalToCanvas * Root.CanvasToScreen;

    /// <summary>Node space to reference canvas pixels.</summary>
    public Matrix3x2 LocalToCanvas
    {
        get
        {
            var parent = ParentNode;
            var parentSize = parent?.Size ?? Root.ReferenceSize;
            var m = LocalMatrix(parentSize, out _);
            return parent is null ? m : m * parent.LocalToCanvas;
        }
    }

    /// <summary>The axis-aligned bounds of the node on screen, in window pixels.</summary>
    public RectF ScreenRect => Bounds(LocalToScreen, Size);

    /// <summary>Window pixels of the pivot point.</summary>
    public Vector2 ScreenPosition
    {
        get
        {
            var now = Current(default);
            if (now == measured) return measuredPosition;
            measuredPosition = Vector2.Transform(Size * Pivot, LocalToScreen);
            measured = now;
            return measuredPosition;
        }
    }

    /// <summary>
    /// Places the pivot at a point in window pixels (for widgets that follow world objects). Placing it again at
    /// the same point, with nothing above it changed, does nothing.
    /// </summary>
    public void SetScreenPosition(Vector2 windowPixels)
    {
        if (Current(windowPixels) == placed) return;
        var canvas = Root.ScreenToReference(windowPixels);
        var parent = ParentNode;
        var inParent = canvas;
        if (parent is not null && Matrix3x2.Invert(parent.LocalToCanvas, out var inv)) inParent = Vector2.Transform(canvas, inv);
        AnchoredPosition = inParent - AnchorReference(ParentSize);
        placed = Current(windowPixels);
    }

    /// <summary>A window point in node space (origin at the rectangle's top left); false when the node is degenerate.</summary>
    public bool ScreenToLocal(Vector2 windowPixels, out Vector2 local)
    {
        if (Matrix3x2.Invert(LocalToScreen, out var inv)) { local = Vector2.Transform(windowPixels, inv); return true; }
        local = default;
        return false;
    }

    public bool ContainsScreenPoint(Vector2 windowPixels) =>
        ScreenToLocal(windowPixels, out var p) && Inside(p, Size);

    /// <summary>Pins both anchors to one point of the parent and sets pivot, position and size.</summary>
    public UiNode Place(Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        AnchorMin = AnchorMax = anchor;
        Pivot = pivot;
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    /// <summary>Top-left placement as the layout sheets give it: x and y from the parent's top left.</summary>
    public UiNode PlaceTopLeft(float x, float y, float width, float height) =>
        Place(Vector2.Zero, Vector2.Zero, new Vector2(x, y), new Vector2(width, height));

    /// <summary>Stretches over the parent, inset by the given margins.</summary>
    public UiNode Stretch(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = Half;
        SizeDelta = new Vector2(-(left + right), -(top + bottom));
        AnchoredPosition = new Vector2((left - right) / 2, (top - bottom) / 2);
        return this;
    }

    /// <summary>Draws this node after its siblings (on top of them).</summary>
    public void SetAsLastSibling() => Transform.SetAsLastSibling();

    internal override void OnDestroyed() => LayoutChanged();

    private static void LayoutChanged() => Interlocked.Increment(ref layoutVersion);

    private Placement Current(Vector2 point) =>
        new(point, Root.ScreenSize, Root.ReferenceSize, Transform.Version, Interlocked.Read(ref layoutVersion));

    // Version 0 is never current: a new node has bumped the layout count.
    private readonly record struct Placement(Vector2 Point, Vector2 Screen, Vector2 Reference, int TransformVersion, long Layout);

    internal Vector2 SizeFor(Vector2 parentSize) => (AnchorMax - AnchorMin) * parentSize + SizeDelta;

    private Vector2 AnchorReference(Vector2 parentSize) => Vector2.Lerp(AnchorMin, AnchorMax, Pivot) * parentSize;

    private Vector2 PivotPosition(Vector2 parentSize) => AnchorReference(parentSize) + AnchoredPosition;

    /// <summary>Node space to parent node space: shift the pivot to the origin, scale, turn, move to the pivot's place.</summary>
    internal Matrix3x2 LocalMatrix(Vector2 parentSize, out Vector2 size)
    {
        size = SizeFor(parentSize);
        var scale = Transform.LocalScale;
        var m = Matrix3x2.CreateTranslation(-size * Pivot) * Matrix3x2.CreateScale(scale.X, scale.Y);
        float rot = Rotation;
        if (rot != 0) m *= Matrix3x2.CreateRotation(rot * MathF.PI / 180f);
        return m * Matrix3x2.CreateTranslation(PivotPosition(parentSize));
    }

    internal static bool Inside(Vector2 p, Vector2 size) => p.X >= 0 && p.Y >= 0 && p.X <= size.X && p.Y <= size.Y;

    internal static RectF Bounds(Matrix3x2 m, Vector2 size) => Bounds(m, new RectF(0, 0, size.X, size.Y));

    internal static RectF Bounds(Matrix3x2 m, RectF local)
    {
        var a = Vector2.Transform(new Vector2(local.X, local.Y), m);
        var b = Vector2.Transform(new Vector2(local.Right, local.Y), m);
        var c = Vector2.Transform(new Vector2(local.X, local.Bottom), m);
        var d = Vector2.Transform(new Vector2(local.Right, local.Bottom), m);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
