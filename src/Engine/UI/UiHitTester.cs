/*
 * Walks down from a transform, handing each level the matrix and size of the nearest node above,
 * and returns the first node that accepts the point. Children are tried before their parent and
 * from last to first, the reverse of drawing order.
 */
using System.Numerics;

namespace Dropworks.Engine;

/// <summary>Finds the topmost pointer target under a point: later siblings first, children before their parent.</summary>
internal static class UiHitTester
{
    public static UiNode? Hit(Transform t, Matrix3x2 parentToScreen, Vector2 parentSize, Vector2 point)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf || go.IsDestroyed) return null;
        var node = go.GetComponent<UiNode>();
        var m = parentToScreen;
        var size = parentSize;
        bool inside = false;
        if (node is not null)
        {
            // Such a group hides its whole subtree from the pointer, selectables included.
            if (go.GetComponent<UiOpacityGroup>() is { BlocksPointer: false }) return null;
            m = node.LocalMatrix(parentSize, out size) * parentToScreen;
            // A matrix with no inverse, such as at scale zero, counts as not inside.
            inside = Matrix3x2.Invert(m, out var inv) && UiNode.Inside(Vector2.Transform(point, inv), size);
            if (node.ClipChildren && !inside) return null;
        }
        for (int i = t.ChildCount - 1; i >= 0; i--)
        {
            var hit = Hit(t.GetChild(i), m, size, point);
            if (hit is not null) return hit;
        }
        // An object without a node never gets inside set, so it only passes on its children's
        // hits.
        return inside && TakesPresses(go) ? node : null;
    }

    /// <summary>A selectable in any state, or a graphic marked as a raycast target.</summary>
    private static bool TakesPresses(GameObject go)
    {
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            if (c is UiSelectable) return true;
            if (c is UiGraphic { RaycastTarget: true } g && g.Enabled) return true;
        }
        return false;
    }
}
