/*
 * Runs SaveLoader in a headless game and checks when it writes, what a write holds and when change
 * events fire. A test builds a TestGame, calls the loader, steps the host so that queued saves can
 * run, then compares the loaded record with the documents the store collected. A first launch
 * writes one document itself, so write counts either include it or are taken as a difference from
 * an earlier count.
 */
using System.Numerics;
using Dropworks.Engine;

namespace Dropworks.Game.Tests;

public class SaveLoaderTests
{
    /// <summary>
    /// Parses the newest document in the memory store, so it shows what was stored and not what the
    /// loader holds. At least one write must have happened.
    /// </summary>
    private static SaveData Written(TestGame game) => SaveDocument.Read(game.Memory.Writes[^1].Text);

    [Fact]
    public void First_launch_creates_and_saves_a_record_and_reports_it_once()
    {
        // Both launches share this store, so the second one finds the record the first one wrote.
        var store = new InMemorySaveStore();
        int gameStarts = 0;
        using (var first = new TestGame(store, b => b.SaveLoader.linkSetEventGameStart = () => gameStarts++).Loaded())
        {
            var d = first.Loader.saveData_loaded;
            var login = StaticManager.Get_DateTimeFromString(d.loginDate, TimeZoneInfo.Utc);
            var gift = StaticManager.Get_DateTimeFromString(d.lastFreeGiftDate, TimeZoneInfo.Utc);
            Assert.Equal(TimeSpan.FromHours(12), login - gift);
            first.Host.Step(10);
            // Neither save is awaited; the ten steps below give both time to be written before the
            // first game is disposed.
            first.Loader.Save_Gem(5).Forget();
            first.Loader.Save_Coin(BigInteger.Pow(10, 22), true).Forget();
            first.Host.Step(10);
        }
        using var second = new TestGame(store, b => b.SaveLoader.linkSetEventGameStart = () => gameStarts++).Loaded();
        Assert.Equal(1, gameStarts);
        Assert.Equal(5, second.Loader.Get_Gem());
        Assert.Equal(BigInteger.Pow(10, 22), second.Loader.Get_Coin());
        // One write for the new record, one for the gems and one for the coins. The second launch
        // adds none.
        Assert.Equal(3, store.Writes.Count);
    }

    [Fact]
    public void Ten_gem_saves_in_one_frame_are_ten_writes_in_order_at_least_10ms_apart()
    {
        TestGame game = null!;
        // The lambda reads game at each write, not here, so the store can be built before the game
        // that needs it. A write before the assignment below would fail on null.
        var store = new TimedStore(() => game.Scene.Time.UnscaledTime);
        game = new TestGame(store);
        using var _ = game.Loaded();
        // Drops the time of the write that created the record. The inner store still lists that
        // write, hence the Skip(1) further down.
        store.WriteTimes.Clear();
        int gemEvents = 0;
        game.Events.ev_gemMod.Add(() => gemEvents++);

        var tasks = Enumerable.Range(0, 10).Select(_ => game.Loader.Save_Gem(1)).ToArray();
        // No frame has run since the ten calls, so the loader has not yet left Idling; the saves
        // are only waiting.
        Assert.Equal(SaveLoader.state.Idling, game.Loader.currentState);
        game.StepUntilIdle(GameTask.WhenAll(tasks));

        Assert.All(tasks, t => Assert.True(t.IsCompleted));
        var writes = store.Inner.Writes.Skip(1).ToList();
        Assert.Equal(10, writes.Count);
        Assert.Equal(10, store.WriteTimes.Count);
        // The 1e-9 absorbs rounding in the difference of two doubles, so a gap of exactly 10 ms
        // passes.
        for (int i = 1; i < 10; i++) Assert.True(store.WriteTimes[i] - store.WriteTimes[i - 1] >= 0.010 - 1e-9);
        Assert.Equal(10, SaveDocument.Read(writes[^1].Text).gem);
        Assert.Equal(10, gemEvents);
        Assert.Equal(SaveLoader.state.Idling, game.Loader.currentState);
    }

    public enum AutoSaveCaller { Save_Coin, Set_Coin, Set_Energy }

    [Theory]
    [InlineData(AutoSaveCaller.Save_Coin)]
    [InlineData(AutoSaveCaller.Set_Coin)]
    [InlineData(AutoSaveCaller.Set_Energy)]
    public void A_due_autosave_is_taken_by_the_next_coin_or_energy_change_only(AutoSaveCaller caller)
    {
        using var game = new TestGame().Loaded();
        // Reads area 1 before the write count is taken, so whatever this first access does cannot
        // shift the count.
        game.Loader.Get_Energy(1);
        int before = game.Memory.Writes.Count;
        // The coin calls add n to the balance, while Set_Energy stores an absolute value. Changes
        // 1, 2 and 3 therefore end at 1 + 2 + 3 = 6 coins, or at 100 - 3 = 97 energy.
        void Change(int n)
        {
            if (caller == AutoSaveCaller.Save_Coin) game.Loader.Save_Coin(n, false).Forget();
            else if (caller == AutoSaveCaller.Set_Coin) game.Loader.Set_Coin(n);
            else game.Loader.Set_Energy(1, 100 - n);
        }

        game.Host.RunSeconds(1);
        // One second after loading no autosave is due yet, so this change stays in memory.
        Change(1);
        game.Host.Step(5);
        Assert.Equal(before, game.Memory.Writes.Count);

        game.Host.RunSeconds(2.2);
        Assert.True(game.Loader.autoSaveReady);
        game.Host.RunSeconds(5); // nothing saves by itself
        Assert.Equal(before, game.Memory.Writes.Count);

        // Two changes in one frame share a single write: the first takes the due autosave and
        // clears the flag, so the second finds none.
        Change(2);
        Change(3);
        game.Host.Step(5);
        Assert.Equal(before + 1, game.Memory.Writes.Count);
        Assert.False(game.Loader.autoSaveReady);
        var written = Written(game);
        // The save writes the record as it is when its turn comes, so it holds the later change too.
        if (caller != AutoSaveCaller.Set_Energy) Assert.Equal(new BigInteger(6), written.coin);
        else Assert.Equal(97f, written.energyDatas[0].remineEnergy);
    }

    [Fact]
    public void Save_Coin_without_a_save_changes_the_balance_and_raises_at_once()
    {
        using var game = new TestGame().Loaded();
        int coinEvents = 0;
        game.Events.ev_coinMod.Add(() => coinEvents++);
        string oldLogin = game.Loader.saveData_loaded.loginDate;
        // Moves the clock on, since the login date could not differ from the old one if no time
        // had passed.
        game.Host.RunSeconds(1);
        int writes = game.Memory.Writes.Count;

        var task = game.Loader.Save_Coin(250, false);
        // Without a forced save there is nothing to wait for: the task is complete on return, and
        // balance, text form and login date have already changed.
        Assert.True(task.IsCompleted);
        Assert.Equal(1, coinEvents);
        Assert.Equal(new BigInteger(250), game.Loader.Get_Coin());
        Assert.Equal("250", game.Loader.saveData_loaded.coinToString);
        Assert.NotEqual(oldLogin, game.Loader.saveData_loaded.loginDate);
        Assert.Equal(writes, game.Memory.Writes.Count);
    }

    [Fact]
    public void Forced_and_combined_saves_raise_after_the_write()
    {
        using var game = new TestGame().Loaded();
        var seen = new List<string>();
        // Each entry records how many writes existed when the event fired, which shows whether it
        // came before or after its save.
        game.Events.ev_coinMod.Add(() => seen.Add("coin:" + game.Memory.Writes.Count));
        game.Events.ev_gemMod.Add(() => seen.Add("gem:" + game.Memory.Writes.Count));

        game.StepUntilIdle(game.Loader.Save_Coin(BigInteger.Pow(10, 22), true));
        game.StepUntilIdle(game.Loader.Save_CoinGem(-1, 4));
        game.Loader.Set_Coin(10);

        // Creation is write 1, the forced coin save write 2 and the combined save write 3, which
        // raises both events. Set_Coin raises without writing, so the count stays at 3 and its 10
        // coins are missing from the stored balance below.
        Assert.Equal(["coin:2", "coin:3", "gem:3", "coin:3"], seen);
        var written = Written(game);
        Assert.Equal(BigInteger.Pow(10, 22) - 1, written.coin);
        Assert.Equal(4, written.gem);
    }

    [Fact]
    public void Play_time_adds_whole_seconds_of_scaled_time_per_save()
    {
        using var game = new TestGame().Loaded();
        game.Host.FrameTime = 0.1f;
        // Adds no gems; it only starts a new measuring span, so that loading time does not count
        // in the difference.
        game.StepUntilIdle(game.Loader.Save_Gem(0));
        int before = game.Loader.saveData_loaded.totalPlaySec;
        // One frame after the write ends the save, 27 more, and the frame in which the next save writes: 2.9 s.
        game.Host.Step(27);
        game.StepUntilIdle(game.Loader.Save_Gem(0));
        Assert.Equal(before + 2, game.Loader.saveData_loaded.totalPlaySec);

        // With a time scale of 0 the 100 frames add no scaled time, so the total stays where it
        // was.
        game.Scene.Time.TimeScale = 0;
        game.Host.Step(100);
        game.StepUntilIdle(game.Loader.Save_Gem(0));
        Assert.Equal(before + 2, game.Loader.saveData_loaded.totalPlaySec);
    }

    [Fact]
    public void Empty_dates_are_filled_on_read_and_kept()
    {
        // The login date is the one the record was loaded with: this record has none.
        var store = new InMemorySaveStore();
        store.Set("key_playerSaveData", SaveDocument.Write(new SaveData { loginDate = "" }));
        using var game = new TestGame(store).Loaded();
        var d = game.Loader.saveData_loaded;
        // Cleared after loading, so that the getter and not the load has to fill it.
        d.lastFreeGiftDate = "";
        var now = game.Clock.Now;
        Assert.Equal(now.AddHours(-12).UtcDateTime, game.Loader.Get_FreeGiftDate());
        string kept = d.lastFreeGiftDate;
        // Three seconds later the same date must come back, which shows that the first read stored
        // its default instead of working it out again.
        game.Host.RunSeconds(3);
        Assert.Equal(now.AddHours(-12).UtcDateTime, game.Loader.Get_FreeGiftDate());
        Assert.Equal(kept, d.lastFreeGiftDate);
        var login = game.Loader.Get_LastLoginDate();
        Assert.Equal(game.Clock.Now.UtcDateTime, login);
        game.Host.RunSeconds(1);
        Assert.Equal(login, game.Loader.Get_LastLoginDate());
    }

    [Fact]
    public void A_store_that_cannot_write_is_logged_and_the_game_goes_on()
    {
        using var log = new LogCapture();
        using var game = new TestGame().Loaded();
        game.Memory.FailWrites = true;
        // The save still ends and the loader returns to Idling. The 3 gems stay in memory, so the
        // next good write holds 3 + 1 = 4.
        game.StepUntilIdle(game.Loader.Save_Gem(3));
        Assert.Equal(SaveLoader.state.Idling, game.Loader.currentState);
        Assert.Contains(log.Lines(LogLevel.Error), l => l.Contains("could not write", StringComparison.Ordinal));

        game.Memory.FailWrites = false;
        game.StepUntilIdle(game.Loader.Save_Gem(1));
        Assert.Equal(4, Written(game).gem);
    }

    [Fact]
    public void Without_a_store_the_game_runs_and_says_so()
    {
        using var log = new LogCapture();
        // Builds the scene by hand because a TestGame brings a store with it.
        var scene = new Scene(new ManualClock(TestGame.Start));
        var loader = scene.CreateObject("SaveLoader").AddComponent<SaveLoader>();
        Assert.True(new HeadlessHost(scene).StepUntil(() => loader.currentState == SaveLoader.state.Idling, 100));
        Assert.NotNull(loader.saveData_loaded);
        Assert.Contains(log.Lines(LogLevel.Error), l => l.Contains("no save store", StringComparison.Ordinal));
    }
}
