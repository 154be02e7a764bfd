using System.Numerics;

namespace Dropworks.Engine;

/// <summary>What a graphic needs to draw itself: the painter, its node's matrix to window pixels, size and alpha.</summary>
public readonly struct UiPaintContext
{
    internal UiPaintContext(IUiPainter painter, UiRoot root, Matrix3x2 toScreen, Vector2 size, float alpha, RectF clip)
    {
        Clip = clip;
        Painter = painter;
        Root = root;
        ToScreen = toScreen;
        Size = size;
        Alpha = alpha;
    }

    public IUiPainter Painter { get; }
    public UiRoot Root { get; }

    /// <summary>Node space (reference pixels, origin top left) to window pixels.</summary>
    public Matrix3x2 ToScreen { get; }

    /// <summary>The node's size in its own space.</summary>
    public Vector2 Size { get; }

    /// <summary>The clip in force, in window pixels (the window itself when nothing clips).</summary>
    public RectF Clip { get; }

    /// <summary>Product of the enclosing opacity groups.</summary>
    public float Alpha { get; }

    /// <summary>Window pixels per node pixel (vertical axis; widgets are scaled uniformly in practice).</summary>
    public float Scale => new Vector2(ToScreen.M21, ToScreen.M22).Length();

    /// <summary>Clockwise rotation of the node on screen, in degrees.</summary>
    public float RotationDeg => MathF.Atan2(ToScreen.M12, ToScreen.M11) * 180f / MathF.PI;

    public Vector2 ToWindow(Vector2 local) => Vector2.Transform(local, ToScreen);

    /// <summary>A node-space rectangle as the painter wants it: centred where the node puts it, scaled, unrotated.</summary>
    public RectF ToWindowRect(RectF local)
    {
        var c = ToWindow(local.Center);
        float sx = new Vector2(ToScreen.M11, ToScreen.M12).Length();
        float w = local.Width * sx, h = local.Height * Scale;
        return new RectF(c.X - w / 2, c.Y - h / 2, w, h);
    }

    /// <summary>Window bounds of a node-space rectangle (rotation included).</summary>
    public RectF BoundsOf(RectF local) => UiNode.Bounds(ToScreen, local);

    public Color Fade(Color c) => c.WithAlpha(c.A * Alpha);
}
