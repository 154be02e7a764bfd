namespace Dropworks.Desktop.Rendering;

/// <summary>
/// Gathers pieces into one vertex list in world space: positions carried by each piece's matrix, normals by its
/// inverse transpose (left unnormalised, as the shader's normal matrix leaves them), colours times the piece's tint.
/// One merged mesh is then one draw call instead of one per piece.
/// </summary>
internal sealed class MeshMerger
{
    /// <summary>raylib's meshes index with 16 bits.</summary>
    public const int MaxVertices = ushort.MaxValue + 1;

    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<RlColor> colors = [];
    private readonly List<ushort> indices = [];

    public int VertexCount => positions.Count;
    public int TriangleCount => indices.Count / 3;
    public int PieceCount { get; private set; }
    public Aabb Bounds { get; private set; } = Aabb.Empty;

    public IReadOnlyList<Vector3> Positions => positions;
    public IReadOnlyList<Vector3> Normals => normals;
    public IReadOnlyList<RlColor> Colors => colors;
    public IReadOnlyList<ushort> Indices => indices;

    public bool Fits(PieceGeometry g) => positions.Count + g.VertexCount <= MaxVertices;

    /// <summary>Adds a piece; false (and nothing added) when it would not fit or its matrix flattens it.</summary>
    public bool Add(PieceGeometry g, in Matrix4x4 world, RlColor tint)
    {
        if (!Fits(g) || !Matrix4x4.Invert(world, out var inverse)) return false;
        var normalMatrix = Matrix4x4.Transpose(inverse);
        int first = positions.Count;
        var b = Bounds;
        for (int i = 0; i < g.VertexCount; i++)
        {
            var p = Vector3.Transform(g.Positions[i], world);
            positions.Add(p);
            b = b.Include(p);
            normals.Add(Vector3.TransformNormal(g.Normals[i], normalMatrix));
            colors.Add(g.Colors is null ? tint : Multiply(g.Colors[i], tint));
        }
        foreach (int i in g.Indices) indices.Add((ushort)(first + i));
        Bounds = b;
        PieceCount++;
        return true;
    }

    public void Clear()
    {
        positions.Clear();
        normals.Clear();
        colors.Clear();
        indices.Clear();
        PieceCount = 0;
        Bounds = Aabb.Empty;
    }

    /// <summary>Hands the vertices to raylib as a new static mesh (raylib frees its buffers in UnloadMesh).</summary>
    public unsafe Mesh Upload()
    {
        int n = positions.Count;
        var mesh = new Mesh { VertexCount = n, TriangleCount = indices.Count / 3 };
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float)));
        mesh.Normals = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float)));
        mesh.TexCoords = (float*)Raylib.MemAlloc((uint)(n * 2 * sizeof(float)));
        mesh.Colors = (byte*)Raylib.MemAlloc((uint)(n * 4));
        mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(indices.Count * sizeof(ushort)));
        for (int i = 0; i < n; i++)
        {
            var p = positions[i];
            var q = normals[i];
            var c = colors[i];
            mesh.Vertices[3 * i] = p.X; mesh.Vertices[3 * i + 1] = p.Y; mesh.Vertices[3 * i + 2] = p.Z;
            mesh.Normals[3 * i] = q.X; mesh.Normals[3 * i + 1] = q.Y; mesh.Normals[3 * i + 2] = q.Z;
            mesh.TexCoords[2 * i] = 0; mesh.TexCoords[2 * i + 1] = 0;
            mesh.Colors[4 * i] = c.R; mesh.Colors[4 * i + 1] = c.G; mesh.Colors[4 * i + 2] = c.B; mesh.Colors[4 * i + 3] = c.A;
        }
        for (int i = 0; i < indices.Count; i++) mesh.Indices[i] = indices[i];
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    // What the shader computes as colDiffuse × vertex colour, rounded to the byte the vertex stores.
    private static RlColor Multiply(RlColor a, RlColor b) => new(
        (byte)((a.R * b.R + 127) / 255), (byte)((a.G * b.G + 127) / 255), (byte)((a.B * b.B + 127) / 255), (byte)((a.A * b.A + 127) / 255));
}
