/*
 * Follows the tutorial from a saved index through its two timed tips to its end. WithIndex starts
 * a game from such a save, the host runs the clock, and ShownTips lists the pooled tips that are
 * active. Index 0 shows the tap tip after 30 s, and closing it saves 1; the charger tip follows
 * after another 30 s, and closing that saves 2, after which nothing comes.
 */
using Dropworks.Engine;

namespace Dropworks.Game.Tests.Tutorial;

public sealed class TutorialTests
{
    private static TestGame WithIndex(int index)
    {
        var store = new InMemorySaveStore();
        store.Set("key_playerSaveData", SaveDocument.Write(new SaveData { tutorialIndex = index }));
        return new TestGame(store, withWall: true).Loaded();
    }

    private static TutorialManager Tutorial(TestGame game) => game.Built.Tutorial!;

    private static UI_Tip[] ShownTips => UI_PoolManager.Inst.pool_tips.Where(t => t.GameObject.ActiveSelf).ToArray();

    [Fact]
    public void A_new_player_gets_the_tap_tip_at_machine_1_after_30_s_then_the_charger_tip_30_s_after_closing_it()
    {
        using var game = WithIndex(0);
        // 29.8 s and then 0.3 s more bracket the 30 s delay from both sides.
        game.Host.RunSeconds(29.8);
        Assert.Empty(ShownTips);
        game.Host.RunSeconds(0.3);
        var tip = Assert.Single(ShownTips);
        Assert.Equal("Tap the ball to instantly collect coins!", tip.tmp_tip.Text);
        Assert.Same(WorldManager.Inst.Get_AreaCont(1)!.GameObject, tip.target);
        // The offset is given in reference pixels, y up: the tip sits right of and above the machine.
        float scale = game.Scene.Ui.CanvasScale;
        Assert.Equal(130 * scale, tip.offset.X, 3);
        // Y is negative because screen coordinates grow downwards: 100 up becomes -100 times the
        // canvas scale.
        Assert.Equal(-100 * scale, tip.offset.Y, 3);

        tip.Close();
        Assert.True(game.Host.StepUntil(() => game.Loader.saveData_loaded.tutorialIndex == 1, 100));
        Assert.Empty(ShownTips);
        game.Host.RunSeconds(29.5);
        Assert.Empty(ShownTips);
        game.Host.RunSeconds(0.6);
        var second = Assert.Single(ShownTips);
        Assert.Equal("If you run out of energy, press and hold the charger to recharge!", second.tmp_tip.Text);
        Assert.Same(WorldManager.Inst.Get_AreaCont(1)!.energyAreaCont!.GameObject, second.target);

        second.Close();
        // The second Close must not count as another step, or the index would end at 3 and not 2.
        second.Close();
        Assert.True(game.Host.StepUntil(() => game.Loader.saveData_loaded.tutorialIndex == 2, 100));
        // 61 s is more than two delays, enough for a further tip to show if there were one.
        game.Host.RunSeconds(61);
        Assert.Empty(ShownTips);
        Assert.Equal(2, game.Loader.saveData_loaded.tutorialIndex);
    }

    [Fact]
    public void A_tip_never_closed_never_advances_the_index()
    {
        using var game = WithIndex(0);
        game.Host.RunSeconds(120);
        Assert.Single(ShownTips);
        Assert.Equal(0, game.Loader.saveData_loaded.tutorialIndex);
        // The saved index and the manager's own are both checked, so neither can run ahead of the
        // other.
        Assert.Equal(0, Tutorial(game).tutorialIndex);
    }

    /// <summary>
    /// Index 2 is the state after the last tip, and 5 lies beyond it; both count as ended.
    /// </summary>
    [Theory]
    [InlineData(1, "If you run out of energy, press and hold the charger to recharge!")]
    [InlineData(2, null)]
    [InlineData(5, null)]
    public void A_restart_shows_the_saved_step_again_and_an_ended_tutorial_shows_nothing(int index, string? text)
    {
        using var game = WithIndex(index);
        game.Host.RunSeconds(31);
        if (text is null) Assert.Empty(ShownTips);
        else Assert.Equal(text, Assert.Single(ShownTips).tmp_tip.Text);
    }
}
