/*
 * Checks the start-up sequence of GameWatcher and its control of the time scale. The watcher waits
 * until the save loader is idle, calls the hooks in its links in a fixed order, fades the opening
 * screen after a delay in scaled time, then raises the enhanced event for three kinds. The tests
 * replace the hooks with recorders before the first frame and step the host by hand, so both the
 * order and the frame of each step can be compared.
 */
using Dropworks.Engine;

namespace Dropworks.Game.Tests;

public class GameWatcherTests
{
    /// <summary>
    /// Builds a game whose start-up hooks write to the given list. The first three add the frame
    /// number, which shows that they run within one frame. The hooks must be in place before the
    /// first step, hence beforeFirstFrame.
    /// </summary>
    private static TestGame WithRecordedStartUp(List<string> steps)
    {
        return new TestGame(beforeFirstFrame: built =>
        {
            var links = built.GameWatcher.links;
            links.ballGeneratorsInitialize = () => steps.Add("generators@" + built.Scene.Time.FrameCount);
            links.worldInitialize = () => steps.Add("world@" + built.Scene.Time.FrameCount);
            links.uiInit = () => steps.Add("ui@" + built.Scene.Time.FrameCount);
            links.openScreenScreenFeedOut = () => steps.Add("fade");
            built.GameWatcher.gameEvent.ev_worldParamEnhanced.Add(t => steps.Add("enhanced:" + t));
        });
    }

    [Fact]
    public void Start_up_waits_for_the_save_then_runs_its_steps_in_order_and_raises_three_kinds()
    {
        var steps = new List<string>();
        using var game = WithRecordedStartUp(steps);
        long idleFrame = -1;
        game.Built.UpdateManager.ev_update.Add(() =>
        {
            // Keeps only the first frame in which a listener sees the loader idle; -1 means not
            // seen yet.
            if (idleFrame < 0 && game.Loader.currentState == SaveLoader.state.Idling) idleFrame = game.Scene.Time.FrameCount;
        });
        game.Host.RunSeconds(0.5);
        Assert.True(idleFrame > 1, "the new player's save takes a few frames");
        // The first frame that begins with the save idle is the one whose update phase runs the steps.
        long initFrame = idleFrame;
        Assert.Equal([$"generators@{initFrame}", $"world@{initFrame}", $"ui@{initFrame}"], steps);

        game.Host.RunSeconds(1);
        Assert.Equal(
            [$"generators@{initFrame}", $"world@{initFrame}", $"ui@{initFrame}", "fade",
             "enhanced:Generator", "enhanced:Area", "enhanced:Gate"],
            steps);
        // Five more seconds add nothing to the 3 hooks, 1 fade and 3 events, so the sequence runs
        // once.
        game.Host.RunSeconds(5);
        Assert.Equal(7, steps.Count);
    }

    [Fact]
    public void The_steps_run_on_the_first_frame_when_the_save_is_already_idle()
    {
        // Built by hand instead of through TestGame, because the loader must already be idle
        // before the watcher exists.
        var scene = new Scene(new ManualClock(TestGame.Start));
        var host = new HeadlessHost(scene);
        var loader = scene.CreateObject("SaveLoader").AddComponent<SaveLoader>();
        loader.saveStore = new InMemorySaveStore();
        Assert.True(host.StepUntil(() => loader.currentState == SaveLoader.state.Idling, 100));

        var steps = new List<string>();
        var watcher = scene.CreateObject("GameWatcher").AddComponent<GameWatcher>();
        watcher.links.ballGeneratorsInitialize = () => steps.Add("generators@" + scene.Time.FrameCount);
        watcher.links.worldInitialize = () => steps.Add("world@" + scene.Time.FrameCount);
        // With nothing to wait for, the steps belong to the very next frame, not one later.
        long next = scene.Time.FrameCount + 1;
        host.Step();
        Assert.Equal([$"generators@{next}", $"world@{next}"], steps);
    }

    [Fact]
    public void With_the_time_scale_at_zero_the_opening_screen_stays_while_ticks_go_on()
    {
        var steps = new List<string>();
        using var game = WithRecordedStartUp(steps);
        int ticks = 0, halves = 0;
        game.Built.UpdateManager.ev_update.Add(() => ticks++);
        game.Built.UpdateManager.ev_update_05sec.Add(() => halves++);
        // Stops right after the three hooks, while the fade is still waiting.
        game.Host.StepUntil(() => steps.Count == 3, 100);
        game.Built.GameWatcher.Set_TimeScale_Zero();
        game.Host.RunSeconds(10);
        Assert.DoesNotContain("fade", steps);
        // 10 s at 45 frames a second are 450 frames, and a half-second tick every 25 frames makes
        // 18. Both go on although scaled time stands still.
        Assert.True(ticks >= 450 && halves >= 18);

        game.Built.GameWatcher.Set_TimeScale_Init();
        Assert.Equal(1f, game.Scene.Time.TimeScale);
        // The wait for the fade resumes once scaled time moves again.
        game.Host.RunSeconds(1.1);
        Assert.Contains("fade", steps);
    }

    [Fact]
    public void Time_scale_follows_the_game_speed_factor()
    {
        using var game = new TestGame();
        game.Built.GameWatcher.links.baseUpgradeGameTimerRate = () => 2.5f;
        game.Built.GameWatcher.Set_TimeScale_Init();
        Assert.Equal(2.5f, game.Scene.Time.TimeScale);
    }

    [Fact]
    public void A_failing_step_ends_the_sequence_there_and_is_logged()
    {
        var steps = new List<string>();
        // Made before the game so that it also catches what is logged while the game is built.
        using var log = new LogCapture();
        using var game = WithRecordedStartUp(steps);
        game.Built.GameWatcher.links.worldInitialize = () => throw new InvalidOperationException("world broke");
        game.Host.RunSeconds(3);
        // Only the generators step is left: the interface step, the fade and the events all come
        // after the failing one.
        Assert.Single(steps);
        Assert.Contains(log.Lines(LogLevel.Error), l => l.Contains("GameWatcher start-up", StringComparison.Ordinal) && l.Contains("world broke", StringComparison.Ordinal));
    }

    [Fact]
    public void Frame_settings_are_applied_before_the_first_frame()
    {
        // No frame is stepped here, so the values must have been set while the scene was built.
        using var game = new TestGame();
        Assert.Equal(0, game.Scene.Time.VSyncCount);
        Assert.Equal(45, game.Scene.Time.TargetFrameRate);
    }
}
