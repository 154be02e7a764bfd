using System.Numerics;

namespace Dropworks.Engine;

/// <summary>
/// The primary pointer over the widget tree: a press captures the widget under it until release; drags go to the
/// captured widget (a scroll view takes over a drag that began on a widget inside it); a release over the same
/// widget is a click. A press on any pointer target (even a disabled button or a backdrop), or in the bars beside the
/// canvas, keeps it from the world.
/// </summary>
internal sealed class UiPointerRouter(UiRoot root)
{
    private UiSelectable? target;
    private UiPointerEvent evt = new();
    private Vector2 last;

    public bool Captured { get; private set; }

    public bool Handle(InputState input)
    {
        var pos = input.PointerPosition;
        if (input.Wheel != 0) Wheel(pos, input.Wheel);

        if (input.PointerPressed)
        {
            if (Captured) Release(pos, cancelled: true);
            var hit = root.Raycast(pos);
            // A press in the bars beside the canvas is held with no target: the world is not drawn there either.
            bool inBars = root.HasBars && !root.CanvasRect.Contains(pos);
            if (hit is null && !inBars) return false;
            Captured = true;
            last = pos;
            evt = new UiPointerEvent { ScreenPosition = pos, PressScreenPosition = pos };
            target = hit is null ? null : HandlerFor(hit.Transform);
            target?.DeliverDown(evt);
            return true;
        }
        if (!Captured) return false;
        if (input.PointerHeld)
        {
            if (pos != last) Drag(pos);
            return true;
        }
        // Released this frame (or the release was missed): end the capture either way.
        Release(pos, cancelled: !input.PointerReleased);
        return true;
    }

    private void Drag(Vector2 pos)
    {
        evt.ScreenDelta = pos - last;
        evt.ScreenPosition = pos;
        last = pos;
        if (target is not { IsActiveAndEnabled: true }) return;
        if (target is not UiScrollView && ScrollViewAbove(target.Transform.Parent) is { } scroll &&
            MathF.Abs(pos.Y - evt.PressScreenPosition.Y) > scroll.DragThreshold)
        {
            evt.Cancelled = true;
            target.DeliverUp(evt);
            evt.Cancelled = false;
            target = scroll;
            scroll.DeliverDown(evt);
        }
        target.OnDrag(evt);
    }

    private void Release(Vector2 pos, bool cancelled)
    {
        evt.ScreenDelta = pos - last;
        evt.ScreenPosition = pos;
        var t = target;
        target = null;
        Captured = false;
        if (t is not { IsActiveAndEnabled: true }) return;
        bool over = root.Raycast(pos) is { } hit && HandlerFor(hit.Transform) == t;
        evt.Cancelled = cancelled || !over;
        t.DeliverUp(evt);
        if (!evt.Cancelled) t.OnClick(evt);
    }

    private void Wheel(Vector2 pos, float notches)
    {
        if (root.Raycast(pos) is { } hit && ScrollViewAbove(hit.Transform) is { } scroll) scroll.Scroll(notches);
    }

    /// <summary>The nearest active, enabled selectable at or above a node (a press on a label reaches its button).</summary>
    private static UiSelectable? HandlerFor(Transform? t)
    {
        for (; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is UiSelectable { IsActiveAndEnabled: true } s) return s;
        }
        return null;
    }

    private static UiScrollView? ScrollViewAbove(Transform? t)
    {
        for (; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<UiScrollView>() is { IsInteractable: true } s) return s;
        return null;
    }
}
