/*
 * Taps a real upgrade price with asking switched on, answers through the confirm pop-up's own
 * handlers, then checks gems, saved level and the stored preference.
 */
namespace Dropworks.Game.Tests.Progression;

/// <summary>A purchase with gems asks first: cancel spends nothing, buy spends once, "don't ask again" is kept.</summary>
public sealed class GemConfirmTests : IDisposable
{
    /// <summary>
    /// ProgressionGame turns asking off by default, so it has to be requested here.
    /// </summary>
    private readonly ProgressionGame game = new(gems: 1000, askBeforeGems: true);

    public void Dispose() => game.Dispose();

    private static GemConfirmPopUp Confirm => UI_Manager.Inst.gemConfirm;

    /// <summary>
    /// Waits for the purchase's saves to finish; gems and levels read earlier could be half done.
    /// </summary>
    private void Settle() => Assert.True(game.Host.StepUntil(() => game.Popup.currentState == UI_BaseUpgradeManager.State.Idling, 1000));

    [Fact]
    public void Cancel_spends_nothing_and_buy_spends_once()
    {
        game.Host.RunSeconds(2.5);
        game.OpenUpgrades();
        game.Host.RunSeconds(0.5);
        var row = game.Row(1);

        game.Tap(row.button!.Node);
        Assert.True(Confirm.IsOpen);
        Assert.Contains("gems", Confirm.questionText.Text, StringComparison.Ordinal);
        Confirm.Close();
        // Ten frames give a purchase wrongly started by Close time to show.
        game.Host.Step(10);
        Assert.Equal(1000, game.Loader.Get_Gem());
        Assert.Equal(0, game.SavedLevel(1));

        game.Tap(row.button.Node);
        Confirm.OnBuyClick();
        Settle();
        Assert.False(Confirm.IsOpen);
        Assert.Equal(1, game.SavedLevel(1));
        Assert.True(game.Loader.Get_Gem() < 1000);
    }

    [Fact]
    public void Dont_ask_again_buys_the_next_time_at_once_and_is_kept()
    {
        game.Host.RunSeconds(2.5);
        game.OpenUpgrades();
        game.Host.RunSeconds(0.5);
        var row = game.Row(1);

        game.Tap(row.button!.Node);
        Confirm.OnDontAskClick();
        Confirm.OnBuyClick();
        Settle();
        Assert.Equal(1, game.SavedLevel(1));

        game.Tap(row.button.Node);
        // The tap alone must start the purchase: no buy click follows, yet level 2 is expected.
        Assert.False(Confirm.IsOpen);
        Settle();
        Assert.Equal(2, game.SavedLevel(1));
        // Loaded afresh from the store, so the choice would outlast this session.
        Assert.False(DisplayPreferences.Load(game.Game.Store).AskBeforeGems);
    }
}
