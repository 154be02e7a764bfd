using System.Numerics;
using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// The forgiving world pick behind the pointer's ray. An object with a pointer handler under the ray (a charger,
/// a ball) wins; otherwise the ball nearest the ray within a generous radius; otherwise whatever solid the ray
/// hits. A press that became a drag finds nothing on release, so it pays no ball; a tap is released on what it
/// pressed even if that ball fell on meanwhile.
/// </summary>
public sealed class WorldTapPicker : Behaviour
{
    /// <summary>Pick radius as a share of the visible height (36 px of a 960 px window).</summary>
    public float radiusOfView = 0.0375f;

    /// <summary>Smallest pick radius in world units.</summary>
    public float minRadius = 2f * WallLayout.BallRadius;

    /// <summary>Movement, as a share of the window height, beyond which a press is a drag and no tap.</summary>
    public float dragSlopOfScreen = 0.02f;

    private RayCastFunc? previous;
    private RayCastFunc? mine;
    private bool tracking;
    private Vector2 pressAt;
    private float travel;
    private RaycastHit pressHit;
    private bool pressFound;

    /// <summary>Whether the held press has moved too far to be a tap.</summary>
    public bool IsDragging => tracking && travel > Slop;

    private float Slop => dragSlopOfScreen * MathF.Max(Scene.Input.ScreenSize.Y, 1f);

    protected override void OnEnable()
    {
        previous = Scene.Pointer.WorldRayCast;
        mine = Cast;
        Scene.Pointer.WorldRayCast = mine;
    }

    protected override void OnDisable()
    {
        if (Scene.Pointer.WorldRayCast == mine && previous is not null) Scene.Pointer.WorldRayCast = previous;
    }

    protected override void Update()
    {
        var input = Scene.Input;
        if (tracking && input.PointerHeld) travel = MathF.Max(travel, Vector2.Distance(input.PointerPosition, pressAt));
    }

    private bool Cast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        var input = Scene.Input;
        if (input.PointerReleased && tracking)
        {
            tracking = false;
            travel = MathF.Max(travel, Vector2.Distance(input.PointerPosition, pressAt));
            if (travel > Slop)
            {
                hit = default;
                return false;
            }
            if (pressFound && pressHit.Collider is { IsDestroyed: false } c && c.GameObject.ActiveInHierarchy)
            {
                hit = pressHit;
                return true;
            }
        }

        bool found = Pick(origin, direction, maxDistance, out hit);
        if (input.PointerPressed)
        {
            tracking = true;
            pressAt = input.PointerPosition;
            travel = 0;
            pressFound = found;
            pressHit = hit;
        }
        return found;
    }

    private bool Pick(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        var physics = Scene.Physics;
        bool solid = physics.RayCast(origin, direction, maxDistance, out var solidHit);
        if (solid && HasPointerHandler(solidHit.Collider.GameObject))
        {
            hit = solidHit;
            return true;
        }
        if (physics.RayCast(origin, direction, maxDistance, out var anyHit, includeTriggers: true) && HasPointerHandler(anyHit.Collider.GameObject))
        {
            hit = anyHit;
            return true;
        }
        var ball = physics.PickNearest(origin, direction, Radius(), static c => c.GameObject.GetComponent<BallCont>() is not null);
        if (ball is not null)
        {
            var dir = Vector3.Normalize(direction);
            var centre = ball.Transform.Position;
            hit = new RaycastHit(ball, centre, -dir, Vector3.Dot(centre - origin, dir));
            return true;
        }
        hit = solidHit;
        return solid;
    }

    private float Radius()
    {
        float size = Scene.MainCamera?.OrthographicSize ?? 5f;
        return MathF.Max(minRadius, radiusOfView * 2f * size);
    }

    private static bool HasPointerHandler(GameObject go)
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
        {
            foreach (var c in t.GameObject.Components)
            {
                if (c is not (IPointerDownHandler or IPointerUpHandler or IPointerClickHandler)) continue;
                if (c is Behaviour b ? b.IsActiveAndEnabled : !c.IsDestroyed) return true;
            }
        }
        return false;
    }
}
