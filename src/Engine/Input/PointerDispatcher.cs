using System.Numerics;

namespace Dropworks.Engine;

/// <summary>
/// Routes the primary pointer once per frame. The widgets see it first: a press a widget takes belongs to the
/// UI until it is released, and the world hears nothing of it. Otherwise a ray from the main camera finds the
/// collider under the pointer; the nearest object from that collider up through its parents that has a
/// handler receives the event (all of that object's handlers of the kind). On release the pressed object gets
/// up, and click as well when the pointer is released over the same object.
/// </summary>
public sealed class PointerDispatcher
{
    private readonly Scene scene;
    private RaycastHit pressHit;
    private bool pressOnWorld;

    internal PointerDispatcher(Scene scene)
    {
        this.scene = scene;
        WorldRayCast = scene.Physics.RayCast;
        UiHandlePointer = scene.Ui.HandlePointer;
        UiHitTest = scene.Ui.HitTest;
    }

    internal Scene Scene => scene;

    /// <summary>How the world under the pointer is found; the physics ray cast unless replaced (a forgiving picker, a test).</summary>
    public RayCastFunc WorldRayCast { get; set; }

    /// <summary>Feeds the pointer to the widgets; true when a widget took it.</summary>
    internal Func<InputState, bool> UiHandlePointer { get; set; }

    /// <summary>Whether a pointer-receiving widget lies under a screen point.</summary>
    internal Func<Vector2, bool> UiHitTest { get; set; }

    /// <summary>True while the pointer is over a widget that takes pointer presses.</summary>
    public bool IsPointerOverUi => UiHitTest(scene.Input.PointerPosition);

    /// <summary>True while the press that is held began on the world rather than on a widget (the camera pans only then).</summary>
    public bool DragStartedOnWorld => pressOnWorld;

    /// <summary>The object whose collider was under the pointer when the held press began; null over empty world or the UI.</summary>
    public GameObject? PressedObject => pressOnWorld && pressHit.Collider is { } c ? c.GameObject : null;

    /// <summary>Whether the touch with this id lies over a pointer-receiving widget (false for an unknown id).</summary>
    public bool IsTouchOverUi(int touchId) =>
        scene.Input.TryGetTouchById(touchId, out var touch) && UiHitTest(touch.Position);

    /// <summary>The collider under a screen point, seen from the main camera.</summary>
    public bool RayCastScreen(Vector2 screen, out RaycastHit hit)
    {
        hit = default;
        var camera = scene.MainCamera;
        if (camera is null || camera.IsDestroyed) return false;
        var ray = camera.ScreenPointToRay(screen);
        float reach = MathF.Max(0f, camera.FarClip - camera.NearClip);
        return WorldRayCast(ray.Origin, ray.Direction, reach, out hit) && hit.Collider is not null;
    }

    internal void Dispatch()
    {
        var input = scene.Input;
        bool uiTook = UiHandlePointer(input);

        if (input.PointerPressed)
        {
            pressOnWorld = !uiTook;
            pressHit = default;
            if (pressOnWorld && RayCastScreen(input.PointerPosition, out var hit))
            {
                pressHit = hit;
                Send<IPointerDownHandler>(hit.Collider.GameObject, Event(input, hit.Point), nameof(IPointerDownHandler.OnPointerDown), static (h, e) => h.OnPointerDown(e));
            }
        }

        if (input.PointerReleased)
        {
            if (pressOnWorld && pressHit.Collider is { } pressed) Release(input, pressed.GameObject);
            pressOnWorld = false;
            pressHit = default;
        }
    }

    private void Release(InputState input, GameObject pressed)
    {
        bool overWorld = !UiHitTest(input.PointerPosition);
        RaycastHit releaseHit = default;
        bool hitNow = overWorld && RayCastScreen(input.PointerPosition, out releaseHit);
        var e = Event(input, hitNow ? releaseHit.Point : pressHit.Point);

        Send<IPointerUpHandler>(pressed, e, nameof(IPointerUpHandler.OnPointerUp), static (h, ev) => h.OnPointerUp(ev));

        if (!hitNow) return;
        var clickTarget = FindHandlerOwner<IPointerClickHandler>(pressed);
        if (clickTarget is not null && clickTarget == FindHandlerOwner<IPointerClickHandler>(releaseHit.Collider.GameObject))
            Send<IPointerClickHandler>(clickTarget, e, nameof(IPointerClickHandler.OnPointerClick), static (h, ev) => h.OnPointerClick(ev));
    }

    private static PointerEventData Event(InputState input, Vector3 worldPoint) =>
        new() { ScreenPosition = input.PointerPosition, WorldPoint = worldPoint };

    /// <summary>The nearest object from <paramref name="start"/> up through its parents with a live handler of this kind.</summary>
    private static GameObject? FindHandlerOwner<T>(GameObject start) where T : class
    {
        for (var t = start.Transform; t is not null; t = t.Parent)
        {
            var go = t.GameObject;
            if (go.IsDestroyed || !go.ActiveInHierarchy) return null;
            foreach (var h in go.GetComponents<T>())
                if (IsLive(h)) return go;
        }
        return null;
    }

    private static void Send<T>(GameObject start, PointerEventData e, string what, Action<T, PointerEventData> call) where T : class
    {
        var owner = FindHandlerOwner<T>(start);
        if (owner is null) return;
        foreach (var h in owner.GetComponents<T>().ToArray())
        {
            if (!IsLive(h)) continue;
            var component = (Component)(object)h;
            Scene.Guard(component, what, () => call(h, e));
        }
    }

    private static bool IsLive<T>(T handler) => handler switch
    {
        Behaviour b => b.IsActiveAndEnabled,
        Component c => !c.IsDestroyed,
        _ => false,
    };
}
