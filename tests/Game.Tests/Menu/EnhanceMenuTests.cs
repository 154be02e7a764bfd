/*
 * Drives the level-up menu as taps would and checks coins, stored levels and the texts on its
 * rows. A purchase is not finished when the tap returns: the menu goes to Doing, saves, and comes
 * back to Idling. Tests therefore call WaitIdle or step the host before they read the outcome. Row
 * opens the menu for a kind if it is not already shown, so changes to tables or levels are made
 * before the first call to it.
 */
using System.Numerics;
using Dropworks.Engine;

namespace Dropworks.Game.Tests.Menu;

public sealed class EnhanceMenuTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no coins, levels or menu state
    /// carry over.
    /// </summary>
    private readonly MenuGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_tap_while_a_purchase_saves_is_dropped_and_the_next_tap_buys()
    {
        game.SetCoins(1_000_000);
        var row = game.Row(WorldObjectType.Generator, 1, ParamType.Value);
        // Read before the tap, because after the purchase the row's cost is the price of the
        // following level.
        var first = row.cost;

        row.OnClick_Enhance();
        Assert.Equal(UI_EnhanceMenu.state.Doing, game.Menu.currentsState);
        row.OnClick_Enhance(); // the save has not finished yet
        game.WaitIdle();
        // Level 2, not 3, and a single price gone: the second tap was neither carried out nor
        // queued.
        Assert.Equal(2, game.Loader.Get_LevelData(WorldObjectType.Generator, 1, ParamType.Value).level);
        Assert.Equal(1_000_000 - first, game.Loader.Get_Coin());

        var second = row.cost;
        row.OnClick_Enhance();
        game.WaitIdle();
        Assert.Equal(3, game.Loader.Get_LevelData(WorldObjectType.Generator, 1, ParamType.Value).level);
        Assert.Equal(1_000_000 - first - second, game.Loader.Get_Coin());
    }

    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    [InlineData(1, true)]
    public void A_price_equal_to_the_balance_is_affordable(int offset, bool affordable)
    {
        var row = game.Row(WorldObjectType.Generator, 1, ParamType.Duration);
        // The offset puts the balance one coin below, exactly at, and one above the price, to pin
        // the comparison at equality.
        game.SetCoins(row.cost + offset);
        Assert.Equal(affordable, row.isCoinReady);
        Assert.Equal(affordable, row.button_levelUp.Enabled);

        // Generator 2 is still locked in a new game, so its card has an unlock price, which must
        // follow the same rule.
        var locked = game.Menu.ui_units[1];
        Assert.True(locked.IsLocked);
        game.SetCoins(locked.unlockCost + offset);
        Assert.Equal(affordable, locked.isCoinReady);
        Assert.Equal(affordable, locked.button_unlock.Enabled);
    }

    [Fact]
    public void Buying_the_last_level_shows_the_badge_the_dashes_and_the_level_reached()
    {
        var param = game.World.Get_Parameter(WorldObjectType.Generator, 1, ParamType.Duration)!;
        game.SetLevel(WorldObjectType.Generator, 1, ParamType.Duration, param.max - 1);
        // Above the 64-bit range, which the BigInteger balance can hold.
        game.SetCoins(BigInteger.Pow(10, 20));
        var row = game.Row(WorldObjectType.Generator, 1, ParamType.Duration);
        string levelBefore = row.tmp_level.Text;
        string costBefore = row.tmp_cost.Text;
        Assert.Equal($"<size=75%>Lv.</size> {param.max - 1}", levelBefore);

        row.OnClick_Enhance();
        game.WaitIdle();

        Assert.True(row.obj_levelMax.ActiveSelf);
        Assert.False(row.button_levelUp.GameObject.ActiveSelf);
        Assert.Equal("---", row.tmp_valueNext.Text);
        Assert.Equal($"<size=75%>Lv.</size> {param.max}", row.tmp_level.Text);
        // A row at its last level keeps the price text it had before; only the button is hidden.
        Assert.Equal(costBefore, row.tmp_cost.Text);
        Assert.EndsWith(" <size=75%>sec</size>", row.tmp_value.Text);
    }

    [Fact]
    public void A_free_level_shows_neither_button_nor_badge_but_writes_its_texts()
    {
        // Changed before the menu opens, as the row works out its price when it is filled.
        game.World.Get_Parameter(WorldObjectType.Generator, 1, ParamType.Value)!.cost_base = 0;
        var row = game.Row(WorldObjectType.Generator, 1, ParamType.Value);
        Assert.Equal(BigInteger.Zero, row.cost);
        Assert.False(row.button_levelUp.GameObject.ActiveSelf);
        Assert.False(row.obj_levelMax.ActiveSelf);
        Assert.Equal("<size=75%>Lv.</size> 1", row.tmp_level.Text);
        Assert.Equal("0", row.tmp_cost.Text);
        Assert.StartsWith("$", row.tmp_value.Text);
    }

    [Fact]
    public void Five_area_units_on_eight_cards_hide_the_other_three()
    {
        Assert.Equal(8, game.Menu.ui_units.Length);
        // All kinds share the same eight cards, so those beyond the five machines must be switched
        // off.
        game.Menu.Init(WorldObjectType.Area);
        bool[] shown = game.Menu.ui_units.Select(u => u.GameObject.ActiveSelf).ToArray();
        Assert.Equal([true, true, true, true, true, false, false, false], shown);
        Assert.Equal([1, 2, 3, 4, 5], game.Menu.ui_units.Take(5).Select(u => u.index));
        Assert.True(game.Menu.header_machine!.ActiveSelf);
        Assert.False(game.Menu.header_gene!.ActiveSelf);
        Assert.False(game.Menu.header_gate!.ActiveSelf);
    }

    [Fact]
    public void Closing_raises_the_kind_only_after_a_purchase_and_only_once()
    {
        var raised = new List<WorldObjectType>();
        game.Game.Events.ev_worldParamEnhanced.Add(raised.Add);
        game.SetCoins(1_000_000);

        game.Menu.Init(WorldObjectType.Generator);
        game.Menu.Close();
        Assert.Empty(raised);

        game.Row(WorldObjectType.Generator, 1, ParamType.Value).OnClick_Enhance();
        game.WaitIdle();
        // The purchase left its kind in the menu. The first Close raises it and the second finds
        // nothing left to raise.
        game.Menu.Close();
        game.Menu.Close();
        Assert.Equal([WorldObjectType.Generator], raised);
    }

    [Fact]
    public void Unlocking_charges_the_first_rows_price_once_and_shows_every_row_at_level_1()
    {
        game.Menu.Init(WorldObjectType.Area);
        var unit = game.Menu.ui_units[1];
        var rows = game.World.Get_ParameterAll(WorldObjectType.Area, 2);
        // The price of a locked unit is that of its first table row, not a sum over the rows.
        var price = game.World.Get_Parameter_AllCalc(WorldObjectType.Area, 2, rows[0].type).cost;
        Assert.True(unit.IsLocked);
        Assert.Equal(price, unit.unlockCost);
        // Enough for two unlocks, so a double charge would go through and leave 5 coins instead of
        // price + 5.
        game.SetCoins(price * 2 + 5);

        unit.OnClick_Unlock();
        unit.OnClick_Unlock(); // a double tap while the save runs
        Assert.True(game.Host.StepUntil(() => !unit.IsLocked, 500));

        Assert.Equal(price + 5, game.Loader.Get_Coin());
        Assert.All(rows, r => Assert.Equal(1, game.Loader.Get_LevelData(WorldObjectType.Area, 2, r.type).level));
        Assert.Equal(rows.Select(r => r.type), unit.paramUnits.Where(p => p.GameObject.ActiveSelf).Select(p => p.paramType));
        // An unlock counts as a purchase too, so the kind is kept for the event raised on closing.
        Assert.Equal(WorldObjectType.Area, game.Menu.enhancedType);
    }

    [Theory]
    [InlineData(1.5f, "150.0%", "160.0%")]
    [InlineData(0.96f, "96.0%", "106.0%")]
    public void Percent_rows_show_one_decimal(float paramBase, string now, string next)
    {
        var p = game.World.Get_Parameter(WorldObjectType.Area, 1, ParamType.Speed)!;
        p.param_base = paramBase;
        // At level 1 the value is the base alone and the next one adds a single delta: 1.5 + 0.1
        // gives 160.0%.
        p.param_delta = 0.1f;
        var row = game.Row(WorldObjectType.Area, 1, ParamType.Speed);
        Assert.Equal(now, row.tmp_value.Text);
        Assert.Equal(next, row.tmp_valueNext.Text);
    }

    [Fact]
    public void A_purchase_whose_refresh_throws_keeps_the_level_and_the_menu_takes_the_next_tap()
    {
        using var log = new LogCapture();
        game.SetCoins(1_000_000);
        var row = game.Row(WorldObjectType.Generator, 1, ParamType.Value);
        var price = row.cost;

        // The callback runs after the level and coins have changed, so its exception must not undo
        // them or leave the menu in Doing.
        game.Menu.EnhanceCall(WorldObjectType.Generator, 1, ParamType.Value, price, () => throw new InvalidOperationException("refresh broke"));
        game.WaitIdle();

        Assert.Equal(2, game.Loader.Get_LevelData(WorldObjectType.Generator, 1, ParamType.Value).level);
        Assert.Equal(1_000_000 - price, game.Loader.Get_Coin());
        Assert.Contains(log.Lines(LogLevel.Error), l => l.Contains("refresh broke", StringComparison.Ordinal));
        // The callback given above took the place of the row's own refresh, so the row is brought
        // up to level 2 by hand before it is tapped.
        row.Set_LevelData();
        row.OnClick_Enhance();
        game.WaitIdle();
        Assert.Equal(3, game.Loader.Get_LevelData(WorldObjectType.Generator, 1, ParamType.Value).level);
    }

    [Fact]
    public void A_level_up_of_a_unit_the_tables_lack_charges_nothing_and_leaves_the_menu_idle()
    {
        game.SetCoins(1_000);
        game.Menu.Init(WorldObjectType.Generator);

        // The tables have no generator 42. The call passes a price of 100 that the balance could
        // cover, so only the missing row can stop the charge.
        game.Menu.EnhanceCall(WorldObjectType.Generator, 42, ParamType.Value, 100, null);
        game.Host.Step(5);

        Assert.Equal(UI_EnhanceMenu.state.Idling, game.Menu.currentsState);
        Assert.Equal(1_000, game.Loader.Get_Coin());
    }
}
