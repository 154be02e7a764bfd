namespace Dropworks.Desktop.Rendering;

/// <summary>
/// One merged mesh of pieces that have stopped changing, all with the same emission. Without an anchor it lies in
/// world space; with one it lies in the anchor's space and is drawn with the anchor's matrix (the parts of a
/// turning wheel, merged once and turned together).
/// </summary>
internal sealed class StaticBatch(Mesh mesh, Aabb bounds, Color emission, Transform? anchor, List<PieceSlot> members)
{
    public Mesh Mesh { get; } = mesh;

    /// <summary>Bounds in the anchor's space (world space without one).</summary>
    public Aabb Bounds { get; } = bounds;
    public Color Emission { get; } = emission;
    public Transform? Anchor { get; } = anchor;
    public List<PieceSlot> Members { get; } = members;

    /// <summary>A member changed or went: the batch is taken apart and its other members merged again.</summary>
    public bool Broken { get; set; }
}
