namespace Dropworks.Game;

/// <summary>
/// The autoplay player's hand on the rewards: it collects the special bonus and the offline earnings when their
/// pop-ups appear, through the highlighted button (five and three times over: the game has no advertisements, so
/// the better collect costs a player nothing and is the one a player takes), and spends gems on the cheapest base
/// upgrade it can pay for. A casual player (<see cref="AutoplayHand.looks"/>) takes the plain collect at random
/// instead. Each collect is written to the log with what it paid; collects and upgrades go to the rewards table.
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
        // An asked-for collect is granted at the offer's next frame; until then the pop-up stays open.
        if (!popup.IsOpen || !OfflineEarningManager.Inst.isOfferOpen || RewardOffer.Inst.isRewardGet) return;
        if (OfflineEarningManager.Inst.isPreview)
        {
            Write("offline preview closed: it pays nothing");
            popup.ClickCallBack_GoAD();
            return;
        }
        offlineCollects++;
        int times = looks?.TakesPlain() == true ? 1 : OfflineEarningManager.RewardMultiplier;
        var coins = OfflineEarningManager.Inst.CoinsFor(times);
        rewardLog.Add(new AutoplayReward(played, "offline", coins, 0));
        Write($"offline collected {StaticManager.Get_BigintegerToString(coins)} coins for {popup.tmp_hour.Text} ({popup.tmp_bonusRate.Text}, ×{times})");
        if (times == 1) popup.ClickCallBack_NormalGet();
        else popup.ClickCallBack_GoAD();
    }

    private void CollectBonus()
    {
        var bonus = BonusManager.Inst;
        // Asked for and not yet granted: the grant comes at the offer's next frame.
        if (bonus.currentState != BonusState.BonusUIActive || RewardOffer.Inst.isRewardGet) return;
        var popup = UI_Manager.Inst.mUI_PopUp_Bonus;
        // Something closed it (or the player did): the full gauge shows it again.
        if (!popup.IsOpen) bonus.OnClickGauge();
        if (!popup.IsOpen) return;
        if (bonus.isPreview)
        {
            Write("bonus preview closed: it pays nothing");
            popup.ClickCallBack_GoAD();
            return;
        }
        bonusCollects++;
        int times = looks?.TakesPlain() == true ? 1 : bonus.rewardRate;
        var (coins, gems) = bonus.Amounts(times);
        rewardLog.Add(new AutoplayReward(played, "bonus", coins, gems));
        Write($"bonus collected {StaticManager.Get_BigintegerToString(coins)} coins and {gems} gems ({popup.tmp_bonusRate.Text}, ×{times})");
        if (times == 1) popup.ClickCallBack_NormalGet();
        else popup.ClickCallBack_GoAD();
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
