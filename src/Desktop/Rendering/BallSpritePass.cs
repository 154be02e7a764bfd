namespace Dropworks.Desktop.Rendering;

/// <summary>
/// Balls as camera-facing billboards of one pre-lit white sphere, tinted with each ball's colour and its point
/// lights. The sprite is drawn again only when the sun, the ambient or the view direction changes.
/// </summary>
internal sealed class BallSpritePass : IDisposable
{
    private const int SpriteSize = 128;

    private readonly LightingShader lighting;
    private readonly Mesh sphere;
    private readonly Shader cutout;
    private RenderTexture2D sprite;
    private Material material;
    private int spriteKey = int.MinValue;

    public BallSpritePass(LightingShader lighting)
    {
        this.lighting = lighting;
        sphere = Raylib.GenMeshSphere(0.5f, 24, 32);
        cutout = Raylib.LoadShaderFromMemory(ShaderSource.Read("cutout.vs"), ShaderSource.Read("cutout.fs"));
        sprite = Raylib.LoadRenderTexture(SpriteSize, SpriteSize);
        material = Raylib.LoadMaterialDefault();
        unsafe { material.Shader = lighting.Plain; material.Maps[(int)MaterialMapIndex.Albedo].Color = RlColor.White; }
    }

    public Texture2D Texture => sprite.Texture;
    public static Rectangle Source => new(0, 0, SpriteSize, -SpriteSize); // render textures are stored upside down

    /// <summary>Redraws the sprite if its lighting changed. Call outside BeginMode3D.</summary>
    public void Refresh(SceneLights lights, Camera3D view)
    {
        var dir = Vector3.Normalize(view.Target - view.Position);
        int key = lights.SpriteKey(dir, view.Up);
        if (key == spriteKey) return;
        spriteKey = key;

        lighting.Apply(lights, withPointLights: false);
        var cam = new Camera3D(-dir * 5f, Vector3.Zero, view.Up, 1.02f, CameraProjection.Orthographic);
        Raylib.BeginTextureMode(sprite);
        Raylib.ClearBackground(new RlColor(0, 0, 0, 0));
        Raylib.BeginMode3D(cam);
        Raylib.DrawMesh(sphere, material, Matrix4x4.Identity);
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
        Raylib.GenTextureMipmaps(ref sprite.Texture);
        Raylib.SetTextureFilter(sprite.Texture, TextureFilter.Trilinear);
        lighting.Apply(lights);
    }

    public void Draw(Camera3D cam, List<MeshRenderer> balls, SceneLights lights)
    {
        if (balls.Count == 0) return;
        var tex = sprite.Texture;
        var src = Source;
        // Balls share one plane: with depth writes on, two overlapping sprites fight over it in stripes.
        // They still test against the board; among themselves the later one is on top.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Raylib.BeginShaderMode(cutout);
        for (int i = 0; i < balls.Count; i++)
        {
            var b = balls[i];
            var t = b.Transform;
            var pos = b.Offset == Vector3.Zero ? t.Position : t.TransformPoint(b.Offset);
            float d = b.Size.X * t.LossyScale.X;
            var c = b.Color.ToVector3();
            if (lights.PointCount > 0) c *= Vector3.One + lights.PointLightAt(pos);
            var tint = new Color(c.X, c.Y, c.Z, 1f).ToRaylib();
            Raylib.DrawBillboardRec(cam, tex, src, pos, new Vector2(d, d), tint);
        }
        Raylib.EndShaderMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    public void Dispose()
    {
        Raylib.UnloadRenderTexture(sprite);
        Raylib.UnloadShader(cutout);
        Raylib.UnloadMesh(sphere);
    }
}
