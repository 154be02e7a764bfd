/*
 * Copies a raylib mesh's vertex data into managed arrays that can be read after the copy without
 * touching native memory. FromMesh reads the native buffers, fills in what the mesh lacks and
 * hands the arrays to the constructor, which checks their lengths and measures the bounds once.
 * The arrays are kept by reference, so moving a position later would leave the bounds stale.
 */
namespace Dropworks.Desktop.Rendering;

/// <summary>
/// A mesh's vertices kept on our side, so pieces can be merged into larger meshes: positions, normals, colours
/// (null = white) and triangles (a mesh without indices gets 0, 1, 2, …).
/// </summary>
internal sealed class PieceGeometry
{
    public PieceGeometry(Vector3[] positions, Vector3[] normals, RlColor[]? colors, int[] indices)
    {
        if (normals.Length != positions.Length || (colors is not null && colors.Length != positions.Length) || indices.Length % 3 != 0)
            throw new ArgumentException("a piece needs one normal (and colour) per position and whole triangles");
        Positions = positions;
        Normals = normals;
        Colors = colors;
        Indices = indices;
        // With no positions the bounds stay the empty box.
        var b = Aabb.Empty;
        foreach (var p in positions) b = b.Include(p);
        Bounds = b;
    }

    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    public RlColor[]? Colors { get; }
    public int[] Indices { get; }
    public Aabb Bounds { get; }
    public int VertexCount => Positions.Length;

    public static unsafe PieceGeometry FromMesh(Mesh mesh)
    {
        int n = mesh.VertexCount;
        var pos = new Vector3[n];
        var nrm = new Vector3[n];
        var col = mesh.Colors is null ? null : new RlColor[n];
        for (int i = 0; i < n; i++)
        {
            pos[i] = new Vector3(mesh.Vertices[3 * i], mesh.Vertices[3 * i + 1], mesh.Vertices[3 * i + 2]);
            // A mesh without normals gets +Z for every vertex, which satisfies the constructor's
            // length check.
            nrm[i] = mesh.Normals is null ? Vector3.UnitZ : new Vector3(mesh.Normals[3 * i], mesh.Normals[3 * i + 1], mesh.Normals[3 * i + 2]);
            if (col is not null) col[i] = new RlColor(mesh.Colors[4 * i], mesh.Colors[4 * i + 1], mesh.Colors[4 * i + 2], mesh.Colors[4 * i + 3]);
        }
        int[] idx;
        if (mesh.Indices is null)
        {
            // Leftover vertices that fill no triangle are not indexed: 8 vertices give indices 0
            // to 5.
            idx = new int[n - n % 3];
            for (int i = 0; i < idx.Length; i++) idx[i] = i;
        }
        else
        {
            idx = new int[mesh.TriangleCount * 3];
            // Widening raylib's 16-bit indices to int leaves room for vertex numbers above 65535.
            for (int i = 0; i < idx.Length; i++) idx[i] = mesh.Indices[i];
        }
        return new PieceGeometry(pos, nrm, col, idx);
    }
}
