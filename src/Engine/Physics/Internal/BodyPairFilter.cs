using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Dropworks.Engine;

/// <summary>
/// Broad-phase filter: pairs in which neither body is dynamic are dropped (static and kinematic machine parts
/// never need contacts with each other), and so are pairs on layers that do not collide. Called from Jitter's
/// worker threads, so it only reads.
/// </summary>
internal sealed class BodyPairFilter : IBroadPhaseFilter
{
    // Bit b of rows[a]: layers a and b collide.
    private readonly uint[] rows = Enumerable.Repeat(uint.MaxValue, 32).ToArray();

    public bool Collide(int a, int b) => (Volatile.Read(ref rows[a & 31]) & (1u << (b & 31))) != 0;

    public void Set(int a, int b, bool collide)
    {
        a &= 31; b &= 31;
        if (collide) { rows[a] |= 1u << b; rows[b] |= 1u << a; }
        else { rows[a] &= ~(1u << b); rows[b] &= ~(1u << a); }
    }

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape sa || proxyB is not RigidBodyShape sb) return true;
        var a = sa.RigidBody;
        var b = sb.RigidBody;
        if (a.MotionType != MotionType.Dynamic && b.MotionType != MotionType.Dynamic) return false;
        if (a.Tag is PhysicsBody pa && b.Tag is PhysicsBody pb) return Collide(pa.Layer, pb.Layer);
        return true;
    }
}
