namespace Dropworks.Desktop.Hosting;

/// <summary>
/// The window's usual frame length without its physics steps, smoothed over about twenty frames. A window that
/// draws slowly all the time (a software renderer) is not late: its frames of that length run every step their
/// game time holds. Physics is left out, so a world too heavy to step in time cannot raise its own allowance
/// and spiral: its late frames stay at the step cap.
/// </summary>
internal sealed class SteadyFrameTime
{
    private const double Weight = 0.05;
    private const double Longest = 1.0 / 3.0;
    private double smoothed = -1;

    public double Seconds => Math.Max(smoothed, 0);

    /// <summary>Takes one frame's real length and the part of it its physics steps took; returns the new estimate.</summary>
    public double Update(double frameSeconds, double physicsSeconds)
    {
        if (!double.IsFinite(frameSeconds) || !double.IsFinite(physicsSeconds)) return Seconds;
        double other = Math.Clamp(frameSeconds - Math.Max(physicsSeconds, 0), 0, Longest);
        smoothed = smoothed < 0 ? other : smoothed + (other - smoothed) * Weight;
        return smoothed;
    }
}
