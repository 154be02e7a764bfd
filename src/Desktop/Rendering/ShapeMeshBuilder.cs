namespace Dropworks.Desktop.Rendering;

/// <summary>
/// Builds meshes raylib has no generator for: convex outlines in the xy plane extruded along z (rounded boxes,
/// icon prisms), with vertex colours so a vertical gradient costs no extra draw.
/// </summary>
internal static class ShapeMeshBuilder
{
    private const int CornerSegments = 8;

    /// <summary>A rectangle of the given size with corners of radius r (clamped to half the shorter side), centred.</summary>
    public static Vector2[] RoundedRect(float width, float height, float r)
    {
        r = Math.Clamp(r, 0f, MathF.Min(width, height) / 2f);
        float hx = width / 2f - r, hy = height / 2f - r;
        if (r <= 1e-4f) return [new(-width / 2, -height / 2), new(width / 2, -height / 2), new(width / 2, height / 2), new(-width / 2, height / 2)];
        var points = new List<Vector2>(4 * (CornerSegments + 1));
        Vector2[] centres = [new(hx, -hy), new(hx, hy), new(-hx, hy), new(-hx, -hy)];
        for (int c = 0; c < 4; c++)
        {
            float start = -MathF.PI / 2 + c * MathF.PI / 2;
            for (int i = 0; i <= CornerSegments; i++)
            {
                float a = start + i * (MathF.PI / 2) / CornerSegments;
                points.Add(centres[c] + r * new Vector2(MathF.Cos(a), MathF.Sin(a)));
            }
        }
        return [.. points];
    }

    /// <summary>
    /// The polygons extruded from z = −depth/2 to depth/2, each vertex coloured by its height: <paramref name="top"/>
    /// at <paramref name="maxY"/> blending to <paramref name="bottom"/> at <paramref name="minY"/>.
    /// </summary>
    public static Mesh Extrude(IReadOnlyList<Vector2[]> polygons, float depth, RlColor top, RlColor bottom, float minY, float maxY)
    {
        var pos = new List<Vector3>();
        var nrm = new List<Vector3>();
        var idx = new List<ushort>();
        float hz = depth / 2f;
        foreach (var raw in polygons)
        {
            if (raw.Length < 3) continue;
            var poly = SignedArea(raw) < 0 ? raw.Reverse().ToArray() : raw;
            // Front and back faces, as fans.
            Face(poly, hz, Vector3.UnitZ, pos, nrm, idx);
            Face(poly, -hz, -Vector3.UnitZ, pos, nrm, idx);
            for (int i = 0; i < poly.Length; i++)
            {
                var a = poly[i];
                var b = poly[(i + 1) % poly.Length];
                var d = b - a;
                if (d.LengthSquared() < 1e-12f) continue;
                var n = Vector3.Normalize(new Vector3(d.Y, -d.X, 0));
                Quad(new Vector3(a, hz), new Vector3(b, hz), new Vector3(b, -hz), new Vector3(a, -hz), n, pos, nrm, idx);
            }
        }
        return Upload(pos, nrm, idx, p => Lerp(bottom, top, maxY > minY ? Math.Clamp((p.Y - minY) / (maxY - minY), 0f, 1f) : 1f));
    }

    private static void Face(Vector2[] poly, float z, Vector3 n, List<Vector3> pos, List<Vector3> nrm, List<ushort> idx)
    {
        int first = pos.Count;
        foreach (var p in poly)
        {
            pos.Add(new Vector3(p, z));
            nrm.Add(n);
        }
        for (int i = 1; i + 1 < poly.Length; i++) Triangle(first, first + i, first + i + 1, n, pos, idx);
    }

    private static void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 n, List<Vector3> pos, List<Vector3> nrm, List<ushort> idx)
    {
        int first = pos.Count;
        pos.AddRange([a, b, c, d]);
        nrm.AddRange([n, n, n, n]);
        Triangle(first, first + 1, first + 2, n, pos, idx);
        Triangle(first, first + 2, first + 3, n, pos, idx);
    }

    /// <summary>Adds the triangle wound so that it faces along n (raylib culls the other side).</summary>
    private static void Triangle(int i0, int i1, int i2, Vector3 n, List<Vector3> pos, List<ushort> idx)
    {
        var face = Vector3.Cross(pos[i1] - pos[i0], pos[i2] - pos[i0]);
        if (Vector3.Dot(face, n) < 0) (i1, i2) = (i2, i1);
        idx.Add((ushort)i0);
        idx.Add((ushort)i1);
        idx.Add((ushort)i2);
    }

    private static float SignedArea(Vector2[] p)
    {
        float a = 0;
        for (int i = 0; i < p.Length; i++)
        {
            var q = p[(i + 1) % p.Length];
            a += p[i].X * q.Y - q.X * p[i].Y;
        }
        return a / 2f;
    }

    private static RlColor Lerp(RlColor a, RlColor b, float t) => new(
        (byte)MathF.Round(a.R + (b.R - a.R) * t), (byte)MathF.Round(a.G + (b.G - a.G) * t),
        (byte)MathF.Round(a.B + (b.B - a.B) * t), (byte)MathF.Round(a.A + (b.A - a.A) * t));

    private static unsafe Mesh Upload(List<Vector3> pos, List<Vector3> nrm, List<ushort> idx, Func<Vector3, RlColor> colour)
    {
        // raylib frees these buffers itself (UnloadMesh), so they come from its allocator.
        var mesh = new Mesh { VertexCount = pos.Count, TriangleCount = idx.Count / 3 };
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(pos.Count * 3 * sizeof(float)));
        mesh.Normals = (float*)Raylib.MemAlloc((uint)(pos.Count * 3 * sizeof(float)));
        mesh.TexCoords = (float*)Raylib.MemAlloc((uint)(pos.Count * 2 * sizeof(float)));
        mesh.Colors = (byte*)Raylib.MemAlloc((uint)(pos.Count * 4));
        mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(idx.Count * sizeof(ushort)));
        for (int i = 0; i < pos.Count; i++)
        {
            mesh.Vertices[3 * i] = pos[i].X;
            mesh.Vertices[3 * i + 1] = pos[i].Y;
            mesh.Vertices[3 * i + 2] = pos[i].Z;
            mesh.Normals[3 * i] = nrm[i].X;
            mesh.Normals[3 * i + 1] = nrm[i].Y;
            mesh.Normals[3 * i + 2] = nrm[i].Z;
            mesh.TexCoords[2 * i] = 0;
            mesh.TexCoords[2 * i + 1] = 0;
            var c = colour(pos[i]);
            mesh.Colors[4 * i] = c.R;
            mesh.Colors[4 * i + 1] = c.G;
            mesh.Colors[4 * i + 2] = c.B;
            mesh.Colors[4 * i + 3] = c.A;
        }
        for (int i = 0; i < idx.Count; i++) mesh.Indices[i] = idx[i];
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
