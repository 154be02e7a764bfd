using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// A scene-wide manager reached through its static <c>Inst</c>, which reads the current scene's slot for this
/// kind (an array read): every scene has its own managers, so scenes side by side (parallel tests) keep theirs.
/// The scene holds one object of each; a second one destroys its own object in Awake and <c>Inst</c> keeps the
/// first. There is no lazy creation.
/// </summary>
public abstract class Manager<T> : Behaviour where T : Manager<T>
{
    private static readonly int Slot = SceneSlots.NewSlot();

    public static T Inst => (T)Engine.Scene.Current?.Slots.Get(Slot)!;

    public static bool HasInst => Inst is { IsDestroyed: false };

    protected sealed override void Awake()
    {
        // The manager's own scene, which is the current one while it is built.
        var slots = Scene.Slots;
        if (slots.Get(Slot) is T { IsDestroyed: false } first && first != this)
        {
            GameObject.Destroy();
            return;
        }
        slots.Set(Slot, this);
        OnAwake();
    }

    protected virtual void OnAwake() { }

    protected sealed override void OnDestroy()
    {
        if (Scene.Slots.Get(Slot) != this) return;
        OnManagerDestroy();
        Scene.Slots.Set(Slot, null);
    }

    protected virtual void OnManagerDestroy() { }
}
