/*
 * Checks when GameTask waits resume: delays in scaled and real time, conditions, frame counts, end
 * of frame, cancellation and failure. Async local functions run up to their first wait when
 * called, and the host then resumes them while it steps frames of 1/45 s. Flags and lists captured
 * by those functions show what has run after a given number of frames.
 */
namespace Dropworks.Engine.Tests.Core;

public sealed class TaskTests : IDisposable
{
    private readonly Scene scene = new();
    private readonly HeadlessHost host;

    public TaskTests() => host = new HeadlessHost(scene, 1f / 45f);

    public void Dispose() => scene.Dispose();

    [Fact]
    public void Scaled_wait_does_not_end_at_time_scale_zero_while_a_real_time_wait_does()
    {
        bool scaledDone = false, realDone = false;
        async GameTask Scaled() { await GameTask.Delay(1000); scaledDone = true; }
        async GameTask Real() { await GameTask.Delay(1000, ignoreTimeScale: true); realDone = true; }
        scene.Time.TimeScale = 0;
        Scaled().Forget();
        Real().Forget();

        host.RunSeconds(1.1);
        Assert.True(realDone);
        Assert.False(scaledDone);

        // The scaled wait gained nothing while the scale was zero, so it needs its whole second
        // from here.
        scene.Time.TimeScale = 1;
        host.RunSeconds(1.1);
        Assert.True(scaledDone);
    }

    [Fact]
    public void A_scaled_wait_of_one_second_ends_after_45_frames_at_45_fps()
    {
        // Stays at -1 if the wait never ends; the 60 frames leave room for a late finish to show
        // its real frame number.
        int endedAt = -1;
        async GameTask Wait() { await GameTask.Delay(1000); endedAt = (int)scene.Time.FrameCount; }
        Wait().Forget();
        host.Step(60);
        Assert.Equal(45, endedAt);
    }

    [Fact]
    public void Of_two_tasks_waiting_on_one_condition_only_the_first_proceeds_when_it_changes_it()
    {
        bool idle = false;
        var claimed = new List<string>();
        async GameTask Claim(string who)
        {
            await GameTask.WaitUntil(() => idle);
            // The first task clears the flag as it resumes, before the second task's condition is
            // tested. If the conditions were all tested before any task resumed, both would claim
            // in the same frame.
            idle = false;
            claimed.Add(who);
        }
        Claim("a").Forget();
        Claim("b").Forget();
        host.Step();
        idle = true;
        host.Step();
        Assert.Equal(["a"], claimed);
        idle = true;
        host.Step();
        Assert.Equal(["a", "b"], claimed);
    }

    [Fact]
    public void A_condition_already_true_is_resumed_in_the_frame_it_was_made()
    {
        bool resumed = false;
        // The wait is made in Start, during the only frame stepped, so it has to be both made and
        // resumed within that frame.
        scene.CreateObject("starter").AddComponent(new StartAction(async () =>
        {
            await GameTask.WaitUntil(() => true);
            resumed = true;
        }));
        host.Step();
        Assert.True(resumed);
    }

    [Fact]
    public void A_forgotten_task_exception_reaches_the_log_as_an_error_of_that_task()
    {
        using var log = new LogCapture();
        async GameTask Fails()
        {
            await GameTask.NextFrame();
            throw new InvalidOperationException("broken step");
        }
        Fails().Forget("startup");
        host.Step(2);
        string line = Assert.Single(log.Lines(LogLevel.Error));
        Assert.Contains("startup", line, StringComparison.Ordinal);
        Assert.Contains("broken step", line, StringComparison.Ordinal);
    }

    [Fact]
    public void Frames_end_of_frame_and_awaited_results_resume_in_order()
    {
        var order = new List<string>();
        async GameTask<int> Inner() { await GameTask.DelayFrame(2); order.Add("inner"); return 7; }
        async GameTask Outer()
        {
            await GameTask.WaitForEndOfFrame();
            order.Add("eof@" + scene.Time.FrameCount);
            int v = await Inner();
            order.Add("outer " + v + "@" + scene.Time.FrameCount);
        }
        host.Step();
        Outer().Forget();
        host.Step(4);
        // Outer starts after frame 1 and resumes at the end of frame 2. Inner then waits two
        // frames, and its result reaches Outer in frame 4 without a further frame of delay.
        Assert.Equal(["eof@2", "inner", "outer 7@4"], order);
    }

    [Fact]
    public void Cancelled_wait_ends_the_task_as_cancelled_without_an_error_line()
    {
        using var log = new LogCapture();
        using var cts = new CancellationTokenSource();
        bool after = false;
        async GameTask Waits() { await GameTask.Delay(5000, cancel: cts.Token); after = true; }
        // The task is kept in a variable so that its state can still be read after Forget.
        var t = Waits();
        t.Forget();
        host.Step();
        cts.Cancel();
        host.Step();
        Assert.True(t.IsCanceled);
        Assert.False(after);
        // Forget logs failures as errors, but a cancellation must not count as one.
        Assert.Empty(log.Lines(LogLevel.Error));
    }

    /// <summary>
    /// Starts the given task from Start, so that its first wait is made inside a frame rather than
    /// between frames.
    /// </summary>
    private sealed class StartAction(Func<GameTask> action) : Behaviour
    {
        protected internal override void Start() => action().Forget();
    }
}
