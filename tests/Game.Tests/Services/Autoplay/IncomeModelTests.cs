using Dropworks.Game.Tests.Menu;

namespace Dropworks.Game.Tests.Services.Autoplay;

public sealed class IncomeModelTests
{
    [Fact]
    public void Gate_1_is_valued_at_the_ball_income_its_unlock_adds()
    {
        using var game = new MenuGame(withWall: true);
        var purchases = PurchaseManager.Inst;
        var model = new IncomeModel();
        double estimate = model.Estimate(purchases, [WorldObjectType.Gate]).Single(o => o.Offer is { Index: 1, IsUnlock: true }).Gain;

        double before = Income(game), modelled = model.ModelIncome(purchases);
        game.SetCoins(purchases.Prices.UnlockPrice(WorldObjectType.Gate, 1));
        game.Game.StepUntilIdle(purchases.Unlock(WorldObjectType.Gate, 1));
        double after = Income(game);

        Assert.InRange(modelled, 0.8 * before, 1.2 * before);
        Assert.InRange(estimate, 0.8 * (after - before), 1.2 * (after - before));
    }

    /// <summary>Coins a second over two minutes of the wall on its own (the first balls of a new game take a while to land).</summary>
    private static double Income(MenuGame game)
    {
        game.Host.RunSeconds(20);
        var start = game.Loader.Get_Coin();
        game.Host.RunSeconds(120);
        return (double)(game.Loader.Get_Coin() - start) / 120;
    }
}
