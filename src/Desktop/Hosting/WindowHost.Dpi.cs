using Dropworks.Desktop.Text;

namespace Dropworks.Desktop.Hosting;

internal sealed partial class WindowHost
{
    private float dpi = 1f;

    private static float ReadDpi() => DpiScale.Of(Raylib.GetWindowScaleDPI());

    /// <summary>Window-system units (window and monitor sizes) per interface pixel at the display's density now.</summary>
    private static float WindowUnits => DpiScale.WindowUnitsPerPixel(ReadDpi(), OperatingSystem.IsMacOS());

    private void LogDpi() =>
        Log.Info($"window: {dpi:0.##}x pixel density, {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()} interface pixels drawn at " +
                 $"{Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()}, glyphs at {DpiScale.GlyphPixels(FontSet.BaseSize, dpi)} px");

    /// <summary>Moved to a display of another density: text is rasterised again for it, so it stays sharp.</summary>
    private void TrackDpi()
    {
        float now = ReadDpi();
        if (now == dpi) return;
        dpi = now;
        fonts.UseGlyphPixels(DpiScale.GlyphPixels(FontSet.BaseSize, dpi));
        renderer.Painter.PixelScale = dpi;
        LogDpi();
    }
}
