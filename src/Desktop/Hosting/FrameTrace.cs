using System.Globalization;
using System.Text;
using Dropworks.Desktop.Rendering;

namespace Dropworks.Desktop.Hosting;

/// <summary>
/// One line per measured frame: its time, the scene's step, the fixed steps taken, and what the renderer and the
/// collector did in it (merged meshes built, kept-picture redraws, wall drawn directly, text textures, collections).
/// </summary>
internal sealed class FrameTrace(Scene scene, RenderStats stats)
{
    private readonly StringBuilder lines = new();
    private long batches, redraws, direct, texts;
    private int gen0, gen1, gen2;
    private double fixedTime;

    public void Begin()
    {
        (batches, redraws, direct, texts) = (stats.BatchesBuilt, stats.LayerRedraws, stats.DirectWalls, stats.TextTextures);
        (gen0, gen1, gen2) = (GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2));
        fixedTime = scene.Time.FixedTime;
    }

    public void End(int frame, double totalMs, double stepMs)
    {
        double steps = (scene.Time.FixedTime - fixedTime) / scene.Time.FixedDeltaTime;
        lines.AppendLine(string.Create(CultureInfo.InvariantCulture,
            $"{frame} {totalMs:0.00} ms step {stepMs:0.00} fixed {steps:0} batches {stats.BatchesBuilt - batches} redraw {stats.LayerRedraws - redraws} " +
            $"direct {stats.DirectWalls - direct} text {stats.TextTextures - texts} gc {GC.CollectionCount(0) - gen0}/{GC.CollectionCount(1) - gen1}/{GC.CollectionCount(2) - gen2} " +
            $"merged {stats.MergedPieces} loose {stats.MovingPieces}"));
    }

    public void Write(string path)
    {
        try
        {
            File.WriteAllText(path, lines.ToString());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"bench: could not write the frame trace to {path}: {e.Message}");
        }
    }
}
