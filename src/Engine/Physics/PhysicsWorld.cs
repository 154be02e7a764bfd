using System.Numerics;

namespace Dropworks.Engine;

/// <summary>The scene's rigid-body world. (Placeholder: the physics layer on Jitter2 fills this in.)</summary>
public sealed class PhysicsWorld
{
    private readonly Scene scene;

    internal PhysicsWorld(Scene scene) => this.scene = scene;

    internal Scene Scene => scene;

    /// <summary>One fixed step: bodies move, then trigger and contact callbacks are delivered.</summary>
    internal void Step(float dt) { }

    /// <summary>The nearest collider hit by the ray within <paramref name="maxDistance"/>.</summary>
    public bool RayCast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        return false;
    }
}

public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance);
