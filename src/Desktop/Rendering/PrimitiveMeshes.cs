namespace Dropworks.Desktop.Rendering;

/// <summary>
/// One unit mesh per primitive shape, centred on the origin (raylib's cylinder starts at y = 0, so it is shifted
/// down by the base matrix). A capsule is drawn as a cylinder and two spheres. Rounded boxes, prisms and gradient
/// boxes are built once per size, outline or gradient and kept.
/// </summary>
internal sealed class PrimitiveMeshes : IDisposable
{
    private static readonly Matrix4x4 CylinderBase = Matrix4x4.CreateTranslation(0, -0.5f, 0);

    /// <summary>More distinct built meshes than this means sizes are being animated: start the cache again.</summary>
    private const int MaxBuilt = 512;

    private readonly Dictionary<BuiltKey, Mesh> built = [];

    // Colours packed: raylib's colour has no equality of its own and would be boxed at every look-up.
    private readonly record struct BuiltKey(PrimitiveShape Shape, Vector3 Size, float Radius, object? Outline, uint Top, uint Bottom);

    private static uint Pack(RlColor c) => (uint)(c.R << 24 | c.G << 16 | c.B << 8 | c.A);

    public PrimitiveMeshes()
    {
        Box = Raylib.GenMeshCube(1, 1, 1);
        Sphere = Raylib.GenMeshSphere(0.5f, 12, 16);
        Cylinder = Raylib.GenMeshCylinder(0.5f, 1, 20);
        Plane = Raylib.GenMeshPlane(1, 1, 1, 1);
        // raylib's torus: ring radius 1 × size/2 with a tube of radius × size/2; this one is 1 across.
        Torus = Raylib.GenMeshTorus(0.25f, 0.8f, 24, 12);
    }

    public Mesh Box { get; }
    public Mesh Sphere { get; }
    public Mesh Cylinder { get; }
    public Mesh Plane { get; }
    public Mesh Torus { get; }

    /// <summary>Bumped whenever built meshes are unloaded, so copies kept of their vertices are dropped too.</summary>
    public int Generation { get; private set; }

    /// <summary>Whether the renderer's mesh carries its colours itself (a gradient): draw it with a white material.</summary>
    public static bool HasVertexColours(MeshRenderer m) => m.BottomColor is not null && m.Shape is PrimitiveShape.Box or PrimitiveShape.RoundedBox;

    /// <summary>Calls <paramref name="draw"/> for each mesh piece of the renderer's shape with its object-space matrix.</summary>
    public void ForEachPiece(MeshRenderer m, Action<Mesh, Matrix4x4> draw)
    {
        var shape = m.Shape;
        var size = m.Size;
        if (HasVertexColours(m) || shape == PrimitiveShape.RoundedBox)
        {
            draw(BuiltBox(m), Matrix4x4.Identity);
            return;
        }
        switch (shape)
        {
            case PrimitiveShape.Box: draw(Box, Matrix4x4.CreateScale(size)); break;
            case PrimitiveShape.Sphere: draw(Sphere, Matrix4x4.CreateScale(size.X)); break;
            case PrimitiveShape.Cylinder: draw(Cylinder, CylinderBase * Matrix4x4.CreateScale(size)); break;
            case PrimitiveShape.Plane: draw(Plane, Matrix4x4.CreateScale(size.X, 1, size.Z)); break;
            case PrimitiveShape.Torus: draw(Torus, Matrix4x4.CreateScale(size)); break;
            case PrimitiveShape.Capsule:
                // Size.X is the diameter, Size.Y the full height including the round ends.
                float d = size.X, body = MathF.Max(0, size.Y - d);
                if (body > 0) draw(Cylinder, CylinderBase * Matrix4x4.CreateScale(d, body, size.Z));
                var cap = Matrix4x4.CreateScale(d, d, size.Z);
                draw(Sphere, cap * Matrix4x4.CreateTranslation(0, body / 2, 0));
                draw(Sphere, cap * Matrix4x4.CreateTranslation(0, -body / 2, 0));
                break;
            case PrimitiveShape.Prism:
                if (m.Outline is { Count: > 0 } outline) draw(BuiltPrism(outline), Matrix4x4.CreateScale(size));
                break;
        }
    }

    private Mesh BuiltBox(MeshRenderer m)
    {
        var size = m.Size;
        float r = m.Shape == PrimitiveShape.RoundedBox ? m.CornerRadius : 0f;
        var white = new RlColor(255, 255, 255, 255);
        var top = m.BottomColor is null ? white : m.Color.ToRaylib();
        var bottom = m.BottomColor?.ToRaylib() ?? white;
        var key = new BuiltKey(PrimitiveShape.RoundedBox, size, r, null, Pack(top), Pack(bottom));
        if (built.TryGetValue(key, out var mesh)) return mesh;
        Vector2[][] outline = [ShapeMeshBuilder.RoundedRect(size.X, size.Y, r)];
        return Keep(key, ShapeMeshBuilder.Extrude(outline, size.Z, top, bottom, -size.Y / 2, size.Y / 2));
    }

    private Mesh BuiltPrism(IReadOnlyList<Vector2[]> outline)
    {
        var white = new RlColor(255, 255, 255, 255);
        var key = new BuiltKey(PrimitiveShape.Prism, Vector3.One, 0, outline, Pack(white), Pack(white));
        if (built.TryGetValue(key, out var mesh)) return mesh;
        return Keep(key, ShapeMeshBuilder.Extrude(outline, 1f, white, white, 0, 0));
    }

    private Mesh Keep(BuiltKey key, Mesh mesh)
    {
        if (built.Count >= MaxBuilt)
        {
            foreach (var old in built.Values) Raylib.UnloadMesh(old);
            built.Clear();
            Generation++;
        }
        built[key] = mesh;
        return mesh;
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(Box);
        Raylib.UnloadMesh(Sphere);
        Raylib.UnloadMesh(Cylinder);
        Raylib.UnloadMesh(Plane);
        Raylib.UnloadMesh(Torus);
        foreach (var m in built.Values) Raylib.UnloadMesh(m);
        built.Clear();
    }
}
