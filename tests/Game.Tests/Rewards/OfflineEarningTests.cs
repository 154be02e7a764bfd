/*
 * Covers the coins offered for time away: when the offer appears, how many hours count, what they
 * are worth and how often they can be collected. Returning seeds a store with a record whose
 * loginDate lies a chosen time before the clock's start, then loads a game on it. The offer
 * follows five seconds later, so tests run 5.1 seconds before looking at the pop-up. With the
 * default best ball value of 1000 and a base rate of 20, an hour is worth 20000 coins.
 */
using System.Numerics;
using Dropworks.Engine;

namespace Dropworks.Game.Tests.Rewards;

public sealed class OfflineEarningTests
{
    /// <summary>A game whose record was last saved <paramref name="away"/> before the clock's start.</summary>
    private static TestGame Returning(TimeSpan away, long maxBallValue = 1000, InMemorySaveStore? store = null)
    {
        store ??= new InMemorySaveStore();
        store.Set("key_playerSaveData", SaveDocument.Write(new SaveData { loginDate = StaticManager.Get_StringFromDateTime(TestGame.Start - away) }));
        var game = new TestGame(store);
        OfflineEarningManager.Inst.baseRate = 20;
        // A negative value leaves the link unset, which stands for a player without generators.
        if (maxBallValue >= 0) OfflineEarningManager.Inst.linkMaxBallValue = () => maxBallValue;
        return game.Loaded();
    }

    private static UI_OfflineEarning Popup => UI_Manager.Inst.mUI_OfflineEarning;

    /// <summary>
    /// Hours are cut, not rounded: 239 minutes give 3, and 3 of 5 fills 0.6 of the bar. Two days
    /// and an hour must reach the cap, where reading just the hour part of the span would give 1.
    /// The negative case is a login in the future.
    /// </summary>
    [Theory]
    [InlineData(0, 59, 0, null, null)]
    [InlineData(0, 239, 3, "3h / 5h", 0.6f)]
    [InlineData(0, 23 * 60, 5, "5h / 5h", 1f)]
    [InlineData(2, 60, 5, "5h / 5h", 1f)]
    [InlineData(0, -60, 0, null, null)]
    public void Five_seconds_after_the_load_the_whole_hours_away_are_offered_up_to_the_cap(int days, int minutes, int hours, string? hourText, float? fill)
    {
        using var log = new LogCapture();
        using var game = Returning(new TimeSpan(days, 0, minutes, 0));
        game.Host.RunSeconds(4.9);
        // This log line marks the moment of the check and appears even when nothing is offered, so
        // it times the cases with 0 hours as well.
        Assert.DoesNotContain(log.Entries, e => e.Message.StartsWith("LastLoginData:", StringComparison.Ordinal));
        game.Host.RunSeconds(0.2);
        Assert.Single(log.Entries, e => e.Message.StartsWith("LastLoginData:", StringComparison.Ordinal));
        Assert.Equal(hours > 0, Popup.IsOpen);
        if (hours == 0) return;
        Assert.Equal(hours, OfflineEarningManager.Inst.deltaHour);
        Assert.Equal(new BigInteger(1000 * 20 * hours), OfflineEarningManager.Inst.earmingCoin);
        Assert.Equal(StaticManager.Get_BigintegerToString(1000 * 20 * hours), Popup.tmp_getCoin.Text);
        Assert.Equal(hourText, Popup.tmp_hour.Text);
        Assert.Equal(fill!.Value, Popup.slider_progress.Value, 4);
        Assert.Equal("BONUS 100%", Popup.tmp_bonusRate.Text);
    }

    [Fact]
    public void Without_generators_the_pop_up_offers_0_coins()
    {
        using var game = Returning(TimeSpan.FromHours(4), maxBallValue: -1);
        game.Host.RunSeconds(5.1);
        Assert.True(Popup.IsOpen);
        Assert.Equal("0", Popup.tmp_getCoin.Text);
    }

    [Fact]
    public void An_offer_beyond_64_bits_is_a_huge_amount_not_a_wrapped_one()
    {
        // The hours and the rate multiply this by 100, giving about twice long.MaxValue. The range
        // below allows 0.1% for rounding, far too little for a wrapped value to pass.
        using var game = Returning(TimeSpan.FromHours(5), maxBallValue: long.MaxValue / 50);
        game.Host.RunSeconds(5.1);
        var expected = new BigInteger(long.MaxValue / 50) * 20 * 5;
        var offered = OfflineEarningManager.Inst.earmingCoin;
        Assert.InRange((double)offered, (double)expected * 0.999, (double)expected * 1.001);
    }

    [Fact]
    public void Collecting_three_times_over_pays_three_times_at_the_grant_with_10_icons()
    {
        using var game = Returning(TimeSpan.FromHours(2));
        game.Host.RunSeconds(5.1);
        var coins = game.Loader.Get_Coin();
        // As with the bonus, the click leaves the pop-up open and the payment waits for the next
        // step. The offer is 2 × 20000 = 40000.
        Popup.ClickCallBack_GoAD();
        Assert.True(Popup.IsOpen);
        game.Host.Step();
        Assert.False(Popup.IsOpen);
        Assert.Equal(coins + 3 * 40000, game.Loader.Get_Coin());
        Assert.Equal(UI_OfflineEarning.IconCount, UI_PoolManager.Inst.pool_moveItemCont_coin.Count(i => i.isActive));
        Assert.True(BonusManager.Inst.isADSkip);
    }

    [Fact]
    public void Collecting_twice_pays_once()
    {
        using var game = Returning(TimeSpan.FromHours(2));
        game.Host.RunSeconds(5.1);
        var coins = game.Loader.Get_Coin();
        Popup.ClickCallBack_NormalGet();
        Popup.ClickCallBack_NormalGet();
        Popup.ClickCallBack_GoAD();
        // A reward requested by the last click would be granted within these steps, so a second
        // payment couldn't go unnoticed.
        game.Host.Step(5);
        Assert.Equal(coins + 40000, game.Loader.Get_Coin());
        Assert.Equal(UI_OfflineEarning.IconCount, UI_PoolManager.Inst.pool_moveItemCont_coin.Count(i => i.isActive));
    }

    [Fact]
    public void A_restart_a_minute_after_a_long_session_counts_no_offline_hours()
    {
        var store = new InMemorySaveStore();
        using (var first = new TestGame(store).Loaded())
        {
            first.Host.RunSeconds(6);
            // Three hours of play in which nothing saves the record.
            first.Clock.Set(TestGame.Start.AddHours(3));
            // One step lets the game see the later time before it is disposed. The record still
            // carries its old date, from which the restart would count three hours.
            first.Host.Step();
        }
        using var second = new TestGame(store);
        second.Clock.Set(TestGame.Start.AddHours(3).AddMinutes(1));
        second.Loaded();
        second.Host.RunSeconds(6);
        Assert.False(Popup.IsOpen);
        Assert.Equal(0, OfflineEarningManager.Inst.deltaHour);
    }

    [Fact]
    public void The_debug_hook_offers_a_full_cap_absence()
    {
        // No time away means no offer of its own, so the pop-up seen later can only come from the
        // hook, with 5 × 20000 coins.
        using var game = Returning(TimeSpan.Zero);
        game.Host.RunSeconds(5.1);
        Assert.False(Popup.IsOpen);
        OfflineEarningManager.Inst.DEBUG_OfflineRewardMax();
        Assert.True(Popup.IsOpen);
        Assert.Equal("5h / 5h", Popup.tmp_hour.Text);
        Assert.Equal(new BigInteger(100000), OfflineEarningManager.Inst.earmingCoin);
    }
}
