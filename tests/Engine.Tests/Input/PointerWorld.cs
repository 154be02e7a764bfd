using System.Numerics;

namespace Dropworks.Engine.Tests.Input;

/// <summary>Writes every pointer event it gets into a shared, ordered log as "name:kind".</summary>
public sealed class PointerRecorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public List<string> Events { get; set; } = [];

    public void OnPointerDown(PointerEventData e) => Events.Add($"{Name}:down");
    public void OnPointerUp(PointerEventData e) => Events.Add($"{Name}:up");
    public void OnPointerClick(PointerEventData e) => Events.Add($"{Name}:click");
}

/// <summary>
/// A board seen straight on (camera at z = 10 looking down -Z, 540 × 960 window, 10 units high, so 96 px a unit)
/// with a ray cast that hits spheres, standing in for the physics world, and a fake widget band across the top.
/// </summary>
public sealed class PointerWorld
{
    public PointerWorld()
    {
        Scene = new Scene();
        Scene.Input.ScreenSize = new Vector2(540, 960);
        var camera = Scene.CreateObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, 10);
        camera.LookAt(Vector3.Zero, Vector3.UnitY);
        camera.OrthographicSize = 5;
        Scene.Pointer.WorldRayCast = RayCast;
        Scene.Pointer.UiHitTest = p => UiBand.Contains(p);
        Scene.Pointer.UiHandlePointer = input => input.PointerPressed && UiBand.Contains(input.PointerPosition);
        Host = new HeadlessHost(Scene, 1f / 60f);
    }

    public Scene Scene { get; }
    public HeadlessHost Host { get; }
    public List<string> Events { get; } = [];

    /// <summary>Widgets that take presses: the top 100 pixels.</summary>
    public RectF UiBand { get; } = new(0, 0, 540, 100);

    public GameObject AddBall(string name, Vector3 at, bool withHandler = true, Transform? parent = null)
    {
        var go = Scene.CreateObject(name, parent);
        go.Transform.Position = at;
        go.AddComponent<SphereCollider>();
        if (withHandler) go.AddComponent(new PointerRecorder { Events = Events });
        return go;
    }

    public GameObject AddHandlerObject(string name, Vector3 at)
    {
        var go = Scene.CreateObject(name);
        go.Transform.Position = at;
        go.AddComponent(new PointerRecorder { Events = Events });
        return go;
    }

    public Vector2 ScreenOf(Vector3 world)
    {
        var s = Scene.MainCamera!.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    public void Play(InputScript script)
    {
        Host.Input = script.Play;
        Host.Step(script.FrameCount);
    }

    private bool RayCast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        float best = maxDistance;
        foreach (var s in Scene.FindAll<SphereCollider>())
        {
            var oc = s.Transform.Position - origin;
            float t = Vector3.Dot(oc, direction);
            float d2 = oc.LengthSquared() - t * t;
            if (t < 0 || d2 > s.Radius * s.Radius) continue;
            float tIn = t - MathF.Sqrt(s.Radius * s.Radius - d2);
            if (tIn >= best) continue;
            best = tIn;
            hit = new RaycastHit(s, origin + direction * tIn, -direction, tIn);
        }
        return hit.Collider is not null;
    }
}
