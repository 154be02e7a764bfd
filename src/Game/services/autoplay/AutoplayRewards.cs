using System.Globalization;
using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// The autoplay player's hand on the rewards: it collects the special bonus and the offline earnings as offered
/// when their pop-ups appear (as a player would), and spends gems on the cheapest base upgrade it can pay for.
/// Each collect is written to the log with the pop-up's texts.
/// </summary>
public sealed class AutoplayRewards : Behaviour
{
    /// <summary>Seconds between two looks at the pop-ups.</summary>
    public float decisionSeconds = 0.5f;

    public readonly List<string> collects = [];

    /// <summary>Every collect with its amounts, for the run's rewards table.</summary>
    public readonly List<AutoplayReward> rewardLog = [];

    public int bonusCollects { get; private set; }
    public int offlineCollects { get; private set; }
    public int upgradesBought { get; private set; }

    private double played;
    private float timer;

    protected override void Update()
    {
        if (!Ready) return;
        float dt = Time.UnscaledDeltaTime;
        played += dt;
        timer += dt;
        if (timer < decisionSeconds) return;
        timer = 0;
        CollectOffline();
        CollectBonus();
        BuyUpgrade();
    }

    private static bool Ready =>
        SaveLoader.Inst.currentState == SaveLoader.state.Idling;

    private void CollectOffline()
    {
        var popup = UI_Manager.Inst.mUI_OfflineEarning;
        if (!popup.IsOpen || !OfflineEarningManager.Inst.isOfferOpen) return;
        offlineCollects++;
        rewardLog.Add(new AutoplayReward(played, "offline", OfflineEarningManager.Inst.earmingCoin, 0));
        Write($"offline collected {popup.tmp_getCoin.Text} coins for {popup.tmp_hour.Text} ({popup.tmp_bonusRate.Text})");
        popup.ClickCallBack_NormalGet();
    }

    private void CollectBonus()
    {
        if (BonusManager.Inst.currentState != BonusState.BonusUIActive) return;
        var popup = UI_Manager.Inst.mUI_PopUp_Bonus;
        // Something closed it (or the player did): the full gauge shows it again.
        if (!popup.IsOpen) BonusManager.Inst.OnClickGauge();
        if (!popup.IsOpen) return;
        bonusCollects++;
        rewardLog.Add(new AutoplayReward(played, "bonus", BonusManager.Inst.getCoin, BonusManager.Inst.getGem));
        Write($"bonus collected {popup.tmp_getCoin.Text} coins and {popup.tmp_getGem.Text} gems ({popup.tmp_bonusRate.Text})");
        popup.ClickCallBack_NormalGet();
    }

    private void BuyUpgrade()
    {
        var popup = UI_Manager.Inst.mUI_BaseUpgradeManager;
        if (popup.currentState == UI_BaseUpgradeManager.State.Doing) return;
        if (!popup.IsOpen)
        {
            if (CanAffordAnUpgrade()) popup.Open();
            return;
        }
        UI_BaseUpgradeUnit? best = null;
        foreach (var row in popup.list_upgradeUnits)
        {
            if (row.upgradeParamData is not { value_next: not -1f } param || !row.isGemReady) continue;
            if (best is null || param.requiredGem < best.upgradeParamData!.requiredGem) best = row;
        }
        if (best is null)
        {
            popup.Close();
            return;
        }
        upgradesBought++;
        Write($"base upgrade '{best.baseUpgradeData?.upgradeName}' to level {best.level + 1} for {best.upgradeParamData!.requiredGem} gems");
        best.ClickCallBack_UpgradeCall();
        // The player's answer to the gem question, when it is asked.
        if (UI_Manager.Inst.mUI_GemConfirm.IsOpen) UI_Manager.Inst.mUI_GemConfirm.ClickCallBack_Buy();
    }

    /// <summary>From the catalogue and the saved levels, without opening anything.</summary>
    private static bool CanAffordAnUpgrade()
    {
        var catalogue = DataBase.Inst.mSO_BaseUpgrade;
        var loader = SaveLoader.Inst;
        int gems = loader.Get_Gem();
        foreach (var entry in loader.saveData_loaded.levelData_baseUpgrade)
        {
            foreach (var p in catalogue.upgradeParams)
                if (p.index == entry.index && p.level == entry.level && p.value_next != -1f && p.requiredGem <= gems) return true;
        }
        return false;
    }

    private void Write(string what)
    {
        string line = string.Format(CultureInfo.InvariantCulture, "autoplay min {0,4}: {1}", (int)(played / 60) + 1, what);
        collects.Add(line);
        Log.Info(line);
    }
}
