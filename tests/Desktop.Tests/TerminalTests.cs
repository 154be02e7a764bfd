/*
 * Starts the host as a separate process through HostRun, then compares its exit code, standard
 * output, standard error and log file. Each test owns a root folder: runs given --save-dir use
 * "save" inside it, the others have their temporary folder made inside "tmp". The expected start
 * line is built from HostApp.Version and the folder, so a test has to know or find the folder
 * before it can check the output. Dispose removes the root once the process has ended.
 */
using Dropworks.Desktop.Hosting;

namespace Dropworks.Desktop.Tests;

/// <summary>
/// What the built host prints, started as a player starts it: the start line and the problems only, everything else
/// in the log file; and a run without --save-dir plays in a temporary folder that is gone when it ends.
/// </summary>
public sealed class TerminalTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("dropworks-terminal-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>
    /// Only a path: apart from the test that plants a broken save, the host has to create the
    /// folder itself.
    /// </summary>
    private string Save => Path.Combine(root, "save");
    private string Tmp => Path.Combine(root, "tmp");

    private static string StartLine(string dir) => $"Dropworks {HostApp.Version}: saves and logs in {dir}";

    /// <summary>
    /// Drops the empty piece after the last newline: "a\n" gives one line, not two, so whole
    /// outputs can be compared with a list.
    /// </summary>
    private static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries);

    private static string LogText(string dir) => File.ReadAllText(Path.Combine(dir, "logs", "dropworks.log"));

    // A temporary run's folder is made under TMPDIR, so the test sees everything it leaves behind.
    private Task<HostRun> RunInTmp(params string[] args)
    {
        // Made here because listing Tmp after the run throws if the folder does not exist.
        Directory.CreateDirectory(Tmp);
        return HostRun.StartAsync(args, environment: new Dictionary<string, string> { ["TMPDIR"] = Tmp });
    }

    [Fact]
    public async Task A_run_prints_its_start_line_alone_and_the_log_file_gets_every_line()
    {
        var run = await HostRun.StartAsync(["--headless", "--frames", "30", "--save-dir", Save]);

        Assert.True(run.ExitCode == 0, run.Output);
        // Compares the whole of standard output, so one extra line fails the test; the lines
        // checked below must be in the log alone.
        Assert.Equal([StartLine(Save)], Lines(run.Stdout));
        Assert.Equal("", run.Stderr);
        string log = LogText(Save);
        Assert.Contains(StartLine(Save), log, StringComparison.Ordinal);
        Assert.Contains("audio: off (headless)", log, StringComparison.Ordinal);
        Assert.Contains("headless: 30 frames", log, StringComparison.Ordinal);
    }

    [Fact]
    public async Task Verbose_prints_every_line_the_log_file_gets()
    {
        var run = await HostRun.StartAsync(["--headless", "--frames", "30", "--save-dir", Save, "--verbose"]);

        Assert.True(run.ExitCode == 0, run.Output);
        string[] printed = Lines(run.Stdout);
        Assert.Equal(StartLine(Save), printed[0]);
        Assert.Contains(printed, l => l.StartsWith("headless: 30 frames", StringComparison.Ordinal));
        // The file stamps each line with the time; past the stamp the file and the terminal hold the same lines
        // (two threads' lines may reach the two in another order).
        var filed = File.ReadAllLines(Path.Combine(Save, "logs", "dropworks.log")).Select(l => l[24..]);
        // The stamp cut off above is 24 characters long. Both sides are sorted, so order is
        // ignored but repeats still count: a line printed twice and filed once fails. Standard
        // error is added because problems are printed there.
        Assert.Equal(filed.Order(StringComparer.Ordinal), printed.Concat(Lines(run.Stderr)).Order(StringComparer.Ordinal));
    }

    [Fact]
    public async Task A_save_that_does_not_read_is_reported_on_stderr()
    {
        Directory.CreateDirectory(Save);
        File.WriteAllText(Path.Combine(Save, "key_playerSaveData"), "{ not json");

        var run = await HostRun.StartAsync(["--headless", "--frames", "30", "--save-dir", Save]);

        // A broken save does not end this run: it still exits with 0, and the error goes to
        // standard error while standard output keeps its single line.
        Assert.True(run.ExitCode == 0, run.Output);
        Assert.Equal([StartLine(Save)], Lines(run.Stdout));
        Assert.Contains(Lines(run.Stderr), l => l.StartsWith("[error] Save data 'key_playerSaveData' could not be read", StringComparison.Ordinal));
    }

    [Fact]
    public async Task An_export_says_on_the_terminal_where_the_save_went()
    {
        // The first run writes the save that the second one exports, so it has to succeed.
        Assert.Equal(0, (await HostRun.StartAsync(["--headless", "--frames", "30", "--save-dir", Save])).ExitCode);
        // The "out" folder does not exist yet, so the export has to create it.
        string target = Path.Combine(root, "out", "mine.json");

        var run = await HostRun.StartAsync(["--export-save", target, "--save-dir", Save]);

        Assert.True(run.ExitCode == 0, run.Output);
        // Taken from the file itself, so the printed count is checked against the disk; Length
        // throws if nothing was exported.
        long bytes = new FileInfo(target).Length;
        Assert.Equal([StartLine(Save), $"save: exported {bytes} bytes to {target}"], Lines(run.Stdout));
    }

    [Fact]
    public async Task A_headless_run_without_a_folder_plays_in_a_temporary_one_that_is_gone_at_exit()
    {
        var run = await RunInTmp("--headless", "--frames", "30");

        Assert.True(run.ExitCode == 0, run.Output);
        string line = Assert.Single(Lines(run.Stdout));
        // The end of the folder's name differs from run to run, so only the part up to
        // "dropworks-" is compared.
        Assert.StartsWith($"Dropworks {HostApp.Version}: saves and logs in {Tmp}{Path.DirectorySeparatorChar}dropworks-", line, StringComparison.Ordinal);
        Assert.Equal("", run.Stderr);
        Assert.Empty(Directory.GetFileSystemEntries(Tmp));
    }

    [Fact]
    public async Task Keep_leaves_the_temporary_folder_with_its_save_and_log_and_prints_where_it_is()
    {
        var run = await RunInTmp("--headless", "--frames", "30", "--keep");

        Assert.True(run.ExitCode == 0, run.Output);
        // The kept folder's name is not known beforehand; it is found as the only one in Tmp and
        // then used to build the expected lines.
        string dir = Assert.Single(Directory.GetDirectories(Tmp));
        Assert.Equal([StartLine(dir), $"Dropworks: kept the run's folder {dir}"], Lines(run.Stdout));
        Assert.True(File.Exists(Path.Combine(dir, "key_playerSaveData")));
        Assert.Contains($"this headless run uses the fresh folder {dir}", LogText(dir), StringComparison.Ordinal);
    }

    [Fact]
    public async Task The_crash_test_ends_the_process_from_inside_the_frame_loop_and_the_temporary_folder_still_goes()
    {
        // The run asks for 2000 frames, but both the exit code and the message must come from
        // DebugCrash, so simply finishing those frames does not pass.
        var run = await RunInTmp("--headless", "--frames", "2000", "--debug", "--debug-press", "クラッシュ");

        Assert.Equal(DebugCrash.ExitCode, run.ExitCode);
        Assert.Contains(DebugCrash.Message, run.Stderr, StringComparison.Ordinal);
        Assert.Empty(Directory.GetFileSystemEntries(Tmp));
    }
}
