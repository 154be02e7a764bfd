namespace Dropworks.Desktop.Hosting.X11;

/// <summary>
/// The desktop's usable rectangle on X11 (the screen without panels and docks), as the window manager publishes it
/// in _NET_WORKAREA. raylib gives monitor sizes only. Null where there is no X display or no such window manager.
/// </summary>
internal static class X11WorkArea
{
    private const int Success = 0;

    public static WindowRect? Read()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            nint display = Xlib.XOpenDisplay(null);
            if (display == 0) return null;
            try
            {
                return ReadFrom(display);
            }
            finally
            {
                _ = Xlib.XCloseDisplay(display);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Debug($"window: the work area is not known here ({e.Message}); the whole monitor counts");
            return null;
        }
    }

    private static WindowRect? ReadFrom(nint display)
    {
        nuint root = Xlib.XDefaultRootWindow(display);
        nuint workArea = Xlib.XInternAtom(display, "_NET_WORKAREA", onlyIfExists: 1);
        nuint currentDesktop = Xlib.XInternAtom(display, "_NET_CURRENT_DESKTOP", onlyIfExists: 1);
        if (workArea == 0) return null;
        long desktop = 0;
        if (currentDesktop != 0 && Cardinals(display, root, currentDesktop) is [var d, ..]) desktop = d;
        if (Cardinals(display, root, workArea) is not { } v || v.Length < 4) return null;
        // Four cardinals per desktop: x, y, width, height.
        long i = Math.Clamp(desktop, 0, v.Length / 4 - 1) * 4;
        var r = new WindowRect((int)v[i], (int)v[i + 1], (int)v[i + 2], (int)v[i + 3]);
        return r.Width > 0 && r.Height > 0 ? r : null;
    }

    private static unsafe long[]? Cardinals(nint display, nuint window, nuint property)
    {
        int status = Xlib.XGetWindowProperty(display, window, property, 0, 1024, 0, 0,
            out _, out int format, out nuint count, out _, out nint data);
        if (status != Success || data == 0) return null;
        try
        {
            // Format-32 properties come as C longs, whatever their width on this machine.
            if (format != 32) return null;
            long[] values = new long[(int)count];
            for (int k = 0; k < values.Length; k++) values[k] = ((nint*)data)[k];
            return values;
        }
        finally
        {
            _ = Xlib.XFree(data);
        }
    }
}
