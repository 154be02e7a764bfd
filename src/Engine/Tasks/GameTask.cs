using System.Runtime.CompilerServices;
using System.Runtime.ExceptionServices;

namespace Dropworks.Engine;

public enum GameTaskStatus { Pending, Succeeded, Faulted, Canceled }

/// <summary>
/// A cooperative task of the frame loop. Its continuations run inline on the thread that completes it (the
/// frame loop), never on a thread pool or a captured synchronization context.
/// </summary>
[AsyncMethodBuilder(typeof(GameTaskMethodBuilder))]
public class GameTask
{
    private Action? continuation;
    private List<Action>? moreContinuations;
    private ExceptionDispatchInfo? error;
    internal Action? MoveNext;

    public GameTaskStatus Status { get; private set; }
    public bool IsCompleted => Status != GameTaskStatus.Pending;
    public bool IsFaulted => Status == GameTaskStatus.Faulted;
    public bool IsCanceled => Status == GameTaskStatus.Canceled;
    public Exception? Exception => error?.SourceException;

    public static GameTask CompletedTask { get; } = Completed();

    private static GameTask Completed()
    {
        var t = new GameTask();
        t.TrySetResult();
        return t;
    }

    public static GameTask FromException(Exception ex)
    {
        var t = new GameTask();
        t.TrySetException(ex);
        return t;
    }

    public Awaiter GetAwaiter() => new(this);

    internal bool TrySetResult() => Finish(GameTaskStatus.Succeeded, null);

    internal bool TrySetException(Exception ex) =>
        Finish(ex is OperationCanceledException ? GameTaskStatus.Canceled : GameTaskStatus.Faulted, ExceptionDispatchInfo.Capture(ex));

    private bool Finish(GameTaskStatus status, ExceptionDispatchInfo? info)
    {
        if (IsCompleted) return false;
        Status = status;
        error = info;
        var first = continuation;
        var rest = moreContinuations;
        continuation = null;
        moreContinuations = null;
        first?.Invoke();
        if (rest is not null) foreach (var c in rest) c();
        if (forgotten) ReportIfFaulted(forgetName);
        return true;
    }

    internal void OnCompleted(Action action)
    {
        if (IsCompleted) { action(); return; }
        if (continuation is null) continuation = action;
        else (moreContinuations ??= []).Add(action);
    }

    internal void ThrowIfFailed() => error?.Throw();

    /// <summary>
    /// Starts nobody-awaits use: a failure is written to the log as an unhandled error of this task.
    /// Cancellation is not an error.
    /// </summary>
    public void Forget(string? name = null)
    {
        // No continuation object: fire-and-forget tasks are started many times a second (ball retirements, saves).
        if (IsCompleted) ReportIfFaulted(name);
        else
        {
            forgotten = true;
            forgetName = name;
        }
    }

    private bool forgotten;
    private string? forgetName;

    private void ReportIfFaulted(string? name)
    {
        if (Status == GameTaskStatus.Faulted)
            Log.Error($"Unhandled error in task{(name is null ? "" : " '" + name + "'")}: {error!.SourceException}");
    }

    /// <summary>Runs <paramref name="factory"/> and forgets the task it returns; a synchronous throw is logged too.</summary>
    public static void Run(Func<GameTask> factory, string? name = null)
    {
        GameTask t;
        try { t = factory(); }
        catch (Exception ex) { t = FromException(ex); }
        t.Forget(name);
    }

    public readonly struct Awaiter(GameTask task) : ICriticalNotifyCompletion
    {
        public bool IsCompleted => task.IsCompleted;
        public void GetResult() => task.ThrowIfFailed();
        public void OnCompleted(Action continuation) => task.OnCompleted(continuation);
        public void UnsafeOnCompleted(Action continuation) => task.OnCompleted(continuation);
    }

    // ---- Waits; each parks its continuation in the current scene's frame loop. ----

    /// <summary>Waits <paramref name="milliseconds"/> of scaled game time (stops while the time scale is 0), or real time.</summary>
    public static GameTask Delay(int milliseconds, bool ignoreTimeScale = false, CancellationToken cancel = default) =>
        Scheduler.Delay(milliseconds / 1000.0, ignoreTimeScale, cancel);

    public static GameTask Delay(TimeSpan time, bool ignoreTimeScale = false, CancellationToken cancel = default) =>
        Scheduler.Delay(time.TotalSeconds, ignoreTimeScale, cancel);

    /// <summary>Waits until the update phase <paramref name="frames"/> frames from now.</summary>
    public static GameTask DelayFrame(int frames, CancellationToken cancel = default) => Scheduler.DelayFrame(frames, cancel);

    /// <summary>Waits one frame.</summary>
    public static GameTask NextFrame(CancellationToken cancel = default) => Scheduler.DelayFrame(1, cancel);

    /// <summary>Waits until <paramref name="condition"/> holds; it is tested once per frame in the update phase.</summary>
    public static GameTask WaitUntil(Func<bool> condition, CancellationToken cancel = default) => Scheduler.WaitUntil(condition, cancel);

    public static GameTask WaitWhile(Func<bool> condition, CancellationToken cancel = default) => Scheduler.WaitUntil(() => !condition(), cancel);

    /// <summary>Waits for the end of this frame (after LateUpdate).</summary>
    public static GameTask WaitForEndOfFrame(CancellationToken cancel = default) => Scheduler.WaitForEndOfFrame(cancel);

    /// <summary>As <see cref="WaitForEndOfFrame"/> without a task object, for a loop that waits every frame; await it at once.</summary>
    public static FrameYield YieldToEndOfFrame(CancellationToken cancel = default) => new(Scheduler, endOfFrame: true, cancel);

    /// <summary>As <see cref="NextFrame"/> without a task object, for a loop that waits every frame; await it at once.</summary>
    public static FrameYield YieldToNextFrame(CancellationToken cancel = default) => new(Scheduler, endOfFrame: false, cancel);

    public static GameTask WhenAll(params GameTask[] tasks)
    {
        var all = new GameTask();
        int left = tasks.Length;
        if (left == 0) { all.TrySetResult(); return all; }
        foreach (var t in tasks)
        {
            t.OnCompleted(() =>
            {
                if (--left > 0) return;
                var failed = tasks.FirstOrDefault(x => x.IsFaulted || x.IsCanceled);
                if (failed is null) all.TrySetResult();
                else all.TrySetException(failed.Exception ?? new OperationCanceledException());
            });
        }
        return all;
    }

    private static FrameScheduler Scheduler =>
        Scene.Current?.Tasks ?? throw new InvalidOperationException("No scene is running: waits need a frame loop.");
}

[AsyncMethodBuilder(typeof(GameTaskMethodBuilder<>))]
public sealed class GameTask<T> : GameTask
{
    private T result = default!;

    internal bool TrySetResult(T value)
    {
        result = value;
        return TrySetResult();
    }

    public new Awaiter GetAwaiter() => new(this);

    public new readonly struct Awaiter(GameTask<T> task) : ICriticalNotifyCompletion
    {
        public bool IsCompleted => task.IsCompleted;

        public T GetResult()
        {
            task.ThrowIfFailed();
            return task.result;
        }

        public void OnCompleted(Action continuation) => task.OnCompleted(continuation);
        public void UnsafeOnCompleted(Action continuation) => task.OnCompleted(continuation);
    }
}

/// <summary>A task completed by hand (e.g. when a pop-up closes).</summary>
public sealed class GameTaskSource
{
    public GameTask Task { get; } = new();
    public bool TrySetResult() => Task.TrySetResult();
    public bool TrySetException(Exception ex) => Task.TrySetException(ex);
    public bool TrySetCanceled() => Task.TrySetException(new OperationCanceledException());
}
