using Dropworks.Desktop.Text;
using Dropworks.Desktop.UI;

namespace Dropworks.Desktop.Rendering;

/// <summary>
/// The window's icon: one of the interface's own icons, painted by the same recipe into an image. raylib's shapes
/// have hard edges, so the recipe is painted several times larger and averaged down: every edge pixel gets the share
/// of it the shape covers, at 16 px as at 512.
/// </summary>
internal static class WindowIcon
{
    /// <summary>The size of the icon the window carries.</summary>
    public const int Size = 128;

    /// <summary>The sizes <c>--icon-size</c> accepts.</summary>
    public const int MinSize = 16, MaxSize = 1024;

    /// <summary>The icon the game's window and its desktop entry show.</summary>
    public const string Name = "generator";

    // The painted picture is at most this wide; each output pixel averages up to 8 x 8 painted ones.
    private const int MaxPainted = 2048;
    private const int MaxFactor = 8;

    // The window's own icon is painted at start-up, before the first frame: 4 x 4 painted pixels to one are enough there.
    private const int WindowFactor = 4;

    /// <summary>The window's icon as an RGBA image (the caller unloads it), or null when the scene has no such icon (the demo board).</summary>
    public static Image? Render(UiIconRegistry icons, FontSet fonts) => Render(icons, fonts, Size, WindowFactor);

    /// <summary>The icon at <paramref name="size"/> x <paramref name="size"/> pixels; null when the registry has no such icon.</summary>
    public static Image? Render(UiIconRegistry icons, FontSet fonts, int size) => Render(icons, fonts, size, Factor(size));

    private static Image? Render(UiIconRegistry icons, FontSet fonts, int size, int k)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 1);
        if (!icons.TryGet(Name, out var recipe)) return null;
        int painted = size * k;
        var target = Raylib.LoadRenderTexture(painted, painted);
        try
        {
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
            var painter = new RaylibUiPainter(fonts);
            // A face of the interface's blue, as its buttons carry their glyphs; measured on a 128 px square.
            float u = painted / 128f;
            painter.FillRoundedRect(new RectF(2 * u, 2 * u, painted - 4 * u, painted - 4 * u), painted * 0.22f, Game.UiPalette.Blue);
            recipe(painter, new RectF(14 * u, 14 * u, painted - 28 * u, painted - 28 * u), Color.White);
            painter.EndFrame();
            Raylib.EndTextureMode();
            var image = Raylib.LoadImageFromTexture(target.Texture);
            try
            {
                Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
                return Shrink(image, k);
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }

    /// <summary>How many painted pixels, along each side, make one pixel of an icon this size.</summary>
    internal static int Factor(int size) => Math.Clamp(MaxPainted / size, 1, MaxFactor);

    /// <summary>
    /// Averages each <paramref name="k"/> x <paramref name="k"/> block of a square RGBA picture into one pixel. Colour
    /// is weighted by alpha, so a blue edge fades out as blue, not towards the transparent black beside it.
    /// </summary>
    internal static byte[] Downsample(ReadOnlySpan<byte> rgba, int width, int k)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(k, 1);
        if (width % k != 0 || rgba.Length != width * width * 4) throw new ArgumentException("not a square RGBA picture whose side k divides", nameof(rgba));
        int side = width / k;
        byte[] result = new byte[side * side * 4];
        for (int y = 0; y < side; y++)
        {
            for (int x = 0; x < side; x++)
            {
                long r = 0, g = 0, b = 0, a = 0;
                for (int dy = 0; dy < k; dy++)
                {
                    int row = ((y * k + dy) * width + x * k) * 4;
                    for (int dx = 0; dx < k; dx++)
                    {
                        int p = row + dx * 4;
                        int alpha = rgba[p + 3];
                        r += rgba[p] * alpha;
                        g += rgba[p + 1] * alpha;
                        b += rgba[p + 2] * alpha;
                        a += alpha;
                    }
                }
                int o = (y * side + x) * 4;
                if (a > 0)
                {
                    result[o] = (byte)((r + a / 2) / a);
                    result[o + 1] = (byte)((g + a / 2) / a);
                    result[o + 2] = (byte)((b + a / 2) / a);
                }
                int n = k * k;
                result[o + 3] = (byte)((a + n / 2) / n);
            }
        }
        return result;
    }

    // Render textures are stored bottom-up: the rows are read from the last up.
    private static unsafe Image Shrink(Image painted, int k)
    {
        int width = painted.Width, bytes = width * painted.Height * 4, row = width * 4;
        var source = new ReadOnlySpan<byte>(painted.Data, bytes);
        byte[] upright = new byte[bytes];
        for (int y = 0; y < painted.Height; y++) source.Slice((painted.Height - 1 - y) * row, row).CopyTo(upright.AsSpan(y * row, row));
        byte[] pixels = Downsample(upright, width, k);
        int side = width / k;
        var icon = Raylib.GenImageColor(side, side, new Raylib_cs.Color(0, 0, 0, 0));
        pixels.CopyTo(new Span<byte>(icon.Data, pixels.Length));
        return icon;
    }
}
