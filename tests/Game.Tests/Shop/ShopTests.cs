/*
 * Checks buying and wearing ball designs, and the free gift with its one-hour countdown and random
 * reward. The tests start a game from a prepared save through Game, open the shop through Open
 * where they need it, act on a card or the gift, and read the balances back from the loader. Shop
 * and Gift look up UI_Manager.Inst at each use, so a game must be loaded first. Purchases and
 * claims take frames to finish, so the host is stepped before their results are checked. Countdown
 * tests set the clock to Now after loading and before opening.
 */
using Dropworks.Engine;

namespace Dropworks.Game.Tests.Shop;

public sealed class ShopTests
{
    /// <summary>A game with the wall, started from a record the test prepares (tutorial over, so no tip comes).</summary>
    private static TestGame Game(Action<SaveData>? record = null)
    {
        var store = new InMemorySaveStore();
        var data = new SaveData { tutorialIndex = 2 };
        record?.Invoke(data);
        // The text form is derived after the callback has run, so a test sets only coin and the
        // two cannot disagree.
        data.coinToString = AmountMath.ToText(data.coin);
        store.Set("key_playerSaveData", SaveDocument.Write(data));
        return new TestGame(store, withWall: true).Loaded();
    }

    // A moment past the load's frames: the tests move the clock forward to it, never back over time already seen.
    private static readonly DateTimeOffset Now = TestGame.Start.AddSeconds(1);

    private static UI_ShopManager Shop => UI_Manager.Inst.mUI_ShopManager;

    private static UI_FreeGiftCont Gift => Shop.freeGiftCont!;

    private static void Open()
    {
        Shop.Open();
        // The shop must be idle as soon as Open returns, with no frame stepped, so callers can use
        // its cards at once.
        Assert.Equal(UI_ShopManager.state.Idling, Shop.currentState);
    }

    /// <summary>
    /// Design 1 costs 5000 coins and design 3 costs 1500 gems; each is tried at its exact price and
    /// at one less. The million coins in the last case show that coins do not make up for a missing
    /// gem.
    /// </summary>
    [Theory]
    [InlineData(1, 5000, 0, true)]
    [InlineData(1, 4999, 0, false)]
    [InlineData(3, 0, 1500, true)]
    [InlineData(3, 1_000_000, 1499, false)]
    public void A_price_equal_to_the_balance_is_affordable_and_an_unaffordable_one_is_red_and_buys_nothing(int design, long coins, int gems, bool affordable)
    {
        using var game = Game(d => { d.coin = coins; d.gem = gems; });
        Open();
        var card = Shop.list_contentUnits[design];
        Assert.Equal(affordable, card.CoinReadyCheck());
        Assert.Equal(affordable ? new Color(1, 1, 1, 1) : new Color(1, 0, 0, 1), card.tmp_requiredNum.Color);
        Assert.Equal(design == 3, card.obj_gem.ActiveSelf);
        Assert.Equal(design == 1, card.obj_coin.ActiveSelf);

        // The handler is called for the red price too, so the refusal is tested in the purchase
        // itself and not only in the card's look.
        card.OnClickCallBack_Get();
        game.Host.RunSeconds(0.5);
        Assert.Equal(affordable, game.Loader.Get_BallDesignIsAlreadyGet(design));
        // A purchase at the exact price leaves 0, and the other currency starts at 0 in those
        // cases; a refusal leaves both balances as they were.
        Assert.Equal(affordable ? 0 : coins, (long)game.Loader.Get_Coin());
        Assert.Equal(affordable ? 0 : gems, game.Loader.Get_Gem());
    }

    [Fact]
    public void Buying_keeps_the_worn_design_and_wearing_moves_the_mark_and_changes_every_ball()
    {
        using var game = Game(d => d.coin = 5000);
        Open();
        var classic = Shop.list_contentUnits[0];
        var candy = Shop.list_contentUnits[1];
        Assert.True(classic.obj_selectMark.ActiveSelf);
        Assert.False(classic.button_get.GameObject.ActiveSelf);
        Assert.False(classic.button_set.GameObject.ActiveSelf);
        Assert.Equal("5.0K", candy.tmp_requiredNum.Text); // 5000, written as every amount is

        candy.OnClickCallBack_Get();
        game.Host.RunSeconds(0.5);
        // Buying only swaps the card's get button for its set button; the worn index stays 0 until
        // the set button is used.
        Assert.Equal(0, BallGeneratorManager.Inst.selectBallMaterialIndex);
        Assert.False(candy.button_get.GameObject.ActiveSelf);
        Assert.True(candy.button_set.GameObject.ActiveSelf);
        Assert.False(candy.obj_selectMark.ActiveSelf);

        candy.OnClickCallBack_Set();
        game.Host.RunSeconds(0.5);
        Assert.Equal(1, game.Loader.Get_SelectedBallDesignIndex());
        Assert.Equal(1, BallGeneratorManager.Inst.selectBallMaterialIndex);
        Assert.True(candy.obj_selectMark.ActiveSelf);
        Assert.False(candy.button_set.GameObject.ActiveSelf);
        Assert.False(classic.obj_selectMark.ActiveSelf);
        Assert.True(classic.button_set.GameObject.ActiveSelf);
        var materials = DataBase.Inst.mSO_MaterialData;
        foreach (var g in BallGeneratorManager.Inst.list_ballGenerators)
        {
            // Generator numbers start at 1 while the material lookup counts from 0, hence the
            // minus 1.
            var look = materials.GetMaterial_Ball(1, g.index_generator - 1)!;
            Assert.All(g.list_ballCont, b => Assert.Equal(look.color, b.mesh!.Color));
        }
    }

    [Fact]
    public void A_second_purchase_while_one_runs_is_dropped()
    {
        using var game = Game(d => { d.coin = 10_000; d.gem = 1000; });
        Open();
        var first = Shop.BallDesignPurchaseCall(1);
        var second = Shop.BallDesignPurchaseCall(3);
        game.StepUntilIdle(first);
        game.StepUntilIdle(second);
        Assert.True(game.Loader.Get_BallDesignIsAlreadyGet(1));
        Assert.False(game.Loader.Get_BallDesignIsAlreadyGet(3));
        Assert.Equal(1000, game.Loader.Get_Gem());
    }

    [Fact]
    public void The_gift_59_minutes_after_a_claim_counts_down_from_01_00_and_is_ready_past_60_minutes()
    {
        using var game = Game(d => d.lastFreeGiftDate = StaticManager.Get_StringFromDateTime(Now.AddMinutes(-59)));
        game.Clock.Set(Now);
        Open();
        Assert.False(Gift.isReady);
        Assert.True(Gift.obj_timer.ActiveSelf);
        Assert.False(Gift.obj_giftData.ActiveSelf);
        Assert.Equal("01:00", Gift.tmp_timer.Text);
        // One frame at 45 fps leaves about 59.98 s, shown as 00:59, so the fraction is cut and not
        // rounded.
        game.Host.Step();
        Assert.Equal("00:59", Gift.tmp_timer.Text);
        // With the frame above, 59 s more leaves about 0.98 s of the hour, so the gift is still
        // closed; the next 1.5 s pass the end.
        game.Host.RunSeconds(59);
        Assert.False(Gift.isReady);
        game.Host.RunSeconds(1.5);
        Assert.True(Gift.isReady);
        Assert.True(Gift.obj_giftData.ActiveSelf);
        Assert.False(Gift.obj_timer.ActiveSelf);
    }

    [Fact]
    public void A_claim_later_than_the_clock_restarts_the_countdown_from_a_full_hour_with_a_warning()
    {
        // Capturing starts before the game is built, so a warning raised while loading or while
        // opening is caught alike.
        using var log = new LogCapture();
        // Claimed with the clock a day ahead; the clock is right again now.
        using var game = Game(d => d.lastFreeGiftDate = StaticManager.Get_StringFromDateTime(Now.AddDays(1)));
        game.Clock.Set(Now);
        Open();
        Assert.False(Gift.isReady);
        Assert.Equal("60:00", Gift.tmp_timer.Text);
        Assert.Contains(log.Lines(LogLevel.Warning), l => l.StartsWith("Free gift: the last claim", StringComparison.Ordinal));
        // The future claim on the record is replaced by the present time, which is why the gift
        // opens 60 minutes and 1 second from now and not a day later.
        Assert.Equal(Now.DateTime, game.Loader.Get_FreeGiftDate());
        game.Clock.Set(Now.AddMinutes(60).AddSeconds(1));
        game.Host.Step();
        Assert.True(Gift.isReady);
    }

    /// <summary>
    /// The text is the rest of the hour with fractions cut: 75.5 s after a claim, 3600 - 75.5 =
    /// 3524.5 s remain, which is 58 min 44.5 s and reads 58:44.
    /// </summary>
    [Theory]
    [InlineData(-59 * 60, "01:00")]
    [InlineData(0, "60:00")]
    [InlineData(-75.5, "58:44")]
    public void The_countdown_shows_minutes_and_seconds_and_a_full_hour_as_60_00(double claimSeconds, string shown)
    {
        using var game = Game(d => d.lastFreeGiftDate = StaticManager.Get_StringFromDateTime(Now.AddSeconds(claimSeconds)));
        game.Clock.Set(Now);
        Open();
        Assert.Equal(shown, Gift.tmp_timer.Text);
    }

    [Fact]
    public void A_new_player_finds_the_gift_ready_and_claiming_twice_grants_it_once()
    {
        using var game = Game();
        Open();
        Assert.True(Gift.isReady);
        // The offered reward is noted before the claim; both balances start at 0, so afterwards
        // they must equal it.
        int gem = Gift.getGem;
        var coin = Gift.getCoin;
        // No generator is running yet, so the gems lie in the plain range.
        Assert.InRange(gem, ShopBuilder.FreeGiftMinGems, ShopBuilder.FreeGiftMaxGems - 1);
        var first = Gift.OnClick_Claim();
        // This claim starts before the host has stepped the first one to its end; a second grant
        // would double the balances checked below.
        var second = Gift.OnClick_Claim();
        game.StepUntilIdle(first);
        game.StepUntilIdle(second);
        Assert.Equal(gem, game.Loader.Get_Gem());
        Assert.Equal(coin, game.Loader.Get_Coin());
        Assert.False(Gift.isReady);
        Assert.True(Gift.obj_timer.ActiveSelf);
        Assert.Equal(10, UI_PoolManager.Inst.pool_moveItemCont_coin.Count(i => i.isActive));
        Assert.Equal(10, UI_PoolManager.Inst.pool_moveItemCont_gem.Count(i => i.isActive));
        // The prefix accepts 59:50 to 59:59, as finishing the claims takes some time off the new
        // hour.
        Assert.StartsWith("59:5", Gift.tmp_timer.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void With_3_generators_running_the_gem_reward_lies_in_16_to_25_and_coins_follow_the_best_ball_value()
    {
        // Levels for generators 1 to 3 on the record make them run after loading; the 3 seconds
        // give them time to start.
        using var game = Game(d =>
        {
            for (int i = 1; i <= 3; i++)
                d.levelData_ball.Add(new WorldObjectLevelData { index = i, levelDatas = [new() { type = ParamType.Duration, level = 1 }, new() { type = ParamType.Value, level = 1 }] });
        });
        game.Host.RunSeconds(3);
        Assert.Equal(3, BallGeneratorManager.Inst.Get_ActivateGeneratorCount());
        // The gift's own range of 10 to 20; the scene sets five times that.
        (Gift.minCount_gem, Gift.maxCount_gem) = (10, 20);
        long best = BallGeneratorManager.Inst.Get_MaxBallValue();
        var seen = new HashSet<int>();
        // The expected gems are ten values, 10 to 19 moved up by 6. With equal chances, 400 draws
        // practically cannot miss either end, which the two Contains checks rely on.
        for (int k = 0; k < 400; k++)
        {
            Gift.Set_Reward();
            Assert.InRange(Gift.getGem, 16, 25);
            seen.Add(Gift.getGem);
            // Coins lie within 10 % of the rate times the best ball value; the extra 1 at the
            // bottom allows for cutting to a whole number.
            Assert.InRange((double)Gift.getCoin, ShopBuilder.FreeGiftGetRate * best * 0.9 - 1, ShopBuilder.FreeGiftGetRate * best * 1.1);
        }
        Assert.Contains(16, seen);
        Assert.Contains(25, seen);
    }
}
