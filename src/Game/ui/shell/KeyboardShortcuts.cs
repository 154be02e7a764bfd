using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// The game's keys: Escape closes the top pop-up (it never quits), 1, 2, 3 open the three level-up menus (the same
/// key again closes it), Space collects a ready bonus five times over (the highlighted button); none while the
/// debug console has the keys. The host's own keys (mute, fullscreen) live in the host.
/// </summary>
public sealed class KeyboardShortcuts : Behaviour
{
    /// <summary>The lines the settings pop-up shows, host keys included.</summary>
    public const string Help = "Esc close   1 2 3 level-up menus   Space bonus   M mute   F11 fullscreen";

    private static readonly (Keys Key, WorldObjectType Kind)[] MenuKeys =
    [
        (Keys.D1, WorldObjectType.Generator),
        (Keys.D2, WorldObjectType.Area),
        (Keys.D3, WorldObjectType.Gate),
    ];

    protected override void Update()
    {
        var input = Scene.Input;
        if (input.KeyboardCaptured) return;
        var ui = UI_Manager.Inst;
        if (input.IsKeyPressed(Keys.Escape)) CloseTop(ui);
        foreach (var (key, kind) in MenuKeys)
            if (input.IsKeyPressed(key)) ToggleMenu(ui, kind);
        if (input.IsKeyPressed(Keys.Space)) CollectBonus(ui);
    }

    /// <summary>The open pop-ups, topmost first.</summary>
    private static IEnumerable<UI_PopUpBase> OpenTopFirst(UI_Manager ui) => ui.PopUps.Where(p => p.IsOpen);

    // The offline reward has no way to close it but its collect buttons: Escape leaves it, so nothing is lost.
    private static void CloseTop(UI_Manager ui)
    {
        var top = OpenTopFirst(ui).FirstOrDefault();
        if (top is not null && top != ui.mUI_OfflineEarning) top.Close();
    }

    private static void ToggleMenu(UI_Manager ui, WorldObjectType kind)
    {
        var menu = ui.mUI_EnhanceMenu;
        // Another pop-up on top gets the player's attention first; a locked or hidden tab stays shut.
        if (OpenTopFirst(ui).Any(p => p != menu)) return;
        if (!Array.Exists(menu.footerButtons, b => b.targetType == kind && b.GameObject.ActiveInHierarchy)) return;
        if (menu.IsOpen && menu.targetType == kind) menu.Close();
        else menu.Init(kind);
    }

    private static void CollectBonus(UI_Manager ui)
    {
        if (!BonusManager.HasInst || !BonusManager.Inst.IsOfferReady) return;
        if (!ui.mUI_PopUp_Bonus.IsOpen) BonusManager.Inst.OnClickGauge();
        // The larger collect costs nothing in this game, so the key takes it.
        if (ui.mUI_PopUp_Bonus.IsOpen) ui.mUI_PopUp_Bonus.ClickCallBack_GoAD();
    }
}
