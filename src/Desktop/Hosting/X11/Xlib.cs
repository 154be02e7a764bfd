/*
 * Binds the libX11 calls for opening a connection, reading its events and reading window
 * properties. The display from XOpenDisplay goes into the other calls, XFree aside, until
 * XCloseDisplay ends it. XNextEvent fills a caller's buffer; a GenericEvent keeps its payload
 * apart, fetched by XGetEventData and released by XFreeEventData.
 */
using System.Runtime.InteropServices;

namespace Dropworks.Desktop.Hosting.X11;

/// <summary>The few Xlib calls the host makes on connections of its own (raylib's GLFW keeps its own).</summary>
internal static unsafe partial class Xlib
{
    public const string Library = "libX11.so.6";

    /// <summary>The event type XInput2 and other extensions deliver their events under.</summary>
    public const int GenericEvent = 35;

    /// <summary>sizeof(XEvent) on 64-bit Linux: a union of 24 longs.</summary>
    public const int EventSize = 192;

    /// <summary>
    /// A null name means the DISPLAY environment variable; a zero result means no connection.
    /// </summary>
    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    public static partial nint XOpenDisplay(string? name);

    [LibraryImport(Library)]
    public static partial int XCloseDisplay(nint display);

    [LibraryImport(Library)]
    public static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    public static partial int XQueryExtension(nint display, string name, out int majorOpcode, out int firstEvent, out int firstError);

    /// <summary>
    /// Returns how many events wait, without blocking; XNextEvent blocks while there are none.
    /// </summary>
    [LibraryImport(Library)]
    public static partial int XPending(nint display);

    /// <summary>
    /// ev must point to at least EventSize bytes, since Xlib writes a whole XEvent.
    /// </summary>
    [LibraryImport(Library)]
    public static partial int XNextEvent(nint display, byte* ev);

    [LibraryImport(Library)]
    public static partial int XGetEventData(nint display, byte* cookie);

    [LibraryImport(Library)]
    public static partial void XFreeEventData(nint display, byte* cookie);

    [LibraryImport(Library)]
    public static partial int XFlush(nint display);

    [LibraryImport(Library)]
    public static partial int XGetPointerMapping(nint display, byte* map, int count);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    public static partial nuint XInternAtom(nint display, string name, int onlyIfExists);

    /// <summary>
    /// offset and length count 32-bit units, but format 32 items arrive as C longs, 8 bytes each on
    /// 64-bit Linux. Release data with XFree.
    /// </summary>
    [LibraryImport(Library)]
    public static partial int XGetWindowProperty(nint display, nuint window, nuint property, nint offset, nint length, int delete,
        nuint requestedType, out nuint actualType, out int actualFormat, out nuint count, out nuint bytesAfter, out nint data);

    [LibraryImport(Library)]
    public static partial int XFree(nint data);
}
