using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>The start-up driver: once the player record is ready it brings the world up. Owns the event hub.</summary>
public sealed class GameWatcher : Manager<GameWatcher>
{
    /// <summary>Scaled time between the interface coming up and the opening screen fading out.</summary>
    public const int OpenScreenDelayMs = 1000;

    public readonly GameEvent gameEvent = new();

    public readonly ManagerLinks links = new();

    /// <summary>The managers this scene's set-up must hold; the scene builder lists them. Checked on the first frame.</summary>
    public RequiredManagers? requiredManagers;

    protected override void Start()
    {
        requiredManagers?.Check();
        StartUpSequence().Forget("GameWatcher start-up");
    }

    private async GameTask StartUpSequence()
    {
        await GameTask.WaitUntil(static () => SaveLoader.Inst.currentState == SaveLoader.state.Idling);
        links.ballGeneratorsInitialize?.Invoke();
        links.worldInitialize?.Invoke();
        links.uiInit?.Invoke();
        await GameTask.Delay(OpenScreenDelayMs);
        links.openScreenScreenFeedOut?.Invoke();
        // The footer buttons price their cheapest level-up of each kind.
        gameEvent.ev_worldParamEnhanced.Raise(WorldObjectType.Generator);
        gameEvent.ev_worldParamEnhanced.Raise(WorldObjectType.Area);
        gameEvent.ev_worldParamEnhanced.Raise(WorldObjectType.Gate);
    }

    /// <summary>Sets the global time scale to the game-speed factor of the base upgrades.</summary>
    public void Set_TimeScale_Init()
    {
        Scene.Time.TimeScale = links.baseUpgradeGameTimerRate?.Invoke() ?? 1f;
    }

    /// <summary>Freezes every timer that counts scaled time.</summary>
    public void Set_TimeScale_Zero()
    {
        Scene.Time.TimeScale = 0f;
    }
}
