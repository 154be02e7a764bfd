namespace Dropworks.Engine;

/// <summary>Something attached to a scene object. Plain components hold data; behaviours also get lifecycle calls.</summary>
public abstract class Component
{
    private GameObject? gameObject;

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object.");
    public Transform Transform => GameObject.Transform;
    public Scene Scene => GameObject.Scene;
    public string Name => GameObject.Name;
    public bool IsDestroyed { get; internal set; }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public bool CompareTag(string tag) => GameObject.Tag == tag;

    internal void Attach(GameObject owner) => gameObject = owner;

    /// <summary>Raised by the scene when the owning object becomes active in the hierarchy (or the component is added to an active one).</summary>
    internal virtual void OnActivated() { }

    internal virtual void OnDeactivated() { }

    internal virtual void OnDestroyed() { }
}
