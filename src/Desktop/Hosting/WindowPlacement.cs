namespace Dropworks.Desktop.Hosting;

/// <summary>
/// Where the window opens: where it was last, moved and shrunk so that the whole of it (title bar too) lies in the
/// work area of the monitor it was on; else 9:16, centred on the current monitor's work area. All in window-system
/// units (screen pixels on X11 and Windows).
/// </summary>
internal static class WindowPlacement
{
    /// <summary>The default window's share of the work area's height, at most.</summary>
    public const float MaxHeightShare = 0.9f;

    /// <summary>No monitor is this large: a remembered side beyond it is a damaged file, not a window.</summary>
    public const int MaxSide = 16384;

    /// <summary>
    /// The window for this start. <paramref name="workAreas"/> are the monitors' usable rectangles (without panels);
    /// <paramref name="frame"/> what the window manager adds round the drawn area. <paramref name="problem"/> says
    /// why a remembered window was set aside (then the caller logs it and writes the settings again).
    /// </summary>
    public static WindowRect Choose(WindowRect? saved, IReadOnlyList<WindowRect> workAreas, int current, (int Width, int Height) preferred,
        (int Width, int Height) minimum, FrameInsets frame, out string? problem)
    {
        problem = null;
        if (saved is { } s)
        {
            if (s.Width < 1 || s.Height < 1 || s.Width > MaxSide || s.Height > MaxSide)
                problem = $"the remembered window size {s.Width}x{s.Height} cannot be right; opening at the default size";
            else if (MostOverlapped(s, workAreas) is { } area)
                return Fit(s, area, minimum, frame);
        }
        if (workAreas.Count == 0) return new WindowRect(0, 0, preferred.Width, preferred.Height);
        var m = workAreas[Math.Clamp(current, 0, workAreas.Count - 1)];
        var inner = Inner(m, frame);
        int height = Math.Max(minimum.Height, Math.Min(preferred.Height, Math.Min((int)(m.Height * MaxHeightShare), inner.Height)));
        int width = Math.Max(minimum.Width, (int)MathF.Round(height * preferred.Width / (float)preferred.Height));
        return Fit(new WindowRect(inner.X + (inner.Width - width) / 2, inner.Y + (inner.Height - height) / 2, width, height), m, minimum, frame);
    }

    /// <summary>The monitor under most of the window, or null when none is under any of it.</summary>
    private static WindowRect? MostOverlapped(WindowRect w, IReadOnlyList<WindowRect> areas)
    {
        WindowRect? best = null;
        long bestArea = 0;
        foreach (var a in areas)
        {
            long overlap = (long)Math.Max(0, Math.Min(w.X + w.Width, a.X + a.Width) - Math.Max(w.X, a.X)) *
                           Math.Max(0, Math.Min(w.Y + w.Height, a.Y + a.Height) - Math.Max(w.Y, a.Y));
            if (overlap > bestArea) (best, bestArea) = (a, overlap);
        }
        return best;
    }

    private static WindowRect Inner(WindowRect area, FrameInsets f) =>
        new(area.X + f.Left, area.Y + f.Top, Math.Max(1, area.Width - f.Left - f.Right), Math.Max(1, area.Height - f.Top - f.Bottom));

    /// <summary>Shrinks the window to the area (never below the minimum) and moves it wholly inside.</summary>
    private static WindowRect Fit(WindowRect w, WindowRect area, (int Width, int Height) minimum, FrameInsets frame)
    {
        var inner = Inner(area, frame);
        int width = Math.Clamp(w.Width, Math.Min(minimum.Width, inner.Width), inner.Width);
        int height = Math.Clamp(w.Height, Math.Min(minimum.Height, inner.Height), inner.Height);
        int x = Math.Clamp(w.X, inner.X, inner.X + inner.Width - width);
        int y = Math.Clamp(w.Y, inner.Y, inner.Y + inner.Height - height);
        return new WindowRect(x, y, width, height);
    }
}
