/*
 * Opens the bonus or offline pop-up through UI_Manager's start option, collects by the normal or
 * the multiplied button, and compares the wallet before and after.
 */
using Dropworks.Game.Tests.Progression;

namespace Dropworks.Game.Tests.Rewards;

/// <summary>A reward pop-up asked for on the command line shows its offer; only a tester's run is paid for it.</summary>
public sealed class PopUpAtStartTests
{
    [Theory]
    [InlineData("bonus", false, false)]
    [InlineData("bonus", true, false)]
    [InlineData("bonus", false, true)]
    [InlineData("offline", false, false)]
    [InlineData("offline", true, false)]
    [InlineData("offline", false, true)]
    public void A_reward_pop_up_opened_at_start_pays_only_with_the_debug_console(string name, bool timesOver, bool tester)
    {
        using var game = new ProgressionGame();
        // The ball value and generator links come before Init, since Init opens the pop-up and the
        // offer is worked out from them; without a ball value the offline offer would read 0.
        BonusManager.Inst.linkMaxBallValue = () => 1000;
        BonusManager.Inst.linkActivateGeneratorCount = () => 3;
        OfflineEarningManager.Inst.linkMaxBallValue = () => 1000;
        var ui = UI_Manager.Inst;
        ui.popUpAtStart = name;
        ui.popUpAtStartPays = tester;
        ui.Init();

        UI_PopUpBase popup = name == "bonus" ? ui.mUI_PopUp_Bonus : ui.mUI_OfflineEarning;
        string offered = name == "bonus" ? ui.mUI_PopUp_Bonus.tmp_getCoin.Text : ui.mUI_OfflineEarning.tmp_getCoin.Text;
        Assert.True(popup.IsOpen);
        Assert.NotEqual("0", offered); // the offer reads as play would show it
        var coins = game.Loader.Get_Coin();
        int gems = game.Loader.saveData_loaded.gem;

        // Both names share the two kinds of button; the discards stand for "offline".
        Action collect = (name, timesOver) switch
        {
            ("bonus", true) => ui.mUI_PopUp_Bonus.ClickCallBack_GoAD,
            ("bonus", false) => ui.mUI_PopUp_Bonus.ClickCallBack_NormalGet,
            (_, true) => ui.mUI_OfflineEarning.ClickCallBack_GoAD,
            _ => ui.mUI_OfflineEarning.ClickCallBack_NormalGet,
        };
        collect();
        // The multiplied collect is granted on a later step, so an unwanted payment needs time to
        // show up before the wallet is compared.
        game.Host.Step(10);

        // A tester's gain is checked only as an increase, as its exact amount is covered by the
        // tests of the two rewards.
        if (tester) Assert.True(game.Loader.Get_Coin() > coins, "a tester's collect pays");
        else
        {
            Assert.Equal(coins, game.Loader.Get_Coin());
            Assert.Equal(gems, game.Loader.saveData_loaded.gem);
        }
        // The bonus goes on filling as usual afterwards.
        if (name == "bonus") Assert.Equal(BonusState.Waiting, BonusManager.Inst.currentState);
    }
}
