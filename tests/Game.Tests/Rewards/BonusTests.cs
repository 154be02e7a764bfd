/*
 * Follows the timed bonus from the filling gauge through the offer to the payout. The constructor
 * fixes the best ball value and the generator count, which the expected amounts build on, and
 * xUnit makes a new instance, and so a new game, for each test case. Most tests run the host until
 * the state is BonusUIActive, collect through the pop-up, then wait for Waiting, the sign that the
 * payout is over and the gauge fills again.
 */
using System.Numerics;
using Dropworks.Game.Tests.Progression;

namespace Dropworks.Game.Tests.Rewards;

public sealed class BonusTests : IDisposable
{
    private readonly ProgressionGame game = new();

    /// <summary>
    /// The field initializer has already built the game here, so Bonus reaches the manager
    /// belonging to it.
    /// </summary>
    public BonusTests()
    {
        Bonus.linkMaxBallValue = () => 1000;
        Bonus.linkActivateGeneratorCount = () => 3;
    }

    public void Dispose() => game.Dispose();

    private static BonusManager Bonus => BonusManager.Inst;
    private static UI_PopUp_Bonus Popup => UI_Manager.Inst.mUI_PopUp_Bonus;
    private SaveLoader Loader => game.Loader;

    /// <summary>
    /// The limit counts steps, not seconds; it makes a gauge that never fills fail the test instead
    /// of hanging it.
    /// </summary>
    private void RunUntilOffer()
    {
        Assert.True(game.Host.StepUntil(() => Bonus.currentState == BonusState.BonusUIActive, 4000), "no offer within 60 s");
    }

    private static int Flying(List<UI_GetResourceMove> pool) => pool.Count(i => i.isActive);

    [Fact]
    public void The_offer_for_a_best_ball_value_of_1000_and_no_spread_is_600_000_coins()
    {
        // Has to be zero before the offer is drawn: the coins are then exactly 600 times the best
        // ball value, 600 × 1000.
        Bonus.randomRate = 0f;
        RunUntilOffer();
        Assert.Equal(600_000, Bonus.getCoin);
        Assert.True(Popup.IsOpen);
        Assert.Equal("600.0K", Popup.tmp_getCoin.Text);
        Assert.Equal(Bonus.getGem.ToString(System.Globalization.CultureInfo.InvariantCulture), Popup.tmp_getGem.Text);
        Assert.Equal("BONUS 100%", Popup.tmp_bonusRate.Text);
        Assert.True(Bonus.slider_gauge!.IsPulsing);
    }

    [Theory]
    [InlineData(1.25f, "BONUS 125%")]
    [InlineData(1.125f, "BONUS 112%")]
    [InlineData(1.375f, "BONUS 138%")]
    public void The_rate_pill_shows_the_bonus_rate_as_a_whole_percentage_halves_to_even(float bonusRate, string text)
    {
        // Two separate parameters feed the two pop-ups, so both are set. The rates are exact in
        // binary, which makes the halves real ones: 112.5 goes down to 112, 137.5 up to 138.
        BaseUpgradeManager.Inst.param_bonusRewardRate = bonusRate;
        BaseUpgradeManager.Inst.param_offlineBonusRate = bonusRate;
        Bonus.UIActivate();
        Assert.Equal(text, Popup.tmp_bonusRate.Text);
        OfflineEarningManager.Inst.DEBUG_OfflineRewardMax();
        Assert.Equal(text, UI_Manager.Inst.mUI_OfflineEarning.tmp_bonusRate.Text);
    }

    [Fact]
    public void With_generator_index_3_the_gem_draw_is_13_to_20()
    {
        var seen = new HashSet<int>();
        for (int i = 0; i < 400; i++)
        {
            Bonus.UIActivate();
            seen.Add(Bonus.getGem);
        }
        // The second argument of Range is a count, so this is 13 to 20. Equality demands that no
        // draw falls outside and that none of the eight values is missing, which 400 draws make
        // practically certain.
        Assert.Equal(Enumerable.Range(13, 8), seen.Order());
    }

    [Fact]
    public void The_gauge_fills_in_60_seconds_of_real_time_at_game_speed_2()
    {
        BaseUpgradeManager.Inst.param_gameTimerRate = 2f;
        GameWatcher.Inst.Set_TimeScale_Init();
        // A gauge driven by scaled time would be full after 30 seconds at this speed. At 59.5 of
        // 60 seconds it should stand near 0.992 and still be waiting.
        game.Host.RunSeconds(59.5);
        Assert.Equal(BonusState.Waiting, Bonus.currentState);
        Assert.InRange(Bonus.slider_gauge!.value, 0.98f, 1f);
        Assert.False(Bonus.slider_gauge.IsPulsing);
        game.Host.RunSeconds(1);
        Assert.Equal(BonusState.BonusUIActive, Bonus.currentState);
    }

    [Fact]
    public void Collecting_five_times_pays_exactly_five_times_the_offer_at_the_grant_and_restarts_the_gauge()
    {
        RunUntilOffer();
        var coins = Loader.Get_Coin();
        int gems = Loader.Get_Gem();
        // The click merely requests the reward; the pop-up stays open and the wallet unchanged
        // until the next step grants it.
        Popup.ClickCallBack_GoAD();
        Assert.True(Popup.IsOpen);
        Assert.Equal(coins, Loader.Get_Coin());

        game.Host.Step();
        Assert.False(Popup.IsOpen);
        Assert.Equal(UI_PopUp_Bonus.RewardIconCount, Flying(UI_PoolManager.Inst.pool_moveItemCont_coin));
        Assert.Equal(UI_PopUp_Bonus.RewardIconCount, Flying(UI_PoolManager.Inst.pool_moveItemCont_gem));
        // The coins arrive after the icons have started, so the wallet is read once the state is
        // back to Waiting. getCoin and getGem still hold the collected offer then.
        Assert.True(game.Host.StepUntil(() => Bonus.currentState == BonusState.Waiting, 100));
        Assert.Equal(coins + 5 * new BigInteger(Bonus.getCoin), Loader.Get_Coin());
        Assert.Equal(gems + 5 * Bonus.getGem, Loader.Get_Gem());
        // The last document written must already contain the gems, or quitting now would lose
        // them.
        Assert.Equal(gems + 5 * Bonus.getGem, SaveDocument.Read(game.Game.Memory.Writes[^1].Text).gem);
        Assert.InRange(Bonus.slider_gauge!.value, 0f, 0.01f);
        Assert.False(Bonus.slider_gauge.IsPulsing);
        Assert.True(Bonus.isADSkip);
    }

    [Fact]
    public void Space_collects_a_waiting_offer_five_times_over_like_the_highlighted_button()
    {
        RunUntilOffer();
        var coins = Loader.Get_Coin();
        game.Host.Input = i => i.SetKey(Engine.Keys.Space, true);
        game.Host.Step();
        // The key is down for a single step, so it can't act again while the payout runs.
        game.Host.Input = null;
        Assert.True(game.Host.StepUntil(() => Bonus.currentState == BonusState.Waiting, 100));
        Assert.Equal(coins + 5 * new BigInteger(Bonus.getCoin), Loader.Get_Coin());
    }

    [Fact]
    public void A_normal_collect_pays_the_offer_once_with_7_and_7_icons_and_uses_up_the_skip_flag()
    {
        Bonus.ADSkipFlagSet(true);
        RunUntilOffer();
        var coins = Loader.Get_Coin();
        int gems = Loader.Get_Gem();
        Popup.ClickCallBack_NormalGet();
        Assert.False(Popup.IsOpen);
        Assert.False(Bonus.isADSkip);
        Assert.Equal(UI_PopUp_Bonus.NormalIconCount, Flying(UI_PoolManager.Inst.pool_moveItemCont_coin));
        Assert.Equal(UI_PopUp_Bonus.NormalIconCount, Flying(UI_PoolManager.Inst.pool_moveItemCont_gem));
        // A second collect of the same offer (the ×5 grant, a tap on the gauge meanwhile) pays nothing.
        Bonus.OnClickGauge();
        Assert.False(Popup.IsOpen);
        // Calls the grant directly while the first payout is under way; the balances below would
        // show a second offer if it got through.
        Bonus.RewardBonusGet().Forget();
        Assert.True(game.Host.StepUntil(() => Bonus.currentState == BonusState.Waiting, 100));
        Assert.Equal(coins + Bonus.getCoin, Loader.Get_Coin());
        Assert.Equal(gems + Bonus.getGem, Loader.Get_Gem());
    }

    [Fact]
    public void Closing_the_pop_up_keeps_the_offer_and_a_tap_on_the_full_gauge_shows_it_again()
    {
        RunUntilOffer();
        long offered = Bonus.getCoin;
        string text = Popup.tmp_getCoin.Text;
        Popup.Close();
        // Twice the filling time passes, enough to reveal an offer that expires or is drawn anew.
        game.Host.RunSeconds(120);
        Assert.Equal(BonusState.BonusUIActive, Bonus.currentState);
        Assert.Equal(offered, Bonus.getCoin);
        Assert.True(Bonus.slider_gauge!.IsPulsing);

        game.Tap(Bonus.slider_gauge.button!.Node);
        Assert.True(Popup.IsOpen);
        Assert.Equal(text, Popup.tmp_getCoin.Text);
        var coins = Loader.Get_Coin();
        Popup.ClickCallBack_NormalGet();
        Assert.True(game.Host.StepUntil(() => Bonus.currentState == BonusState.Waiting, 100));
        Assert.Equal(coins + offered, Loader.Get_Coin());
    }

    [Fact]
    public void A_tap_on_the_gauge_while_it_fills_opens_nothing()
    {
        game.Host.RunSeconds(10);
        game.Tap(Bonus.slider_gauge!.button!.Node);
        Assert.False(Popup.IsOpen);
        Assert.Equal(BonusState.Waiting, Bonus.currentState);
    }
}
