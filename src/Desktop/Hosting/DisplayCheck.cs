namespace Dropworks.Desktop.Hosting;

/// <summary>
/// raylib crashes inside InitWindow when GLFW cannot open the display on Linux (it does not return a failure), so
/// the host makes sure of one before opening the window. raylib's GLFW build here speaks X11 only.
/// </summary>
internal static class DisplayCheck
{
    /// <summary>
    /// Why no window can open, or null when the X display opens (or the platform is not Linux).
    /// <paramref name="openX11"/> tries the display named and says why it would not open.
    /// </summary>
    public static string? Problem(Func<string, string?> environment, bool isLinux, Func<string, string?> openX11)
    {
        if (!isLinux) return null;
        string? display = environment("DISPLAY");
        if (!string.IsNullOrEmpty(display)) return openX11(display);
        string? wayland = environment("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(wayland)) return "no display (neither DISPLAY nor WAYLAND_DISPLAY is set)";
        return $"only a Wayland display is set (WAYLAND_DISPLAY={wayland}) and this build opens X11 windows only; set DISPLAY to an Xwayland display";
    }
}
