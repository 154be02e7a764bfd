namespace Dropworks.Engine.Tests.Logging;

/// <summary>A full disk is told once, whichever writer meets it first; the flag is the process's, so this runs alone.</summary>
[Collection(ProcessConsoleTests.Name)]
public sealed class DiskFullTests
{
    private static readonly IOException Full = new("No space left on device", 28);

    [Fact]
    public void The_first_full_disk_line_keeps_its_level_the_rest_drop_to_debug_until_a_write_works()
    {
        DiskFull.Recovered();
        Assert.Equal(LogLevel.Error, DiskFull.LevelFor(Full, LogLevel.Error));       // the save store's line
        Assert.Equal(LogLevel.Debug, DiskFull.LevelFor(Full, LogLevel.Warning));     // the log file's, the events'
        Assert.Equal(LogLevel.Debug, DiskFull.LevelFor(Full, LogLevel.Error));
        // Another fault is not a full disk: told as it is.
        Assert.Equal(LogLevel.Warning, DiskFull.LevelFor(new IOException("Input/output error", 5), LogLevel.Warning));
        Assert.Equal(LogLevel.Warning, DiskFull.LevelFor(new UnauthorizedAccessException(), LogLevel.Warning));

        DiskFull.Recovered();
        Assert.Equal(LogLevel.Warning, DiskFull.LevelFor(Full, LogLevel.Warning));
        DiskFull.Recovered();
    }

    [Fact]
    public void A_real_full_device_is_recognised()
    {
        if (!File.Exists("/dev/full")) return;   // only where the kernel offers a device that is always full
        var e = Assert.ThrowsAny<IOException>(() => File.WriteAllText("/dev/full", "x"));
        Assert.True(DiskFull.Is(e), $"HResult {e.HResult}: {e.Message}");
    }
}
