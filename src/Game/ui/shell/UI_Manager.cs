namespace Dropworks.Game;

/// <summary>The interface root: one reference to the header, the opening screen and every pop-up.</summary>
public sealed class UI_Manager : Manager<UI_Manager>
{
    public UI_Header mUI_Header = null!;
    public UI_EnhanceMenu mUI_EnhanceMenu = null!;
    public UI_ShopManager mUI_ShopManager = null!;
    public UI_BaseUpgradeManager mUI_BaseUpgradeManager = null!;
    public UI_PopUp_Bonus mUI_PopUp_Bonus = null!;
    public UI_OfflineEarning mUI_OfflineEarning = null!;
    public UI_Setting mUI_Setting = null!;
    public UI_OpenScreen mUI_OpenScreen = null!;

    /// <summary>The question before any purchase with gems.</summary>
    public GemConfirmPopUp gemConfirm = null!;

    /// <summary>When the bonus and the offline earnings may open by themselves.</summary>
    public AutoOpenGate autoOpen = null!;

    /// <summary>Every pop-up, topmost first (the interface builds them in drawing order).</summary>
    public IEnumerable<UI_PopUpBase> PopUps =>
        new UI_PopUpBase[] { gemConfirm, mUI_Setting, mUI_OfflineEarning, mUI_PopUp_Bonus, mUI_BaseUpgradeManager, mUI_ShopManager, mUI_EnhanceMenu }
            .Where(p => p is not null);

    /// <summary>Whether a pop-up, or the debug console, is open.</summary>
    public bool AnyPopUpOpen => PopUps.Any(p => p.IsOpen) || (DebugConsole.HasInst && DebugConsole.Inst.isOpen);

    protected override void OnAwake() => mUI_OpenScreen?.ScreenON();

    /// <summary>A pop-up to open once start-up has shown the interface (a tool's or the host's request), by <see cref="FindPopUp"/> name.</summary>
    public string? popUpAtStart;

    /// <summary>
    /// Whether a reward pop-up opened by <see cref="popUpAtStart"/> pays when collected (the debug console's runs).
    /// Otherwise it is a preview: the offer is shown as play would show it, and a collect pays nothing.
    /// </summary>
    public bool popUpAtStartPays;

    /// <summary>The number notation and frame rate every screen follows (see <see cref="StaticManager.Get_BigintegerToString"/>).</summary>
    public DisplayPreferences display = new();

    /// <summary>Stores <see cref="display"/> after the settings pop-up changed it.</summary>
    public void SaveDisplay()
    {
        if (SaveLoader.Inst.saveStore is { } store) display.Save(store);
    }

    public void Init()
    {
        // The stored display settings apply once the interface starts (the game's own until then).
        if (SaveLoader.Inst.saveStore is { } store) display = DisplayPreferences.Load(store);
        Scene.Time.TargetFrameRate = display.FrameRate;
        RefreshAmounts();
        if (popUpAtStart is null) return;
        // The two reward pop-ups open with an offer in them, as they would in play.
        if (popUpAtStart.Equals("bonus", StringComparison.OrdinalIgnoreCase) && BonusManager.HasInst)
        {
            if (popUpAtStartPays) BonusManager.Inst.UIActivate();
            else BonusManager.Inst.ShowPreview();
            return;
        }
        if (popUpAtStart.Equals("offline", StringComparison.OrdinalIgnoreCase) && OfflineEarningManager.HasInst)
        {
            if (popUpAtStartPays) OfflineEarningManager.Inst.DEBUG_OfflineRewardMax();
            else OfflineEarningManager.Inst.ShowPreview();
            return;
        }
        if (UI_EnhanceMenu.GetKindOfName(popUpAtStart) is { } kind)
        {
            mUI_EnhanceMenu.Init(kind);
            return;
        }
        if (FindPopUp(popUpAtStart) is { } popup) popup.Open();
        else Engine.Log.Warning($"No pop-up named '{popUpAtStart}' to open at start.");
    }

    /// <summary>Writes the amounts on screen again (after the notation changed); menus write theirs on their next open.</summary>
    public void RefreshAmounts()
    {
        mUI_Header.Set_Coin();
        mUI_Header.Set_Gem();
        if (mUI_EnhanceMenu.IsOpen)
            foreach (var unit in mUI_EnhanceMenu.ui_units)
                if (unit.GameObject.ActiveSelf) unit.Init(mUI_EnhanceMenu.targetType, unit.index);
    }

    /// <summary>The pop-up of a name ("settings", "shop", "upgrades", "bonus", "offline", "levelup"), for hooks and tools.</summary>
    public UI_PopUpBase? FindPopUp(string name) => name.ToLowerInvariant() switch
    {
        "settings" or "setting" => mUI_Setting,
        "shop" => mUI_ShopManager,
        "upgrades" or "baseupgrade" => mUI_BaseUpgradeManager,
        "bonus" => mUI_PopUp_Bonus,
        "offline" => mUI_OfflineEarning,
        "levelup" or "enhance" => mUI_EnhanceMenu,
        _ => null,
    };
}
