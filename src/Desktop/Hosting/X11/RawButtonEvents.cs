namespace Dropworks.Desktop.Hosting.X11;

/// <summary>
/// The left button's presses and releases as XInput2 raw events, on an X connection of our own. GLFW folds a
/// press and release that arrive inside one frame into no state change at all; the raw stream still has both.
/// </summary>
internal sealed unsafe class RawButtonEvents : IDisposable
{
    private const int LeftButton = 1;

    private nint display;
    private readonly int opcode;

    private RawButtonEvents(nint display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
    }

    /// <summary>The raw stream, or null (with one log line) where there is no X11 display or no XInput2.</summary>
    public static RawButtonEvents? TryOpen(string? displayName)
    {
        const string without = "; a click shorter than a frame may be missed";
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(displayName))
        {
            Log.Info($"input: not on an X11 display, no raw button events{without}");
            return null;
        }
        nint display = 0;
        try
        {
            display = Xlib.XOpenDisplay(displayName);
            if (display == 0)
            {
                Log.Info($"input: cannot open the display {displayName} for raw button events{without}");
                return null;
            }
            if (Xlib.XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) == 0)
                return Fail(display, $"input: the display has no XInput extension{without}");
            int major = 2, minor = 2;
            if (XInput2.XIQueryVersion(display, ref major, ref minor) != 0 || major < 2)
                return Fail(display, $"input: the display's XInput is older than 2.0 ({major}.{minor}){without}");
            // Whether a raw event's button number is before or after a remapping is not ours to guess: left-handed
            // mappings go without recovered clicks.
            byte* map = stackalloc byte[32];
            if (Xlib.XGetPointerMapping(display, map, 32) >= 1 && map[0] != LeftButton)
                return Fail(display, $"input: the pointer's buttons are remapped (the first is button {map[0]}), no raw button events{without}");
            // Since XInput 2.1 the master pointer reports raw events too; listening to every device would count each twice.
            Select(display, major > 2 || minor >= 1 ? XInput2.AllMasterDevices : XInput2.AllDevices);
            Log.Debug($"input: XInput {major}.{minor} raw button events on {displayName}");
            return new RawButtonEvents(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            string library = display == 0 ? Xlib.Library : XInput2.Library;
            return Fail(display, $"input: {library} cannot be loaded, no raw button events{without}");
        }
    }

    private static RawButtonEvents? Fail(nint display, string why)
    {
        if (display != 0) _ = Xlib.XCloseDisplay(display);
        Log.Info(why);
        return null;
    }

    private static void Select(nint display, int devices)
    {
        byte* bits = stackalloc byte[4];
        new Span<byte>(bits, 4).Clear();
        bits[XInput2.RawButtonPress >> 3] |= (byte)(1 << (XInput2.RawButtonPress & 7));
        bits[XInput2.RawButtonRelease >> 3] |= (byte)(1 << (XInput2.RawButtonRelease & 7));
        var mask = new XInput2.EventMask { DeviceId = devices, MaskLength = 4, Mask = bits };
        _ = XInput2.XISelectEvents(display, Xlib.XDefaultRootWindow(display), &mask, 1);
        _ = Xlib.XFlush(display);
    }

    /// <summary>Appends the left button's events since the last call, in order: true for a press, false for a release.</summary>
    public void Drain(List<bool> events)
    {
        if (display == 0) return;
        byte* ev = stackalloc byte[Xlib.EventSize];
        while (Xlib.XPending(display) > 0)
        {
            _ = Xlib.XNextEvent(display, ev);
            if (*(int*)ev != Xlib.GenericEvent || *(int*)(ev + XInput2.CookieExtensionOffset) != opcode) continue;
            if (Xlib.XGetEventData(display, ev) == 0) continue;
            int type = *(int*)(ev + XInput2.CookieEvtypeOffset);
            byte* data = *(byte**)(ev + XInput2.CookieDataOffset);
            if (data != null && *(int*)(data + XInput2.RawDetailOffset) == LeftButton)
            {
                if (type == XInput2.RawButtonPress) events.Add(true);
                else if (type == XInput2.RawButtonRelease) events.Add(false);
            }
            Xlib.XFreeEventData(display, ev);
        }
    }

    public void Dispose()
    {
        if (display == 0) return;
        _ = Xlib.XCloseDisplay(display);
        display = 0;
    }
}
