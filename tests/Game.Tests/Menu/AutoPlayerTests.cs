/*
 * Lets the autoplay run a new game with the machine wall for thirty simulated minutes, then checks
 * the balance, the stored levels and the minute log it leaves behind.
 */
using System.Numerics;

namespace Dropworks.Game.Tests.Menu;

public sealed class AutoPlayerTests
{
    [Fact]
    public void Thirty_minutes_of_autoplay_open_the_first_gate_and_the_second_generator_without_going_below_zero()
    {
        using var game = new MenuGame(withWall: true);
        var lowest = game.Loader.Get_Coin();
        // Sampled at each coin event, so a dip below zero is caught even if later income covers
        // it.
        game.Game.Events.ev_coinMod.Add(() => lowest = BigInteger.Min(lowest, game.Loader.Get_Coin()));
        AutoPlayer player;
        using (game.Game.Scene.DeferActivation())
        {
            player = game.Game.Scene.CreateObject("AutoPlayer").AddComponent<AutoPlayer>();
            // The autoplay collects the bonus as a player would; early on it pays most of the income.
            game.Game.Scene.CreateObject("AutoplayRewards").AddComponent<AutoplayRewards>();
        }

        game.Host.RunSeconds(30 * 60);

        Assert.True(lowest >= 0, $"the balance went down to {lowest}");
        Assert.True(game.Loader.Get_LevelData(WorldObjectType.Gate, 1, ParamType.Rate).level >= 1, "gate 1 is still closed");
        Assert.True(game.Loader.Get_LevelData(WorldObjectType.Generator, 2, ParamType.Duration).level >= 1, "generator 2 is still locked");
        // The thirtieth minute ends just where the run does, so only the first 29 entries are
        // relied on.
        Assert.Equal(Enumerable.Range(1, 29), player.minutes.Take(29).Select(m => m.minute));
        Assert.StartsWith(AutoplayMinute.CsvHeader + "\n1,", player.GetCsv());
    }
}
