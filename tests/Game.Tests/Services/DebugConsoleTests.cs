/*
 * Works the debug console as a player would and checks what its entries do to the wallet, the game
 * speed, the pop-ups and the log. DebugGame supplies a loaded game with the console built in and
 * feeds it key presses and taps frame by frame. PressEntry opens the console if it is closed, taps
 * the category's tab and then the entry's button, so the entry names here must match the labels
 * exactly. Saves and upgrades take several frames, so tests wait for them before reading results.
 */
using System.Numerics;
using Dropworks.Engine;

namespace Dropworks.Game.Tests.Services;

public sealed class DebugConsoleTests
{
    /// <summary>
    /// A new game holds no coins or gems, so the expected amount is the entry's own, and the other
    /// currency must stay at zero.
    /// </summary>
    [Theory]
    [InlineData("コイン 1M", 1_000_000, 0)]
    [InlineData("コイン 1B", 1_000_000_000, 0)]
    [InlineData("ジェム 1000", 0, 1000)]
    public void The_coin_and_gem_entries_change_the_wallet_and_save_it_at_once(string entry, long coins, int gems)
    {
        using var game = new DebugGame();
        game.PressEntry(DebugOptions.CategoryItems, entry);
        // The save runs over several frames, so the stored record is read only once the loader is
        // idle again.
        Assert.True(game.Host.StepUntil(() => game.Loader.currentState == SaveLoader.state.Idling, 100));
        Assert.Equal(new BigInteger(coins), game.Loader.Get_Coin());
        Assert.Equal(gems, game.Loader.Get_Gem());
        // The stored record has it without waiting for an autosave.
        var stored = SaveDocument.Read(game.Game.Memory.Get(game.Loader.key_playerSaveData)!);
        Assert.Equal(new BigInteger(coins), stored.coin);
        Assert.Equal(gems, stored.gem);
    }

    [Fact]
    public void TimeScale_shows_the_game_speed_upgrade_and_overrides_it_until_the_game_sets_it_again()
    {
        using var game = new DebugGame(withWall: true);
        var upgrades = BaseUpgradeManager.Inst;
        // The upgrade manager finishes its set-up some frames after the load, and the upgrade is
        // not applied until then.
        Assert.True(game.Host.StepUntil(() => upgrades.isInitialized, 200));
        // The level is saved first and then applied by LevelUpCall_ParamInit. Level 2 gives a
        // speed of 1.1 and level 3, further down, 1.15: 0.05 a level above 1.
        game.Game.StepUntilIdle(game.Loader.Save_BaseUpgradeData(2, 2));
        game.Game.StepUntilIdle(upgrades.LevelUpCall_ParamInit(2));

        game.OpenCategory(DebugOptions.CategoryTime);
        var row = game.Console.numberRows.Single();
        Assert.Equal(1.1f, game.Options.TimeScale, 3);
        Assert.Equal("×1.1", row.Value.Text);

        // A drag to a third of the way: 1 + 9 / 3 = 4, on the 0.5 grid.
        var rect = game.Console.entryNodes["TimeScale"].ScreenRect;
        game.Tap(rect.X + rect.Width / 3f, rect.Center.Y);
        Assert.Equal(4f, game.Scene.Time.TimeScale);
        // Thirty frames without input show that nothing puts the upgrade's 1.1 back by itself.
        game.Host.Step(30);
        Assert.Equal(4f, game.Scene.Time.TimeScale);
        Assert.Equal("×4.0", row.Value.Text);

        // Applying the upgrade again replaces the dragged 4 with 1.15, and the row follows a frame
        // later. The 0.5 grid of the drag does not round this value.
        game.Game.StepUntilIdle(game.Loader.Save_BaseUpgradeData(2, 3));
        game.Game.StepUntilIdle(upgrades.LevelUpCall_ParamInit(2));
        game.Host.Step();
        Assert.Equal(1.15f, game.Scene.Time.TimeScale, 3);
        Assert.Equal("×1.15", row.Value.Text);
    }

    [Fact]
    public void Throwing_writes_its_three_lines_in_order_then_the_console_shows_the_exception_and_the_game_goes_on()
    {
        using var game = new DebugGame();
        using var capture = new LogCapture();
        game.PressEntry(DebugOptions.CategoryException, "例外スロー");
        // The log lines and the exception spell the marker differently, with and without inner
        // spaces, so both forms are matched and unrelated messages are left out.
        var lines = capture.Entries.Where(e => e.Message.Contains("==Test==", StringComparison.Ordinal) || e.Message.Contains("== Test ==", StringComparison.Ordinal)).ToList();
        Assert.Equal(
        [
            (LogLevel.Info, "==Test== log"),
            (LogLevel.Warning, "==Test== Warning log"),
            (LogLevel.Error, "==Test== Error Log"),
        ], lines.Take(3).Select(e => (e.Level, e.Message)));
        // The exception comes after them, with its message as written (leading space and all).
        Assert.Equal(4, lines.Count);
        // The fourth entry is the thrown exception, caught and logged as an error instead of
        // ending the run.
        Assert.Equal(LogLevel.Error, lines[3].Level);
        Assert.Equal(DebugOptions.ThrowMessage, game.Console.lastException!.Message);
        Assert.Contains(" == Test == Exception Here !", game.Console.statusText.Text, StringComparison.Ordinal);
        Assert.True(game.Console.isOpen);
        // The game still runs: time passes and the console still answers.
        double before = game.Scene.Time.Time;
        game.Host.Step(10);
        Assert.True(game.Scene.Time.Time > before);
        game.PressKey(Keys.Grave);
        Assert.False(game.Console.isOpen);
    }

    [Fact]
    public void The_offline_entry_opens_the_offline_pop_up_as_after_five_hours_away()
    {
        using var game = new DebugGame();
        game.PressEntry(DebugOptions.CategoryAnother, "オフライン報酬Max");
        var offline = OfflineEarningManager.Inst;
        Assert.True(offline.isOfferOpen);
        // The hours away equal the manager's own limit, so the check still holds if that limit is
        // changed.
        Assert.Equal(offline.offline_maxHour, offline.deltaHour);
        // The console makes way for the pop-up.
        Assert.False(game.Console.isOpen);
        Assert.True(UI_Manager.Inst.mUI_OfflineEarning.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_console_toggles_with_F1_and_backquote_and_lists_every_category_in_order()
    {
        using var game = new DebugGame();
        Assert.False(game.Console.isOpen);
        game.PressKey(Keys.F1);
        Assert.True(game.Console.isOpen);
        game.PressKey(Keys.F1);
        Assert.False(game.Console.isOpen);
        game.PressKey(Keys.Grave);
        Assert.True(game.Console.isOpen);
        Assert.Equal(["アイテム取得", "another", "例外 / クラッシュ", "Time"], DebugOptions.Categories);
        Assert.Equal(["コイン 1M", "コイン 1B", "ジェム 1000"], game.Options.Entries(DebugOptions.CategoryItems).Select(e => e.Name));
        Assert.Equal(["フィーバーReady", "オフライン報酬Max"], game.Options.Entries(DebugOptions.CategoryAnother).Select(e => e.Name));
        // The crash test is offered only where the host gives it a way to end the process.
        Assert.Equal(["例外スロー"], game.Options.Entries(DebugOptions.CategoryException).Select(e => e.Name));
        // Entries depends on which hooks are set at the time of the call, so setting this one
        // makes the crash entry appear. The empty action stands in for ending the process.
        game.Options.linkCrash = () => { };
        Assert.Equal(["例外スロー", "クラッシュ"], game.Options.Entries(DebugOptions.CategoryException).Select(e => e.Name));
        // The day-phase entries come after the time scale, only where the scene has a day cycle to set.
        Assert.Equal(["TimeScale"], game.Options.Entries(DebugOptions.CategoryTime).Select(e => e.Name));
        var phases = new List<DayType>();
        game.Options.linkDaytimeSet = phases.Add;
        var time = game.Options.Entries(DebugOptions.CategoryTime);
        Assert.Equal(["TimeScale", "昼にする", "夕方にする", "夜にする"], time.Select(e => e.Name));
        // Skips TimeScale, which is a number row and not a button. The hook adds each phase to the
        // list, so the order of the calls can be compared.
        foreach (var e in time.Skip(1)) e.Invoke!();
        Assert.Equal([DayType.Day, DayType.Sunset, DayType.Night], phases);
    }

    [Fact]
    public void A_game_built_without_the_console_has_none_and_its_keys_do_nothing()
    {
        // Uses TestGame directly because DebugGame would build the console. F1 is held down for
        // both frames.
        using var game = new TestGame();
        game.Loaded();
        game.Host.Input = input => input.SetKey(Keys.F1, true);
        game.Host.Step(2);
        Assert.False(DebugConsole.HasInst);
        // Inactive objects are searched too, so a console that was merely closed would still be
        // found.
        Assert.Empty(game.Scene.FindAll<DebugConsole>(includeInactive: true));
    }

    [Fact]
    public void While_the_console_is_open_the_game_keys_go_to_it_and_Escape_closes_only_the_console()
    {
        using var game = new DebugGame();
        var ui = UI_Manager.Inst;
        game.PressKey(Keys.F1);
        Assert.True(game.Console.isOpen);
        Assert.True(game.Scene.Input.KeyboardCaptured);

        // These include D1, which opens the enhance menu once the console is closed, as the end of
        // the test shows.
        foreach (var k in new[] { Keys.D1, Keys.D2, Keys.D3, Keys.Space, Keys.M }) game.PressKey(k);
        Assert.False(ui.mUI_EnhanceMenu.IsOpen);
        Assert.True(game.Console.isOpen);

        // Opened from code, since the console is holding the keyboard. The frames after it let the
        // pop-up settle.
        ui.mUI_Setting.Open();
        game.Host.Step(5);

        // The Escape that closes the console leaves the pop-up under it; the next one is the game's again.
        game.PressKey(Keys.Escape);
        Assert.False(game.Console.isOpen);
        Assert.True(ui.mUI_Setting.IsOpen);
        // The keyboard is released along with the console, which is what lets the next Escape
        // reach the pop-up.
        Assert.False(game.Scene.Input.KeyboardCaptured);
        game.PressKey(Keys.Escape);
        game.Host.Step(10);
        Assert.False(ui.mUI_Setting.IsOpen);
        // The same key that did nothing while the console was open now works, so the earlier check
        // was not passing on a dead shortcut.
        game.PressKey(Keys.D1);
        Assert.True(ui.mUI_EnhanceMenu.IsOpen);
    }
}
