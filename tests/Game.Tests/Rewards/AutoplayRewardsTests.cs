using Dropworks.Engine;
using Dropworks.Game.Tests.Progression;

namespace Dropworks.Game.Tests.Rewards;

public sealed class AutoplayRewardsTests
{
    [Fact]
    public void Autoplay_collects_the_offline_earnings_three_times_over_and_each_bonus_five_times_over_and_buys_a_base_upgrade_with_the_gems()
    {
        using var log = new LogCapture();
        using var game = new ProgressionGame(d => d.loginDate = StaticManager.Get_StringFromDateTime(TestGame.Start.AddHours(-3).AddMinutes(-10)));
        OfflineEarningManager.Inst.linkMaxBallValue = () => 10;
        BonusManager.Inst.linkMaxBallValue = () => 10;
        AutoplayRewards rewards;
        using (game.Scene.DeferActivation())
            rewards = game.Scene.CreateObject("AutoplayRewards").AddComponent<AutoplayRewards>();

        game.Host.RunSeconds(10);
        Assert.Equal(1, rewards.offlineCollects);
        // Three hours at a best ball value of 10, collected through the highlighted button, which pays three times over.
        long offered = 10L * OfflineEarningManager.Inst.baseRate * 3;
        string amount = StaticManager.Get_BigintegerToString(offered * 3);
        Assert.Contains(log.Lines(LogLevel.Info), l => l.Contains($"offline collected {amount} coins for 3h / 5h", StringComparison.Ordinal));
        Assert.True(game.Loader.Get_Coin() >= offered * 3, $"the wallet holds {game.Loader.Get_Coin()}, less than three times the offer");
        Assert.False(UI_Manager.Inst.mUI_OfflineEarning.IsOpen);

        // Twelve bonuses collected five times over bring at least 420 gems, enough for the cheapest base upgrade (400).
        game.Host.RunSeconds(12 * 60);
        Assert.Equal(12, rewards.bonusCollects);
        Assert.Equal(12, rewards.lines.Count(l => l.Contains("bonus collected", StringComparison.Ordinal) && l.Contains("gems (BONUS 100%, ×5)", StringComparison.Ordinal)));
        Assert.True(rewards.upgradesBought >= 1, "no base upgrade bought");
        Assert.True(game.SavedLevel(1) >= 1, "coin income (the cheapest) is still at level 0");
        // The first upgrade bought is in the rewards table at its gem price, after the collects before it.
        var upgrade = rewards.rewardLog.First(r => r.kind == AutoplayReward.UpgradeKind);
        Assert.Equal(-DataBase.Inst.mSO_BaseUpgrade.Get_UpgradeParam(1, 0)!.requiredGem, upgrade.gems);
        Assert.True(upgrade.seconds > rewards.rewardLog.First(r => r.kind == "bonus").seconds);
        Assert.False(UI_Manager.Inst.mUI_PopUp_Bonus.IsOpen);
    }
}
