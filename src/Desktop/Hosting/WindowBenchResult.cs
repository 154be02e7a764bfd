using System.Globalization;

namespace Dropworks.Desktop.Hosting;

/// <summary>The figures of one <see cref="WindowBench"/> run; frame times in milliseconds, vsync off, uncapped.</summary>
public sealed record WindowBenchResult(
    string Name, string SetupNote, double MedianMs, double P90Ms, double P99Ms, int MaxLiveBalls, int Frames, int Width, int Height)
{
    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"{Name}: median {MedianMs:0.00} ms/frame ({1000 / MedianMs:0} fps), p90 {P90Ms:0.00} ms, p99 {P99Ms:0.00} ms, " +
        $"up to {MaxLiveBalls} live balls, {SetupNote}, over {Frames} frames at {Width}x{Height}, vsync off, uncapped");
}
