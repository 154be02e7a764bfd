using System.Runtime.InteropServices;

namespace Dropworks.Desktop.Rendering;

/// <summary>
/// Reads OpenGL's error flag through raylib's own loader, where the native library exports it (it does on Linux).
/// Used once to check that a framebuffer copy the driver may refuse did happen.
/// </summary>
internal static unsafe class GlErrors
{
    private static readonly delegate* unmanaged<uint>* GetError = Find();

    public static bool Available => GetError is not null && *GetError is not null;

    /// <summary>Clears and returns the pending error flags; 0 when there were none or they cannot be read.</summary>
    public static uint Take()
    {
        if (!Available) return 0;
        uint first = 0;
        for (int i = 0; i < 16; i++)
        {
            uint e = (*GetError)();
            if (e == 0) break;
            if (first == 0) first = e;
        }
        return first;
    }

    private static delegate* unmanaged<uint>* Find()
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out nint lib)) return null;
        return NativeLibrary.TryGetExport(lib, "glad_glGetError", out nint p) ? (delegate* unmanaged<uint>*)p : null;
    }
}
