/*
 * Checks awaiting frames and delays inside GameTask loops: where yields resume, how cancellation
 * ends a wait, and what a forgotten task logs. The scene and its host are made anew for each test
 * case, and time moves only when the host steps, at 1/45 s per frame. Loops are started between
 * frames, run up to their first wait, and go on during later steps. The shared list records the
 * order in which things happened.
 */
namespace Dropworks.Engine.Tests.Core;

public sealed class FrameYieldTests : IDisposable
{
    private readonly Scene scene = new();
    private readonly HeadlessHost host;
    private readonly List<string> log = [];

    public FrameYieldTests() => host = new HeadlessHost(scene, 1f / 45f);

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Marks the LateUpdate point of a frame in the same list the loops write to, so an entry's
    /// position shows whether a loop resumed before or after it.
    /// </summary>
    private sealed class LateMark(List<string> log) : Behaviour
    {
        protected internal override void LateUpdate() => log.Add($"late {Time.FrameCount}");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_yield_resumes_where_the_task_wait_of_the_same_kind_does(bool endOfFrame)
    {
        scene.CreateObject("late").AddComponent(new LateMark(log));
        async GameTask Loop(string name, bool yield)
        {
            for (int i = 0; i < 3; i++)
            {
                if (yield) await (endOfFrame ? GameTask.YieldToEndOfFrame() : GameTask.YieldToNextFrame());
                else await (endOfFrame ? GameTask.WaitForEndOfFrame() : GameTask.NextFrame());
                log.Add($"{name} {scene.Time.FrameCount}");
            }
        }
        // One frame runs first, so the log opens with "late 1" and the loops resume from frame 2.
        host.Step();
        Loop("task", yield: false).Forget();
        Loop("yield", yield: true).Forget();
        host.Step(4);
        // The same frames and the same order as the task waits, before or after LateUpdate as the kind says.
        var task = log.Where(l => !l.StartsWith("yield", StringComparison.Ordinal)).ToList();
        // Renaming yield to task makes the lists comparable; the late marks stay in both, so frame
        // and position within the frame must match.
        var yields = log.Where(l => !l.StartsWith("task", StringComparison.Ordinal)).Select(l => l.Replace("yield", "task", StringComparison.Ordinal)).ToList();
        Assert.Equal(task, yields);
        Assert.Equal(3, log.Count(l => l.StartsWith("yield", StringComparison.Ordinal)));
        int firstYield = log.FindIndex(l => l.StartsWith("yield", StringComparison.Ordinal));
        // The task loop was started first, so its entry sits directly before the first yield, and
        // the late mark one further back. An end-of-frame log runs "late 2, task 2, yield 2"; a
        // next-frame log runs "late 1, task 2, yield 2".
        Assert.Equal(endOfFrame ? "late 2" : "late 1", log[firstYield - 2]);
    }

    [Fact]
    public void A_cancelled_yield_ends_its_loop_with_the_cancellation()
    {
        using var cts = new CancellationTokenSource();
        int rounds = 0;
        bool cancelled = false;
        async GameTask Loop()
        {
            try
            {
                while (true)
                {
                    await GameTask.YieldToEndOfFrame(cts.Token);
                    rounds++;
                }
            }
            catch (OperationCanceledException) { cancelled = true; }
        }
        Loop().Forget();
        host.Step(3);
        cts.Cancel();
        host.Step(3);
        // One round per frame before the cancel; the cancelled await throws, so the counter is not
        // reached again.
        Assert.Equal(3, rounds);
        Assert.True(cancelled);
        Assert.Equal(0, scene.Tasks.PendingCount);
    }

    [Fact]
    public void Pooled_waits_keep_each_task_its_own_outcome()
    {
        using var cts = new CancellationTokenSource();
        var outcomes = new List<string>();
        async GameTask Wait(string name, int ms, bool cancellable)
        {
            try { await GameTask.Delay(ms, cancel: cancellable ? cts.Token : CancellationToken.None); outcomes.Add(name + " done"); }
            catch (OperationCanceledException) { outcomes.Add(name + " cancelled"); }
        }
        // Five frames are about 111 ms, so each short wait ends within its round, while after all
        // 15 frames (about 333 ms) even the first long wait is still pending. Later waits thus
        // start after earlier ones have ended, and must not take over their outcome.
        for (int round = 0; round < 3; round++)
        {
            Wait($"short{round}", 50, cancellable: false).Forget();
            Wait($"long{round}", 500, cancellable: true).Forget();
            host.Step(5);
        }
        cts.Cancel();
        // Thirty frames are about 667 ms, long enough for a long wait that missed the cancel to
        // show up as "done".
        host.Step(30);
        Assert.Equal(["short0 done", "short1 done", "short2 done", "long0 cancelled", "long1 cancelled", "long2 cancelled"], outcomes);
    }

    /// <summary>
    /// With 0 the task has already failed when Forget receives it; with 3 it fails later, inside a
    /// frame. Both must lead to the same single line.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void A_forgotten_task_that_fails_logs_its_name_once_and_one_that_cancels_logs_nothing(int framesBeforeFailing)
    {
        using var log = new Dropworks.Testing.LogCapture();
        using var cts = new CancellationTokenSource();
        async GameTask Fails()
        {
            if (framesBeforeFailing > 0) await GameTask.DelayFrame(framesBeforeFailing);
            throw new InvalidOperationException("boom");
        }
        async GameTask Cancelled() => await GameTask.Delay(10_000, cancel: cts.Token);
        Fails().Forget("failing job");
        Cancelled().Forget("cancelled job");
        cts.Cancel();
        host.Step(framesBeforeFailing + 2);
        var errors = log.Lines(LogLevel.Error).ToList();
        Assert.Single(errors);
        Assert.Contains("'failing job'", errors[0], StringComparison.Ordinal);
        Assert.Contains("boom", errors[0], StringComparison.Ordinal);
    }
}
