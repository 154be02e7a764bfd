namespace Dropworks.Game;

/// <summary>The design shop: free gift and ball designs.</summary>
public class UI_ShopManager : UI_PopUpBase
{
    /// <summary>The panel's body, where the rows and fields go.</summary>
    public Dropworks.Engine.UiNode? body;
}
