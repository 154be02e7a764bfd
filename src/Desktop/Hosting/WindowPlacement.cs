namespace Dropworks.Desktop.Hosting;

/// <summary>Where the window opens: where it was last, if that still lies on a connected monitor, else 9:16 centred on the monitor.</summary>
internal static class WindowPlacement
{
    /// <summary>The window's share of the monitor's height, at most.</summary>
    public const float MaxHeightShare = 0.9f;

    /// <summary>A remembered place counts when at least this much of its title-bar corner is on a monitor.</summary>
    private const int MinVisible = 64;

    public static WindowRect Choose(WindowRect? saved, IReadOnlyList<WindowRect> monitors, int current, int preferredHeight)
    {
        if (saved is { } s && monitors.Any(m => m.Overlaps(new WindowRect(s.X, s.Y, Math.Min(s.Width, MinVisible), MinVisible))))
            return s;
        if (monitors.Count == 0) return new WindowRect(0, 0, preferredHeight * 9 / 16, preferredHeight);
        var m = monitors[Math.Clamp(current, 0, monitors.Count - 1)];
        int height = Math.Max(160, Math.Min(preferredHeight, (int)(m.Height * MaxHeightShare)));
        int width = height * 9 / 16;
        return new WindowRect(m.X + (m.Width - width) / 2, m.Y + (m.Height - height) / 2, width, height);
    }
}
