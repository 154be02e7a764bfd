using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// A scene-wide manager reached through its static <c>Inst</c>. The scene holds one object of each; a second one
/// destroys its own object in Awake and <c>Inst</c> keeps the first. There is no lazy creation.
/// </summary>
public abstract class Manager<T> : Behaviour where T : Manager<T>
{
    static Manager() => Managers.Register(() => Inst = null!);

    public static T Inst { get; private set; } = null!;

    public static bool HasInst => Inst is { IsDestroyed: false };

    protected sealed override void Awake()
    {
        if (HasInst && Inst != this)
        {
            GameObject.Destroy();
            return;
        }
        Inst = (T)this;
        OnAwake();
    }

    protected virtual void OnAwake() { }

    protected sealed override void OnDestroy()
    {
        if (Inst != this) return;
        OnManagerDestroy();
        Inst = null!;
    }

    protected virtual void OnManagerDestroy() { }
}

/// <summary>Every manager type's <c>Inst</c>, so tests can clear them all between runs.</summary>
public static class Managers
{
    private static readonly List<Action> Resets = [];

    internal static void Register(Action reset)
    {
        lock (Resets) Resets.Add(reset);
    }

    public static void ResetAll()
    {
        lock (Resets) foreach (var r in Resets) r();
    }
}
