namespace Dropworks.Desktop.Hosting;

/// <summary>Where saves and logs live on the player's machine.</summary>
public static class SaveLocation
{
    public const string FolderName = "Dropworks";

    /// <summary>
    /// The user's data folder (XDG data home on Linux, the application-data folder elsewhere) + Dropworks.
    /// DoNotVerify: on a fresh account without ~/.local/share the folder is still named, and we create it.
    /// </summary>
    public static string Default()
    {
        string root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(root))
            root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify), ".local", "share");
        return Path.Combine(root, FolderName);
    }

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
