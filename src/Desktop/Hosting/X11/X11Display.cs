namespace Dropworks.Desktop.Hosting.X11;

/// <summary>Whether an X display can be opened, asked before raylib is: its GLFW build crashes where it cannot.</summary>
internal static class X11Display
{
    /// <summary>Why <paramref name="name"/> cannot be opened, or null when it opens.</summary>
    public static string? CannotOpen(string name)
    {
        nint display;
        try
        {
            display = Xlib.XOpenDisplay(name);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"{Xlib.Library} cannot be loaded, so no X11 window can open (apt-get install libx11-6)";
        }
        if (display == 0) return $"cannot open the display {name}";
        _ = Xlib.XCloseDisplay(display);
        return null;
    }
}
