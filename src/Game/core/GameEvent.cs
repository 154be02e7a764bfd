namespace Dropworks.Game;

/// <summary>The game's event hub, reached as <c>GameWatcher.Inst.gameEvent</c>.</summary>
public sealed class GameEvent
{
    /// <summary>The coin balance changed.</summary>
    public readonly GameEventList ev_coinMod = new();

    /// <summary>The gem count changed.</summary>
    public readonly GameEventList ev_gemMod = new();

    /// <summary>Levels of one kind changed (or start-up wants the prices of every kind).</summary>
    public readonly GameEventList<WorldObjectType> ev_worldParamEnhanced = new();

    /// <summary>The faster-generation booster switched on (true) or off.</summary>
    public readonly GameEventList<bool> ev_booster_ballGenerate = new();

    /// <summary>The ball-value booster switched on (true) or off; the gates show it.</summary>
    public readonly GameEventList<bool> ev_booster_gateRate = new();
}
