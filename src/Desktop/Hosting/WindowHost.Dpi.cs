using System.Diagnostics;
using Dropworks.Desktop.Hosting.X11;
using Dropworks.Desktop.Rendering;
using Dropworks.Desktop.Text;

namespace Dropworks.Desktop.Hosting;

// The window's size, place and pixel density: whatever the window manager grants is read back every frame.
internal sealed partial class WindowHost
{
    /// <summary>How long a new size must hold before it is logged: a drag of the window's edge logs once.</summary>
    private const double SizeLogSettleSeconds = 0.3;

    private float dpi = 1f;
    private (Vector2 Pixels, float Dpi) logged, pending;
    private readonly Stopwatch sizeChanged = new();

    /// <summary>macOS counts windows in points and raylib maps them onto the framebuffer itself.</summary>
    private static bool RaylibScales => OperatingSystem.IsMacOS();

    private static float ReadDpi() => DpiScale.Of(Raylib.GetWindowScaleDPI());

    /// <summary>Window-system units (window and monitor sizes) per interface pixel at the display's density now.</summary>
    private static float WindowUnits => DpiScale.WindowUnitsPerPixel(ReadDpi(), RaylibScales);

    /// <summary>
    /// Gives the hidden window its size and place (shown once the first frame can be drawn). Shots and benchmarks keep the fixed 540 x 960 (or
    /// --size) in interface pixels; a player's window goes where it was, inside a monitor's work area, or fits one.
    /// </summary>
    private void PlaceWindow()
    {
        float units = WindowUnits;
        var minimum = ((int)MathF.Ceiling(MinWidth * units), (int)MathF.Ceiling(MinHeight * units));
        Raylib.SetWindowMinSize(minimum.Item1, minimum.Item2);
        var areas = WorkAreas();
        int current = Raylib.GetCurrentMonitor();
        WindowRect r;
        if (options.WindowSize is not null || FixedSize)
        {
            var (w, h) = options.WindowSize ?? (DefaultWidth, DefaultHeight);
            var asked = ((int)MathF.Round(w * units), (int)MathF.Round(h * units));
            var m = areas.Count > 0 ? areas[Math.Clamp(current, 0, areas.Count - 1)] : new WindowRect(0, 0, asked.Item1, asked.Item2);
            r = new WindowRect(m.X + Math.Max(0, (m.Width - asked.Item1) / 2), m.Y + Math.Max(0, (m.Height - asked.Item2) / 2), asked.Item1, asked.Item2);
        }
        else
        {
            var preferred = ((int)MathF.Round(DefaultWidth * units), (int)MathF.Round(DefaultHeight * units));
            r = WindowPlacement.Choose(settings.Window, areas, current, preferred, minimum, FrameInsets.Typical(units), out string? problem);
            if (problem is not null)
            {
                Log.Warning($"window: {problem}");
                settings.Window = r;
                settings.Save(options.SettingsDir!);
            }
        }
        Raylib.SetWindowSize(r.Width, r.Height);
        Raylib.SetWindowPosition(r.X, r.Y);
        // The new size arrives as an event; take it before the first frame, so that frame is laid out for it.
        for (int i = 0; i < 40 && (Raylib.GetRenderWidth() != r.Width || Raylib.GetRenderHeight() != r.Height); i++)
        {
            Thread.Sleep(5);
            Raylib.PollInputEvents();
        }
    }

    /// <summary>Runs that must draw at a known size: screenshots and benchmarks.</summary>
    private bool FixedSize => options.ScreenshotPath is not null || options.Bench is not null || options.IdleBench is not null ||
                              options.BenchBalls is not null;

    /// <summary>Each monitor's usable part: the desktop's work area where the window manager says, else the whole monitor.</summary>
    private static List<WindowRect> WorkAreas()
    {
        var work = X11WorkArea.Read();
        var areas = new List<WindowRect>();
        for (int i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var p = Raylib.GetMonitorPosition(i);
            var m = new WindowRect((int)p.X, (int)p.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i));
            areas.Add(work is { } w && w.Intersect(m) is { } inside ? inside : m);
        }
        return areas;
    }

    private void RememberWindow()
    {
        if (FixedSize || options.WindowSize is not null) return;
        // A maximised or full-screen window keeps the size it will come back to.
        if (!Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) && !Raylib.IsWindowFullscreen() && !Raylib.IsWindowMaximized())
        {
            var p = Raylib.GetWindowPosition();
            // Without raylib's own scaling its screen size is the framebuffer's, in the window system's units.
            settings.Window = new WindowRect((int)p.X, (int)p.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        }
        settings.Save(options.SettingsDir!);
    }

    /// <summary>
    /// This frame's framebuffer and density, never the size asked for: the interface is laid out for what was granted.
    /// Moved to a display of another density, text is rasterised again for it, so it stays sharp.
    /// </summary>
    private void TrackScreen()
    {
        float now = ReadDpi();
        if (now != dpi)
        {
            dpi = now;
            fonts.UseGlyphPixels(DpiScale.GlyphPixels(FontSet.BaseSize, dpi));
        }
        ScreenSpace.Update(new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight()),
            new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), dpi, RaylibScales);
        renderer.Painter.PixelScale = dpi;
        var seen = (ScreenSpace.Pixels, dpi);
        if (seen == logged) return;
        if (seen != pending)
        {
            pending = seen;
            sizeChanged.Restart();
        }
        if (sizeChanged.Elapsed.TotalSeconds >= SizeLogSettleSeconds) LogSize(seen);
    }

    private void LogSize((Vector2 Pixels, float Dpi) seen)
    {
        logged = seen;
        var s = ScreenSpace.Size;
        Log.Info($"window: {seen.Pixels.X:0}x{seen.Pixels.Y:0} pixels, {dpi:0.##}x pixel density, {s.X:0}x{s.Y:0} interface pixels, " +
                 $"glyphs at {DpiScale.GlyphPixels(FontSet.BaseSize, dpi)} px");
    }
}
