namespace Dropworks.Game;

/// <summary>The base-upgrade pop-up: one row per upgrade with its gem price.</summary>
public class UI_BaseUpgradeManager : UI_PopUpBase
{
    /// <summary>The panel's body, where the rows and fields go.</summary>
    public Dropworks.Engine.UiNode? body;
}
