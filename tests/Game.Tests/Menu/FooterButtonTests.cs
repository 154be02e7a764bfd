/*
 * Checks how a footer button finds the lowest price of its kind and when it shows its mark, using
 * gate prices set by hand. The price is worked out again on ev_worldParamEnhanced, while the mark
 * also follows the balance.
 */
using Dropworks.Engine;

namespace Dropworks.Game.Tests.Menu;

public sealed class FooterButtonTests
{
    [Fact]
    public void The_minimum_skips_a_maxed_parameter_in_the_middle_of_the_scan()
    {
        using var game = new MenuGame(withWall: true);
        using var log = new LogCapture();
        var gates = game.World.parameter_gates;
        // Gate i costs 100 i; gate 3 would be the cheapest at 50 but is at its last level.
        for (int i = 0; i < gates.Length; i++)
        {
            gates[i].cost_base = gates[i].index * 100;
            gates[i].cost_unit = 0;
            game.SetLevel(WorldObjectType.Gate, gates[i].index, ParamType.Rate, 1);
        }
        gates[2].cost_base = 50;
        game.SetLevel(WorldObjectType.Gate, 3, ParamType.Rate, gates[2].max);

        var button = UI_Manager.Inst.mUI_EnhanceMenu.footerButtons.Single(b => b.targetType == WorldObjectType.Gate);
        game.SetCoins(99);
        // Raised after the tables and levels are changed, since the button would otherwise keep
        // its start-up price.
        game.Game.Events.ev_worldParamEnhanced.Raise(WorldObjectType.Gate);

        Assert.Equal(100, button.enhanceMinCost);
        Assert.Contains("type:Gate // enhanceMinCost : 100", log.Lines(LogLevel.Debug));
        Assert.False(button.obj_checkMark!.ActiveSelf);
        // One coin more reaches the price exactly, and the mark appears without another price
        // event.
        game.SetCoins(100);
        Assert.True(button.obj_checkMark.ActiveSelf);
    }
}
