/*
 * Plays one new game with the purchasing, charging and reward parts of the autoplay together, then
 * compares their logs with limits on time and spending.
 */
namespace Dropworks.Game.Tests.Menu;

/// <summary>The first ten minutes of a new game as the autoplay plays them, against the pacing goals the sheets are tuned to.</summary>
public sealed class AutoplayPacingTests
{
    [Fact]
    public void The_first_ten_minutes_bring_a_purchase_within_20_s_a_base_upgrade_and_little_charging()
    {
        using var game = new MenuGame(withWall: true);
        AutoPlayer player;
        AutoplayRewards rewards;
        using (game.Game.Scene.DeferActivation())
        {
            player = game.Game.Scene.CreateObject("AutoPlayer").AddComponent<AutoPlayer>();
            // Assigned while activation is deferred, so the charger is in place before the player
            // starts.
            player.charger = new EnergyStoreCharger();
            rewards = game.Game.Scene.CreateObject("AutoplayRewards").AddComponent<AutoplayRewards>();
        }

        game.Host.RunSeconds(10 * 60);

        Assert.NotEmpty(player.purchaseLog);
        Assert.True(player.purchaseLog[0].seconds <= 20, $"the first purchase came at {player.purchaseLog[0].seconds:0.0} s");
        Assert.True(rewards.upgradesBought >= 1, "no base upgrade was bought in ten minutes");
        Assert.True(player.minutes.Sum(m => m.gemsSpent) > 0, "no gems were spent");
        // Each minute holds a share from 0 to 1 and counts equally: half of one minute in ten
        // averages 0.05.
        double held = player.minutes.Average(m => m.chargerHeld);
        Assert.True(held <= 0.10, $"a charger was held {held:P0} of the time");
    }
}
