using Dropworks.Desktop.Hosting;
using Dropworks.Game;

namespace Dropworks.Desktop.Tests;

public sealed class DebugCrashTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("dropworks-crash-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public async Task The_crash_test_finishes_the_save_then_ends_the_process_with_its_code_and_a_message_on_stderr()
    {
        // The host itself, headless, pressing two console entries: a gift of coins, then the crash.
        var run = await HostRun.StartAsync(["--headless", "--frames", "2000", "--debug", "--debug-press", "コイン 1M,クラッシュ", "--save-dir", dir]);
        Assert.Equal(DebugCrash.ExitCode, run.ExitCode);
        Assert.Contains(DebugCrash.Message, run.Stderr, StringComparison.Ordinal);
        string save = File.ReadAllText(Path.Combine(dir, "key_playerSaveData"));
        Assert.Contains("\"coinToString\":\"1000000\"", save, StringComparison.Ordinal);
        // A new player's record: the analytics line is in the events file of the save folder.
        Assert.Contains("\"names\":[\"SaveDataCreate\"]", File.ReadAllText(Path.Combine(dir, GameScene.EventsFileName)), StringComparison.Ordinal);
        // It ended well before the frames ran out: the crash, not the end of the run, stopped it.
        Assert.DoesNotContain("headless: 2000 frames", File.ReadAllText(Path.Combine(dir, "logs", "dropworks.log")), StringComparison.Ordinal);
    }
}
