namespace Dropworks.Desktop.Rendering;

/// <summary>
/// Draws the scene's mesh renderers with the lighting shader. Instanced spheres (balls) are handed to the
/// sprite pass instead: under a software rasteriser a mesh per ball costs five times as much.
/// </summary>
internal sealed class MeshPass : IDisposable
{
    private readonly PrimitiveMeshes meshes = new();
    private readonly LightingShader shader;
    private readonly List<MeshRenderer> balls = [];
    private Material material;
    private Matrix4x4 pieceWorld;
    private readonly Action<Mesh, Matrix4x4> drawPiece;

    public MeshPass(LightingShader shader)
    {
        this.shader = shader;
        material = Raylib.LoadMaterialDefault();
        unsafe { material.Shader = shader.Plain; }
        drawPiece = (mesh, local) => Raylib.DrawMesh(mesh, material, Matrix4x4.Transpose(local * pieceWorld));
    }

    public Mesh SphereMesh => meshes.Sphere;

    /// <summary>Instanced spheres met during the last <see cref="Draw"/>.</summary>
    public IReadOnlyList<MeshRenderer> Balls => balls;

    public int DrawnLastFrame { get; private set; }

    public void Draw(Scene scene)
    {
        balls.Clear();
        int drawn = 0;
        foreach (var m in scene.Render.Meshes)
        {
            if (!m.Visible || m.IsDestroyed || !m.GameObject.ActiveInHierarchy) continue;
            if (m.Instanced && m.Shape == PrimitiveShape.Sphere) { balls.Add(m); continue; }

            var albedo = PrimitiveMeshes.HasVertexColours(m) ? new RlColor((byte)255, (byte)255, (byte)255, (byte)(m.Color.A * 255)) : m.Color.ToRaylib();
            unsafe { material.Maps[(int)MaterialMapIndex.Albedo].Color = albedo; }
            var e = m.Emission.ToVector3();
            shader.SetEmission(e);
            pieceWorld = Matrix4x4.CreateTranslation(m.Offset) * m.Transform.LocalToWorld;
            meshes.ForEachPiece(m, drawPiece);
            if (e != Vector3.Zero) shader.SetEmission(Vector3.Zero);
            drawn++;
        }
        DrawnLastFrame = drawn;
    }

    public void Dispose()
    {
        meshes.Dispose();
        unsafe { material.Shader = default; }
    }
}
