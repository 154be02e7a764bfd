namespace Dropworks.Desktop.Hosting;

/// <summary>
/// An exception nobody caught on another thread, handed to the frame loop: the record lives there, so only the
/// frame loop can write a whole one. The failing thread waits (the runtime ends the process as soon as it
/// returns) until the frame loop has finished the save and its stop message, or gives up when no frame loop
/// answers in time.
/// </summary>
internal sealed class BackgroundCrash : IDisposable
{
    /// <summary>How long the failing thread waits for a frame to take the crash over.</summary>
    public static readonly TimeSpan PickUpTimeout = TimeSpan.FromSeconds(10);

    private readonly ManualResetEventSlim pickedUp = new();
    private readonly ManualResetEventSlim released = new();
    private Exception? reported;

    /// <summary>The one the process's handler reports to and the host's loops check.</summary>
    public static BackgroundCrash Current { get; } = new();

    public bool Reported => Volatile.Read(ref reported) is not null;

    /// <summary>
    /// On the failing thread: hands the crash over and waits. True when the frame loop took it and is done (the
    /// save written, the message shown); false when no frame took it within <paramref name="pickUpTimeout"/>.
    /// </summary>
    public bool Report(Exception e, TimeSpan pickUpTimeout)
    {
        // A second crash while the first is handled waits with it; the first one's handling covers both.
        if (Interlocked.CompareExchange(ref reported, e, null) is not null) return released.Wait(pickUpTimeout + TimeSpan.FromMinutes(10));
        if (!pickedUp.Wait(pickUpTimeout)) return false;
        released.Wait();
        return true;
    }

    /// <summary>On the frame loop, once a frame: a reported crash stops the loop here, where the save can be finished.</summary>
    public void ThrowIfReported()
    {
        if (Volatile.Read(ref reported) is not { } e) return;
        pickedUp.Set();
        throw new BackgroundCrashException(e);
    }

    /// <summary>The host is done (saved, message shown, or never started a loop): the failing thread may end the process.</summary>
    public void Release()
    {
        pickedUp.Set();
        released.Set();
    }

    /// <summary>Only for an instance of one's own; the process's one lives as long as the process.</summary>
    public void Dispose()
    {
        pickedUp.Dispose();
        released.Dispose();
    }
}
