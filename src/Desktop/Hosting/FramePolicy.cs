namespace Dropworks.Desktop.Hosting;

/// <summary>
/// Decides how often the window's loop runs and when it draws, so an idle game left on the desktop costs little.
/// The scene is stepped every frame in every state, so the game keeps earning; only the drawing and the frame
/// rate change. Drawing is by far the dearest part of a frame without a graphics card.
/// </summary>
internal static class FramePolicy
{
    /// <summary>A minimised window steps the scene this often and never draws; it still answers a close or a signal within a frame.</summary>
    public const int MinimisedRate = 10;

    /// <summary>An unfocused window steps and polls this often.</summary>
    public const int UnfocusedRate = 5;

    /// <summary>An unfocused window redraws this often, moving or not.</summary>
    public const double UnfocusedDrawRate = 1;

    /// <summary>A focused window whose scene stands still redraws this often (timers and counters still tick).</summary>
    public const double StillDrawRate = 4;

    public static FramePlan Decide(in WindowActivity now, int targetRate)
    {
        int target = targetRate > 0 ? targetRate : 0;
        if (now.Minimised) return new FramePlan(MinimisedRate, Draw: false);
        if (!now.Focused)
        {
            int rate = target == 0 ? UnfocusedRate : Math.Min(target, UnfocusedRate);
            return new FramePlan(rate, now.MustDraw || Due(now.SinceDraw, UnfocusedDrawRate));
        }
        // In focus the loop keeps its full rate, so the first frame that moves is drawn at once.
        bool draw = now.MustDraw || now.Moving || Due(now.SinceDraw, StillDrawRate);
        return new FramePlan(target, draw);
    }

    // A little early rather than a whole frame late: the loop's frames do not land exactly on the period.
    private static bool Due(double sinceDraw, double rate) => sinceDraw >= 1.0 / rate - 0.005;
}
