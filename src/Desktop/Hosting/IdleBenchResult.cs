using System.Globalization;

namespace Dropworks.Desktop.Hosting;

/// <summary>
/// The figures of one state of an <see cref="IdleBench"/>: the process's CPU time over the wall time (cores, all
/// threads, the graphics driver's included), the frames stepped and drawn a second, how fast game time moved, and
/// the main thread's allocation and the collections in that time.
/// </summary>
public sealed record IdleBenchResult(
    string State, string SetupNote, double Seconds, double Cores, double FramesPerSecond, double DrawsPerSecond,
    double GameTimeRate, double BytesPerFrame, int Gen0, int Gen1, int Gen2)
{
    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"idle {State}: {Cores:0.000} cores, {FramesPerSecond:0.0} frames/s, {DrawsPerSecond:0.0} drawn/s, game time x{GameTimeRate:0.00}, " +
        $"{BytesPerFrame:0} B/frame allocated, GC {Gen0}/{Gen1}/{Gen2} (gen 0/1/2), over {Seconds:0.0} s; {SetupNote}");
}
