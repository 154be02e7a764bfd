/*
 * Checks the header's coin and gem counters and its row of energy gauges. The first class works on
 * a running shell: it changes the wallet, raises the matching event and reads the text, or claims
 * gauges and switches the row between its wide and small layouts. The second class runs two games
 * in turn on one in-memory store, so what the first saves is what the second must show at start.
 */
using Dropworks.Engine;

namespace Dropworks.Game.Tests.UI;

public sealed class HeaderTests : IDisposable
{
    private readonly ShellGame shell = new();

    public void Dispose() => shell.Dispose();

    [Fact]
    public void Counters_follow_the_wallet_events_through_the_unit_text()
    {
        shell.Host.RunSeconds(0.2);
        var header = shell.Ui.mUI_Header;
        // Setting the coins and raising the event are separate steps here; the counter is read
        // after the event.
        shell.Game.Loader.Set_Coin(12_300);
        shell.Game.Events.ev_coinMod.Raise();
        Assert.Equal("12.3K", header.tmp_coin.Text);

        // A gem count of its own, cut (not rounded) to one decimal: the gem counter shows the gems, not the coins.
        var save = shell.Game.Loader.Save_Gem(45_670 - shell.Game.Loader.Get_Gem());
        // Save_Gem takes a change, not a total, hence the subtraction. The task has to finish
        // before the event makes the counter read the gems.
        shell.Game.StepUntilIdle(save);
        shell.Game.Events.ev_gemMod.Raise();
        Assert.Equal("45.6K", header.tmp_gem.Text);
        Assert.Equal("12.3K", header.tmp_coin.Text);
    }

    [Fact]
    public void Energy_row_shows_only_claimed_areas_and_keeps_values_across_layouts()
    {
        shell.Host.Step();
        var row = shell.Ui.mUI_Header.energyGaugeTopsManager;
        // Asking for an area's gauge claims it: areas 1 to 3 take entries 0 to 2, and the last two
        // stay hidden.
        for (int area = 1; area <= 3; area++) row.Get_EnergyGaugeTop(area, 0.5f, 42);
        Assert.Equal([true, true, true, false, false], row.energyGaugeTops.Select(g => g.GameObject.ActiveSelf));

        row.energyGaugeTops[1].Set_Rate(0.25f, 7);
        row.OnClick_ToSmall();
        Assert.False(row.obj_wide.ActiveSelf);
        // The value was set on the wide gauge before the switch, so its twin in the small layout
        // must have received it too.
        Assert.Equal("7", row.energyGaugeTops[1].twin!.tmp_rate.Text);
        row.OnClick_ToWide();
        Assert.Equal("7", row.energyGaugeTops[1].tmp_rate.Text);
        Assert.Equal(0.25f, row.energyGaugeTops[1].image_gauge.FillAmount);
    }
}

public sealed class EnergyRowFromSaveTests
{
    [Fact]
    public void Open_areas_of_the_save_show_their_stored_energy_at_start()
    {
        var store = new InMemorySaveStore();
        using (var first = new TestGame(store))
        {
            first.Loaded();
            first.StepUntilIdle(first.Loader.Save_WorldObjectUnlock(WorldObjectType.Area, 2, [ParamType.Speed, ParamType.Count, ParamType.Efficiency]));
            first.Loader.Get_Energy(2);
            first.Loader.Set_Energy(2, 37.9f);
            // A change of zero leaves the coins as they are; the call is awaited for its save,
            // before this game is disposed and the next one opens the same store.
            first.StepUntilIdle(first.Loader.Save_Coin(0, true));
        }
        // The areas' energy stores claim and fill their gauges when the world comes up.
        using var game = new TestGame(store, withWall: true);
        game.Loaded();
        game.Host.RunSeconds(0.2);
        var row = UI_Manager.Inst.mUI_Header.energyGaugeTopsManager;
        Assert.Equal([true, true, false, false, false], row.energyGaugeTops.Select(g => g.GameObject.ActiveSelf));
        Assert.Equal("100", row.energyGaugeTops[0].tmp_rate.Text);
        // 37.9 is rounded to 38 in the text, while the bar keeps the fraction, 0.379 of a full
        // 100.
        Assert.Equal("38", row.energyGaugeTops[1].tmp_rate.Text);
        Assert.Equal(0.379f, row.energyGaugeTops[1].image_gauge.FillAmount, 2);
    }
}
