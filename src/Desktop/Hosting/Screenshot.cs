namespace Dropworks.Desktop.Hosting;

/// <summary>
/// Frame captures. TakeScreenshot drops the directory of its path, so we read the screen ourselves and export
/// the image to the full path.
/// </summary>
internal static class Screenshot
{
    /// <summary>Reads what was drawn so far this frame; call before EndDrawing.</summary>
    public static Image Capture()
    {
        Rlgl.DrawRenderBatchActive(); // batched 2D is not in the framebuffer until flushed
        return Raylib.LoadImageFromScreen();
    }

    /// <summary>Writes the image as PNG (creating folders) and frees it; returns false with a log line on failure.</summary>
    public static bool Save(Image image, string path)
    {
        try
        {
            string full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            bool ok = Raylib.ExportImage(image, full);
            if (ok) Log.Info($"screenshot: {full} ({image.Width}x{image.Height})");
            else Log.Error($"screenshot: could not write '{full}'");
            return ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"screenshot: could not write '{path}': {e.Message}");
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
