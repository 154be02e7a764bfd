namespace Dropworks.Desktop.Hosting;

/// <summary>
/// raylib crashes inside InitWindow when GLFW finds no display on Linux (it does not return a failure), so the
/// host looks for one before opening the window.
/// </summary>
internal static class DisplayCheck
{
    /// <summary>Why no window can open, or null when a display is there (or the platform is not Linux).</summary>
    public static string? Missing(Func<string, string?> environment, bool isLinux)
    {
        if (!isLinux) return null;
        if (!string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))) return null;
        return "no display (neither DISPLAY nor WAYLAND_DISPLAY is set)";
    }
}
