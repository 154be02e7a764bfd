/*
 * Moves the test clock backwards and forwards and checks what the offline offer and the free gift
 * make of it. Start builds a game on a given store and time, and Session plays one short run on
 * it, so consecutive calls with the same store act as restarts of one player's game. Expected
 * hours follow from the latest time the game has seen, not from the difference between two clock
 * readings. The free gift tests apply the same idea within a run and across restarts.
 */
using System.Numerics;
using Dropworks.Engine;

namespace Dropworks.Game.Tests.Rewards;

/// <summary>A device clock moved back and forth between or during runs pays nothing twice; a real wait still counts.</summary>
public sealed class ClockSetBackTests
{
    private const long BestBall = 1000;
    /// <summary>
    /// Base rate times best ball value; it must match the baseRate and BestBall that Start sets.
    /// </summary>
    private const int CoinsPerHour = 20 * 1000;

    private static OfflineEarningManager Offline => OfflineEarningManager.Inst;

    private static UI_FreeGiftCont Gift => UI_Manager.Inst.mUI_ShopManager.freeGiftCont!;

    /// <summary>A game on <paramref name="store"/> started with the clock at <paramref name="at"/>.</summary>
    private static TestGame Start(InMemorySaveStore store, DateTimeOffset at)
    {
        var game = new TestGame(store);
        // The clock and the offline values are set before Loaded, so that loading and the later
        // offer work with them. The caller disposes the game.
        game.Clock.Set(at);
        Offline.baseRate = 20;
        Offline.linkMaxBallValue = () => BestBall;
        return game.Loaded();
    }

    /// <summary>One run of six seconds that collects the offline offer it gets; the hours offered.</summary>
    private static int Session(InMemorySaveStore store, DateTimeOffset at)
    {
        using var game = Start(store, at);
        // The offer comes five seconds after the load, so six seconds are enough to get it, or to
        // know that there is none.
        game.Host.RunSeconds(6);
        if (!Offline.isOfferOpen) return 0;
        game.StepUntilIdle(Offline.NormalBonusGet());
        return Offline.deltaHour;
    }

    /// <summary>
    /// Reads the stored record, because the game of a finished session is already disposed.
    /// </summary>
    private static BigInteger StoredCoins(InMemorySaveStore store) => SaveDocument.Read(store.Get("key_playerSaveData")!).coin;

    [Fact]
    public void Forward_5_h_back_and_forward_5_h_again_pays_the_cap_once_and_a_real_3_h_absence_after_it_in_full()
    {
        var store = new InMemorySaveStore();
        var t = TestGame.Start;
        // The elements run in order on one store. The fourth run is only 9 minutes past the latest
        // time seen, 5:01, and gets nothing; the last is 3:01 past the fourth and gets 3 hours. In
        // total 5 + 3 = 8 hours are paid.
        int[] hours =
        [
            Session(store, t),
            Session(store, t.AddHours(5).AddMinutes(1)),
            Session(store, t.AddMinutes(1)),
            Session(store, t.AddHours(5).AddMinutes(10)),
            Session(store, t.AddHours(8).AddMinutes(11)),
        ];
        Assert.Equal([0, 5, 0, 0, 3], hours);
        Assert.Equal(new BigInteger(8 * CoinsPerHour), StoredCoins(store));
    }

    [Fact]
    public void A_clock_set_back_pays_nothing_logs_one_warning_with_both_times_and_pays_again_only_past_the_latest_time_seen()
    {
        var store = new InMemorySaveStore();
        var t = TestGame.Start;
        Session(store, t.AddHours(2));
        using (var log = new LogCapture())
        {
            Assert.Equal(0, Session(store, t));
            string warning = Assert.Single(log.Lines(LogLevel.Warning));
            Assert.Contains("(2024-01-01 00:00:", warning, StringComparison.Ordinal);
            Assert.Contains("(2024-01-01 02:00:", warning, StringComparison.Ordinal);
        }
        // Half an hour past the latest time seen: the two hours the clock was wound back over are not paid again.
        using (var log = new LogCapture())
        {
            // Measured from the set-back session at 0:00 this would be two whole hours.
            Assert.Equal(0, Session(store, t.AddHours(2).AddMinutes(30)));
            Assert.Empty(log.Lines(LogLevel.Warning));
        }
        // 62 minutes after the previous session, so one whole hour even after the seconds that
        // session ran.
        Assert.Equal(1, Session(store, t.AddHours(3).AddMinutes(32)));
    }

    /// <summary>
    /// The last two values can't be read as a latest-time document, one cut short and one of the
    /// wrong shape. They must cost one error and be set aside, yet leave the 3 hours from loginDate
    /// intact.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("stale", false)]
    [InlineData("{\"latestSeen\":", true)]
    [InlineData("[1,2]", true)]
    public void A_real_3_h_absence_pays_3_h_whatever_the_kept_latest_time_holds(string? kept, bool broken)
    {
        using var log = new LogCapture();
        var store = new InMemorySaveStore();
        var left = TestGame.Start.AddHours(-3).AddMinutes(-1);
        store.Set("key_playerSaveData", SaveDocument.Write(new SaveData { loginDate = StaticManager.Get_StringFromDateTime(left) }));
        // "stale": kept after a clock set back that the clock has long since passed.
        if (kept is not null)
            store.Set(SaveLoader.LatestSeenKey, kept == "stale" ? LatestSeenDocument.Write(left.AddDays(-2)) : kept);
        using var game = Start(store, TestGame.Start);
        game.Host.RunSeconds(5.1);
        Assert.Equal(3, Offline.deltaHour);
        Assert.Equal(new BigInteger(3 * CoinsPerHour), Offline.earmingCoin);
        Assert.Equal(broken ? 1 : 0, log.Lines(LogLevel.Error).Count(l => l.Contains(SaveLoader.LatestSeenKey, StringComparison.Ordinal)));
        Assert.Equal(broken, store.SetAsideDocuments.Values.Contains(kept));
        Assert.Empty(log.Lines(LogLevel.Warning));
    }

    /// <summary>
    /// The gift takes an hour. A real wait carries on from the latest time seen, and a jump forward
    /// counts only where it passes that point. With 30, 30, 30 the wait counts 30 minutes and the
    /// jump ends at that same point, leaving just under 30. With 60, 0, 90 the jump ends 30 minutes
    /// past the claim, with the same result.
    /// </summary>
    [Theory]
    [InlineData(60, 0, 60, "59:")]
    [InlineData(60, 0, 90, "29:")]
    [InlineData(30, 30, 30, "29:")]
    [InlineData(60, 61, 0, null)]
    [InlineData(60, 0, 121, null)]
    public void The_free_gift_counts_real_waits_and_time_past_the_latest_seen_but_a_back_and_forth_once(int backMinutes, int waitMinutes, int forwardMinutes, string? shownMinutes)
    {
        using var game = Start(new InMemorySaveStore(), TestGame.Start);
        var shop = UI_Manager.Inst.mUI_ShopManager;
        shop.Open();
        game.StepUntilIdle(Gift.OnClick_Claim());
        Assert.False(Gift.isReady);

        game.Clock.Set(game.Clock.Now.AddMinutes(-backMinutes));
        // A step between the two jumps lets the game see the set-back time; otherwise a case
        // without a wait would show it only the net change.
        game.Host.Step();
        game.Host.RunSeconds(waitMinutes * 60);
        game.Clock.Set(game.Clock.Now.AddMinutes(forwardMinutes));
        game.Host.Step();

        Assert.Equal(shownMinutes is null, Gift.isReady);
        if (shownMinutes is not null) Assert.StartsWith(shownMinutes, Gift.tmp_timer.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_free_gift_claimed_then_the_clock_set_back_an_hour_and_forward_again_across_restarts_is_not_ready()
    {
        var store = new InMemorySaveStore();
        var t = TestGame.Start;
        using (var first = Start(store, t))
        {
            UI_Manager.Inst.mUI_ShopManager.Open();
            first.StepUntilIdle(Gift.OnClick_Claim());
        }
        // The first restart is an hour before the claim, the second a minute after it; neither may
        // count the hour between them as waiting.
        foreach (var at in new[] { t.AddHours(-1), t.AddMinutes(1) })
        {
            using var game = Start(store, at);
            UI_Manager.Inst.mUI_ShopManager.Open();
            game.Host.Step();
            Assert.False(Gift.isReady);
        }
        // Waiting out the hour in real time after all that makes it ready.
        using var last = Start(store, t.AddMinutes(2));
        UI_Manager.Inst.mUI_ShopManager.Open();
        last.Host.RunSeconds(60 * 60);
        Assert.True(Gift.isReady);
    }
}
