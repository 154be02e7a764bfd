/*
 * Checks base upgrades from the saved record through to the multipliers, the time scale and the
 * pop-up's rows. ProgressionGame writes a prepared record, starts the scene and returns once
 * BaseUpgradeManager is initialized, so start-up values can be read straight away. Purchase tests
 * open the pop-up first, because a row has no price or level until its data has loaded. They then
 * call UpgradeCall or tap the button, and step until the pop-up is Idling again.
 */
using Dropworks.Engine;

namespace Dropworks.Game.Tests.Progression;

public sealed class BaseUpgradeTests
{
    /// <summary>
    /// The index of the upgrade that also drives Scene.Time.TimeScale.
    /// </summary>
    private const int GameSpeed = 2;

    /// <summary>
    /// Builds the callback that ProgressionGame runs on the record before storing it. Upgrades left
    /// out get no entry, as in a save that lacks them.
    /// </summary>
    private static Action<SaveData> Levels(params (int Index, int Level)[] levels) => d =>
    {
        foreach (var (index, level) in levels) d.levelData_baseUpgrade.Add(new S_BaseUpgrade { index = index, level = level });
    };

    [Fact]
    public void A_new_player_starts_with_every_multiplier_at_1_and_a_level_0_record_per_upgrade()
    {
        using var game = new ProgressionGame();
        var m = BaseUpgradeManager.Inst;
        Assert.Equal(
            [1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f],
            [m.param_coinRate, m.param_gameTimerRate, m.param_energyChargeSpeedRate, m.param_energyMaxRate,
             m.param_bonusRewardRate, m.param_offlineBonusRate, m.param_ballSizeRate, m.param_ballBreakRate]);
        // The stored record began with no entries, so these six were added during start-up, in
        // index order.
        Assert.Equal([1, 2, 3, 4, 5, 6], game.Loader.saveData_loaded.levelData_baseUpgrade.Select(e => e.index));
        Assert.All(game.Loader.saveData_loaded.levelData_baseUpgrade, e => Assert.Equal(0, e.level));
        Assert.Equal(1f, game.Scene.Time.TimeScale);
    }

    [Fact]
    public void Saved_levels_set_the_multipliers_and_the_game_speed_at_start()
    {
        using var game = new ProgressionGame(Levels((1, 2), (GameSpeed, 3), (4, 10), (6, 1)));
        var m = BaseUpgradeManager.Inst;
        // Each coin level adds 0.05: level 2 gives 1 + 2 × 0.05 = 1.1. For upgrade 4, level 10
        // gives 3, which is 0.2 a level.
        Assert.Equal(1.1f, m.param_coinRate);
        Assert.Equal(1.15f, m.param_gameTimerRate);
        Assert.Equal(1.15f, game.Scene.Time.TimeScale);
        Assert.Equal(3f, m.param_energyMaxRate);
        // These three belong to upgrades without a saved level and must stay at 1.
        Assert.Equal(1f, m.param_energyChargeSpeedRate);
        Assert.Equal(1f, m.param_ballSizeRate);
        Assert.Equal(1f, m.param_ballBreakRate);
    }

    [Fact]
    public void A_saved_level_beyond_the_last_parameter_row_loads_as_the_last_level_with_a_log_line()
    {
        // The capture has to exist before the game, since the warning is written while the game
        // starts.
        using var log = new LogCapture();
        using var game = new ProgressionGame(Levels((1, 99)));
        Assert.Contains(log.Lines(LogLevel.Warning), l => l.Contains("level 99 of base upgrade 1 is beyond its last level 20", StringComparison.Ordinal));
        // The loaded record itself is lowered to 20, not just the multiplier: 1 + 20 × 0.05 = 2.
        Assert.Equal(20, game.Loader.saveData_loaded.levelData_baseUpgrade.Single(e => e.index == 1).level);
        Assert.Equal(2f, BaseUpgradeManager.Inst.param_coinRate);
    }

    [Fact]
    public void Buying_game_speed_changes_the_time_scale_at_once_and_saves_gems_and_level()
    {
        // The first game speed level costs 1000, which leaves 1500.
        using var game = new ProgressionGame(gems: 2500);
        game.OpenUpgrades();
        var row = game.Row(GameSpeed);
        Assert.Equal("105%", row.tmp_param_aft!.Text);

        var purchase = game.Popup.UpgradeCall(row);
        // Doing is set before the first frame runs, so a second tap in the same frame already
        // meets a busy pop-up.
        Assert.Equal(UI_BaseUpgradeManager.State.Doing, game.Popup.currentState);
        game.Game.StepUntilIdle(purchase);

        Assert.Equal(1.05f, game.Scene.Time.TimeScale);
        Assert.Equal(1.05f, BaseUpgradeManager.Inst.param_gameTimerRate);
        Assert.Equal(UI_BaseUpgradeManager.State.Idling, game.Popup.currentState);
        Assert.Equal("<size=80%>Lv.</size> 1", row.tmp_level!.Text);
        Assert.Equal("105%", row.tmp_param_now!.Text);
        Assert.Equal("110%", row.tmp_param_aft.Text);
        Assert.Equal("1.7K", row.tmp_requiredGem!.Text); // 1700, written as every amount is
        // 1500 left, the next level costs 1700: the row greys out.
        Assert.False(row.isGemReady);
        Assert.False(row.button!.Enabled);

        // Parsed from the stored text and not from the loader's memory, so it shows that gems and
        // level were really written.
        var stored = SaveDocument.Read(game.Game.Memory.Get("key_playerSaveData")!);
        Assert.Equal(1500, stored.gem);
        Assert.Equal(1, stored.levelData_baseUpgrade.Single(e => e.index == GameSpeed).level);
    }

    [Fact]
    public void Gem_is_short_spends_and_saves_nothing()
    {
        using var log = new LogCapture();
        // The first coin level costs 400, so 19 gems are too few.
        using var game = new ProgressionGame(gems: 19);
        game.OpenUpgrades();
        var row = game.Row(1);
        Assert.False(row.isGemReady);
        // The whole stored text is kept, so a save that changed any field would show up in the
        // comparison at the end.
        string before = game.Game.Memory.Get("key_playerSaveData")!;

        // Called directly, because the row's button is disabled and a tap would not reach the gem
        // check inside the purchase.
        var purchase = game.Popup.UpgradeCall(row);
        game.Game.StepUntilIdle(purchase);

        Assert.Contains("Gem is short...", log.Lines(LogLevel.Info));
        Assert.Equal(UI_BaseUpgradeManager.State.Idling, game.Popup.currentState);
        Assert.Equal(19, game.Loader.Get_Gem());
        Assert.Equal(0, game.SavedLevel(1));
        Assert.Equal(before, game.Game.Memory.Get("key_playerSaveData"));
    }

    [Fact]
    public void Taps_while_a_purchase_is_saving_are_ignored()
    {
        using var game = new ProgressionGame(gems: 5000);
        game.Host.RunSeconds(2.5); // the opening screen is gone
        game.OpenUpgrades();
        game.Host.RunSeconds(0.5);
        // Short frames, so the purchase's saves span many of them.
        game.Host.FrameTime = 0.001f;
        var coinRow = game.Row(1);
        var speedRow = game.Row(GameSpeed);

        game.Tap(coinRow.button!.Node);
        Assert.Equal(UI_BaseUpgradeManager.State.Doing, game.Popup.currentState);
        game.Tap(coinRow.button.Node);
        game.Tap(speedRow.button!.Node);
        Assert.Equal(UI_BaseUpgradeManager.State.Doing, game.Popup.currentState);
        Assert.True(game.Host.StepUntil(() => game.Popup.currentState == UI_BaseUpgradeManager.State.Idling, 1000));
        // Extra frames give a tap that was queued instead of ignored time to show itself.
        game.Host.Step(50);

        // One coin level at 400: 5000 - 400 = 4600. A second purchase would have left less.
        Assert.Equal(4600, game.Loader.Get_Gem());
        Assert.Equal(1, game.SavedLevel(1));
        Assert.Equal(0, game.SavedLevel(GameSpeed));
        Assert.Equal(1.05f, BaseUpgradeManager.Inst.param_coinRate);
    }

    [Fact]
    public void Every_gem_change_re_runs_the_gem_check_of_the_rows()
    {
        using var game = new ProgressionGame(gems: 0);
        game.OpenUpgrades();
        Assert.All(game.Popup.list_upgradeUnits, r => Assert.False(r.button!.Enabled));

        // Save_Gem takes a change, not a total. 650 lies between the prices, so some rows turn on
        // while game speed stays off.
        game.Game.StepUntilIdle(game.Loader.Save_Gem(650));

        // Costs at level 0: 400 for coins, 1000 for game speed, 600 for the others.
        Assert.True(game.Row(1).button!.Enabled);
        Assert.True(game.Row(3).isGemReady);
        Assert.False(game.Row(GameSpeed).isGemReady);

        // 650 - 75 = 575, just under 600 and still over 400: only the dearer row may turn off
        // again.
        game.Game.StepUntilIdle(game.Loader.Save_Gem(-75));
        Assert.False(game.Row(3).isGemReady);
        Assert.True(game.Row(1).isGemReady);
    }

    [Fact]
    public void The_last_level_shows_dashes_and_the_max_badge_and_cannot_be_bought()
    {
        using var game = new ProgressionGame(Levels((4, 10)), gems: 5000);
        game.OpenUpgrades();
        var row = game.Row(4);
        Assert.Equal("300%", row.tmp_param_now!.Text);
        Assert.Equal("---", row.tmp_param_aft!.Text);
        Assert.False(row.button!.GameObject.ActiveSelf);
        Assert.True(row.obj_levelMax!.ActiveSelf);
        // Row 3 is below its last level and serves as the contrast: button shown, badge hidden.
        Assert.True(game.Row(3).button!.GameObject.ActiveSelf);
        Assert.False(game.Row(3).obj_levelMax!.ActiveSelf);

        // The button is hidden, so the purchase is called directly. With 5000 gems in hand, only
        // the level limit can stop it.
        game.Game.StepUntilIdle(game.Popup.UpgradeCall(row));
        Assert.Equal(5000, game.Loader.Get_Gem());
        Assert.Equal(10, game.SavedLevel(4));
    }

    [Fact]
    public void Rows_take_their_upgrade_index_from_their_order_and_show_the_sheet_names()
    {
        using var game = new ProgressionGame();
        game.OpenUpgrades();
        Assert.Equal([1, 2, 3, 4, 5, 6], game.Popup.list_upgradeUnits.Select(u => u.baseUpgradeData!.index));
        Assert.Equal("Game speed", game.Row(GameSpeed).tmp_title!.Text);
    }

    /// <summary>
    /// 1.125 and 1.375 are exact as floats and give true halves: 112.5 goes down to the even 112,
    /// 137.5 up to the even 138.
    /// </summary>
    [Theory]
    [InlineData(1f, "100%")]
    [InlineData(1.125f, "112%")]
    [InlineData(1.375f, "138%")]
    [InlineData(1.1f, "110%")]
    [InlineData(2.5f, "250%")]
    public void Values_show_as_whole_percentages_with_halves_to_even(float value, string text)
    {
        Assert.Equal(text, UI_BaseUpgradeUnit.PercentText(value));
    }
}
