namespace Dropworks.Desktop.Rendering;

/// <summary>What the mesh pass remembers of one renderer between frames.</summary>
internal sealed class PieceSlot(MeshRenderer renderer)
{
    public MeshRenderer Renderer { get; } = renderer;
    public PieceState State;
    public PieceState Local;
    public bool HasState;

    /// <summary>Frames the piece has stayed the same in the world, and in its parent's space.</summary>
    public int StableFrames;
    public int LocalStableFrames;

    /// <summary>Times this piece changed after it had been merged; each doubles the wait before it merges again.</summary>
    public int Breaks;
    public StaticBatch? Batch;

    /// <summary>Whether the piece waits to merge into its parent's batch rather than the world's.</summary>
    public bool Anchored;
    public long SeenFrame;

    /// <summary>Place in the scene's list of renderers this frame: merged pieces keep the scene's drawing order.</summary>
    public int Order;
}
