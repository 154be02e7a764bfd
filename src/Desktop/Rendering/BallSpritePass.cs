namespace Dropworks.Desktop.Rendering;

/// <summary>
/// Balls as camera-facing billboards of one pre-lit white sphere with a dark rim (so a ball stands out from any
/// gate or machine behind it), tinted with each ball's colour and its point lights. The sprite is drawn again only
/// when the sun, the ambient or the view direction changes; it keeps most of the day's light at night, so a ball
/// keeps its colour. A ball is drawn at least <see cref="MinPixels"/> across however small the window.
/// </summary>
internal sealed class BallSpritePass : IDisposable
{
    private const int SpriteSize = 128;

    /// <summary>The smallest drawn ball, in interface pixels: smaller, a ball no longer reads at a glance.</summary>
    public const float MinPixels = 10f;

    /// <summary>How much of the day's light the sprite keeps whatever the hour (a ball glows a little at night).</summary>
    public const float DaylightShare = 0.85f;

    /// <summary>The most a machine's lamp brightens a ball, so a bright design is not washed out to white.</summary>
    public const float MaxLampBoost = 0.35f;

    private static readonly RlColor RimColor = new(28, 24, 40, 255);

    private readonly LightingShader lighting;
    private readonly Mesh sphere;
    private readonly Shader cutout;
    private RenderTexture2D sprite;
    private RenderTexture2D rimmed;
    private Material material;
    private int spriteKey = int.MinValue;

    public BallSpritePass(LightingShader lighting)
    {
        this.lighting = lighting;
        sphere = Raylib.GenMeshSphere(0.5f, 24, 32);
        cutout = Raylib.LoadShaderFromMemory(ShaderSource.Read("cutout.vs"), ShaderSource.Read("cutout.fs"));
        sprite = Raylib.LoadRenderTexture(SpriteSize, SpriteSize);
        rimmed = Raylib.LoadRenderTexture(SpriteSize, SpriteSize);
        material = Raylib.LoadMaterialDefault();
        unsafe { material.Shader = lighting.Plain; material.Maps[(int)MaterialMapIndex.Albedo].Color = RlColor.White; }
    }

    /// <summary>The plain sphere, for particles.</summary>
    public Texture2D Texture => sprite.Texture;
    public static Rectangle Source => new(0, 0, SpriteSize, -SpriteSize); // render textures are stored upside down

    /// <summary>Redraws the sprite if its lighting changed. Call outside BeginMode3D.</summary>
    public void Refresh(SceneLights lights, Camera3D view)
    {
        var dir = Vector3.Normalize(view.Target - view.Position);
        int key = lights.SpriteKey(dir, view.Up);
        if (key == spriteKey) return;
        spriteKey = key;

        lighting.Apply(Daylit(lights), withPointLights: false);
        var cam = new Camera3D(-dir * 5f, Vector3.Zero, view.Up, 1.02f, CameraProjection.Orthographic);
        Raylib.BeginTextureMode(sprite);
        Raylib.ClearBackground(new RlColor(0, 0, 0, 0));
        Raylib.BeginMode3D(cam);
        Raylib.DrawMesh(sphere, material, Matrix4x4.Identity);
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
        // The rimmed copy: the sphere over a dark disc a little larger than it (the sphere spans 1 / 1.02 of the sprite).
        Raylib.BeginTextureMode(rimmed);
        Raylib.ClearBackground(new RlColor(0, 0, 0, 0));
        Raylib.DrawCircleV(new Vector2(SpriteSize / 2f, SpriteSize / 2f), SpriteSize / 2f - 0.5f, RimColor);
        const float inset = SpriteSize * 0.09f;
        Raylib.DrawTexturePro(sprite.Texture, Source, new Rectangle(inset, inset, SpriteSize - 2 * inset, SpriteSize - 2 * inset), Vector2.Zero, 0f, RlColor.White);
        Raylib.EndTextureMode();
        Raylib.GenTextureMipmaps(ref sprite.Texture);
        Raylib.SetTextureFilter(sprite.Texture, TextureFilter.Trilinear);
        Raylib.GenTextureMipmaps(ref rimmed.Texture);
        Raylib.SetTextureFilter(rimmed.Texture, TextureFilter.Trilinear);
        lighting.Apply(lights);
    }

    /// <summary>The lights the sprite is lit by: the scene's, with most of the day's light kept.</summary>
    public static SceneLights Daylit(SceneLights now)
    {
        var lit = new SceneLights
        {
            SunDirection = now.SunDirection,
            Ambient = Vector3.Lerp(now.Ambient, Vector3.Max(now.Ambient, SceneLights.DefaultAmbient), DaylightShare),
            SunColor = Vector3.Lerp(now.SunColor, SceneLights.DefaultSunColor, DaylightShare),
            SunIntensity = float.Lerp(now.SunIntensity, MathF.Max(now.SunIntensity, SceneLights.DefaultSunIntensity), DaylightShare),
        };
        return lit;
    }

    /// <summary>A ball's drawn diameter in world units: its own, or <see cref="MinPixels"/> where that is larger.</summary>
    public static float DrawnDiameter(float diameter, float pixelsPerUnit) =>
        pixelsPerUnit > 0 ? MathF.Max(diameter, MinPixels / pixelsPerUnit) : diameter;

    /// <summary>The tint of a ball of this colour under this much lamp light (each channel 0 and up).</summary>
    public static Vector3 Tint(Vector3 colour, Vector3 lamp) =>
        Vector3.Min(colour * (Vector3.One + Vector3.Min(lamp, new Vector3(MaxLampBoost))), Vector3.One);

    public void Draw(Camera3D cam, List<MeshRenderer> balls, SceneLights lights, float pixelsPerUnit)
    {
        if (balls.Count == 0) return;
        var tex = rimmed.Texture;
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
            // The rim takes the sprite's outer ring: the sphere inside keeps the collider's size or more.
            float d = DrawnDiameter(b.Size.X * t.LossyScale.X, pixelsPerUnit) / RimmedSphereShare;
            var c = b.Color.ToVector3();
            if (lights.PointCount > 0) c = Tint(c, lights.PointLightAt(pos));
            var tint = new Color(c.X, c.Y, c.Z, 1f).ToRaylib();
            Raylib.DrawBillboardRec(cam, tex, src, pos, new Vector2(d, d), tint);
        }
        Raylib.EndShaderMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    // Of the rimmed sprite's width, the part the sphere covers (inset on both sides, and 1 / 1.02 of that).
    private const float RimmedSphereShare = (1f - 2 * 0.09f) / 1.02f;

    public void Dispose()
    {
        Raylib.UnloadRenderTexture(rimmed);
        Raylib.UnloadRenderTexture(sprite);
        Raylib.UnloadShader(cutout);
        Raylib.UnloadMesh(sphere);
    }
}
