/*
 * Checks the log file's size limit and rotation, the verbose switch for Debug lines, and the
 * counting of a fault that comes back every frame. The rotation tests write straight to a
 * FileLogSink with a 1000 byte limit and read the files once it is closed. The other two go
 * through the shared Log and compare what a capture heard.
 */
namespace Dropworks.Engine.Tests.Logging;

/// <summary>The log file stays a bounded size, Debug lines stay out of it unless asked for, and a fault repeating every frame is counted.</summary>
public sealed class LogFileTests : IDisposable
{
    /// <summary>
    /// The test framework builds a new instance for each test, so each has its own directory, and
    /// Dispose removes it with all rotated files.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("dropworks-log-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// Ordered from oldest to newest, so reading the files in this order gives the lines in the
    /// order they were written.
    /// </summary>
    private static readonly string[] Suffixes = [".3", ".2", ".1", ""];

    private string PathOf(string name) => Path.Combine(dir, name);

    [Fact]
    public void At_the_limit_the_file_rotates_and_three_old_files_are_kept()
    {
        string path = PathOf("game.log");
        using (var sink = new FileLogSink(path, maxBytes: 1000))
        {
            // 50 lines of about 124 bytes: 8 lines a file, so more files than are kept.
            for (int i = 0; i < 50; i++) sink.Write(new LogEntry(LogLevel.Info, $"line {i:00} " + new string('x', 92)));
        }

        Assert.Equal(["game.log", "game.log.1", "game.log.2", "game.log.3"], Directory.GetFiles(dir).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        foreach (string f in Directory.GetFiles(dir)) Assert.InRange(new FileInfo(f).Length, 1, 1000);
        // Newest in the current file, oldest in .3, nothing lost between the kept files.
        string[] kept = [.. Suffixes.SelectMany(s => File.ReadAllLines(path + s))];
        Assert.EndsWith("line 49 " + new string('x', 92), kept[^1], StringComparison.Ordinal);
        // Splitting at spaces puts the word "line" at index 2 and its number at index 3, after two
        // leading fields.
        int first = int.Parse(kept[0].Split(' ')[3], System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(Enumerable.Range(first, 50 - first).Select(i => $"line {i:00}"), kept.Select(l => string.Join(' ', l.Split(' ')[2..4])));
    }

    [Fact]
    public void A_log_file_that_is_already_full_rotates_at_the_first_line()
    {
        string path = PathOf("game.log");
        // 999 letters and a line break make exactly 1000 bytes, the limit, so there is no room for
        // even one more line.
        File.WriteAllText(path, new string('o', 999) + "\n");
        using (var sink = new FileLogSink(path, maxBytes: 1000)) sink.Write(new LogEntry(LogLevel.Info, "fresh"));
        Assert.EndsWith("fresh", File.ReadAllText(path).TrimEnd(), StringComparison.Ordinal);
        Assert.StartsWith("ooo", File.ReadAllText(path + ".1"), StringComparison.Ordinal);
    }

    [Fact]
    public void Debug_lines_reach_the_log_file_only_when_verbose()
    {
        string path = PathOf("game.log");
        using var capture = new LogCapture();
        using var sink = new FileLogSink(path);
        Log.AddSink(sink);
        string mark = Guid.NewGuid().ToString("N");
        Log.Debug(mark + " quiet");
        // The capture shows that the Debug line was really logged; its absence from the file is
        // then the sink's choice.
        Assert.Contains(capture.Lines(LogLevel.Debug), l => l == mark + " quiet");
        Assert.DoesNotContain(mark, File.ReadAllText(path), StringComparison.Ordinal);
        // The switch is shared by the whole process, so the finally block turns it off even if
        // logging throws.
        Log.Verbose = true;
        try { Log.Debug(mark + " verbose"); }
        finally { Log.Verbose = false; }
        Assert.Contains("[debug] " + mark + " verbose", File.ReadAllText(path), StringComparison.Ordinal);
    }

    private sealed class Thrower : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void A_fault_repeating_every_frame_is_logged_a_few_times_then_counted()
    {
        using var log = new LogCapture();
        var scene = new Scene();
        scene.CreateObject("bad").AddComponent<Thrower>();
        var host = new HeadlessHost(scene);
        for (int i = 0; i < 1000; i++) host.Step();

        string[] lines = [.. log.Lines(LogLevel.Error).Where(l => l.Contains("Thrower.Update", StringComparison.Ordinal))];
        // After the full reports, each with its stack trace, only failures 10, 100 and 1000 leave
        // a line, so a thousand failing frames add just three more.
        Assert.Equal(RepeatedFaultLog.FullLines + 3, lines.Length);
        Assert.All(lines.Take(RepeatedFaultLog.FullLines), l => Assert.Contains("at ", l, StringComparison.Ordinal));
        Assert.EndsWith("(10 times so far)", lines[^3], StringComparison.Ordinal);
        Assert.EndsWith("(100 times so far)", lines[^2], StringComparison.Ordinal);
        Assert.EndsWith("(1000 times so far)", lines[^1], StringComparison.Ordinal);
    }
}
