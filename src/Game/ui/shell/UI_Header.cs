using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>The top bar: coin and gem counters, the shop, base-upgrade and settings buttons, the energy row and the day bar.</summary>
public sealed class UI_Header : Behaviour
{
    public UiText tmp_coin = null!;
    public UiText tmp_gem = null!;

    /// <summary>The copies drawn above pop-ups; they show the same texts.</summary>
    public UiText? tmpCoinTop;
    public UiText? tmpGemTop;
    public UI_EnergyGaugeTopManager energyGaugeTopsManager = null!;
    public UI_DayTimer mUI_DayTimer = null!;

    private GameEvent? events;

    protected override void Start()
    {
        events = GameWatcher.Inst.gameEvent;
        events.ev_coinMod.Add(Set_Coin);
        events.ev_gemMod.Add(Set_Gem);
        energyGaugeTopsManager.Init();
    }

    protected override void OnDestroy()
    {
        events?.ev_coinMod.Remove(Set_Coin);
        events?.ev_gemMod.Remove(Set_Gem);
    }

    public void Set_Coin()
    {
        tmp_coin.Text = StaticManager.Get_BigintegerToString(SaveLoader.Inst.Get_Coin());
        if (tmpCoinTop is not null) tmpCoinTop.Text = tmp_coin.Text;
    }

    public void Set_Gem()
    {
        tmp_gem.Text = StaticManager.Get_BigintegerToString(SaveLoader.Inst.Get_Gem());
        if (tmpGemTop is not null) tmpGemTop.Text = tmp_gem.Text;
    }

    public void ClickCallBack_ShopMenuActivate() => UI_Manager.Inst.mUI_ShopManager.Open();

    public void ClickCallBack_BaseUPgradeActivate() => UI_Manager.Inst.mUI_BaseUpgradeManager.Open();

    public void ClickCallBack_SettingActivate() => UI_Manager.Inst.mUI_Setting.Open();
}
