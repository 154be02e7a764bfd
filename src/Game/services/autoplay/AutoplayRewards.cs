namespace Dropworks.Game;

/// <summary>
/// The autoplay player's hand on the rewards: it collects the special bonus and the offline earnings as offered
/// when their pop-ups appear (as a player would), and spends gems on the cheapest base upgrade it can pay for.
/// Each collect is written to the log with the pop-up's texts; collects and upgrades go to the rewards table.
/// </summary>
public sealed class AutoplayRewards : AutoplayHand
{
    public int bonusCollects { get; private set; }
    public int offlineCollects { get; private set; }
    public int upgradesBought { get; private set; }

    protected override void Decide()
    {
        CollectOffline();
        CollectBonus();
        BuyUpgrade();
    }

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
            if (AnyUpgradeAffordable()) popup.Open();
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
        rewardLog.Add(new AutoplayReward(played, AutoplayReward.UpgradeKind, 0, -best.upgradeParamData!.requiredGem));
        Write($"base upgrade '{best.baseUpgradeData?.upgradeName}' to level {best.level + 1} for {best.upgradeParamData!.requiredGem} gems");
        best.ClickCallBack_UpgradeCall();
        // The player's answer to the gem question, when it is asked.
        if (UI_Manager.Inst.gemConfirm.IsOpen) UI_Manager.Inst.gemConfirm.OnBuyClick();
    }
}
