/*
 * Checks the handover between a crashing thread and the frame loop through BackgroundCrash. The
 * crashing thread calls Report and waits; the loop notices, finishes the save and throws
 * BackgroundCrashException, and Release lets the thread go. One test drives this in process with a
 * probe component, one calls Report with no loop running, and one starts the real host and reads
 * its exit code, log and save.
 */
using System.Diagnostics;
using System.Numerics;
using Dropworks.Desktop.Hosting;
using Dropworks.Engine;
using Dropworks.Game;

namespace Dropworks.Desktop.Tests;

/// <summary>A crash on another thread: the frame loop finishes the save with the latest state before the process ends.</summary>
public sealed class BackgroundCrashTests : IDisposable
{
    private const string Key = "key_playerSaveData";
    private static readonly BigInteger Gift = BigInteger.Pow(10, 15);
    private readonly string dir = Directory.CreateTempSubdirectory("dropworks-thread-crash-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>Once the record is loaded: coins that only the next save would write, then a thread that crashes.</summary>
    private sealed class CrashAfterUnsavedCoins : Behaviour
    {
        public BackgroundCrash Crashes { get; set; } = null!;
        public Thread? Worker { get; private set; }
        /// <summary>
        /// Written by the worker and read by the test only after Join, so the value is settled by
        /// then.
        /// </summary>
        public bool HandedOver { get; private set; }

        protected override void Update()
        {
            // Waits for the loader to be idle, and the Worker check makes the crash happen once
            // only.
            if (Worker is not null || SaveLoader.Inst.currentState != SaveLoader.state.Idling) return;
            // Pushes the automatic save out of reach, so the gift can get to disk only through the
            // save made for the crash.
            SaveLoader.Inst.duration_autoSave = 1e9f;
            SaveLoader.Inst.autoSaveReady = false;
            SaveLoader.Inst.Save_Coin(Gift, false).Forget("test: unsaved coins");
            // What the process's handler does with a thread's uncaught exception.
            Worker = new Thread(() => HandedOver = Crashes.Report(new InvalidOperationException("worker failed"), TimeSpan.FromSeconds(30)))
            { IsBackground = true };
            Worker.Start();
        }
    }

    [Fact]
    public void The_headless_loop_stops_on_the_next_frame_and_the_save_holds_what_was_not_saved_yet()
    {
        using var crashes = new BackgroundCrash();
        GameScene? game = null;
        CrashAfterUnsavedCoins? probe = null;
        var options = new HostOptions { Headless = true, Frames = 1_000_000, SaveDir = dir };
        SceneSetup Make(IClock clock)
        {
            var scene = new Scene(clock, randomSeed: 1);
            game = GameScene.Build(scene, dir);
            // The probe gets its BackgroundCrash right after creation, before the loop runs its
            // first Update.
            probe = scene.CreateObject("Probe").AddComponent<CrashAfterUnsavedCoins>();
            probe.Crashes = crashes;
            return new SceneSetup(scene, Owner: game);
        }

        // The million frames are only an upper bound: the run is expected to end by this
        // exception, with the worker's own as its inner one.
        var e = Assert.Throws<BackgroundCrashException>(() => HeadlessRunner.Run(options, Make, crashes));
        Assert.Equal("worker failed", e.InnerException?.Message);
        // Must come before Join, because the worker is still waiting inside Report and would
        // otherwise stay there until its timeout.
        crashes.Release();
        Assert.True(probe!.Worker!.Join(TimeSpan.FromSeconds(30)));
        Assert.True(probe.HandedOver, "the crashed thread was not told the save is done");

        var saved = SaveDocument.Read(File.ReadAllText(Path.Combine(dir, Key)));
        Assert.True(saved.coin >= Gift, $"the save holds {saved.coin} coins, without the gift");
        // Equality with the coins in memory shows that the save holds the latest state, not just
        // the gift.
        Assert.Equal(game!.SaveLoader.Get_Coin(), saved.coin);
    }

    [Fact]
    public void No_frame_loop_to_take_the_crash_over_lets_the_thread_go_after_the_timeout()
    {
        using var crashes = new BackgroundCrash();
        var sw = Stopwatch.StartNew();
        Assert.False(crashes.Report(new InvalidOperationException("early"), TimeSpan.FromMilliseconds(200)));
        // Allows 50 ms less than the timeout asked for, as timers are not exact.
        Assert.True(sw.Elapsed >= TimeSpan.FromMilliseconds(150));
        Assert.True(crashes.Reported);
    }

    [Fact]
    public async Task A_crashed_thread_in_the_game_finishes_the_save_then_the_process_ends_with_1_and_the_trace_in_the_log()
    {
        // The host itself, headless: a gift of coins, then a thread of its own that throws.
        var run = await HostRun.StartAsync(["--headless", "--frames", "100000", "--debug",
            "--debug-press", $"コイン 1M,{DebugOptions.ThreadCrashName}", "--save-dir", dir]);
        Assert.True(run.ExitCode == CrashLog.ExitCode, $"exit code {run.ExitCode}: {run.Output}");
        string log = File.ReadAllText(Path.Combine(dir, "logs", "dropworks.log"));
        Assert.Contains(DebugCrash.ThreadCrashMessage, log, StringComparison.Ordinal);
        Assert.Contains("CrashAnotherThread", log, StringComparison.Ordinal);  // the stack trace, not only the message
        Assert.Contains("the save is finished", log, StringComparison.Ordinal);
        // This line would mean that the run used up its frames instead of being ended by the
        // crash.
        Assert.DoesNotContain("headless: 100000 frames", log, StringComparison.Ordinal);
        var saved = SaveDocument.Read(File.ReadAllText(Path.Combine(dir, Key)));
        Assert.True(saved.coin >= 1_000_000, $"the save holds {saved.coin} coins");
    }
}
