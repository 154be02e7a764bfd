/*
 * Walks a widget tree depth first, so later siblings paint over earlier ones. Paint and
 * PaintChildren call each other, passing matrix, size, alpha and clip by value, so what one node
 * changes reaches its descendants but not its siblings.
 */
using System.Numerics;

namespace Dropworks.Engine;

/// <summary>Draws a subtree in order: a node's graphics, then its children (clipped when the node clips).</summary>
internal static class UiPaintWalker
{
    public static void Paint(IUiPainter painter, UiRoot root, Transform t, Matrix3x2 parentToScreen, Vector2 parentSize, float alpha, RectF clip)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf || go.IsDestroyed) return;
        var node = go.GetComponent<UiNode>();
        var m = parentToScreen;
        var size = parentSize;
        if (node is not null)
        {
            // Nested groups multiply: 0.5 inside 0.5 paints at 0.25. At zero the whole subtree is
            // skipped.
            if (go.GetComponent<UiOpacityGroup>() is { } group) alpha *= group.Alpha;
            if (alpha <= 0) return;
            // Row-vector order: the node's own transform applies first, then its parent's.
            m = node.LocalMatrix(parentSize, out size) * parentToScreen;
            var bounds = UiNode.Bounds(m, size);
            // Culls only this node's graphics; children may lie outside its bounds, so they are
            // still walked.
            if (Overlaps(bounds, clip))
            {
                var ctx = new UiPaintContext(painter, root, m, size, alpha, clip);
                var components = go.Components;
                for (int i = 0; i < components.Count; i++)
                    if (components[i] is UiGraphic { IsDestroyed: false, Enabled: true } g) g.OnPaint(ctx);
            }
            if (node.ClipChildren)
            {
                var inner = clip.Intersect(bounds);
                // Leaves before PushClip, keeping pushes and pops paired.
                if (inner.Width <= 0 || inner.Height <= 0) return;
                painter.PushClip(inner);
                PaintChildren(painter, root, t, m, size, alpha, inner);
                painter.PopClip();
                return;
            }
        }
        // An object without a UiNode passes its parent's matrix and size through unchanged.
        PaintChildren(painter, root, t, m, size, alpha, clip);
    }

    private static void PaintChildren(IUiPainter painter, UiRoot root, Transform t, Matrix3x2 m, Vector2 size, float alpha, RectF clip)
    {
        for (int i = 0; i < t.ChildCount; i++) Paint(painter, root, t.GetChild(i), m, size, alpha, clip);
    }

    // Touching edges count: a zero-size node (a text anchored at a point) is still drawn.
    private static bool Overlaps(RectF a, RectF b) => a.X <= b.Right && a.Right >= b.X && a.Y <= b.Bottom && a.Bottom >= b.Y;
}
