namespace Dropworks.Desktop.Hosting;

/// <summary>
/// Older versions kept the desktop settings and the logs in the save folder. The first start that finds them there,
/// and nothing yet in the new place, moves them, so nobody loses their settings.
/// </summary>
internal static class FolderMove
{
    /// <summary>
    /// Moves desktop-settings.json from <paramref name="oldFolder"/> to <paramref name="newFolder"/> when only the old
    /// one exists: copied and flushed first, the old one removed only once the new one is in place.
    /// </summary>
    public static void Settings(string oldFolder, string newFolder, Func<string, byte[]>? read = null)
    {
        read ??= path => BoundedFile.ReadAllBytes(path, DesktopSettings.MaxBytes);
        string from = Path.GetFullPath(Path.Combine(oldFolder, DesktopSettings.FileName));
        string to = Path.GetFullPath(Path.Combine(newFolder, DesktopSettings.FileName));
        if (from == to || !File.Exists(from) || File.Exists(to)) return;
        string tmp = to + ".tmp";
        bool written = false;
        try
        {
            byte[] bytes = read(from);
            Directory.CreateDirectory(newFolder);
            using (var s = new FileStream(tmp, FileMode.Create, FileAccess.Write))
            {
                s.Write(bytes);
                s.Flush(flushToDisk: true);
            }
            File.Move(tmp, to, overwrite: false);
            written = true;
            File.Delete(from);
            Log.Info($"desktop settings: moved '{from}' to '{to}'");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!written) TryDelete(tmp);
            Log.Warning(written
                ? $"desktop settings: moved to '{to}', but the old '{from}' cannot be removed ({e.Message})"
                : $"desktop settings: cannot move '{from}' to '{to}' ({e.Message}); it stays where it is");
        }
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* a stray .tmp harms nothing */ }
    }

    /// <summary>
    /// Moves the old logs folder to <paramref name="newLogs"/> when that does not exist yet. Where it cannot (another
    /// disk, say) the old logs stay and new ones start. The line to log, once the log is open; null when nothing moved.
    /// </summary>
    public static string? Logs(string oldLogs, string newLogs)
    {
        oldLogs = Path.GetFullPath(oldLogs);
        newLogs = Path.GetFullPath(newLogs);
        if (oldLogs == newLogs || !Directory.Exists(oldLogs) || Path.Exists(newLogs)) return null;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(newLogs)!);
            Directory.Move(oldLogs, newLogs);
            return $"log: moved the old logs from {oldLogs} to {newLogs}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"log: the old logs stay in {oldLogs} ({e.Message}); new ones start in {newLogs}";
        }
    }
}
