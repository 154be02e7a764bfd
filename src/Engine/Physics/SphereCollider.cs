/*
 * Keeps one local radius and derives from it the physics shape, the size key and the local bounds;
 * only the physics shape has the object's scale applied here.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Dropworks.Engine;

/// <summary>A sphere; scaled by the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        // Zero and negative values are stored as 0.0001, before Changed() is called.
        set { radius = MathF.Max(1e-4f, value); Changed(); }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale) => new SphereShape(radius * PhysicsMath.MaxAbs(scale));

    internal override Vector3 SizeKey => new(radius, 0, 0);

    internal override TriggerShape TriggerKind => TriggerShape.Sphere;

    internal override Vector3 LocalHalfExtents => new(radius);

    internal override float LocalRadius => radius;
}
