namespace Dropworks.Desktop.Hosting;

/// <summary>Where a run keeps the save, the desktop settings and the log.</summary>
public sealed record AppFolders(string Save, string Settings, string Logs)
{
    public const string LogFileName = "dropworks.log";

    public string LogFile => Path.Combine(Logs, LogFileName);

    /// <summary>Everything in one folder, logs in its logs/ (--save-dir, and the temporary folder of a headless run).</summary>
    public static AppFolders Under(string folder) => new(folder, folder, Path.Combine(folder, "logs"));

    /// <summary>The player's folders on this machine.</summary>
    public static AppFolders Player() => ForPlayer(Environment.GetEnvironmentVariable, OperatingSystem.IsLinux(),
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify),
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify));

    /// <summary>
    /// On Linux the XDG base folders, each + Dropworks: the save in the data home, the settings in the config home,
    /// the logs in the state home. Elsewhere all of it in the application-data folder + Dropworks, as it always was.
    /// </summary>
    public static AppFolders ForPlayer(Func<string, string?> environment, bool isLinux, string home, string appData)
    {
        if (!isLinux)
        {
            string root = string.IsNullOrEmpty(appData) ? Path.Combine(home, ".local", "share") : appData;
            return Under(Path.Combine(root, SaveLocation.FolderName));
        }
        string Base(string variable, params string[] fallback) =>
            Path.Combine(Xdg(environment(variable)) ?? Path.Combine([home, .. fallback]), SaveLocation.FolderName);
        return new AppFolders(
            Base("XDG_DATA_HOME", ".local", "share"),
            Base("XDG_CONFIG_HOME", ".config"),
            Path.Combine(Base("XDG_STATE_HOME", ".local", "state"), "logs"));
    }

    // The XDG rules: an unset or empty variable means the default, and so does a relative path.
    private static string? Xdg(string? value) => string.IsNullOrEmpty(value) || !Path.IsPathRooted(value) ? null : value;
}
