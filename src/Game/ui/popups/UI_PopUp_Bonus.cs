namespace Dropworks.Game;

/// <summary>The special-bonus pop-up: reward, rate and the two collect buttons.</summary>
public class UI_PopUp_Bonus : UI_PopUpBase
{
    /// <summary>The panel's body, where the rows and fields go.</summary>
    public Dropworks.Engine.UiNode? body;
}
