namespace Dropworks.Desktop.Rendering;

/// <summary>
/// One unit mesh per primitive shape, centred on the origin (raylib's cylinder starts at y = 0, so it is shifted
/// down by the base matrix). A capsule is drawn as a cylinder and two spheres.
/// </summary>
internal sealed class PrimitiveMeshes : IDisposable
{
    private static readonly Matrix4x4 CylinderBase = Matrix4x4.CreateTranslation(0, -0.5f, 0);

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

    /// <summary>Calls <paramref name="draw"/> for each mesh piece of the shape with its object-space matrix.</summary>
    public void ForEachPiece(PrimitiveShape shape, Vector3 size, Action<Mesh, Matrix4x4> draw)
    {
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
        }
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(Box);
        Raylib.UnloadMesh(Sphere);
        Raylib.UnloadMesh(Cylinder);
        Raylib.UnloadMesh(Plane);
        Raylib.UnloadMesh(Torus);
    }
}
