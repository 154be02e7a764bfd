namespace Dropworks.Game;

/// <summary>The level-up menu (generators, machines, gates); its lists come with the menu.</summary>
public class UI_EnhanceMenu : UI_PopUpBase
{
    /// <summary>The panel's body, where the rows and fields go.</summary>
    public Dropworks.Engine.UiNode? body;
}
