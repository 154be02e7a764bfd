using Dropworks.Desktop.Text;
using Dropworks.Desktop.UI;

namespace Dropworks.Desktop.Rendering;

/// <summary>The window's icon: one of the interface's own icons, painted by the same recipe into an image.</summary>
internal static class WindowIcon
{
    public const int Size = 128;

    /// <summary>The icon the game's window and its desktop entry show.</summary>
    public const string Name = "generator";

    /// <summary>The icon as an RGBA image (the caller unloads it), or null when the scene has no such icon (the demo board).</summary>
    public static Image? Render(UiIconRegistry icons, FontSet fonts)
    {
        if (!icons.TryGet(Name, out var recipe)) return null;
        var target = Raylib.LoadRenderTexture(Size, Size);
        try
        {
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
            var painter = new RaylibUiPainter(fonts);
            // A face of the interface's blue, as its buttons carry their glyphs.
            painter.FillRoundedRect(new RectF(2, 2, Size - 4, Size - 4), Size * 0.22f, Game.UiPalette.Blue);
            recipe(painter, new RectF(14, 14, Size - 28, Size - 28), Color.White);
            painter.EndFrame();
            Raylib.EndTextureMode();
            var image = Raylib.LoadImageFromTexture(target.Texture);
            // Render textures are stored bottom-up.
            Raylib.ImageFlipVertical(ref image);
            return image;
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }
}
