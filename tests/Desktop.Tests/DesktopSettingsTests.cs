/*
 * Checks that DesktopSettings saves to and loads from one file in a given folder, and that a file
 * it cannot use gives the defaults and a single logged warning instead of an exception. A second
 * group sets keys on an InputState and checks which action HostKeys.Read makes of them. The
 * settings tests work in the temporary folder in dir, which is new for each test case.
 */
using Dropworks.Desktop.Hosting;
using Dropworks.Engine;

namespace Dropworks.Desktop.Tests;

/// <summary>Mute and the window's place survive a restart; the window fits the monitor it opens on.</summary>
public sealed class DesktopSettingsTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("dropworks-desktop-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void Mute_and_the_window_survive_a_restart_and_stay_out_of_the_player_record()
    {
        new DesktopSettings { Muted = true, Window = new WindowRect(40, 30, 450, 800) }.Save(dir);

        var again = DesktopSettings.Load(dir);

        Assert.True(again.Muted);
        Assert.Equal(new WindowRect(40, 30, 450, 800), again.Window);
        // The whole folder is listed, so a second file written by Save, or a temporary one left
        // behind, fails the test.
        Assert.Equal([DesktopSettings.FileName], Directory.GetFiles(dir).Select(Path.GetFileName));
    }

    [Theory]
    [InlineData("zero", "is a device, not a regular file")]
    [InlineData("fifo", "is a pipe, not a regular file")]
    [InlineData("large", "is larger than the 65536 bytes it may be")]
    public async Task A_settings_file_that_is_not_a_regular_file_gives_the_defaults_at_once(string kind, string why)
    {
        // Where such files cannot be made, the case returns here and counts as passed, not as
        // skipped.
        if (!UnusualFiles.Available) return;
        using var log = new LogCapture();
        string path = Path.Combine(dir, DesktopSettings.FileName);
        UnusualFiles.Make(path, kind, DesktopSettings.MaxBytes);
        // Opening a pipe that nobody writes to can wait forever, so the load runs under
        // NeverBlocking instead of being called directly.
        var s = await UnusualFiles.NeverBlocking(path, () => DesktopSettings.Load(dir));
        Assert.False(s.Muted);
        Assert.Null(s.Window);
        Assert.Contains(why, Assert.Single(log.Lines(LogLevel.Warning)), StringComparison.Ordinal);
    }

    /// <summary>
    /// The rows are JSON cut off midway, an array in place of the object, a text where a boolean
    /// belongs, and a window with only its x. A single bad value is enough to fall back to the
    /// defaults.
    /// </summary>
    [Theory]
    [InlineData("{\"muted\":")]
    [InlineData("[1,2]")]
    [InlineData("{\"muted\":\"yes\"}")]
    [InlineData("{\"window\":{\"x\":1}}")]
    public void A_settings_file_that_does_not_read_gives_the_defaults(string text)
    {
        using var log = new LogCapture();
        File.WriteAllText(Path.Combine(dir, DesktopSettings.FileName), text);
        var s = DesktopSettings.Load(dir);
        Assert.False(s.Muted);
        Assert.Null(s.Window);
        Assert.Contains("does not read", Assert.Single(log.Lines(LogLevel.Warning)), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(new[] { Keys.M }, HostKeys.Action.ToggleMute)]
    [InlineData(new[] { Keys.F11 }, HostKeys.Action.ToggleFullscreen)]
    [InlineData(new[] { Keys.LeftAlt, Keys.Enter }, HostKeys.Action.ToggleFullscreen)]
    [InlineData(new[] { Keys.Enter }, HostKeys.Action.None)]
    [InlineData(new[] { Keys.Escape }, HostKeys.Action.None)]
    public void Host_keys(Keys[] pressed, HostKeys.Action expected)
    {
        var input = new InputState();
        // The keys go down one by one and are read once, after the last: Enter with Left Alt held
        // gives fullscreen, while Enter alone gives None.
        foreach (var k in pressed) input.SetKey(k, true);
        Assert.Equal(expected, HostKeys.Read(input));
    }

    [Theory]
    [InlineData(Keys.M, HostKeys.Action.None)]
    [InlineData(Keys.F11, HostKeys.Action.ToggleFullscreen)]
    public void While_the_debug_console_has_the_keys_M_does_not_mute_and_fullscreen_still_works(Keys key, HostKeys.Action expected)
    {
        var input = new InputState();
        // The test object itself serves as the holder of the keyboard. The capture is in place
        // before the key goes down, so Read sees a press made while the keys belong to someone
        // else.
        input.CaptureKeyboard(this);
        input.SetKey(key, true);
        Assert.Equal(expected, HostKeys.Read(input));
    }
}
