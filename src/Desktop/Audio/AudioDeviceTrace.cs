using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;
using Dropworks.Desktop.Hosting;

namespace Dropworks.Desktop.Audio;

/// <summary>
/// What the output device opened with, read from raylib's own lines while it opens (raylib has no call that
/// tells): its sample rate, its channels and the system behind it.
/// </summary>
internal static partial class AudioDeviceTrace
{
    public readonly record struct DeviceInfo(int SampleRate, int Channels, string Backend);

    private static DeviceInfo reading;

    /// <summary>Opens the device with raylib's trace watched, then hands the trace back to <see cref="RaylibTrace"/>.</summary>
    public static unsafe DeviceInfo? OpenDevice()
    {
        reading = default;
        // raylib drops its Info lines before the callback at the quiet level, and these are Info lines.
        Raylib.SetTraceLogCallback(&Write);
        Raylib.SetTraceLogLevel(TraceLogLevel.Info);
        try
        {
            Raylib.InitAudioDevice();
        }
        finally
        {
            RaylibTrace.Install();
            Raylib.SetTraceLogLevel(Log.Verbose ? TraceLogLevel.Info : TraceLogLevel.Warning);
        }
        if (!Raylib.IsAudioDeviceReady()) return null;
        // A raylib that words its lines otherwise still plays; its own defaults are then the best guess.
        return reading with
        {
            SampleRate = reading.SampleRate > 0 ? reading.SampleRate : 44100,
            Channels = reading.Channels > 0 ? reading.Channels : 2,
            Backend = reading.Backend ?? "unknown",
        };
    }

    /// <summary>Takes what one of raylib's lines tells about the device into <paramref name="info"/>.</summary>
    public static DeviceInfo Read(DeviceInfo info, string line)
    {
        if (Field().Match(line) is not { Success: true } m) return info;
        string value = m.Groups["value"].Value.Trim();
        int first = int.TryParse(FirstNumber().Match(value).Value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : 0;
        return m.Groups["name"].Value switch
        {
            "Backend" => info with { Backend = value },
            "Channels" => info with { Channels = first },
            "Sample rate" => info with { SampleRate = first },
            _ => info,
        };
    }

    [GeneratedRegex(@"^\s*>\s*(?<name>Backend|Channels|Sample rate):\s*(?<value>.*)$")]
    private static partial Regex Field();

    [GeneratedRegex(@"\d+")]
    private static partial Regex FirstNumber();

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static unsafe void Write(int level, sbyte* text, sbyte* args)
    {
        try
        {
            string line = Logging.GetLogMessage(new IntPtr(text), new IntPtr(args));
            reading = Read(reading, line);
            // The same places as every other raylib line: errors to the log and the terminal, the rest to the file.
            switch ((TraceLogLevel)level)
            {
                case TraceLogLevel.Error or TraceLogLevel.Fatal: Log.Error("raylib: " + line); break;
                case TraceLogLevel.Warning: Log.Info("raylib: [warning] " + line); break;
                case TraceLogLevel.Info when Log.Verbose: Log.Info("raylib: " + line); break;
                default: Log.Debug("raylib: " + line); break;
            }
        }
        catch (Exception)
        {
            // An exception must not cross into native code; the line is lost, the device opens all the same.
        }
    }
}
