using System.Diagnostics.CodeAnalysis;

namespace Dropworks.Engine;

/// <summary>
/// A component with a lifecycle: <see cref="Awake"/> when first active, <see cref="OnEnable"/>, <see cref="Start"/>
/// before its first <see cref="Update"/>, <see cref="LateUpdate"/>, <see cref="OnDisable"/>, <see cref="OnDestroy"/>.
/// The loop looks up which hooks a type overrides, so a trimmed build keeps every behaviour's methods.
/// </summary>
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods)]
public abstract class Behaviour : Component
{
    private bool enabled = true;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (IsDestroyed || !GameObject.ActiveInHierarchy) return;
            if (value) Scene.ActivateBehaviour(this);
            else Scene.DeactivateBehaviour(this);
        }
    }

    public bool IsActiveAndEnabled => enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    internal bool Awoken;
    internal bool Started;
    internal bool EnabledCalled;
    internal bool QueuedToStart;

    // Set by an engine behaviour whose Update has nothing to do until something wakes it (an idle particle effect).
    internal bool UpdateIdle;

    // When it was added to the scene: passes run behaviours in this order.
    internal long Order;
    internal readonly BehaviourHooks Hooks;

    protected Behaviour() => Hooks = BehaviourHooks.For(GetType());

    // Asked on the instance: its own type carries the trimming annotation of this class.
    internal bool ListensForContacts => ContactListeners.Listens(GetType());

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>A collider of this object or the other one started overlapping a trigger volume.</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }

    /// <summary>Solid contact between a collider of this object and another began or ended.</summary>
    protected internal virtual void OnCollisionEnter(Collider other) { }
    protected internal virtual void OnCollisionExit(Collider other) { }

    internal override void OnActivated()
    {
        if (enabled) Scene.ActivateBehaviour(this);
    }

    internal override void OnDeactivated()
    {
        if (enabled) Scene.DeactivateBehaviour(this);
    }

    internal override void OnDestroyed() => Scene.DestroyBehaviour(this);

    // Convenience access to the frame's clocks.
    protected GameTime Time => Scene.Time;
}

/// <summary>Which per-frame methods a behaviour type overrides, so the loop skips the empty ones.</summary>
internal sealed class BehaviourHooks
{
    private static readonly Dictionary<Type, BehaviourHooks> Cache = [];

    public bool Update { get; private init; }
    public bool LateUpdate { get; private init; }
    public bool FixedUpdate { get; private init; }

    public static BehaviourHooks For([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods)] Type type)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue(type, out var hooks)) return hooks;
            hooks = new BehaviourHooks
            {
                Update = Overrides(type, nameof(Behaviour.Update)),
                LateUpdate = Overrides(type, nameof(Behaviour.LateUpdate)),
                FixedUpdate = Overrides(type, nameof(Behaviour.FixedUpdate)),
            };
            Cache[type] = hooks;
            return hooks;
        }
    }

    private static bool Overrides([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods)] Type type, string name)
    {
        var m = type.GetMethod(name, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public, Type.EmptyTypes);
        return m is not null && m.DeclaringType != typeof(Behaviour);
    }
}
