using Dropworks.Desktop.Hosting.X11;
using Dropworks.Desktop.Rendering;
using Dropworks.Desktop.Text;

namespace Dropworks.Desktop.Hosting;

/// <summary>
/// <c>--write-icon PATH [--icon-size N]</c>: the window's icon as a PNG, painted by the interface's own recipe in a
/// hidden window (raylib paints only with a GL context, so a display is needed; xvfb-run will do). No scene, save
/// folder or log file is made: ./package runs it once per size of the desktop's icon theme.
/// </summary>
internal static class IconExport
{
    public static int Run(string path, int size)
    {
        if (DisplayCheck.Problem(Environment.GetEnvironmentVariable, OperatingSystem.IsLinux(), X11Display.CannotOpen) is { } why)
        {
            Log.Error($"icon: {why}; run under xvfb-run -a");
            return 1;
        }
        RaylibTrace.Install();
        RaylibTrace.BeginOpening(verboseLog: false);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(64, 64, "Dropworks");
        RaylibTrace.EndOpening();
        try
        {
            if (!Raylib.IsWindowReady())
            {
                Log.Error("icon: could not open a window to paint in (no display?)");
                return 1;
            }
            var icons = new UiIconRegistry();
            UiIcons.RegisterAll(icons);
            using var fonts = FontSet.LoadSystem();
            if (WindowIcon.Render(icons, fonts, size) is not Image icon)
            {
                Log.Error($"icon: the interface has no '{WindowIcon.Name}' icon");
                return 1;
            }
            try
            {
                string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
                if (folder is not null) Directory.CreateDirectory(folder);
                if (Raylib.ExportImage(icon, path)) return 0;
                Log.Error($"icon: could not write {path}");
                return 1;
            }
            finally
            {
                Raylib.UnloadImage(icon);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"icon: could not write {path} ({e.Message})");
            return 1;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
