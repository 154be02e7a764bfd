/*
 * Starts the built program in a process of its own through HostRun and judges it by its exit code,
 * its output and the screenshot it leaves. Run adds a save folder inside the temporary one to the
 * arguments, so these runs stay away from a player's real saves.
 */
namespace Dropworks.Desktop.Tests;

/// <summary>The built host started as a player would start it: without a display, and (where there is one) with it.</summary>
public sealed class HostProcessTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("dropworks-host-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private async Task<(int Code, string Output)> Run(bool display, params string[] args)
    {
        var run = await HostRun.StartAsync([.. args, "--save-dir", Path.Combine(dir, "save")], display);
        return (run.ExitCode, run.Output);
    }

    [Fact]
    public async Task Without_a_display_the_window_start_exits_1_with_one_clear_line()
    {
        // The limit of one frame lets the run end by itself should a window open after all.
        var (code, output) = await Run(display: false, "--frames", "1");
        Assert.Equal(1, code);
        Assert.Contains("no display", output, StringComparison.Ordinal);
        // raylib logs its own lines when it starts, so its name in the output would mean the
        // display check came too late.
        Assert.DoesNotContain("raylib", output, StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public async Task With_a_display_the_window_draws_and_keeps_its_frame()
    {
        Assert.SkipWhen(OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")),
            "no display here (tests/smoke.sh runs the window under xvfb-run)");
        string shot = Path.Combine(dir, "shot.png");
        var (code, output) = await Run(display: true, "--frames", "30", "--screenshot", shot);
        // The program's output serves as the failure message, since the exit code alone would not
        // say what went wrong.
        Assert.True(code == 0, output);
        Assert.True(new FileInfo(shot).Length > 0);
    }
}
