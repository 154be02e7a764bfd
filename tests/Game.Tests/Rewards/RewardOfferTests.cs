/*
 * Checks how RewardOffer holds a reward callback until a step of the game grants it, and what the
 * banner logs. There is room for one pending request, and a grant also sets the bonus manager's
 * skip flag.
 */
using Dropworks.Engine;
using Dropworks.Game.Tests.Progression;

namespace Dropworks.Game.Tests.Rewards;

public sealed class RewardOfferTests
{
    [Fact]
    public void Two_requests_before_one_check_run_only_the_second_once_then_the_bonus_skips_its_interstitial()
    {
        using var game = new ProgressionGame();
        var ran = new List<string>();
        var offer = RewardOffer.Inst;
        offer.ShowRewardedAd(RewardType.Booster_BallValue, () => ran.Add("first"));
        // Replaces the first callback, which is dropped and not queued.
        offer.ShowRewardedAd(RewardType.SpecialBonusUp, () => ran.Add("second"));
        Assert.Empty(ran);
        Assert.False(BonusManager.Inst.isADSkip);

        game.Host.Step();
        Assert.Equal(["second"], ran);
        Assert.True(BonusManager.Inst.isADSkip);
        // The pending state has to be cleared by the grant; otherwise the ten steps below would
        // run the callback again.
        Assert.False(offer.isRewardGet);
        Assert.Null(offer.rewardAction);
        game.Host.Step(10);
        Assert.Equal(["second"], ran);
    }

    [Fact]
    public void A_callback_that_asks_again_is_granted_at_the_following_check()
    {
        using var game = new ProgressionGame();
        var ran = new List<string>();
        RewardOffer.Inst.ShowRewardedAd(RewardType.OfflineRewardUp, () =>
        {
            ran.Add("outer");
            // Requested while the outer callback runs. It survives only if the grant doesn't clear
            // the slot after calling back, and it must wait for the next step.
            RewardOffer.Inst.ShowRewardedAd(RewardType.OfflineRewardUp, () => ran.Add("inner"));
        });
        game.Host.Step();
        Assert.Equal(["outer"], ran);
        game.Host.Step();
        Assert.Equal(["outer", "inner"], ran);
    }

    [Fact]
    public void The_banner_writes_its_two_lines_and_keeps_its_settings_out_of_the_log()
    {
        // The capture starts before the game, because the banner writes its lines while the game
        // is being set up.
        using var log = new LogCapture();
        using var game = new ProgressionGame();
        var banner = game.Scene.FindAll<AdBanner>().Single();
        Assert.NotNull(banner.bannerView);
        var lines = log.Lines(LogLevel.Info).ToList();
        Assert.Equal(1, lines.Count(l => l == "Creating banner view"));
        Assert.Equal(1, lines.Count(l => l == "Loading banner ad."));
        Assert.DoesNotContain(lines, l => l.Contains(banner._adUnitId, StringComparison.Ordinal) || l.Contains(banner.keyword, StringComparison.Ordinal));
    }
}
