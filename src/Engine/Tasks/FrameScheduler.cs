namespace Dropworks.Engine;

/// <summary>
/// Parks task continuations until their wait is over. Waits are tested once per frame in the update phase, in
/// the order they were made; each one whose condition holds is resumed at once and runs on to its next wait
/// before the next condition is tested, so "wait until idle, then claim it" is atomic. Waits made during the
/// pass are first tested next frame (the pass counts its list when it starts).
/// </summary>
public sealed class FrameScheduler
{
    private readonly Scene scene;
    private readonly List<Wait> updateWaits = [];
    private readonly List<Wait> endOfFrameWaits = [];

    internal FrameScheduler(Scene scene) => this.scene = scene;

    public int PendingCount => updateWaits.Count + endOfFrameWaits.Count;

    internal GameTask Delay(double seconds, bool realTime, CancellationToken cancel)
    {
        var time = scene.Time;
        double start = realTime ? time.UnscaledTime : time.Time;
        return Park(updateWaits, new Wait(cancel)
        {
            Condition = realTime
                ? () => time.UnscaledTime - start >= seconds - 1e-9
                : () => time.Time - start >= seconds - 1e-9,
        });
    }

    internal GameTask DelayFrame(int frames, CancellationToken cancel)
    {
        var time = scene.Time;
        long target = time.FrameCount + Math.Max(frames, 0);
        return Park(updateWaits, new Wait(cancel) { Condition = () => time.FrameCount >= target });
    }

    internal GameTask WaitUntil(Func<bool> condition, CancellationToken cancel) =>
        Park(updateWaits, new Wait(cancel) { Condition = condition });

    internal GameTask WaitForEndOfFrame(CancellationToken cancel) =>
        Park(endOfFrameWaits, new Wait(cancel) { Condition = static () => true });

    internal void RunUpdatePhase() => Run(updateWaits);

    internal void RunEndOfFramePhase() => Run(endOfFrameWaits);

    private static GameTask Park(List<Wait> list, Wait wait)
    {
        if (wait.Cancel.IsCancellationRequested) wait.Task.TrySetException(new OperationCanceledException(wait.Cancel));
        else list.Add(wait);
        return wait.Task;
    }

    private static void Run(List<Wait> list)
    {
        int count = list.Count;
        int resumed = 0;
        for (int i = 0; i < count; i++)
        {
            var w = list[i];
            bool done;
            Exception? failure = null;
            if (w.Cancel.IsCancellationRequested)
            {
                done = true;
                failure = new OperationCanceledException(w.Cancel);
            }
            else
            {
                try { done = w.Condition!(); }
                catch (Exception ex) { done = true; failure = ex; }
            }
            if (!done) continue;

            list[i] = null!;
            resumed++;
            try
            {
                if (failure is null) w.Task.TrySetResult();
                else w.Task.TrySetException(failure);
            }
            catch (Exception ex)
            {
                Log.Error($"A task continuation threw: {ex}");
            }
        }
        if (resumed > 0) list.RemoveAll(static w => w is null);
    }

    private sealed class Wait(CancellationToken cancel)
    {
        public readonly GameTask Task = new();
        public readonly CancellationToken Cancel = cancel;
        public Func<bool>? Condition;
    }
}
