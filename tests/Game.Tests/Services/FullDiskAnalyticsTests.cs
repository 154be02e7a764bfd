/*
 * Makes every analytics write fail in two ways: through a delegate that throws while a flag is
 * set, and through a whole scene whose events file is a link to a device that is always full. The
 * first test counts the log lines over 50 failures and a recovery. The second checks that loading
 * and disposal still finish and that the save record is written in the same temporary directory.
 */
using Dropworks.Engine;

namespace Dropworks.Game.Tests.Services;

/// <summary>On a full disk every analytics event fails: the game exits as usual and the log is not flooded.</summary>
public sealed class FullDiskAnalyticsTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("dropworks-fullevents-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void Fifty_events_that_cannot_be_written_give_two_warnings_and_a_write_that_works_again_one_line()
    {
        bool full = true;
        // The lambda reads the local flag at each call, so clearing it later makes the same
        // instance's writes succeed.
        var sdk = new EventLineAnalytics(() => TestGame.Start, _ => { if (full) throw new IOException("No space left on device"); });
        sdk.Initialize();
        using var capture = new LogCapture();
        for (int i = 0; i < 50; i++) sdk.NewDesignEvent("TotalPlayTime:" + i, i);
        full = false;
        sdk.NewDesignEvent("TotalPlayTime:50", 50);
        // A second success shows that the recovery is logged once and not for each write.
        sdk.NewDesignEvent("TotalPlayTime:51", 51);

        string[] warnings = [.. capture.Lines(LogLevel.Warning)];
        Assert.Equal(2, warnings.Length);
        Assert.StartsWith("analytics: could not write the event TotalPlayTime:0 (No space left on device)", warnings[0], StringComparison.Ordinal);
        Assert.Equal("analytics: events still cannot be written (No space left on device) (10 times so far)", warnings[1]);
        Assert.Equal(["analytics: events are written again, after 50 that could not be"], capture.Lines(LogLevel.Info).Where(l => l.Contains("written again", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_scene_whose_events_file_is_on_a_full_disk_ends_without_throwing()
    {
        if (!File.Exists("/dev/full")) return;   // only where the kernel offers a device that is always full
        // The link must be there before the scene is built, so that opening the file name reaches
        // the device.
        File.CreateSymbolicLink(Path.Combine(dir, GameScene.EventsFileName), "/dev/full");
        var scene = new Scene(new ManualClock(TestGame.Start), randomSeed: 1);
        var built = GameScene.Build(scene, dir);
        var host = new HeadlessHost(scene, 1f / 45f);
        // A new player's record sends its first event at the first load.
        Assert.True(host.StepUntil(() => built.SaveLoader.currentState == SaveLoader.state.Idling, 100), "initial load did not end");
        built.Dispose();
        Assert.True(File.Exists(Path.Combine(dir, "key_playerSaveData")));
    }
}
