namespace Dropworks.Desktop.Hosting;

/// <summary>
/// The fresh folder a headless or autoplay run without --save-dir plays in: removed when the run ends (the log file
/// closed by then), or kept with --keep and named on stdout. Finishing twice does nothing the second time, so the
/// process's exit (the crash test ends it from inside the frame loop) can finish it too.
/// </summary>
internal sealed class TempRunFolder(string path, bool keep)
{
    private int finished;

    public string Path => path;

    /// <summary>Removes or keeps the folder; what the player should know goes to <paramref name="output"/> or <paramref name="errors"/>.</summary>
    public void Finish(TextWriter output, TextWriter errors)
    {
        if (Interlocked.Exchange(ref finished, 1) == 1) return;
        if (keep)
        {
            output.WriteLine($"Dropworks: kept the run's folder {path}");
            return;
        }
        try
        {
            if (Directory.Exists(path)) Directory.Delete(path, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"Dropworks: cannot remove the run's temporary folder {path} ({e.Message}); remove it by hand");
        }
    }
}
