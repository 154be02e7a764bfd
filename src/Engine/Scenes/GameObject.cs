namespace Dropworks.Engine;

/// <summary>A node of the scene: a name, a tag, an active flag, a transform and components.</summary>
public sealed class GameObject
{
    private readonly List<Component> components = [];
    private bool activeSelf = true;

    // ActiveInHierarchy, kept up to date by every change of it (own flag, parent, an ancestor, destruction): the
    // frame loop asks it of every behaviour, and walking up a deep UI tree each time was a large part of a frame.
    private bool activeInHierarchy = true;
    private bool isDestroyed;

    internal GameObject(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
        Transform = new Transform(this);
        Id = scene.NextObjectId();
    }

    public Scene Scene { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public Transform Transform { get; }
    public int Id { get; }

    /// <summary>Free-form layer number for the host (e.g. world, UI world, ignore-raycast).</summary>
    public int Layer { get; set; }

    public bool IsDestroyed
    {
        get => isDestroyed;
        internal set
        {
            isDestroyed = value;
            if (value) activeInHierarchy = false;
        }
    }

    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeInHierarchy;
    public IReadOnlyList<Component> Components => components;

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        bool was = ActiveInHierarchy;
        activeSelf = value;
        OnHierarchyActiveChanged(was);
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' is destroyed.");
        component.Attach(this);
        components.Add(component);
        Scene.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public IEnumerable<T> GetComponents<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) yield return t;
    }

    /// <summary>First match on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Collect(this, list, includeInactive);
        return list;

        static void Collect(GameObject go, List<T> list, bool includeInactive)
        {
            if (!includeInactive && !go.ActiveInHierarchy) return;
            list.AddRange(go.GetComponents<T>());
            foreach (var child in go.Transform.Children) Collect(child.GameObject, list, includeInactive);
        }
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public void Destroy() => Scene.Destroy(this);

    public override string ToString() => Name;

    internal void OnHierarchyActiveChanged(bool wasActive)
    {
        bool now = activeSelf && !isDestroyed && (Transform.Parent?.GameObject.activeInHierarchy ?? true);
        if (now == wasActive) return;
        // The whole subtree first, so the callbacks below see every object's new state.
        Mark(this, now);
        Propagate(this, now);

        static void Mark(GameObject go, bool active)
        {
            go.activeInHierarchy = active;
            var children = go.Transform.Children;
            for (int i = 0; i < children.Count; i++)
            {
                var child = children[i].GameObject;
                if (child.activeSelf && !child.isDestroyed) Mark(child, active);
            }
        }

        static void Propagate(GameObject go, bool active)
        {
            if (go.IsDestroyed) return;
            if (active) go.Scene.Activate(go);
            // A snapshot, as callbacks may reparent children; pooled, since pooled objects go through here all the time.
            var children = go.Transform.Children;
            int n = children.Count;
            var copy = System.Buffers.ArrayPool<Transform>.Shared.Rent(Math.Max(n, 1));
            for (int i = 0; i < n; i++) copy[i] = children[i];
            try
            {
                for (int i = 0; i < n; i++)
                {
                    // Children whose own flag is off did not change state.
                    if (copy[i].GameObject.activeSelf) Propagate(copy[i].GameObject, active);
                }
            }
            finally
            {
                Array.Clear(copy, 0, n);
                System.Buffers.ArrayPool<Transform>.Shared.Return(copy);
            }
            if (!active) Scene.Deactivate(go);
        }
    }

    internal void RemoveDestroyedComponents() => components.RemoveAll(c => c.IsDestroyed);
}
