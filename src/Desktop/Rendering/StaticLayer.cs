using System.Runtime.InteropServices;

namespace Dropworks.Desktop.Rendering;

/// <summary>
/// The sky and the standing wall, kept as a picture with its depth while neither the view, the lights nor the
/// standing pieces change, and copied to the window each frame; moving pieces and balls are then drawn over it
/// and still hide behind what stands in front of them. When something changes every frame it is drawn directly.
/// </summary>
internal sealed partial class StaticLayer : IDisposable
{
    private const int ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9;
    private const int ColorBit = 0x4000, DepthBit = 0x100;

    private RenderTexture2D target;
    private bool loaded;
    private bool valid;
    private LayerKey last;
    private bool hasLast;
    private bool checkedCopy;
    private bool refused;

    /// <summary>Times the kept picture was redrawn since start.</summary>
    public long Redrawn { get; private set; }

    /// <summary>
    /// Puts the sky and the standing wall on the screen from the kept picture, redrawing it first when what it shows
    /// changed (and then held still for a frame). False: the caller draws them directly this frame.
    /// </summary>
    public bool Present(in LayerKey key, int width, int height, Action drawContent)
    {
        if (refused) return false;
        bool same = hasLast && key.Equals(last);
        // Only the standing wall changed, under a still camera and light: redrawn now rather than drawn directly this
        // frame and redrawn the next, which made two slow frames of one change.
        bool wallOnly = !same && hasLast && valid && (key with { StaticVersion = last.StaticVersion }).Equals(last);
        last = key;
        hasLast = true;
        if (wallOnly) valid = false;
        else if (!same)
        {
            valid = false;
            return false;
        }
        if (!valid)
        {
            if (!Ensure(width, height)) return false;
            Raylib.BeginTextureMode(target);
            drawContent();
            Raylib.EndTextureMode();
            valid = true;
            Redrawn++;
        }
        Rlgl.DrawRenderBatchActive();
        if (!checkedCopy) GlErrors.Take();
        Rlgl.BindFramebuffer(ReadFramebuffer, target.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        BlitFramebuffer(0, 0, width, height, 0, 0, width, height, ColorBit | DepthBit);
        Rlgl.BindFramebuffer(ReadFramebuffer, 0);
        if (!checkedCopy)
        {
            checkedCopy = true;
            // A driver whose window depth differs from the texture's refuses the copy; then draw directly for good.
            if (GlErrors.Take() is uint e and not 0)
            {
                refused = true;
                Log.Warning($"render: the graphics driver refused to copy the kept wall picture (GL error 0x{e:X}); drawing the wall every frame");
                Dispose();
                return false;
            }
        }
        return true;
    }

    // Raylib-cs binds an older, argument-less form of this call; raylib 5.5 takes the rectangles and the buffers.
    [LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static partial void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int mask);

    public void Dispose()
    {
        if (loaded) Raylib.UnloadRenderTexture(target);
        loaded = false;
    }

    private bool Ensure(int width, int height)
    {
        if (loaded && target.Texture.Width == width && target.Texture.Height == height) return true;
        Dispose();
        if (width <= 0 || height <= 0) return false;
        target = Raylib.LoadRenderTexture(width, height);
        loaded = Raylib.IsRenderTextureValid(target);
        return loaded;
    }
}
