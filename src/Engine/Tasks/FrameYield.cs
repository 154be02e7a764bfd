using System.Runtime.CompilerServices;

namespace Dropworks.Engine;

/// <summary>
/// A wait for the next frame or for the end of this one that allocates nothing: for loops that run every frame
/// (a widget following a world object). Await it at once; it is not a task to keep. Cancelled, it throws
/// <see cref="OperationCanceledException"/> at its next resumption, as the task waits do.
/// </summary>
public readonly struct FrameYield(FrameScheduler scheduler, bool endOfFrame, CancellationToken cancel)
{
    public Awaiter GetAwaiter() => new(scheduler, endOfFrame, cancel);

    public readonly struct Awaiter(FrameScheduler scheduler, bool endOfFrame, CancellationToken cancel) : ICriticalNotifyCompletion
    {
        public bool IsCompleted => false;

        public void GetResult() => cancel.ThrowIfCancellationRequested();

        public void OnCompleted(Action continuation) => scheduler.ParkContinuation(endOfFrame, continuation, cancel);

        public void UnsafeOnCompleted(Action continuation) => scheduler.ParkContinuation(endOfFrame, continuation, cancel);
    }
}
