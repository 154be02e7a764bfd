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

    public SceneRenderer(FontSet fonts)
    {
        Fonts = fonts;
        Painter = new RaylibUiPainter(fonts);
        meshes = new MeshPass(shader);
        balls = new BallSpritePass(shader);
    }

    public FontSet Fonts { get; }
    public RaylibUiPainter Painter { get; }

    /// <summary>Extra 2D drawing after the widget tree (the demo's interface, debug text).</summary>
    public Action<IUiPainter, Vector2>? Overlay { get; set; }

    public int BallsLastFrame => meshes.Balls.Count;

    private static RlColor Mix(RlColor c, Vector3 hue, float k) =>
        new((byte)(c.R * (1 - k) + 255 * Math.Clamp(hue.X, 0, 1) * k), (byte)(c.G * (1 - k) + 255 * Math.Clamp(hue.Y, 0, 1) * k),
            (byte)(c.B * (1 - k) + 255 * Math.Clamp(hue.Z, 0, 1) * k), c.A);

    private static RlColor Lit(RlColor c, Vector3 light) =>
        new((byte)(c.R * light.X), (byte)(c.G * light.Y), (byte)(c.B * light.Z), c.A);

    /// <summary>Draws between BeginDrawing and EndDrawing.</summary>
    public void Draw(Scene scene)
    {
        var screen = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var cam = CameraRig.Build(scene, out float near, out float far);
        lights.Gather(scene);
        balls.Refresh(lights, cam);
        shader.Apply(lights);
        // After the sprite's own render pass, which the scissor would cut.
        bool clipped = ColumnClip.Begin(scene);

        // The sky takes the sun's and the ambient's light, so it darkens at night and warms at sunset with the wall.
        var skyLight = Vector3.Clamp(lights.SunColor * lights.SunIntensity + lights.Ambient * 0.6f, Vector3.Zero, Vector3.One);
        // Near the horizon the sky also takes the sun's own hue: orange at sunset, blue at night.
        var bottom = Mix(Lit(SkyBottom, skyLight), lights.SunColor, 0.35f);
        Raylib.ClearBackground(bottom);
        Raylib.DrawRectangleGradientV(0, 0, (int)screen.X, (int)screen.Y, Lit(SkyTop, skyLight), bottom);

        Rlgl.DrawRenderBatchActive();
        Rlgl.SetClipPlanes(near, far);
        Raylib.BeginMode3D(cam);
        meshes.Draw(scene);
        balls.Draw(cam, meshes.Balls, lights);
        ParticlePass.Draw(cam, scene, balls.Texture, BallSpritePass.Source);
        Raylib.EndMode3D();

        WorldLabelPass.Draw(cam, scene, Fonts, screen);
        ColumnClip.End(clipped);
        scene.Ui.Paint(Painter);
        Overlay?.Invoke(Painter, screen);
        Painter.EndFrame();
    }

    public void Dispose()
    {
        balls.Dispose();
        meshes.Dispose();
        shader.Dispose();
    }
}
