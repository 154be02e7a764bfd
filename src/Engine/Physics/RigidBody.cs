using System.Numerics;
using Jitter2.Dynamics;

namespace Dropworks.Engine;

/// <summary>
/// A body simulated by the physics world. Its colliders are those on its object and on children without a body of
/// their own; they form one compound shape. A dynamic body writes its pose to the transform after each fixed step;
/// a kinematic one follows its transform (or <see cref="MovePosition"/>/<see cref="MoveRotation"/>) by velocity, so
/// it pushes what it touches; a static one takes its transform when that changes.
/// Deactivating the object parks the body (pooled objects keep theirs); destroying it removes it.
/// </summary>
public sealed class RigidBody : Component
{
    private RigidBodyType bodyType = RigidBodyType.Dynamic;
    private float mass = 1f;
    private bool useGravity = true;
    private float linearDamping;
    // Jitter's own 0.005 per step stops balls rolling down gentle slopes.
    private float angularDamping = 0.001f;
    private bool freezePositionZ;
    private bool continuous = true;

    // Velocity for a body that is not in the world yet (or parked); applied when it enters.
    private Vector3 pendingVelocity;
    private Vector3 pendingAngularVelocity;

    internal PhysicsBody? Body;
    internal Vector3? MoveTargetPosition;
    internal Quaternion? MoveTargetRotation;

    public RigidBodyType BodyType
    {
        get => bodyType;
        set
        {
            if (bodyType == value) return;
            bodyType = value;
            if (Body is { Removed: false } b) Scene.Physics.ApplyBodyType(b);
        }
    }

    public bool IsKinematic => bodyType == RigidBodyType.Kinematic;

    /// <summary>Mass of a dynamic body (inertia follows from its shapes).</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Mass must be positive.");
            mass = value;
            if (Body is { Removed: false } b && bodyType == RigidBodyType.Dynamic) b.Jitter.SetMassInertia(mass);
        }
    }

    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            if (Body is { Removed: false } b) b.Jitter.AffectedByGravity = value;
        }
    }

    /// <summary>Fraction of linear velocity lost per fixed step, in [0, 1].</summary>
    public float LinearDamping
    {
        get => linearDamping;
        set { linearDamping = Math.Clamp(value, 0f, 1f); ApplyDamping(); }
    }

    /// <summary>Fraction of angular velocity lost per fixed step, in [0, 1].</summary>
    public float AngularDamping
    {
        get => angularDamping;
        set { angularDamping = Math.Clamp(value, 0f, 1f); ApplyDamping(); }
    }

    /// <summary>Keeps the body on its z plane (the machine wall); rotation stays free, which is the stable lock in Jitter.</summary>
    public bool FreezePositionZ
    {
        get => freezePositionZ;
        set
        {
            freezePositionZ = value;
            if (Body is { Removed: false } b) b.Jitter.AllowedMotion = AllowedMotion;
        }
    }

    /// <summary>Sweeps fast motion against thin walls; the world turns it on only while the body is fast.</summary>
    public bool Continuous
    {
        get => continuous;
        set
        {
            continuous = value;
            if (!value && Body is { Removed: false } b) b.Jitter.EnableCcd = false;
        }
    }

    public Vector3 Velocity
    {
        get => Live is { } b ? b.Jitter.Velocity.ToV() : pendingVelocity;
        set
        {
            if (Live is { } b)
            {
                b.Jitter.Velocity = value.ToJ();
                // Gravity and forces of the last step are still pending; a set velocity is the velocity.
                b.Jitter.Data.DeltaVelocity = default;
                if (value != Vector3.Zero) b.Jitter.SetActivationState(true);
            }
            else pendingVelocity = value;
        }
    }

    public Vector3 AngularVelocity
    {
        get => Live is { } b ? b.Jitter.AngularVelocity.ToV() : pendingAngularVelocity;
        set
        {
            if (Live is { } b)
            {
                b.Jitter.AngularVelocity = value.ToJ();
                b.Jitter.Data.DeltaAngularVelocity = default;
                if (value != Vector3.Zero) b.Jitter.SetActivationState(true);
            }
            else pendingAngularVelocity = value;
        }
    }

    /// <summary>Where the body is in the world (its transform's place until it has entered the world).</summary>
    public Vector3 Position => Live is { } b ? b.Jitter.Position.ToV() : Transform.Position;

    public Quaternion Rotation => Live is { } b ? b.Jitter.Orientation.ToQ() : Transform.Rotation;

    /// <summary>Asleep in the solver, parked, or not yet in the world.</summary>
    public bool IsSleeping => Live is not { } b || !b.Jitter.IsActive;

    public void WakeUp()
    {
        if (Live is { } b) b.Jitter.SetActivationState(true);
    }

    /// <summary>
    /// Pushes a dynamic body. <see cref="ForceMode.Force"/> is a force held for one fixed step, applied at once
    /// (Jitter's own force would land a step late).
    /// </summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (bodyType != RigidBodyType.Dynamic || !PhysicsMath.IsFinite(force)) return;
        float dt = GameObject.Scene.Time.FixedDeltaTime;
        var dv = mode switch
        {
            ForceMode.Force => force * (dt / mass),
            ForceMode.Acceleration => force * dt,
            ForceMode.Impulse => force / mass,
            _ => force,
        };
        if (Live is { } b)
        {
            var impulse = (dv * mass).ToJ();
            b.Jitter.ApplyImpulse(impulse);
        }
        else pendingVelocity += dv;
    }

    /// <summary>Kinematic bodies: reach this position by the end of the next fixed step, pushing what is in the way.</summary>
    public void MovePosition(Vector3 position)
    {
        if (PhysicsMath.IsFinite(position)) MoveTargetPosition = position;
    }

    /// <summary>Kinematic bodies: reach this rotation by the end of the next fixed step, turning by velocity.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        if (PhysicsMath.IsFinite(rotation)) MoveTargetRotation = Quaternion.Normalize(rotation);
    }

    /// <summary>Rebuilds the shapes from the colliders at the next step (after a scale change, say).</summary>
    public void RebuildShapes()
    {
        if (Body is { Removed: false } b) Scene.Physics.MarkDirty(b);
    }

    internal MotionAxes AllowedMotion => freezePositionZ ? MotionAxes.LinearX | MotionAxes.LinearY | MotionAxes.Angular : MotionAxes.All;

    internal PhysicsBody? Live => Body is { IsLive: true } b ? b : null;

    internal void TakePendingVelocities(out Vector3 linear, out Vector3 angular)
    {
        linear = pendingVelocity;
        angular = pendingAngularVelocity;
        pendingVelocity = Vector3.Zero;
        pendingAngularVelocity = Vector3.Zero;
    }

    /// <summary>Copies every setting to the Jitter body (when it is built or its type changes).</summary>
    internal void ApplySettings(Jitter2.Dynamics.RigidBody j)
    {
        j.AffectedByGravity = useGravity;
        j.Damping = (linearDamping, angularDamping);
        j.AllowedMotion = AllowedMotion;
        if (!continuous) j.EnableCcd = false;
    }

    private void ApplyDamping()
    {
        if (Body is { Removed: false } b) b.Jitter.Damping = (linearDamping, angularDamping);
    }

    internal override void OnActivated() => Scene.Physics.OnBodyActivated(this);

    internal override void OnDeactivated() => Scene.Physics.OnBodyDeactivated(this);

    internal override void OnDestroyed() => Scene.Physics.OnBodyDestroyed(this);
}
