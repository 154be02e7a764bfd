namespace Dropworks.Game;

/// <summary>The offline-earnings pop-up: amount, hours bar and the two collect buttons.</summary>
public class UI_OfflineEarning : UI_PopUpBase
{
    /// <summary>The panel's body, where the rows and fields go.</summary>
    public Dropworks.Engine.UiNode? body;
}
