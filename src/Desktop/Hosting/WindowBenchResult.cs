using System.Globalization;
using Dropworks.Desktop.Rendering;

namespace Dropworks.Desktop.Hosting;

/// <summary>The figures of one <see cref="WindowBench"/> run; frame times in milliseconds, vsync off, uncapped.</summary>
public sealed record WindowBenchResult(
    string Name, string SetupNote, double MedianMs, double P90Ms, double P99Ms, int MaxLiveBalls, int Frames, int Width, int Height)
{
    /// <summary>Mesh draw calls and text draws of the last measured frame.</summary>
    public int MeshDraws { get; init; }
    public int TextDraws { get; init; }
    public int MergedPieces { get; init; }
    public int MovingPieces { get; init; }

    /// <summary>Managed bytes the frame loop's thread allocated per measured frame: all of it, drawing, and painting the interface.</summary>
    public double BytesPerFrame { get; init; }
    public double DrawBytesPerFrame { get; init; }
    public double UiBytesPerFrame { get; init; }

    /// <summary>Mean time of the renderer's draws per frame (stepping the scene and the buffer swap not included).</summary>
    public double DrawMs { get; init; }

    /// <summary>The renderer's part of the figures, read when the timed frames are done.</summary>
    public WindowBenchResult WithRender(RenderStats stats, long allocatedBytes)
    {
        double frames = Math.Max(1, stats.Frames);
        return this with
        {
            MeshDraws = stats.MeshDraws,
            TextDraws = stats.TextDraws,
            MergedPieces = stats.MergedPieces,
            MovingPieces = stats.MovingPieces,
            BytesPerFrame = allocatedBytes / frames,
            DrawBytesPerFrame = stats.DrawBytes / frames,
            UiBytesPerFrame = stats.UiBytes / frames,
            DrawMs = stats.DrawMs / frames,
        };
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"{Name}: median {MedianMs:0.00} ms/frame ({1000 / MedianMs:0} fps), p90 {P90Ms:0.00} ms, p99 {P99Ms:0.00} ms, " +
        $"up to {MaxLiveBalls} live balls, {SetupNote}, over {Frames} frames at {Width}x{Height}, vsync off, uncapped; " +
        $"drawing {DrawMs:0.00} ms/frame (mean, swap not included), {MeshDraws} mesh draws ({MergedPieces} pieces merged, {MovingPieces} one by one), {TextDraws} text draws; " +
        $"allocated {BytesPerFrame:0} B/frame (drawing {DrawBytesPerFrame:0}, interface {UiBytesPerFrame:0})");
}
