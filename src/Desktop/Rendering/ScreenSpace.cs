namespace Dropworks.Desktop.Rendering;

/// <summary>
/// The window's pixels and the interface pixels the game lays out in. The window is opened without raylib's own
/// high-DPI scaling (on X11 it fixes its scale at the first size granted, and a window manager that grants another
/// size, or any later resize, leaves the drawing and the clicks off); instead the host reads the real framebuffer
/// every frame and 2D drawing is scaled here, so one interface pixel covers <see cref="Scale"/> window pixels.
/// </summary>
public static class ScreenSpace
{
    /// <summary>Window pixels per interface pixel for drawing: the display's density, or 1 where raylib scales itself.</summary>
    public static float Scale { get; private set; } = 1f;

    /// <summary>The framebuffer's size in window pixels.</summary>
    public static Vector2 Pixels { get; private set; } = new(1, 1);

    /// <summary>The window in interface pixels: what the widget tree, the camera and the pointer count in.</summary>
    public static Vector2 Size { get; private set; } = new(1, 1);

    /// <summary>Takes this frame's framebuffer size and density. Never assumes the size that was asked for.</summary>
    public static void Update(Vector2 framebuffer, Vector2 raylibScreen, float density, bool raylibScales)
    {
        Pixels = Vector2.Max(framebuffer, Vector2.One);
        if (raylibScales)
        {
            // raylib already maps its screen units onto the framebuffer; draw in those units.
            Scale = 1f;
            Size = Vector2.Max(raylibScreen, Vector2.One);
            return;
        }
        Scale = density >= 1f && float.IsFinite(density) ? density : 1f;
        Size = Vector2.Max(Pixels / Scale, Vector2.One);
    }

    /// <summary>A point in window pixels (the mouse, a touch) in interface pixels.</summary>
    public static Vector2 ToInterface(Vector2 windowPixels) => windowPixels / Scale;

    /// <summary>
    /// 2D drawing in interface pixels from here on. raylib resets the matrix at the start of the frame and after
    /// every 3D or texture pass, so call it after each of those; the pending batch is drawn first.
    /// </summary>
    public static void Apply()
    {
        if (Scale == 1f) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.LoadIdentity();
        Rlgl.Scalef(Scale, Scale, 1f);
    }

    /// <summary>Clips to a rectangle given in interface pixels (the scissor counts window pixels).</summary>
    public static void Scissor(float x, float y, float width, float height)
    {
        int x0 = (int)MathF.Floor(x * Scale), y0 = (int)MathF.Floor(y * Scale);
        int x1 = (int)MathF.Ceiling((x + width) * Scale), y1 = (int)MathF.Ceiling((y + height) * Scale);
        Raylib.BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }
}
