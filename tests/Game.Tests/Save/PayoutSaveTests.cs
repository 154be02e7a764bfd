using System.Numerics;
using Dropworks.Game.Tests.World;

namespace Dropworks.Game.Tests.Save;

public sealed class PayoutSaveTests
{
    [Fact]
    public void Ball_payouts_reach_the_file_within_an_autosave_period_while_every_store_is_empty()
    {
        // Empty stores change no energy, so nothing but the payouts themselves can take the autosave.
        using var w = new WorldFixture(withWall: true, beforeFirstFrame: g =>
        {
            var links = g.GameWatcher.links;
            var init = links.worldInitialize;
            links.worldInitialize = () =>
            {
                for (int area = 1; area <= 5; area++)
                {
                    SaveLoader.Inst.Get_Energy(area);
                    SaveLoader.Inst.Set_Energy(area, 0f);
                }
                init?.Invoke();
            };
        });
        var store = w.Game.Memory;
        w.Host.RunSeconds(1.2);
        // A fast generator fills the held-back lane, so its overflow soon pays at the floor.
        BallGeneratorManager.Inst.list_ballGenerators[0].LevelUp_SetParam(0.25f, 1);
        const int frames = 60 * 45;
        var balance = new BigInteger[frames];
        for (int f = 0; f < frames; f++)
        {
            w.Host.Step();
            balance[f] = SaveLoader.Inst.Get_Coin();
        }

        Assert.Equal(EnergyState.Zero, WorldManager.Inst.Get_AreaCont(1)!.Get_EnergyAreaCont()!.state);
        Assert.True(balance[^1] > 0, "no ball paid out");
        // What a killed process would leave on disk: at most the last autosave period (3 s) plus one payout behind.
        var onDisk = SaveDocument.Read(store.Get("key_playerSaveData")!).coin;
        Assert.True(onDisk >= balance[frames - 1 - 5 * 45], $"the file holds {onDisk} of {balance[^1]} coins");
    }
}
