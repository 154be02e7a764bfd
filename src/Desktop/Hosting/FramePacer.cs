using System.Diagnostics;

namespace Dropworks.Desktop.Hosting;

/// <summary>
/// The window loop's clock and its wait between frames. It sleeps instead of spinning (raylib's own frame cap
/// busy-waits part of every frame), keeps to a schedule so the frame rate holds on average, and starts the schedule
/// again after a frame that ran long.
/// </summary>
internal sealed class FramePacer
{
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private double lastFrame;
    private double next;

    /// <summary>Seconds since the previous call: the real time the scene's next frame covers.</summary>
    public float TakeFrameTime()
    {
        double now = clock.Elapsed.TotalSeconds;
        double dt = now - lastFrame;
        lastFrame = now;
        LastFrameTime = (float)dt;
        return LastFrameTime;
    }

    /// <summary>What the last <see cref="TakeFrameTime"/> returned.</summary>
    public float LastFrameTime { get; private set; }

    /// <summary>Waits for the next frame of a loop at <paramref name="rate"/> frames a second (0: no wait).</summary>
    public void Wait(int rate)
    {
        double now = clock.Elapsed.TotalSeconds;
        if (rate <= 0)
        {
            next = now;
            return;
        }
        double period = 1.0 / rate;
        next += period;
        // More than a frame behind (a slow frame, a rate change): no burst of frames to catch up.
        if (next < now - period || next > now + period) next = now + period;
        double wait = next - now;
        if (wait > 0.0002) Thread.Sleep(TimeSpan.FromMilliseconds(Math.Floor(wait * 1000.0 * 10) / 10));
    }
}
