using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Dropworks.Engine;

/// <summary>An oriented box; <see cref="Size"/> is the full extent along each local axis, before scale.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    public Vector3 Size
    {
        get => size;
        set { size = Vector3.Max(value, new Vector3(1e-4f)); Changed(); }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale) => new BoxShape((size * Vector3.Abs(scale)).ToJ());

    internal override Vector3 SizeKey => size;

    internal override TriggerShape TriggerKind => TriggerShape.Box;

    internal override Vector3 LocalHalfExtents => size * 0.5f;
}
