using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Dropworks.Desktop.Hosting;

/// <summary>
/// raylib's own messages (GLFW and GL errors among them) go to our log instead of raylib's stdout. Its warnings are
/// the log's business, not the player's (no sound card is one), so only its errors reach the terminal.
/// </summary>
internal static unsafe class RaylibTrace
{
    private static volatile WindowStartTrace? opening;
    private static volatile bool verbose;

    public static void Install() => Raylib.SetTraceLogCallback(&Write);

    /// <summary>
    /// Watches the trace while the window opens: a GLFW failure ends the process there (raylib would crash on),
    /// and the OpenGL version is kept. raylib filters lines below its level, so the level is Info until
    /// <see cref="EndOpening"/>; its Info lines reach the log as Info only with <paramref name="verboseLog"/>.
    /// </summary>
    public static WindowStartTrace BeginOpening(bool verboseLog)
    {
        verbose = verboseLog;
        var watch = new WindowStartTrace();
        opening = watch;
        Raylib.SetTraceLogLevel(TraceLogLevel.Info);
        return watch;
    }

    public static void EndOpening()
    {
        opening = null;
        Raylib.SetTraceLogLevel(verbose ? TraceLogLevel.Info : TraceLogLevel.Warning);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Write(int level, sbyte* text, sbyte* args)
    {
        try
        {
            string line = Logging.GetLogMessage(new IntPtr(text), new IntPtr(args));
            if (opening?.Read(line) is { } fatal) Stop(fatal);
            string message = "raylib: " + line;
            switch ((TraceLogLevel)level)
            {
                case TraceLogLevel.Error or TraceLogLevel.Fatal: Log.Error(message); break;
                case TraceLogLevel.Warning: Log.Info("raylib: [warning] " + line); break;
                case TraceLogLevel.Info when verbose: Log.Info(message); break;
                default: Log.Debug(message); break;
            }
        }
        catch (Exception)
        {
            // An exception must not cross into native code; the message is lost, the game goes on.
        }
    }

    // The log file writes through, so the line is on the disk before the process ends; nothing else is open yet.
    private static void Stop(string line)
    {
        Log.Error(line);
        Environment.Exit(1);
    }
}
