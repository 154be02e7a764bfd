/*
 * Ties game objects to Jitter bodies: creates them, gathers their colliders into shapes, and
 * exchanges poses around the physics step. Component callbacks mostly just queue work in
 * pendingColliders and dirtyBodies; ResolvePending later assigns colliders to bodies and calls
 * Rebuild. Deactivated bodies are parked, meaning their shapes are detached while the Jitter body
 * and the cached shapes stay for reuse. Before the step PreStep drives kinematic bodies and then
 * syncs the rest from their transforms; PostStep writes the reached poses back. SyncedVersion
 * tells the two directions apart: a transform version that differs from it means something else
 * moved the object.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Dropworks.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Unordered: RemoveBody fills the gap with the last entry, so a body's place is its ListIndex
    /// and can change.
    /// </summary>
    private readonly List<PhysicsBody> bodies = [];
    // The kinematic ones among them, driven before the balls (their surface speed sets the balls' CCD limit).
    private readonly List<PhysicsBody> kinematicBodies = [];
    /// <summary>
    /// Bodies of solid colliders that have no RigidBody at or above them, one per object.
    /// </summary>
    private readonly Dictionary<GameObject, PhysicsBody> staticBodies = [];
    private readonly List<PhysicsBody> dirtyBodies = [];
    private readonly List<Collider> pendingColliders = [];
    /// <summary>
    /// Leads from a Jitter shape id back to the collider whose CachedShape it is; ShapeFor and
    /// ForgetShape keep both sides in step.
    /// </summary>
    private readonly Dictionary<ulong, Collider> shapeColliders = [];
    /// <summary>
    /// Scratch lists that Rebuild refills on every call, kept as fields to avoid allocating.
    /// </summary>
    private readonly List<Collider> gathered = [];
    private readonly List<RigidBodyShape> wantedShapes = [];

    // ---- registration (called by components) ----

    internal void OnBodyActivated(RigidBody rb)
    {
        // Has to be read before EnsureBody, after which a body exists in either case.
        bool known = rb.Body is { Removed: false };
        var b = EnsureBody(rb);
        b.Faulted = false;
        // A new body waits for the next step, so the object can finish being built; a pooled one comes back at once.
        if (!known || !b.Parked) return;
        // Rebuild ends by unparking an active body, so both branches bring it back. It also clears
        // ShapesDirty, which makes ResolvePending pass over the entry still in dirtyBodies.
        if (b.ShapesDirty) Rebuild(b);
        else Unpark(b);
    }

    /// <summary>
    /// Keeps the Jitter body, so the next activation can reuse it instead of creating one.
    /// </summary>
    internal void OnBodyDeactivated(RigidBody rb)
    {
        if (rb.Body is { Removed: false } b) Park(b);
    }

    /// <summary>
    /// Parking comes first, so shapes and contacts are gone before the body leaves the world.
    /// </summary>
    internal void OnBodyDestroyed(RigidBody rb)
    {
        if (rb.Body is not { Removed: false } b) return;
        Park(b);
        RemoveBody(b);
    }

    /// <summary>
    /// Triggers register at once; solid colliders wait for ResolvePending, and Pending keeps a
    /// collider from being queued twice.
    /// </summary>
    internal void OnColliderActivated(Collider c)
    {
        if (c.IsTrigger) AddTrigger(c);
        else if (!c.Pending)
        {
            c.Pending = true;
            pendingColliders.Add(c);
        }
    }

    /// <summary>
    /// The probe is dropped at once, while the shape stays attached until the dirty body is
    /// rebuilt. The cached shape survives deactivation for reuse and is forgotten only when the
    /// collider is destroyed.
    /// </summary>
    internal void OnColliderDeactivated(Collider c)
    {
        if (c.Trigger is not null) RemoveTrigger(c);
        if (c.Body is { } b)
        {
            if (b.Probe == c) ClearProbe(b);
            MarkDirty(b);
        }
        if (c.IsDestroyed) ForgetShape(c);
    }

    /// <summary>
    /// Handles four moves. A trigger that stays one gets a stale version, so its volume is
    /// refreshed; a trigger turned solid is queued like a new collider; a solid turned trigger
    /// leaves its body through a rebuild, where AddSolids skips it; a changed solid has its body
    /// rebuilt. A solid collider without a body needs nothing here, since its settings are read
    /// when it is first built.
    /// </summary>
    internal void OnColliderChanged(Collider c)
    {
        if (c.Trigger is not null)
        {
            if (c.IsTrigger) { c.Trigger.Version = -1; return; }
            RemoveTrigger(c);
            OnColliderActivated(c);
        }
        else if (c.Body is { } b)
        {
            if (c.IsTrigger)
            {
                if (b.Probe == c) ClearProbe(b);
                MarkDirty(b);
                AddTrigger(c);
            }
            else MarkDirty(b);
        }
        else if (c.IsTrigger && c.IsActiveAndEnabled) AddTrigger(c);
    }

    /// <summary>
    /// Queues the body once for ResolvePending. ShapesDirty decides whether the queued entry still
    /// needs work, and a removed body is ignored.
    /// </summary>
    internal void MarkDirty(PhysicsBody b)
    {
        if (b.Removed) return;
        b.ShapesDirty = true;
        if (!dirtyBodies.Contains(b)) dirtyBodies.Add(b);
    }

    /// <summary>
    /// Switches a live body to the component's current type. The velocity test and the list removal
    /// read the old type, so they must come before the assignment; the list insertion needs the new
    /// one. The probe is looked up again because only dynamic bodies have one.
    /// </summary>
    internal void ApplyBodyType(PhysicsBody b)
    {
        if (b.Component is not { } rb) return;
        if (b.Type != RigidBodyType.Static) { b.Jitter.Velocity = JVector.Zero; b.Jitter.AngularVelocity = JVector.Zero; }
        if (b.Type == RigidBodyType.Kinematic) kinematicBodies.Remove(b);
        b.Type = rb.BodyType;
        if (b.Type == RigidBodyType.Kinematic) kinematicBodies.Add(b);
        b.Transform.PhysicsDriven = b.Type == RigidBodyType.Dynamic;
        b.Jitter.MotionType = ToMotion(b.Type);
        if (b.Type == RigidBodyType.Dynamic) b.Jitter.SetMassInertia(rb.Mass);
        b.NeedsTeleport = true;
        RefreshProbe(b);
        MeasureBody(b);
        SolidsChanged();
    }

    // ---- building ----

    /// <summary>Builds what changed since the last step: new colliders find their body, dirty bodies rebuild their shapes.</summary>
    internal void ResolvePending()
    {
        for (int i = 0; i < pendingColliders.Count; i++)
        {
            var c = pendingColliders[i];
            c.Pending = false;
            if (c.IsTrigger || !c.IsActiveAndEnabled) continue;
            // The search starts at the collider's own object and goes up, so the nearest RigidBody
            // owns it; Gather walks down by the same rule.
            var rb = c.GameObject.GetComponentInParent<RigidBody>();
            var owner = rb is not null ? EnsureBody(rb) : EnsureStaticBody(c.GameObject);
            // Already taken in, for example when OnBodyActivated rebuilt the body earlier, so
            // there is nothing to redo.
            if (c.Body == owner && !owner.ShapesDirty && owner.Colliders.Contains(c)) continue;
            MarkDirty(owner);
            // The former owner must be rebuilt too, or it would keep the shape.
            if (c.Body is { } old && old != owner) MarkDirty(old);
        }
        pendingColliders.Clear();

        // Rebuilding one body can dirty another (a collider changing hands), so take the list until it is empty.
        for (int i = 0; i < dirtyBodies.Count; i++)
        {
            var b = dirtyBodies[i];
            if (b.Removed || !b.ShapesDirty) continue;
            Rebuild(b);
        }
        dirtyBodies.Clear();
    }

    /// <summary>
    /// Returns the component's body or creates one without shapes; MarkDirty leaves those to the
    /// next ResolvePending. Type is set in the initializer because AddToList reads it to decide on
    /// kinematicBodies.
    /// </summary>
    private PhysicsBody EnsureBody(RigidBody rb)
    {
        if (rb.Body is { Removed: false } existing) return existing;
        var j = world.CreateRigidBody();
        var b = new PhysicsBody(rb.GameObject, rb, j) { Type = rb.BodyType };
        b.Transform.PhysicsDriven = b.Type == RigidBodyType.Dynamic;
        j.Tag = b;
        j.MotionType = ToMotion(b.Type);
        rb.ApplySettings(j);
        rb.Body = b;
        AddToList(b);
        MarkDirty(b);
        return b;
    }

    /// <summary>
    /// A null Component marks a body made for bare colliders. It stays Static, since ApplyBodyType
    /// returns early without a component.
    /// </summary>
    private PhysicsBody EnsureStaticBody(GameObject go)
    {
        if (staticBodies.TryGetValue(go, out var existing) && !existing.Removed) return existing;
        var j = world.CreateRigidBody();
        var b = new PhysicsBody(go, null, j) { Type = RigidBodyType.Static };
        j.Tag = b;
        j.MotionType = MotionType.Static;
        staticBodies[go] = b;
        AddToList(b);
        MarkDirty(b);
        return b;
    }

    private void AddToList(PhysicsBody b)
    {
        b.ListIndex = bodies.Count;
        bodies.Add(b);
        if (b.Type == RigidBodyType.Kinematic) kinematicBodies.Add(b);
    }

    /// <summary>
    /// Takes the body out of every list and the world. Removed is set first, so MarkDirty ignores
    /// the body from here on. Callers park it beforehand.
    /// </summary>
    private void RemoveBody(PhysicsBody b)
    {
        b.Removed = true;
        SolidsChanged();
        // A collider that another body has claimed meanwhile keeps its new owner.
        foreach (var c in b.Colliders)
            if (c.Body == b) c.Body = null;
        b.Colliders.Clear();
        b.AttachedShapes.Clear();
        world.Remove(b.Jitter);
        if (b.Component is null) staticBodies.Remove(b.Owner);
        if (b.Type == RigidBodyType.Kinematic) kinematicBodies.Remove(b);
        if (b.Component is not null) b.Transform.PhysicsDriven = false;
        // Swap-remove: with five bodies, removing index 1 moves the body at 4 into slot 1 and
        // drops slot 4. If b is itself the last, these lines write to b, so its ListIndex becomes
        // -1 only afterwards.
        int i = b.ListIndex, last = bodies.Count - 1;
        bodies[i] = bodies[last];
        bodies[i].ListIndex = i;
        bodies.RemoveAt(last);
        b.ListIndex = -1;
    }

    /// <summary>
    /// Brings colliders, shapes, material, mass and probe in line with the hierarchy as it is now.
    /// An inactive owner gathers nothing, so its colliders are released and it stays parked.
    /// </summary>
    private void Rebuild(PhysicsBody b)
    {
        b.ShapesDirty = false;
        bool active = b.Component is { } rbc ? !rbc.IsDestroyed && rbc.GameObject.ActiveInHierarchy : b.Owner.ActiveInHierarchy;

        gathered.Clear();
        if (active) Gather(b);

        foreach (var c in b.Colliders)
            if (c.Body == b && !gathered.Contains(c)) c.Body = null;
        foreach (var c in gathered)
        {
            // A collider taken from another body leaves that body with a stale shape, so it is
            // rebuilt as well.
            if (c.Body is { } other && other != b) MarkDirty(other);
            c.Body = b;
        }
        b.Colliders.Clear();
        b.Colliders.AddRange(gathered);

        // A static body exists just for its colliders and goes with the last of them; one with a
        // RigidBody stays even when empty.
        if (b.Component is null && b.Colliders.Count == 0)
        {
            if (!b.Parked) Park(b);
            RemoveBody(b);
            return;
        }

        // Shapes: reuse the cached one of each collider unless its size, scale or offset changed. A pooled ball
        // comes through here at every reuse, so nothing below allocates when nothing changed.
        var wanted = wantedShapes;
        wanted.Clear();
        for (int i = 0; i < b.Colliders.Count; i++) wanted.Add(ShapeFor(b.Colliders[i], b));
        // Comparing references is enough, because ShapeFor returns the same instance while a
        // collider's key is unchanged.
        bool changed = wanted.Count != b.AttachedShapes.Count;
        for (int k = 0; !changed && k < wanted.Count; k++) changed = wanted[k] != b.AttachedShapes[k];

        // Jitter holds friction and restitution per body, so the first gathered collider decides;
        // Gather visits the owner's own colliders before its children's.
        if (b.Colliders.Count > 0)
        {
            var first = b.Colliders[0];
            b.Jitter.Friction = first.Friction;
            b.Jitter.Restitution = first.Restitution;
        }
        b.ReportContacts = ContactListeners.Any(b.Owner);
        for (int i = 0; !b.ReportContacts && i < b.Colliders.Count; i++)
            b.ReportContacts = b.Colliders[i].GameObject != b.Owner && ContactListeners.Any(b.Colliders[i].GameObject);
        // Teleport compares this with the current scale, as shapes have the scale baked in.
        b.BuiltScale = b.Owner.Transform.LossyScale;

        // A parked body has no shapes in Jitter; there AttachedShapes is just the list that Unpark
        // will add. Preserve leaves the mass alone during the swaps, and SetMassInertia sets it
        // once below.
        if (!b.Parked && changed)
        {
            foreach (var s in b.AttachedShapes)
                if (!wanted.Contains(s)) b.Jitter.RemoveShape(s, MassInertiaUpdateMode.Preserve);
            foreach (var s in wanted)
                if (!b.AttachedShapes.Contains(s)) b.Jitter.AddShape(s, MassInertiaUpdateMode.Preserve);
        }
        b.AttachedShapes.Clear();
        b.AttachedShapes.AddRange(wanted);
        wanted.Clear();
        if (changed && b.Type == RigidBodyType.Dynamic && b.Component is { } rb) b.Jitter.SetMassInertia(rb.Mass);
        // A ball (a body with a probe) is not one of the parts a ball could pass through; a pooled one comes through
        // here at every reuse, and the thinnest part is a walk over every collider.
        bool counted = b.Probe is null;
        RefreshProbe(b);
        MeasureBody(b);
        // Skipped only for a body that had a probe before and still has one; gaining or losing it
        // changes which bodies count as parts.
        if (counted || b.Probe is null) SolidsChanged();

        // A faulted body stays parked until OnBodyActivated clears the flag.
        if (active && b.Parked && !b.Faulted) Unpark(b);
    }

    /// <summary>
    /// Fills gathered with the solid colliders the body owns: those of its own object if static
    /// without a component, otherwise those of the whole subtree.
    /// </summary>
    private void Gather(PhysicsBody b)
    {
        if (b.Component is null)
        {
            AddSolids(b.Owner);
            return;
        }
        Walk(b.Owner, true);

        void Walk(GameObject go, bool root)
        {
            if (!go.ActiveInHierarchy) return;
            // A nested RigidBody owns everything below it, so the walk stops there.
            if (!root && go.GetComponent<RigidBody>() is not null) return;
            AddSolids(go);
            var children = go.Transform.Children;
            for (int i = 0; i < children.Count; i++) Walk(children[i].GameObject, false);
        }
    }

    private void AddSolids(GameObject go)
    {
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Collider { IsDestroyed: false, IsTrigger: false, IsActiveAndEnabled: true } c) gathered.Add(c);
    }

    /// <summary>
    /// Returns the collider's shape in body space, cached by size, scale, offset and rotation. The
    /// body pose is taken without scale, since a Jitter body has none, so rel carries the scale
    /// into the shape: an owner scaled by 2 with a collider centre of (1, 0, 0) gives the offset
    /// (2, 0, 0).
    /// </summary>
    private RigidBodyShape ShapeFor(Collider c, PhysicsBody b)
    {
        var ownerT = b.Owner.Transform;
        var rigid = Matrix4x4.CreateFromQuaternion(ownerT.Rotation) * Matrix4x4.CreateTranslation(ownerT.Position);
        Matrix4x4.Invert(rigid, out var inv);
        var rel = c.Transform.LocalToWorld * inv;
        // A matrix that cannot be split into scale and rotation falls back to unit scale and no
        // rotation, while the offset still uses the full matrix.
        if (!Matrix4x4.Decompose(rel, out var scale, out var rot, out _))
        {
            scale = Vector3.One;
            rot = Quaternion.Identity;
        }
        var offset = Vector3.Transform(c.Center, rel);
        var key = new ShapeKey(c.SizeKey, Round(scale), Round(offset), Round(rot), true);
        if (c.CachedShape is not null && c.CachedKey == key) return c.CachedShape;

        ForgetShape(c);
        var inner = c.CreateShape(scale);
        // W near 1 or -1 both mean no rotation, as q and -q turn alike. An unmoved shape is used
        // bare, without the TransformedShape wrapper.
        bool moved = offset.LengthSquared() > 1e-12f || MathF.Abs(MathF.Abs(rot.W) - 1f) > 1e-6f;
        var shape = moved ? new TransformedShape(inner, offset.ToJ(), JMatrix.CreateFromQuaternion(rot.ToJ())) : inner;
        c.CachedShape = shape;
        c.CachedKey = key;
        shapeColliders[shape.ShapeId] = c;
        return shape;
    }

    /// <summary>
    /// Clears the cache and the id lookup, but does not detach the shape; the body's AttachedShapes
    /// still refers to it, so Rebuild or Park can remove it.
    /// </summary>
    private void ForgetShape(Collider c)
    {
        if (c.CachedShape is null) return;
        shapeColliders.Remove(c.CachedShape.ShapeId);
        c.CachedShape = null;
        c.CachedKey = default;
    }

    // Keys compare after rounding so float noise of a matrix round trip does not rebuild a shape.
    private static float Round(float f) => MathF.Round(f, 5);
    private static Vector3 Round(Vector3 v) => new(Round(v.X), Round(v.Y), Round(v.Z));
    private static Quaternion Round(Quaternion q) => new(Round(q.X), Round(q.Y), Round(q.Z), Round(q.W));

    /// <summary>
    /// Picks the first sphere collider of a dynamic body as its probe and stores its centre and
    /// radius relative to the body. Other types get none. Prev and Cur start equal, so no sweep
    /// runs from an outdated point.
    /// </summary>
    private void RefreshProbe(PhysicsBody b)
    {
        SphereCollider? probe = null;
        if (b.Type == RigidBodyType.Dynamic)
            foreach (var c in b.Colliders)
                if (c is SphereCollider s) { probe = s; break; }
        if (probe != b.Probe && b.Probe is not null) ClearProbe(b);
        b.Probe = probe;
        if (probe is null) return;
        var ownerT = b.Owner.Transform;
        var rigid = Matrix4x4.CreateFromQuaternion(ownerT.Rotation) * Matrix4x4.CreateTranslation(ownerT.Position);
        Matrix4x4.Invert(rigid, out var inv);
        var rel = probe.Transform.LocalToWorld * inv;
        Matrix4x4.Decompose(rel, out var scale, out _, out _);
        b.ProbeOffset = Vector3.Transform(probe.Center, rel);
        b.ProbeRadius = probe.Radius * PhysicsMath.MaxAbs(scale);
        if (!b.Parked) b.Prev = b.Cur = ProbeCentre(b);
    }

    /// <summary>
    /// Uses the pose held by Jitter, not the transform's, so the body must have been placed first.
    /// </summary>
    private static Vector3 ProbeCentre(PhysicsBody b)
    {
        ref var d = ref b.Jitter.Data;
        return ProbeCentre(b, d.Position.ToV(), d.Orientation);
    }

    private static Vector3 ProbeCentre(PhysicsBody b, Vector3 position, JQuaternion orientation) =>
        b.ProbeOffset == Vector3.Zero ? position : position + Vector3.Transform(b.ProbeOffset, orientation.ToQ());

    // ---- parking (pooling without new bodies) ----

    private void Park(PhysicsBody b)
    {
        // Repeated calls do nothing, which lets Fault and OnBodyDestroyed call this on a body that
        // is parked already.
        if (b.Parked) return;
        b.Parked = true;
        if (b.Probe is null) SolidsChanged();
        // AttachedShapes itself is left filled, because Unpark adds the same shapes again.
        foreach (var s in b.AttachedShapes) b.Jitter.RemoveShape(s, MassInertiaUpdateMode.Preserve);
        if (b.Type != RigidBodyType.Static) world.ForceSleepIsland(b.Jitter.Island);
        ClearProbe(b);
        ClearContacts(b);
        FlushIfIdle();
    }

    /// <summary>
    /// Puts a parked body back into the simulation at its transform's pose, at rest or with the
    /// velocities the component has waiting. With a non-finite pose it stays parked and becomes
    /// faulted.
    /// </summary>
    private void Unpark(PhysicsBody b)
    {
        var t = b.Owner.Transform;
        if (!PoseIsFinite(t, b)) return;
        b.Parked = false;
        if (b.Probe is null) SolidsChanged();
        // The pose goes in before the shapes, so they do not enter at the place where the body was
        // parked.
        Place(b.Jitter, t);
        foreach (var s in b.AttachedShapes) b.Jitter.AddShape(s, MassInertiaUpdateMode.Preserve);
        // The mass was set while the body was parked without shapes, which leaves Jitter's unit inertia:
        // set it again now the shapes are in, so a ball turns like a ball.
        if (b.Type == RigidBodyType.Dynamic && b.Component is { } body) b.Jitter.SetMassInertia(body.Mass);
        // Motion left from before parking must not carry over into the next use.
        if (b.Type != RigidBodyType.Static)
        {
            b.Jitter.Velocity = JVector.Zero;
            b.Jitter.AngularVelocity = JVector.Zero;
            b.Jitter.Data.DeltaVelocity = JVector.Zero;
            b.Jitter.Data.DeltaAngularVelocity = JVector.Zero;
        }
        if (b.Component is { } rb)
        {
            // Taken for kinematic and static bodies too but applied only to dynamic ones, so for
            // the others the values are dropped.
            rb.TakePendingVelocities(out var v, out var w);
            if (b.Type == RigidBodyType.Dynamic)
            {
                b.Jitter.Velocity = v.ToJ();
                b.Jitter.AngularVelocity = w.ToJ();
            }
            rb.MoveTargetPosition = null;
            rb.MoveTargetRotation = null;
        }
        if (b.Type != RigidBodyType.Static) b.Jitter.SetActivationState(true);
        b.NeedsTeleport = false;
        // Records the pose as taken, or the next PreStep would see a moved transform and teleport
        // again.
        b.SyncedVersion = t.Version;
        b.Layer = b.Owner.Layer;
        if (b.Probe is not null) b.Prev = b.Cur = ProbeCentre(b);
    }

    /// <summary>
    /// Not a pure test: on failure it also logs, parks and marks the body faulted.
    /// </summary>
    private bool PoseIsFinite(Transform t, PhysicsBody b)
    {
        if (PhysicsMath.IsFinite(t.Position) && PhysicsMath.IsFinite(t.Rotation)) return true;
        Fault(b, "was placed at a non-finite position");
        return false;
    }

    private void Fault(PhysicsBody b, string what)
    {
        // The flag limits the message to one per fault, until the object is activated again.
        if (!b.Faulted) Log.Error($"Physics: the body of '{b.Owner.Name}' {what}; it is parked until its object is activated again.");
        Park(b);
        b.Faulted = true;
    }

    private static MotionType ToMotion(RigidBodyType t) => t switch
    {
        RigidBodyType.Kinematic => MotionType.Kinematic,
        RigidBodyType.Static => MotionType.Static,
        _ => MotionType.Dynamic,
    };

    // ---- per step ----

    private int movingKinematic;

    /// <summary>
    /// Kinematic bodies are left out of this loop because DriveKinematics has handled them. The
    /// squared limit spares a square root for bodies below it.
    /// </summary>
    private void PreStep(float dt)
    {
        DriveKinematics(dt);
        float max2 = MaxSpeed * MaxSpeed;
        int dynamicCount = 0;
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (b.IsLive && b.Type != RigidBodyType.Kinematic && SyncBody(b, dt, max2)) dynamicCount++;
        }
        FinishPreStep(dynamicCount, dt);
    }

    /// <summary>Kinematic parts first: the fastest of their surfaces lowers every ball's CCD limit.</summary>
    private void DriveKinematics(float dt)
    {
        movingKinematic = 0;
        kinematicSurfaceSpeed = 0f;
        for (int i = 0; i < kinematicBodies.Count; i++)
        {
            var b = kinematicBodies[i];
            if (!b.IsLive) continue;
            b.Layer = b.Owner.Layer;
            DriveKinematic(b, b.Transform, dt);
        }
        RefreshThinnest();
    }

    /// <summary>A live static or dynamic body takes its transform if that moved; a dynamic one is also speed-limited and swept if fast. True for an awake dynamic body.</summary>
    private bool SyncBody(PhysicsBody b, float dt, float max2)
    {
        var t = b.Transform;
        b.Layer = b.Owner.Layer;
        // WritePose and Teleport store the version they leave behind, so a difference means the
        // object was moved from outside.
        bool moved = b.NeedsTeleport || t.Version != b.SyncedVersion;
        if (b.Type == RigidBodyType.Static)
        {
            if (moved) Teleport(b);
            return false;
        }
        if (moved && !Teleport(b)) return false;
        var j = b.Jitter;
        ref var d = ref j.Data;
        float s2 = d.Velocity.LengthSquared();
        // Scales the velocity down and keeps its direction: at speed 50 with a limit of 40 the
        // factor is 0.8. A non-finite value is not scaled; PostStep faults the body if its
        // velocity is still non-finite.
        if (s2 > max2 && float.IsFinite(s2))
        {
            j.Velocity = d.Velocity * (MaxSpeed / MathF.Sqrt(s2));
            // Jitter's setters may move the body's data (its broad-phase update).
            d = ref j.Data;
            s2 = d.Velocity.LengthSquared();
        }
        // Start of this step's path; PostStep stores the end in Cur.
        if (b.Probe is not null) b.Prev = ProbeCentre(b, d.Position.ToV(), d.Orientation);
        bool awake = d.IsActive;
        // Component is set here, since bodies without one are Static and returned above.
        if (b.Component!.Continuous) ToggleContinuous(b, s2, dt);
        return awake;
    }

    private void FinishPreStep(int dynamicCount, float dt)
    {
        LiveDynamicCount = dynamicCount;
        MovingKinematicCount = movingKinematic;
        // A teleport above rebuilt or parked a part: the limits follow the new thinnest part in this step already.
        if (solidsChanged) UpdateContinuous(dt);
    }

    /// <summary>
    /// Puts the Jitter body where the transform is. Each of Jitter's pose setters re-inserts the body in its
    /// broad-phase tree; the rotation goes in first, so one re-insert covers both.
    /// </summary>
    private static void Place(Jitter2.Dynamics.RigidBody j, Transform t)
    {
        j.Data.Orientation = t.Rotation.ToJ();
        j.Position = t.Position.ToJ();
    }

    /// <summary>
    /// False means the pose was not finite and the body is now parked, so the caller must stop
    /// working on it.
    /// </summary>
    private bool Teleport(PhysicsBody b)
    {
        var t = b.Owner.Transform;
        if (!PoseIsFinite(t, b)) return false;
        // Rebuild can remove a body without a component from the list PreStep is looping over;
        // those are Static and do not get here.
        if (b.Type != RigidBodyType.Static && t.LossyScale != b.BuiltScale) Rebuild(b);
        Place(b.Jitter, t);
        b.SyncedVersion = t.Version;
        b.NeedsTeleport = false;
        // A teleport must not sweep through everything between the old place and the new one.
        if (b.Probe is not null) b.Prev = b.Cur = ProbeCentre(b);
        return true;
    }

    /// <summary>
    /// Moves a kinematic body by velocity rather than by pose, so that it pushes what it meets: a
    /// target 0.1 away with dt = 0.01 gives a speed of 10. MovePosition and MoveRotation targets
    /// take precedence over the transform. A pending teleport jumps with zero velocity instead.
    /// </summary>
    private void DriveKinematic(PhysicsBody b, Transform t, float dt)
    {
        var rb = b.Component!;
        var j = b.Jitter;
        if (b.NeedsTeleport)
        {
            Teleport(b);
            j.Velocity = JVector.Zero;
            j.AngularVelocity = JVector.Zero;
            return;
        }
        var targetPos = rb.MoveTargetPosition ?? t.Position;
        var targetRot = rb.MoveTargetRotation ?? t.Rotation;
        if (!PhysicsMath.IsFinite(targetPos) || !PhysicsMath.IsFinite(targetRot)) { Fault(b, "was moved to a non-finite pose"); return; }
        var v = (targetPos - j.Position.ToV()) / dt;
        var w = PhysicsMath.AngularVelocityTo(j.Orientation.ToQ(), targetRot, dt);
        // Jitter's own velocities are checked too, because a part that has just arrived still
        // carries the last step's speed and needs zero written once.
        if (v == Vector3.Zero && w == Vector3.Zero && j.Velocity.LengthSquared() == 0 && j.AngularVelocity.LengthSquared() == 0) return;
        j.Velocity = v.ToJ();
        j.AngularVelocity = w.ToJ();
        if (!j.IsActive) j.SetActivationState(true);
        if (v != Vector3.Zero || w != Vector3.Zero) movingKinematic++;
        // Upper bound for the speed of a surface point: moving at 2 and turning at 3 with a reach
        // of 0.5 gives 3.5.
        kinematicSurfaceSpeed = MathF.Max(kinematicSurfaceSpeed, v.Length() + w.Length() * b.Reach);
    }

    /// <summary>
    /// Copies poses from Jitter to the transforms after the step. A non-finite result faults the
    /// body before WritePose, so the transform keeps its last pose.
    /// </summary>
    private void PostStep()
    {
        WriteBackKinematic();
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (b.Type != RigidBodyType.Dynamic || !b.IsLive) continue;
            ref var d = ref b.Jitter.Data;
            var p = d.Position.ToV();
            var q = d.Orientation.ToQ();
            if (!PhysicsMath.IsFinite(p) || !PhysicsMath.IsFinite(q) || !PhysicsMath.IsFinite(d.Velocity.ToV()))
            {
                Fault(b, "reached a non-finite position");
                continue;
            }
            // A sleeping body has not moved, so its transform version is left alone; Cur is still
            // set, to match the Prev taken before the step.
            if (d.IsActive) WritePose(b, p, q);
            if (b.Probe is not null) b.Cur = ProbeCentre(b, p, d.Orientation);
        }
    }

    /// <summary>A kinematic part moved by MovePosition/MoveRotation takes the pose it reached.</summary>
    private void WriteBackKinematic()
    {
        for (int i = 0; i < kinematicBodies.Count; i++)
        {
            var b = kinematicBodies[i];
            // Without a move target the transform was the source of the motion, so there is
            // nothing to write back.
            if (!b.IsLive || b.Component is not { } rb || (!rb.MoveTargetPosition.HasValue && !rb.MoveTargetRotation.HasValue)) continue;
            // A target lasts for one step; afterwards the body follows its transform again.
            rb.MoveTargetPosition = null;
            rb.MoveTargetRotation = null;
            WritePose(b, b.Jitter.Position.ToV(), b.Jitter.Orientation.ToQ());
        }
    }

    /// <summary>
    /// The version is read after the pose is set, so the next PreStep does not mistake this write
    /// for a move from outside.
    /// </summary>
    private static void WritePose(PhysicsBody b, Vector3 p, Quaternion q)
    {
        var t = b.Transform;
        t.SetWorldPose(p, q);
        b.SyncedVersion = t.Version;
    }
}
