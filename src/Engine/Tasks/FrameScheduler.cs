namespace Dropworks.Engine;

/// <summary>
/// Parks task continuations until their wait is over. Waits are tested once per frame in the update phase, in
/// the order they were made; each one whose condition holds is resumed at once and runs on to its next wait
/// before the next condition is tested, so "wait until idle, then claim it" is atomic. Waits made during the
/// pass are first tested next frame (the pass counts its list when it starts).
/// Wait records are pooled and hold their condition as data, so a wait costs no allocation beyond its task, and a
/// <see cref="FrameYield"/> none at all.
/// </summary>
public sealed class FrameScheduler
{
    private readonly Scene scene;
    private readonly List<Wait?> updateWaits = [];
    private readonly List<Wait?> endOfFrameWaits = [];
    private readonly Stack<Wait> pool = new();

    internal FrameScheduler(Scene scene) => this.scene = scene;

    public int PendingCount => updateWaits.Count + endOfFrameWaits.Count;

    internal GameTask Delay(double seconds, bool realTime, CancellationToken cancel)
    {
        var time = scene.Time;
        var w = Rent(realTime ? WaitKind.RealTime : WaitKind.GameTime, cancel);
        w.Start = realTime ? time.UnscaledTime : time.Time;
        w.Seconds = seconds;
        return ParkTask(updateWaits, w);
    }

    internal GameTask DelayFrame(int frames, CancellationToken cancel)
    {
        var w = Rent(WaitKind.Frame, cancel);
        w.TargetFrame = scene.Time.FrameCount + Math.Max(frames, 0);
        return ParkTask(updateWaits, w);
    }

    internal GameTask WaitUntil(Func<bool> condition, CancellationToken cancel)
    {
        var w = Rent(WaitKind.Until, cancel);
        w.Condition = condition;
        return ParkTask(updateWaits, w);
    }

    internal GameTask WaitForEndOfFrame(CancellationToken cancel) => ParkTask(endOfFrameWaits, Rent(WaitKind.Now, cancel));

    /// <summary>Parks a bare continuation: the next update phase (<paramref name="endOfFrame"/> false) or this frame's end.</summary>
    internal void ParkContinuation(bool endOfFrame, Action continuation, CancellationToken cancel)
    {
        Wait w;
        if (endOfFrame) w = Rent(WaitKind.Now, cancel);
        else
        {
            w = Rent(WaitKind.Frame, cancel);
            w.TargetFrame = scene.Time.FrameCount + 1;
        }
        w.Continuation = continuation;
        // A cancelled yield still resumes, at its phase; its GetResult throws.
        (endOfFrame ? endOfFrameWaits : updateWaits).Add(w);
    }

    internal void RunUpdatePhase() => Run(updateWaits);

    internal void RunEndOfFramePhase() => Run(endOfFrameWaits);

    private Wait Rent(WaitKind kind, CancellationToken cancel)
    {
        var w = pool.Count > 0 ? pool.Pop() : new Wait();
        w.Kind = kind;
        w.Cancel = cancel;
        return w;
    }

    private void Return(Wait w)
    {
        w.Condition = null;
        w.Task = null;
        w.Continuation = null;
        w.Cancel = default;
        pool.Push(w);
    }

    private GameTask ParkTask(List<Wait?> list, Wait wait)
    {
        var task = new GameTask();
        wait.Task = task;
        if (wait.Cancel.IsCancellationRequested)
        {
            Return(wait);
            task.TrySetException(new OperationCanceledException(wait.Cancel));
        }
        else list.Add(wait);
        return task;
    }

    private bool Holds(Wait w)
    {
        var time = scene.Time;
        return w.Kind switch
        {
            WaitKind.GameTime => time.Time - w.Start >= w.Seconds - 1e-9,
            WaitKind.RealTime => time.UnscaledTime - w.Start >= w.Seconds - 1e-9,
            WaitKind.Frame => time.FrameCount >= w.TargetFrame,
            WaitKind.Until => w.Condition!(),
            _ => true,
        };
    }

    private void Run(List<Wait?> list)
    {
        int count = list.Count;
        int resumed = 0;
        for (int i = 0; i < count; i++)
        {
            var w = list[i]!;
            bool done;
            Exception? failure = null;
            if (w.Cancel.IsCancellationRequested)
            {
                done = true;
                if (w.Continuation is null) failure = new OperationCanceledException(w.Cancel);
            }
            else
            {
                try { done = Holds(w); }
                catch (Exception ex) { done = true; failure = ex; }
            }
            if (!done) continue;

            list[i] = null;
            resumed++;
            var task = w.Task;
            var continuation = w.Continuation;
            // Back to the pool first: what the continuation runs may park new waits.
            Return(w);
            var prof = scene.Profiler;
            long t0 = prof is null ? 0 : FrameProfiler.Now();
            try
            {
                if (continuation is not null) continuation();
                else if (failure is null) task!.TrySetResult();
                else task!.TrySetException(failure);
            }
            catch (Exception ex)
            {
                Log.Error($"A task continuation threw: {ex}");
            }
            prof?.AddFor("wait", continuation?.Target?.GetType() ?? typeof(GameTask), t0);
        }
        if (resumed > 0) list.RemoveAll(static w => w is null);
    }

    private enum WaitKind { Now, GameTime, RealTime, Frame, Until }

    private sealed class Wait
    {
        public WaitKind Kind;
        public GameTask? Task;
        public Action? Continuation;
        public CancellationToken Cancel;
        public Func<bool>? Condition;
        public double Start;
        public double Seconds;
        public long TargetFrame;
    }
}
