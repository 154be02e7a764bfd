using Dropworks.Desktop.Text;
using Dropworks.Desktop.UI;

namespace Dropworks.Desktop.Rendering;

/// <summary>
/// Draws one frame of a scene: sky, lit meshes, ball sprites, particles (all in the orthographic camera), world
/// labels, then the interface through the painter.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private static readonly RlColor SkyTop = new(126, 186, 240, 255);
    private static readonly RlColor SkyBottom = new(214, 236, 250, 255);

    private readonly SceneLights lights = new();
    private readonly LightingShader shader = new();
    private readonly MeshPass meshes;
    private readonly BallSpritePass balls;
    private readonly StaticLayer layer = new();
    private readonly OutlinedTextCache texts;
    private readonly Action drawStanding;
    private (Camera3D Cam, float Near, float Far, Vector2 Screen, RlColor Top, RlColor Bottom) standing;

    public SceneRenderer(FontSet fonts)
    {
        Fonts = fonts;
        texts = new OutlinedTextCache(fonts);
        Painter = new RaylibUiPainter(fonts) { TextCache = texts };
        meshes = new MeshPass(shader);
        balls = new BallSpritePass(shader);
        drawStanding = DrawStanding;
    }

    public FontSet Fonts { get; }
    public RaylibUiPainter Painter { get; }

    /// <summary>Extra 2D drawing after the widget tree (the demo's interface, debug text).</summary>
    public Action<IUiPainter, Vector2>? Overlay { get; set; }

    public int BallsLastFrame => meshes.Balls.Count;

    public RenderStats Stats { get; } = new();

    private static RlColor Mix(RlColor c, Vector3 hue, float k) =>
        new((byte)(c.R * (1 - k) + 255 * Math.Clamp(hue.X, 0, 1) * k), (byte)(c.G * (1 - k) + 255 * Math.Clamp(hue.Y, 0, 1) * k),
            (byte)(c.B * (1 - k) + 255 * Math.Clamp(hue.Z, 0, 1) * k), c.A);

    private static RlColor Lit(RlColor c, Vector3 light) =>
        new((byte)(c.R * light.X), (byte)(c.G * light.Y), (byte)(c.B * light.Z), c.A);

    /// <summary>Draws between BeginDrawing and EndDrawing.</summary>
    public void Draw(Scene scene)
    {
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        var screen = ScreenSpace.Size;
        var cam = CameraRig.Build(scene, out float near, out float far);
        lights.Gather(scene);
        balls.Refresh(lights, cam);
        shader.Apply(lights);
        ScreenSpace.Apply();
        // After the sprite's own render pass, which the scissor would cut.
        bool clipped = ColumnClip.Begin(scene);

        // The sky takes the sun's and the ambient's light, so it darkens at night and warms at sunset with the wall.
        var skyLight = Vector3.Clamp(lights.SunColor * lights.SunIntensity + lights.Ambient * 0.6f, Vector3.Zero, Vector3.One);
        // Near the horizon the sky also takes the sun's own hue: orange at sunset, blue at night.
        var bottom = Mix(Lit(SkyBottom, skyLight), lights.SunColor, 0.35f);
        var top = Lit(SkyTop, skyLight);
        meshes.Prepare(scene, OrthoView.Of(cam, screen), Stats);
        var key = LayerKey.Of(cam, near, far, screen, lights, meshes.StaticVersion, top, bottom);
        standing = (cam, near, far, screen, top, bottom);
        // On a dense display the window's pixels are not the interface's: the kept picture and text textures would be
        // drawn at interface size and stretched, so everything is drawn directly there.
        bool oneToOne = ScreenSpace.Scale == 1f && ScreenSpace.Pixels == screen;
        texts.Enabled = oneToOne;
        bool kept = oneToOne && layer.Present(key, (int)screen.X, (int)screen.Y, drawStanding);
        Stats.LayerRedraws = layer.Redrawn;
        if (!kept) Stats.DirectWalls++;
        if (!kept) DrawSky(screen, top, bottom);

        Rlgl.DrawRenderBatchActive();
        Rlgl.SetClipPlanes(near, far);
        Raylib.BeginMode3D(cam);
        if (!kept) meshes.DrawStatic();
        meshes.DrawMoving();
        balls.Draw(cam, meshes.Balls, lights, screen.Y / cam.FovY);
        ParticlePass.Draw(cam, scene, balls.Texture, BallSpritePass.Source);
        Raylib.EndMode3D();
        ScreenSpace.Apply();

        int textDraws = texts.BeginFrame();
        WorldLabelPass.Draw(cam, scene, texts, screen, clipped);
        ColumnClip.End(clipped);
        long uiFrom = GC.GetAllocatedBytesForCurrentThread();
        scene.Ui.Paint(Painter);
        Overlay?.Invoke(Painter, screen);
        Painter.EndFrame();
        Stats.TextDraws = textDraws;
        Stats.TextTextures = texts.Rendered;
        long end = GC.GetAllocatedBytesForCurrentThread();
        Stats.AddFrame(end - allocated, end - uiFrom, System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds);
    }

    private static void DrawSky(Vector2 screen, RlColor top, RlColor bottom)
    {
        Raylib.ClearBackground(bottom);
        Raylib.DrawRectangleGradientV(0, 0, (int)screen.X, (int)screen.Y, top, bottom);
    }

    /// <summary>What the kept picture holds: the sky and the standing wall.</summary>
    private void DrawStanding()
    {
        var (cam, near, far, screen, top, bottom) = standing;
        DrawSky(screen, top, bottom);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetClipPlanes(near, far);
        Raylib.BeginMode3D(cam);
        meshes.DrawStatic();
        Raylib.EndMode3D();
    }

    public void Dispose()
    {
        layer.Dispose();
        texts.Dispose();
        balls.Dispose();
        meshes.Dispose();
        shader.Dispose();
    }
}
