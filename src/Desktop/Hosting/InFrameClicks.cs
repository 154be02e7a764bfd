namespace Dropworks.Desktop.Hosting;

/// <summary>
/// Brings back left clicks the window's own button state never showed: a press and release that GLFW takes in
/// one poll leave the button up. The raw press and release (XInput2) still arrive; each raw press is matched to
/// the press raylib showed for it, and a raw click that found none becomes a press for one sample, then a release.
/// </summary>
/// <remarks>
/// The raw stream is at most one poll ahead of raylib: a press drained at sample j shows, if GLFW saw it apart
/// from its release, as up-to-down at sample j or j + 1, and never later than the sample that drains the release.
/// So the decision is made when the release is drained, and a click raylib showed is never counted again.
/// </remarks>
internal sealed class InFrameClicks
{
    /// <summary>Presses kept waiting for their release; more means events were lost, and the oldest go.</summary>
    public const int MaxOpenPresses = 8;

    /// <summary>Samples a recovered click may wait for the button to be up before it is dropped.</summary>
    public const int MaxWaitSamples = 3;

    private readonly List<OpenPress> open = [];
    private bool lastDown;
    private bool releaseDue;
    private Vector2 pressAt;
    private int waiting;
    private int waited;

    /// <summary>Recovered clicks not yet shown.</summary>
    public int Waiting => waiting;

    /// <summary>
    /// One sample: <paramref name="rawEvents"/> are the raw left-button events since the last one (true for a
    /// press), <paramref name="down"/> and <paramref name="mouse"/> what raylib shows now, and
    /// <paramref name="overWindow"/> whether the cursor is inside the window. Returns the pointer to report.
    /// </summary>
    public (bool Down, Vector2 Position) Sample(ReadOnlySpan<bool> rawEvents, bool down, Vector2 mouse, bool overWindow)
    {
        bool wasDown = lastDown;
        lastDown = down;
        Match(rawEvents, pressShown: down && !wasDown, overWindow);

        if (releaseDue)
        {
            // The recovered press is let go where it was made, so a button under it sees a whole click.
            releaseDue = false;
            return (false, pressAt);
        }
        if (waiting > 0 && !down && !wasDown)
        {
            waiting--;
            waited = 0;
            releaseDue = true;
            pressAt = mouse;
            return (true, mouse);
        }
        if (waiting > 0 && ++waited > MaxWaitSamples)
        {
            Log.Debug($"input: {waiting} recovered click(s) dropped while the button was held");
            waiting = 0;
            waited = 0;
        }
        return (down, mouse);
    }

    private void Match(ReadOnlySpan<bool> rawEvents, bool pressShown, bool overWindow)
    {
        int releases = 0;
        foreach (bool press in rawEvents)
        {
            if (press) open.Add(new OpenPress(overWindow));
            else releases++;
        }
        // The press raylib showed belongs to the oldest raw press still without one (this sample's included).
        if (pressShown && open.FindIndex(p => !p.Shown) is int i and >= 0) open[i] = open[i] with { Shown = true };
        // Presses and releases of one button alternate: each release ends the oldest open press.
        for (; releases > 0 && open.Count > 0; releases--)
        {
            var press = open[0];
            open.RemoveAt(0);
            if (!press.Shown && press.OverWindow && overWindow) waiting++;
        }
        if (open.Count > MaxOpenPresses) open.RemoveRange(0, open.Count - MaxOpenPresses);
    }

    private readonly record struct OpenPress(bool OverWindow, bool Shown = false);
}
