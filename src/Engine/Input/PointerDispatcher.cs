namespace Dropworks.Engine;

/// <summary>
/// Routes the primary pointer: the UI is hit-tested first; otherwise a ray from the main camera finds the world
/// collider under the pointer. (Placeholder: the input layer fills this in.)
/// </summary>
public sealed class PointerDispatcher
{
    private readonly Scene scene;

    internal PointerDispatcher(Scene scene) => this.scene = scene;

    internal Scene Scene => scene;

    /// <summary>True while the pointer is over a widget that takes pointer presses.</summary>
    public bool IsPointerOverUi { get; internal set; }

    internal void Dispatch() { }
}
