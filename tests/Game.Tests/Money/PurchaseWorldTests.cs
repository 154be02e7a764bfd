/*
 * Follows one gate from the menu card into the running world: the unlock must open the live gate
 * object and switch its tag, and a level bought afterwards must raise the rate that same object
 * reports.
 */
using Dropworks.Game.Tests.Menu;

namespace Dropworks.Game.Tests.Money;

public sealed class PurchaseWorldTests
{
    [Fact]
    public void An_unlocked_gate_opens_at_once_and_its_next_level_raises_its_rate()
    {
        using var game = new MenuGame(withWall: true);
        var gate = WorldManager.Inst.objects_gate.Single(g => g.index == 1);
        Assert.False(gate.isOpen);
        game.SetCoins(1_000_000);

        game.Menu.Init(WorldObjectType.Gate);
        var card = game.Menu.ui_units[0];
        card.OnClick_Unlock();
        Assert.True(game.Host.StepUntil(() => !card.IsLocked, 500));
        Assert.True(gate.isOpen);
        Assert.Equal(StaticManager.TAG_ballPass, gate.GameObject.Tag);
        // Taken at level 1, before the purchase, as the baseline for the comparison below.
        float opened = gate.Get_Rate();

        game.Row(WorldObjectType.Gate, 1, ParamType.Rate).OnClick_Enhance();
        game.WaitIdle();
        Assert.Equal(2, gate.level);
        Assert.True(gate.Get_Rate() > opened);
    }
}
