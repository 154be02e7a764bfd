/*
 * Checks that a purchase either takes coins, stores the level or unlock and tells its listeners,
 * or does none of these. A field initializer builds MenuGame first, so PurchaseManager.Inst can be
 * hooked to the two recording lists in the constructor. Tests buy through the menu or directly
 * through PurchaseManager, step the headless host until the work ends, then compare coins, levels
 * and the lists. A test that needs a failing save puts a FailingLedger in PurchaseManager.ledger
 * before it buys.
 */
using System.Numerics;
using Dropworks.Engine;
using Dropworks.Game.Tests.Menu;

namespace Dropworks.Game.Tests.Money;

/// <summary>The save loader's ledger with a save that can be told to fail.</summary>
internal sealed class FailingLedger(SaveLoader loader) : ILevelLedger
{
    /// <summary>Null: the save works. Otherwise what the level save does instead.</summary>
    public Func<GameTask<int>>? levelSave;
    /// <summary>
    /// Null: the unlock goes to the loader. Otherwise the delegate's task or exception takes the
    /// place of the unlock save.
    /// </summary>
    public Func<GameTask>? unlockSave;

    public BigInteger Get_Coin() => loader.Get_Coin();
    public void Set_Coin(BigInteger _delta) => loader.Set_Coin(_delta);
    public GameTask Save_Coin(BigInteger _delta, bool _isForceSave) => loader.Save_Coin(_delta, _isForceSave);
    public GameTask Save_CoinGem(BigInteger _delta, int _deltaGem) => loader.Save_CoinGem(_delta, _deltaGem);
    public int Get_Gem() => loader.Get_Gem();
    public GameTask Save_Gem(int _delta) => loader.Save_Gem(_delta);

    /// <summary>
    /// With levelSave null the conditional call yields null and ?? moves on to the loader. A
    /// delegate that throws does so inside this call, before there is a task to await.
    /// </summary>
    public GameTask<int> Save_WorldObjectLevel(WorldObjectType _type, int _index, ParamType _paramType, int _deltaLevel) =>
        levelSave?.Invoke() ?? loader.Save_WorldObjectLevel(_type, _index, _paramType, _deltaLevel);

    public GameTask Save_WorldObjectUnlock(WorldObjectType _type, int _index, ParamType[] _paramType) =>
        unlockSave?.Invoke() ?? loader.Save_WorldObjectUnlock(_type, _index, _paramType);
}

public sealed class PurchaseTests : IDisposable
{
    private readonly MenuGame game = new();
    private readonly List<(WorldObjectType, int)> unlockEvents = [];
    private readonly List<LevelOffer> bought = [];

    /// <summary>
    /// xUnit creates a new instance for each test, so both lists start empty and hold only what
    /// that test caused.
    /// </summary>
    public PurchaseTests()
    {
        Purchases.linkSetEventObjectUnlock = (type, index) => unlockEvents.Add((type, index));
        Purchases.levelBought.Add(bought.Add);
    }

    public void Dispose() => game.Dispose();

    private static PurchaseManager Purchases => PurchaseManager.Inst;

    private int Level(WorldObjectType type, int index, ParamType param) => game.Loader.Get_LevelData(type, index, param).level;

    [Fact]
    public void The_price_comes_from_the_tables_not_from_the_row()
    {
        game.SetCoins(1_000_000);
        // Read before buying, so it is the price of the level about to be sold.
        var price = game.Row(WorldObjectType.Generator, 1, ParamType.Value).cost;

        // The call passes 1 where the row would pass its cost. Only the table price may leave the
        // balance, so an implementation that trusted the argument would leave 999,999 coins.
        game.Menu.EnhanceCall(WorldObjectType.Generator, 1, ParamType.Value, 1, null);
        game.WaitIdle();

        Assert.Equal(1_000_000 - price, game.Loader.Get_Coin());
        Assert.Equal([new LevelOffer(WorldObjectType.Generator, 1, ParamType.Value, price)], bought);
    }

    [Fact]
    public void A_level_at_its_maximum_is_not_sold_whatever_price_the_caller_names()
    {
        int max = game.World.Get_Parameter(WorldObjectType.Generator, 1, ParamType.Duration)!.max;
        game.SetLevel(WorldObjectType.Generator, 1, ParamType.Duration, max);
        game.SetCoins(100);

        // Charging the -1 passed here would raise the balance from 100 to 101, so the check for
        // exactly 100 also catches a negative price.
        game.Menu.EnhanceCall(WorldObjectType.Generator, 1, ParamType.Duration, -1, null);
        game.Host.Step(5);

        Assert.Equal(max, Level(WorldObjectType.Generator, 1, ParamType.Duration));
        Assert.Equal(100, game.Loader.Get_Coin());
        Assert.Empty(bought);
    }

    /// <summary>
    /// Three ways to fail: a normal result of -1 after a frame, an exception before any task is
    /// returned, and a task that faults after a frame. Each takes a different route through the
    /// awaiting code, so all three are needed.
    /// </summary>
    public static TheoryData<string, Func<GameTask<int>>> FailingSaves => new()
    {
        { "the save reports no stored level", async () => { await GameTask.NextFrame(); return -1; } },
        { "the save throws at once", () => throw new InvalidOperationException("disk on fire") },
        { "the save fails while it waits", async () => { await GameTask.NextFrame(); throw new InvalidOperationException("disk on fire"); } },
    };

    [Theory]
    [MemberData(nameof(FailingSaves))]
    public void A_level_the_record_does_not_take_costs_nothing_and_the_menu_takes_the_next_tap(string what, Func<GameTask<int>> save)
    {
        var ledger = new FailingLedger(game.Loader) { levelSave = save };
        Purchases.ledger = ledger;
        game.SetCoins(1_000_000);
        var row = game.Row(WorldObjectType.Generator, 1, ParamType.Value);

        row.OnClick_Enhance();
        game.WaitIdle();

        // Assert.True is used because it takes a message: what then names the failing case.
        Assert.True(1_000_000 == game.Loader.Get_Coin(), what);
        Assert.Equal(1, Level(WorldObjectType.Generator, 1, ParamType.Value));
        Assert.Empty(bought);

        // Back to the loader's save, with the same row tapped again. Level 2 is reached only if
        // the failed attempt left neither the row nor the menu blocked.
        ledger.levelSave = null;
        row.OnClick_Enhance();
        game.WaitIdle();
        Assert.Equal(2, Level(WorldObjectType.Generator, 1, ParamType.Value));
    }

    [Fact]
    public void An_unlock_the_record_does_not_take_costs_nothing_and_sends_no_event()
    {
        Purchases.ledger = new FailingLedger(game.Loader) { unlockSave = () => throw new InvalidOperationException("disk on fire") };
        var price = Purchases.Prices.UnlockPrice(WorldObjectType.Area, 2);
        // Exactly the price, so the unlock is affordable and gets as far as the save that throws.
        game.SetCoins(price);

        var unlock = Purchases.Unlock(WorldObjectType.Area, 2);
        game.Game.StepUntilIdle(unlock);

        // The exception must come back as a NotStored result, not escape to the caller.
        Assert.Equal(PurchaseResult.NotStored, TestGame.ResultOf(unlock));
        Assert.Equal(price, game.Loader.Get_Coin());
        Assert.True(Purchases.IsLocked(WorldObjectType.Area, 2));
        Assert.Empty(unlockEvents);
    }

    [Theory]
    [InlineData(WorldObjectType.Generator, 2)]
    [InlineData(WorldObjectType.Area, 2)]
    [InlineData(WorldObjectType.Gate, 1)]
    public void Every_unlock_from_the_menu_card_reports_once_to_analytics(WorldObjectType type, int index)
    {
        game.Menu.Init(type);
        // Unit indexes start at 1 and the card list at 0, so unit 2 is ui_units[1].
        var card = game.Menu.ui_units[index - 1];
        // Enough for three unlocks, so a repeated click is not stopped by lack of coins. One
        // charge leaves twice the cost.
        game.SetCoins(card.unlockCost * 3);

        // Two clicks with no frame between them test a repeat while the first unlock is under way;
        // the click after StepUntil tests a repeat on a unit already unlocked.
        card.OnClick_Unlock();
        card.OnClick_Unlock();
        Assert.True(game.Host.StepUntil(() => !card.IsLocked, 500));
        card.OnClick_Unlock();
        game.Host.Step(5);

        Assert.Equal([(type, index)], unlockEvents);
        Assert.Equal(card.unlockCost * 2, game.Loader.Get_Coin());
        // An unlock is announced through the same levelBought list as a level, with null in place
        // of the parameter.
        Assert.Equal([new LevelOffer(type, index, null, card.unlockCost)], bought);
    }

    [Fact]
    public void Unlocks_made_outside_the_menu_report_too_and_the_open_menu_shows_them()
    {
        game.Menu.Init(WorldObjectType.Area);
        var card = game.Menu.ui_units[1];
        game.SetCoins(BigInteger.Pow(10, 12));

        game.Game.StepUntilIdle(Purchases.Unlock(WorldObjectType.Area, 2));
        game.Game.StepUntilIdle(Purchases.Unlock(WorldObjectType.Area, 3));
        // Area 2 is already unlocked by now, so this repeat must add no third event.
        game.Game.StepUntilIdle(Purchases.Unlock(WorldObjectType.Area, 2));

        Assert.Equal([(WorldObjectType.Area, 2), (WorldObjectType.Area, 3)], unlockEvents);
        Assert.False(card.IsLocked);
        Assert.Equal(WorldObjectType.Area, game.Menu.enhancedType);
    }

    [Fact]
    public void A_level_bought_outside_the_menu_shows_on_its_open_row()
    {
        game.SetCoins(1_000_000);
        var row = game.Row(WorldObjectType.Generator, 1, ParamType.Duration);
        Assert.Equal("<size=75%>Lv.</size> 1", row.tmp_level.Text);

        var buy = Purchases.BuyLevel(WorldObjectType.Generator, 1, ParamType.Duration);
        game.Game.StepUntilIdle(buy);

        // The row was not involved in this purchase, so its new text shows that it follows the
        // stored level and not just its own clicks.
        Assert.Equal(PurchaseResult.Bought, TestGame.ResultOf(buy));
        Assert.Equal("<size=75%>Lv.</size> 2", row.tmp_level.Text);
        Assert.Single(bought);
    }

    [Fact]
    public void A_level_of_a_locked_unit_is_not_sold()
    {
        game.SetCoins(1_000_000);
        // Coins are plentiful, so the refusal can only come from the lock, which the Locked result
        // confirms.
        var buy = Purchases.BuyLevel(WorldObjectType.Area, 2, ParamType.Speed);
        game.Game.StepUntilIdle(buy);

        Assert.Equal(PurchaseResult.Locked, TestGame.ResultOf(buy));
        Assert.Equal(1_000_000, game.Loader.Get_Coin());
        Assert.True(Purchases.IsLocked(WorldObjectType.Area, 2));
    }
}
