namespace Dropworks.Engine;

/// <summary>
/// The world of scene objects and the frame loop that drives it. One thread: everything here runs on the
/// caller of <see cref="Step"/>. Nothing of a scene is process-wide, so scenes can run side by side on their own
/// threads (tests do).
/// </summary>
public sealed partial class Scene : IDisposable
{
    // The scene of this flow of work (a test, the host's loop, and the tasks they start), and the one whose frame
    // runs on this thread now: the thread-static is the cheap read on the frame's hot paths (managers' Inst).
    private static readonly AsyncLocal<Scene?> Ambient = new();
    [ThreadStatic] private static Scene? stepping;

    private readonly List<GameObject> objects = [];
    // Behaviours in the order they were added, one list per frame hook, so a pass walks only the ones that have it.
    private readonly List<Behaviour> fixedUpdaters = [];
    private readonly List<Behaviour> updaters = [];
    private readonly List<Behaviour> lateUpdaters = [];

    // Behaviours that were enabled and have not started yet: most of a scene sits idle in pools and never starts.
    private readonly List<Behaviour> toStart = [];
    private long nextBehaviourOrder;
    private readonly List<Component> pendingActivation = [];
    private int deferDepth;
    private int nextObjectId;
    private bool needsCompaction;

    public Scene(IClock? clock = null, int randomSeed = 12345)
    {
        Clock = clock ?? new ManualClock(new DateTimeOffset(2024, 1, 1, 0, 0, 0, TimeSpan.Zero));
        Random = new Random(randomSeed);
        LooksRandom = new Random(unchecked(randomSeed * 31 + 7));
        Tasks = new FrameScheduler(this);
        Tweens = new TweenManager(this);
        Physics = new PhysicsWorld(this);
        Input = new InputState();
        Ui = new UiRoot(this);
        Pointer = new PointerDispatcher(this);
        Audio = new AudioMixer(new NullAudioBackend(), () => Time.UnscaledTime);
        Ambient.Value = this;
    }

    /// <summary>
    /// The scene whose frame runs on this thread, else the last one made or stepped in this flow of work (this
    /// thread, or the test or task that started it). Waits, tweens and managers reached without a scene use it.
    /// </summary>
    public static Scene? Current => stepping ?? Ambient.Value;

    public GameTime Time { get; } = new();
    public IClock Clock { get; }
    public Random Random { get; }

    /// <summary>
    /// Random numbers for what is only drawn (particles, text scatter, shake): kept apart from <see cref="Random"/> so
    /// that how much is on screen never changes what happens in play.
    /// </summary>
    public Random LooksRandom { get; }
    public FrameScheduler Tasks { get; }
    public TweenManager Tweens { get; }
    public PhysicsWorld Physics { get; }
    public InputState Input { get; }
    public UiRoot Ui { get; }
#pragma warning disable CA1720 // the mouse or touch pointer, not a pointer type
    public PointerDispatcher Pointer { get; }
#pragma warning restore CA1720

    /// <summary>Sound channels; silent until the host gives the mixer a device.</summary>
    public AudioMixer Audio { get; }

    /// <summary>The camera that draws the world and receives pointer rays; null until one is made.</summary>
    public Camera? MainCamera { get; set; }

    public IReadOnlyList<GameObject> Objects => objects;

    /// <summary>Drawable data the host reads every frame.</summary>
    public RenderRegistry Render { get; } = new();

    /// <summary>The scene's single objects by slot (the game's managers).</summary>
    public SceneSlots Slots { get; } = new();

    public void MakeCurrent() => Ambient.Value = this;

    /// <summary>Ends the scene: frees the physics world's native buffers and closes the sound backend.</summary>
    public void Dispose()
    {
        Physics.Dispose();
        Audio.Dispose();
    }

    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var go = new GameObject(this, name);
        objects.Add(go);
        if (parent is not null) go.Transform.SetParent(parent, worldPositionStays: false);
        return go;
    }

    public GameObject CreateObject(string name, GameObject parent) => CreateObject(name, parent.Transform);

    public GameObject? Find(string name) => objects.FirstOrDefault(o => !o.IsDestroyed && o.Name == name);

    public IEnumerable<GameObject> FindWithTag(string tag) => objects.Where(o => !o.IsDestroyed && o.Tag == tag);

    public IEnumerable<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        foreach (var go in objects)
        {
            if (go.IsDestroyed || (!includeInactive && !go.ActiveInHierarchy)) continue;
            foreach (var c in go.GetComponents<T>()) yield return c;
        }
    }

    /// <summary>
    /// Holds back Awake and OnEnable until the returned scope ends, so a tree built in one go wakes up whole
    /// (a component's Awake can find its siblings and children).
    /// </summary>
    public ActivationScope DeferActivation()
    {
        deferDepth++;
        return new ActivationScope(this);
    }

    public GameObject Instantiate(Template template, Transform? parent = null)
    {
        using (DeferActivation()) return template.Build(this, parent);
    }

    public void Destroy(GameObject go)
    {
        if (go.IsDestroyed) return;
        foreach (var child in go.Transform.Children.ToArray()) Destroy(child.GameObject);
        foreach (var c in go.Components.ToArray())
        {
            if (c.IsDestroyed) continue;
            c.IsDestroyed = true;
            Guard(c, "OnDestroy", c.OnDestroyed);
        }
        go.IsDestroyed = true;
        go.Transform.DetachForDestroy();
        Tweens.KillLinkedTo(go);
        needsCompaction = true;
    }

    public void Destroy(Component component)
    {
        if (component.IsDestroyed) return;
        component.IsDestroyed = true;
        Guard(component, "OnDestroy", component.OnDestroyed);
        needsCompaction = true;
    }

    internal int NextObjectId() => ++nextObjectId;

    internal void OnComponentAdded(Component c)
    {
        if (c is Behaviour b)
        {
            b.Order = nextBehaviourOrder++;
            if (b.Hooks.FixedUpdate) fixedUpdaters.Add(b);
            if (b.Hooks.Update) updaters.Add(b);
            if (b.Hooks.LateUpdate) lateUpdaters.Add(b);
        }
        Render.Add(c);
        if (!c.GameObject.ActiveInHierarchy) return;
        if (deferDepth > 0) pendingActivation.Add(c);
        else Guard(c, "activation", c.OnActivated);
    }

    internal void Activate(GameObject go)
    {
        var copy = Snapshot(go, out int n);
        try
        {
            for (int i = 0; i < n; i++)
            {
                var c = copy[i];
                if (c.IsDestroyed || !go.ActiveInHierarchy) continue;
                if (deferDepth > 0) pendingActivation.Add(c);
                else Guard(c, "activation", c.OnActivated);
            }
        }
        finally { Release(copy, n); }
    }

    internal static void Deactivate(GameObject go)
    {
        var copy = Snapshot(go, out int n);
        try
        {
            for (int i = 0; i < n; i++)
                if (!copy[i].IsDestroyed) Guard(copy[i], "deactivation", copy[i].OnDeactivated);
        }
        finally { Release(copy, n); }
    }

    // Callbacks may add components while the list is walked; pooled objects come through here all the time.
    private static Component[] Snapshot(GameObject go, out int n)
    {
        var list = go.Components;
        n = list.Count;
        var copy = System.Buffers.ArrayPool<Component>.Shared.Rent(Math.Max(n, 1));
        for (int i = 0; i < n; i++) copy[i] = list[i];
        return copy;
    }

    private static void Release(Component[] copy, int n)
    {
        Array.Clear(copy, 0, n);
        System.Buffers.ArrayPool<Component>.Shared.Return(copy);
    }

    internal void ActivateBehaviour(Behaviour b)
    {
        if (!b.Awoken)
        {
            b.Awoken = true;
            Guard(b, nameof(Behaviour.Awake), b.Awake);
        }
        if (b.IsDestroyed || b.EnabledCalled || !b.IsActiveAndEnabled) return;
        b.EnabledCalled = true;
        if (!b.Started && !b.QueuedToStart)
        {
            b.QueuedToStart = true;
            toStart.Add(b);
        }
        Guard(b, nameof(Behaviour.OnEnable), b.OnEnable);
    }

    internal void DeactivateBehaviour(Behaviour b)
    {
        if (!b.EnabledCalled) return;
        b.EnabledCalled = false;
        Guard(b, nameof(Behaviour.OnDisable), b.OnDisable);
    }

    internal void DestroyBehaviour(Behaviour b)
    {
        DeactivateBehaviour(b);
        if (b.Awoken) Guard(b, nameof(Behaviour.OnDestroy), b.OnDestroy);
    }

    internal void EndDeferral()
    {
        if (--deferDepth > 0) return;
        // Activation may add more components; take them in order until none are left.
        for (int i = 0; i < pendingActivation.Count; i++)
        {
            var c = pendingActivation[i];
            if (!c.IsDestroyed && c.GameObject.ActiveInHierarchy) Guard(c, "activation", c.OnActivated);
        }
        pendingActivation.Clear();
    }

    /// <summary>Runs one lifecycle call; an exception is logged and does not stop the frame (as engines do).</summary>
    internal static void Guard(Component c, string what, Action call)
    {
        try { call(); }
        catch (Exception ex) { LogError(c, what, ex); }
    }

    // A hook that throws every frame is logged a few times in full, then counted.
    internal static void LogError(Component c, string what, Exception ex) =>
        RepeatedFaultLog.Error(c, what,
            () => $"{c.GetType().Name}.{what} on '{c.GameObject.Name}' threw: {ex}",
            () => $"{c.GetType().Name}.{what} on '{c.GameObject.Name}' keeps throwing: {ex.GetType().Name}: {ex.Message}");

    private void Compact()
    {
        if (!needsCompaction) return;
        needsCompaction = false;
        fixedUpdaters.RemoveAll(static b => b.IsDestroyed);
        updaters.RemoveAll(static b => b.IsDestroyed);
        lateUpdaters.RemoveAll(static b => b.IsDestroyed);
        foreach (var go in objects) go.RemoveDestroyedComponents();
        objects.RemoveAll(o => o.IsDestroyed);
        Render.RemoveDestroyed();
    }

    public readonly struct ActivationScope(Scene scene) : IDisposable
    {
        public void Dispose() => scene.EndDeferral();
    }
}
