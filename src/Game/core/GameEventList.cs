namespace Dropworks.Game;

/// <summary>An event without argument of the game's hubs.</summary>
public sealed class GameEventList : ListenerList<Action>
{
    public void Raise() => ForEach(static l => l());
}
