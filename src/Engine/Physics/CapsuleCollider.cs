using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Dropworks.Engine;

/// <summary>
/// A capsule along the local Y axis: <see cref="Height"/> is the full height including both caps. Radius scales
/// with the larger of X and Z scale, height with Y. As a trigger it counts as its bounding box.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;

    public float Radius
    {
        get => radius;
        set { radius = MathF.Max(1e-4f, value); Changed(); }
    }

    public float Height
    {
        get => height;
        set { height = MathF.Max(1e-4f, value); Changed(); }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        float r = radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z));
        float h = height * MathF.Abs(scale.Y);
        // Jitter's length is the straight part between the cap centres.
        return new CapsuleShape(r, MathF.Max(0f, h - 2f * r));
    }

    internal override Vector3 SizeKey => new(radius, height, 0);

    internal override TriggerShape TriggerKind => TriggerShape.Box;

    internal override Vector3 LocalHalfExtents => new(radius, MathF.Max(height * 0.5f, radius), radius);
}
