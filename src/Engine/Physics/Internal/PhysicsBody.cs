using System.Numerics;
using Jitter2.Collision.Shapes;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Dropworks.Engine;

/// <summary>
/// One Jitter body and what our side knows about it: the object it follows, its colliders and shapes, whether it
/// is parked, and the ball probe used by the trigger pass. A <see cref="RigidBody"/> owns one; plain static
/// colliders get one per object.
/// </summary>
internal sealed class PhysicsBody(GameObject owner, RigidBody? component, JBody body)
{
    public readonly GameObject Owner = owner;
    public readonly Transform Transform = owner.Transform;
    public readonly RigidBody? Component = component;
    public readonly JBody Jitter = body;

    /// <summary>Colliders whose shapes are (or, while parked, would be) in the body.</summary>
    public readonly List<Collider> Colliders = [];
    public readonly List<RigidBodyShape> AttachedShapes = [];

    public bool Parked = true;
    public bool ShapesDirty = true;
    public bool Faulted;
    public bool Removed;
    /// <summary>The multithreaded write-back found a non-finite pose; the body is faulted on the main thread after Jitter's step.</summary>
    public bool NonFinite;
    /// <summary>Set when the body's next pre-step must place it exactly where its transform is.</summary>
    public bool NeedsTeleport = true;
    public int SyncedVersion = -1;
    /// <summary>Collision layer of the owner, cached each step for the broad-phase filter (worker threads read it).</summary>
    public volatile int Layer;
    public RigidBodyType Type = RigidBodyType.Static;
    public int ListIndex = -1;
    public Vector3 BuiltScale = Vector3.One;
    /// <summary>Radius the body sweeps with when fast (its probe's, else its thinnest collider's half thickness).</summary>
    public float SweepRadius;
    /// <summary>How far its colliders reach from its origin, for the surface speed of a turning kinematic part.</summary>
    public float Reach;

    // Ball probe: the first solid sphere of a dynamic body, tested against trigger volumes.
    public SphereCollider? Probe;
    public Vector3 ProbeOffset;
    public float ProbeRadius;
    public Vector3 Prev, Cur;
    public readonly List<TriggerVolume> Inside = [];

    // Contacts for bodies whose behaviours listen for them.
    public bool ReportContacts;
    public HashSet<(Collider Mine, Collider Other)> Touching = [];
    public HashSet<(Collider Mine, Collider Other)> TouchingNext = [];

    public bool IsLive => !Parked && !Removed && !Faulted;

    public override string ToString() => Owner.Name;
}
