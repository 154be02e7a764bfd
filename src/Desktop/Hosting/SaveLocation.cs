namespace Dropworks.Desktop.Hosting;

/// <summary>Where saves live on the player's machine (see <see cref="AppFolders"/> for the settings and the logs).</summary>
public static class SaveLocation
{
    public const string FolderName = "Dropworks";

    /// <summary>
    /// The user's data folder (XDG data home on Linux, the application-data folder elsewhere) + Dropworks. It is
    /// named even on a fresh account without ~/.local/share; <see cref="Prepare"/> creates it.
    /// </summary>
    public static string Default() => AppFolders.Player().Save;

    /// <summary>Creates the folder when missing; returns its full path or the reason it cannot be used.</summary>
    public static (string? Path, string? Error) Prepare(string? requested)
    {
        string dir = System.IO.Path.GetFullPath(requested ?? Default());
        try
        {
            Directory.CreateDirectory(dir);
            return (dir, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return (null, $"cannot use '{dir}' for saves: {e.Message}");
        }
    }
}
