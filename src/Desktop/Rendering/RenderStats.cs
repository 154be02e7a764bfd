namespace Dropworks.Desktop.Rendering;

/// <summary>What the renderer did in its last frame and, summed since <see cref="Reset"/>, what its frames allocated.</summary>
public sealed class RenderStats
{
    /// <summary>Mesh draw calls of the last frame (merged static batches, moving pieces, instanced groups).</summary>
    public int MeshDraws { get; internal set; }

    /// <summary>Static pieces drawn inside merged batches in the last frame.</summary>
    public int MergedPieces { get; internal set; }

    /// <summary>Pieces drawn one by one in the last frame (moving, changing or see-through ones).</summary>
    public int MovingPieces { get; internal set; }

    /// <summary>Pieces and batches the view left out in the last frame.</summary>
    public int Culled { get; internal set; }

    /// <summary>Text draws of the last frame (world labels and the interface).</summary>
    public int TextDraws { get; internal set; }

    public long Frames { get; private set; }

    /// <summary>
    /// Since start: merged meshes built, redraws of the kept wall picture, frames that drew the wall without it, and
    /// text textures made. A frame that does any of these costs more than the others.
    /// </summary>
    public long BatchesBuilt { get; internal set; }
    public long LayerRedraws { get; internal set; }
    public long DirectWalls { get; internal set; }
    public long TextTextures { get; internal set; }

    /// <summary>Managed bytes allocated by the renderer's draws since <see cref="Reset"/>.</summary>
    public long DrawBytes { get; private set; }

    /// <summary>Of <see cref="DrawBytes"/>, the part that painting the interface allocated.</summary>
    public long UiBytes { get; private set; }

    /// <summary>Time spent in the renderer's draws since <see cref="Reset"/> (the buffer swap not included), ms.</summary>
    public double DrawMs { get; private set; }

    public void Reset()
    {
        Frames = 0;
        DrawMs = 0;
        DrawBytes = 0;
        UiBytes = 0;
    }

    internal void AddFrame(long drawBytes, long uiBytes, double drawMs)
    {
        Frames++;
        DrawMs += drawMs;
        DrawBytes += drawBytes;
        UiBytes += uiBytes;
    }
}
