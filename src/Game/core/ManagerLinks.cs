namespace Dropworks.Game;

/// <summary>
/// The start-up sequence's calls into other managers. Each manager puts its own step here when it wakes, so the
/// sequence runs with whatever the scene holds (a scene without the wall skips those steps), and a test can wrap
/// a step to watch or change what happens at that point. A step left null is skipped.
/// </summary>
public sealed class ManagerLinks
{
    /// <summary>BallGeneratorManager.Inst.Initialize().</summary>
    public Action? ballGeneratorsInitialize;

    /// <summary>WorldManager.Inst.Initialize().</summary>
    public Action? worldInitialize;

    /// <summary>UI_Manager.Inst.Init().</summary>
    public Action? uiInit;

    /// <summary>UI_Manager.Inst.mUI_OpenScreen.ScreenFeedOut().</summary>
    public Action? openScreenScreenFeedOut;

    /// <summary>BaseUpgradeManager.Inst.param_gameTimerRate; the game speed is 1 until base upgrades set it.</summary>
    public Func<float>? baseUpgradeGameTimerRate;
}
