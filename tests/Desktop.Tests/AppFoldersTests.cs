using Dropworks.Desktop.Hosting;

namespace Dropworks.Desktop.Tests;

/// <summary>Where the save, the settings and the logs go, from the environment and the platform alone.</summary>
public sealed class AppFoldersTests
{
    private const string Home = "/home/ann";
    private const string AppData = "/appdata";

    [Theory]
    // Linux without XDG variables: the XDG defaults under the home folder.
    [InlineData(true, "", "", "", "/home/ann/.local/share/Dropworks", "/home/ann/.config/Dropworks", "/home/ann/.local/state/Dropworks/logs")]
    // Each variable moves its own folder only.
    [InlineData(true, "/d", "", "", "/d/Dropworks", "/home/ann/.config/Dropworks", "/home/ann/.local/state/Dropworks/logs")]
    [InlineData(true, "", "/c", "", "/home/ann/.local/share/Dropworks", "/c/Dropworks", "/home/ann/.local/state/Dropworks/logs")]
    [InlineData(true, "", "", "/s", "/home/ann/.local/share/Dropworks", "/home/ann/.config/Dropworks", "/s/Dropworks/logs")]
    [InlineData(true, "/d", "/c", "/s", "/d/Dropworks", "/c/Dropworks", "/s/Dropworks/logs")]
    // A relative path is not an XDG folder: the default stands.
    [InlineData(true, "data", "cfg", "./state", "/home/ann/.local/share/Dropworks", "/home/ann/.config/Dropworks", "/home/ann/.local/state/Dropworks/logs")]
    // Other systems: the application-data folder holds everything, as it always did; XDG variables mean nothing there.
    [InlineData(false, "/d", "/c", "/s", "/appdata/Dropworks", "/appdata/Dropworks", "/appdata/Dropworks/logs")]
    public void The_player_folders(bool linux, string data, string config, string state, string save, string settings, string logs)
    {
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = data, ["XDG_CONFIG_HOME"] = config, ["XDG_STATE_HOME"] = state };
        var f = AppFolders.ForPlayer(v => env.GetValueOrDefault(v), linux, Home, AppData);
        Assert.Equal(new AppFolders(save, settings, logs), f);
    }

    [Fact]
    public void An_unset_variable_is_the_default_too_and_a_given_folder_holds_everything()
    {
        var f = AppFolders.ForPlayer(_ => null, isLinux: true, Home, AppData);
        Assert.Equal("/home/ann/.config/Dropworks", f.Settings);
        Assert.Equal(new AppFolders("/tmp/run", "/tmp/run", "/tmp/run/logs"), AppFolders.Under("/tmp/run"));
        Assert.Equal("/tmp/run/logs/dropworks.log", AppFolders.Under("/tmp/run").LogFile);
    }
}
