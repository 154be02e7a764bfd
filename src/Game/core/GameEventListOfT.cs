namespace Dropworks.Game;

/// <summary>An event with one argument of the game's hubs.</summary>
public sealed class GameEventList<T> : ListenerList<Action<T>>
{
    public void Raise(T arg)
    {
        ForEach(l => l(arg));
    }
}
