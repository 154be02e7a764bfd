using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Dropworks.Engine;

/// <summary>
/// Base of every collision shape. A solid collider joins the rigid body of its object or nearest parent (or a
/// static body of its own when there is none); a trigger reports enter and exit of balls and does not push.
/// </summary>
public abstract class Collider : Component
{
    private bool isTrigger;
    private bool enabled = true;
    private Vector3 center;
    private float friction = 0.2f;
    private float restitution;

    // Shape built last time and what it was built from, so pooled objects reuse it.
    internal RigidBodyShape? CachedShape;
    internal ShapeKey CachedKey;
    internal PhysicsBody? Body;
    internal TriggerVolume? Trigger;
    internal bool Pending;

    private bool Registered => Body is not null || Trigger is not null || Pending;

    public bool IsTrigger
    {
        get => isTrigger;
        set { if (isTrigger != value) { isTrigger = value; Changed(); } }
    }

    /// <summary>A disabled collider neither pushes nor triggers (a bursting ball turns its collider off).</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (IsDestroyed || !GameObject.ActiveInHierarchy) return;
            if (value) Scene.Physics.OnColliderActivated(this);
            else Scene.Physics.OnColliderDeactivated(this);
        }
    }

    /// <summary>Offset of the shape from the object's origin, in the object's local space.</summary>
    public Vector3 Center
    {
        get => center;
        set { center = value; Changed(); }
    }

    /// <summary>Coulomb friction. Jitter keeps one material per body: a compound body uses its first collider's.</summary>
    public float Friction
    {
        get => friction;
        set { friction = MathF.Max(0f, value); Changed(); }
    }

    /// <summary>Bounciness in [0, 1].</summary>
    public float Restitution
    {
        get => restitution;
        set { restitution = Math.Clamp(value, 0f, 1f); Changed(); }
    }

    public bool IsActiveAndEnabled => enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    /// <summary>The rigid body this collider is part of, if any (null for triggers and for plain static geometry).</summary>
    public RigidBody? AttachedRigidBody => Body?.Component;

    /// <summary>Jitter shape of this collider at the given scale, centred on the collider's own origin.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 scale);

    /// <summary>Parameters that decide the shape's size; a change forces a new shape.</summary>
    internal abstract Vector3 SizeKey { get; }

    internal abstract TriggerShape TriggerKind { get; }

    /// <summary>Half extents of the box this collider fills, unscaled (for box triggers and ray tests).</summary>
    internal abstract Vector3 LocalHalfExtents { get; }

    /// <summary>Radius for sphere triggers and ball probes, unscaled.</summary>
    internal virtual float LocalRadius => 0f;

    /// <summary>Call after a shape parameter changed.</summary>
    protected void Changed()
    {
        if (IsDestroyed || !Registered) return;
        Scene.Physics.OnColliderChanged(this);
    }

    internal override void OnActivated()
    {
        if (enabled) Scene.Physics.OnColliderActivated(this);
    }

    internal override void OnDeactivated()
    {
        if (enabled) Scene.Physics.OnColliderDeactivated(this);
    }

    internal override void OnDestroyed() => Scene.Physics.OnColliderDeactivated(this);
}

internal enum TriggerShape { Box, Sphere }

/// <summary>What a cached shape was built from.</summary>
internal readonly record struct ShapeKey(Vector3 Size, Vector3 Scale, Vector3 Offset, Quaternion Rotation, bool Valid);
