using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Dropworks.Desktop.Audio;

/// <summary>
/// libasound prints its errors straight to stderr, dozens of "cannot find card '0'" lines on a machine without a
/// sound card, unless it is given a handler of its own: ours puts them in the log. The handler is variadic in C. On
/// x64 and arm64 the first variadic words arrive where a plain function's next parameters would, so the handler
/// declares three more and <see cref="AlsaFormat"/> fills the message from them; elsewhere the message keeps its
/// placeholders.
/// </summary>
internal static unsafe class AlsaErrors
{
    public const string Library = "libasound.so.2";

    private static int routed;

    /// <summary>
    /// Routes libasound's errors into the log before anything opens a device; false where there is no libasound
    /// (another system, or not installed), which needs nothing routed. The library stays loaded: it keeps our handler.
    /// </summary>
    public static bool Route() => Volatile.Read(ref routed) == 1 || TryRoute(Library);

    internal static bool TryRoute(string library)
    {
        if (!OperatingSystem.IsLinux()) return false;
        if (!NativeLibrary.TryLoad(library, out nint handle))
        {
            Log.Debug($"audio: no {library}; nothing of ALSA's to route into the log");
            return false;
        }
        if (!NativeLibrary.TryGetExport(handle, "snd_lib_error_set_handler", out nint setter))
        {
            Log.Info($"audio: {library} has no snd_lib_error_set_handler; ALSA's errors go to stderr");
            return false;
        }
        int rc = ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, nint, nint, nint, void>, int>)setter)(&Write);
        if (rc != 0)
        {
            Log.Info($"audio: ALSA refused our error handler ({rc}); its errors go to stderr");
            return false;
        }
        Volatile.Write(ref routed, 1);
        return true;
    }

    /// <summary>One log line from the fixed part of an ALSA error.</summary>
    public static string Line(string? file, int line, string? function, int err, string? format)
    {
        string why = err is 0 or int.MinValue ? "" : $" ({Marshal.GetPInvokeErrorMessage(Math.Abs(err))})";
        return $"audio: ALSA {file}:{line} ({function}) {format?.TrimEnd()}{why}";
    }

    private static readonly bool WordsInPlace = RuntimeInformation.ProcessArchitecture is Architecture.X64 or Architecture.Arm64;

    // C: void handler(const char *file, int line, const char *function, int err, const char *fmt, ...). The words
    // after fmt are read only as far as fmt's own conversions say, which is what the C handler reads too.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Write(sbyte* file, int line, sbyte* function, int err, sbyte* format, nint a0, nint a1, nint a2)
    {
        try
        {
            string? text = Text(format);
            if (text is not null && WordsInPlace)
                text = AlsaFormat.Fill(text, [a0, a1, a2], p => Marshal.PtrToStringUTF8(p)) ?? text;
            Log.Info(Line(Text(file), line, Text(function), err, text));
        }
        catch (Exception)
        {
            // An exception must not cross into native code; the line is lost, the sound goes on.
        }
    }

    private static string? Text(sbyte* s) => s is null ? null : Marshal.PtrToStringUTF8((nint)s);
}
