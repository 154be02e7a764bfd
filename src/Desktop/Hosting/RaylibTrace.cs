using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Dropworks.Desktop.Hosting;

/// <summary>
/// raylib's own messages (GLFW and GL errors among them) go to our log instead of raylib's stdout. Its warnings are
/// the log's business, not the player's (no sound card is one), so only its errors reach the terminal.
/// </summary>
internal static unsafe class RaylibTrace
{
    public static void Install() => Raylib.SetTraceLogCallback(&Write);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Write(int level, sbyte* text, sbyte* args)
    {
        try
        {
            string message = Logging.GetLogMessage(new IntPtr(text), new IntPtr(args));
            switch ((TraceLogLevel)level)
            {
                case TraceLogLevel.Error or TraceLogLevel.Fatal: Log.Error("raylib: " + message); break;
                case TraceLogLevel.Warning: Log.Info("raylib: [warning] " + message); break;
                case TraceLogLevel.Info: Log.Info("raylib: " + message); break;
                default: Log.Debug("raylib: " + message); break;
            }
        }
        catch (Exception)
        {
            // An exception must not cross into native code; the message is lost, the game goes on.
        }
    }
}
