using System.Runtime.InteropServices;

namespace Dropworks.Desktop.Hosting.X11;

/// <summary>The XInput2 calls (libXi) that select raw button events on the root window.</summary>
internal static unsafe partial class XInput2
{
    public const string Library = "libXi.so.6";

    public const int AllDevices = 0;
    public const int AllMasterDevices = 1;
    public const int RawButtonPress = 15;
    public const int RawButtonRelease = 16;

    // Offsets in XGenericEventCookie and XIRawEvent on 64-bit Linux (checked against the C headers).
    public const int CookieExtensionOffset = 32;
    public const int CookieEvtypeOffset = 36;
    public const int CookieDataOffset = 48;
    public const int RawDetailOffset = 56;

    [StructLayout(LayoutKind.Sequential)]
    public struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [LibraryImport(Library)]
    public static partial int XIQueryVersion(nint display, ref int major, ref int minor);

    [LibraryImport(Library)]
    public static partial int XISelectEvents(nint display, nuint window, EventMask* masks, int count);
}
