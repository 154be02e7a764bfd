namespace Dropworks.Game;

/// <summary>
/// The calls of the start-up sequence into managers that are not in the game yet. Each step runs in its place
/// when set and is skipped when null; once a manager exists, its step becomes a direct call through its Inst.
/// </summary>
public sealed class ManagerLinks
{
    /// <summary>BallGeneratorManager.Inst.Initialize().</summary>
    public Action? ballGenerators_Initialize;

    /// <summary>WorldManager.Inst.Initialize().</summary>
    public Action? world_Initialize;

    /// <summary>UI_Manager.Inst.Init().</summary>
    public Action? ui_Init;

    /// <summary>UI_Manager.Inst.mUI_OpenScreen.ScreenFeedOut().</summary>
    public Action? openScreen_ScreenFeedOut;

    /// <summary>BaseUpgradeManager.Inst.param_gameTimerRate; the game speed is 1 until base upgrades set it.</summary>
    public Func<float>? baseUpgrade_gameTimerRate;
}
