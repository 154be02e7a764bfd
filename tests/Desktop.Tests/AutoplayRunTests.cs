using System.Globalization;
using Dropworks.Desktop.Hosting;

namespace Dropworks.Desktop.Tests;

// The run's summary goes to the console at exit.
[Collection(ProcessConsoleTests.Name)]
public sealed class AutoplayRunTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("dropworks-autoplay-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    private string Run(string name, int seed, double seconds, string now = "2026-06-01T09:00", params string[] more)
    {
        string dir = Path.Combine(root, name);
        var parsed = HostOptionsParser.Parse(["--headless", "--autoplay", "--seconds", seconds.ToString(CultureInfo.InvariantCulture),
            "--seed", seed.ToString(CultureInfo.InvariantCulture), "--now", now, "--save-dir", dir, .. more]);
        var options = parsed.Options!;
        var output = Console.Out;
        Console.SetOut(TextWriter.Null);
        try
        {
            Assert.Equal(0, HeadlessRunner.Run(options, clock => GameSetup.Create(clock, options)));
        }
        finally
        {
            Console.SetOut(output);
        }
        return dir;
    }

    [Fact]
    public void The_same_seed_gives_the_same_run_twice()
    {
        string first = Run("a", 5, 150), second = Run("b", 5, 150);
        foreach (string file in new[] { AutoplayReport.FileName, AutoplayReport.PurchasesFileName, AutoplayReport.RewardsFileName })
            Assert.Equal(File.ReadAllText(Path.Combine(first, file)), File.ReadAllText(Path.Combine(second, file)));
        Assert.True(File.ReadAllLines(Path.Combine(first, AutoplayReport.PurchasesFileName)).Length > 2, "nothing was bought");
    }

    [Fact]
    public void Purchase_times_are_game_seconds_that_agree_with_the_minute_table()
    {
        string dir = Run("t", 1, 180);
        double[] times = [.. File.ReadLines(Path.Combine(dir, AutoplayReport.PurchasesFileName)).Skip(1)
            .Select(l => double.Parse(l.Split(',')[0], CultureInfo.InvariantCulture))];
        Assert.NotEmpty(times);
        Assert.All(times, t => Assert.InRange(t, 0, 180));
        Assert.Equal(times.Order(), times);
        // Each minute's running count of purchases is the number logged before the minute's end.
        foreach (string line in File.ReadLines(Path.Combine(dir, AutoplayReport.FileName)).Skip(1))
        {
            string[] c = line.Split(',');
            int minute = int.Parse(c[0], CultureInfo.InvariantCulture), bought = int.Parse(c[4], CultureInfo.InvariantCulture);
            Assert.Equal(bought, times.Count(t => t < minute * 60.0));
        }
    }

    /// <summary>
    /// The fixture is what the autoplay bought and collected in 600 s on seed 1 before there were profiles (commit
    /// f155d18), recorded again once since, when a tap came to pay the rest of the ball's fall (its taps pay more, so
    /// it buys a little sooner): the default player must stay that one, so pacing figures stay comparable. A change
    /// meant to alter play (a sheet, the wall) records it again with that command line and the default profile.
    /// </summary>
    [Fact]
    public void The_default_player_is_classic_and_buys_and_collects_what_the_player_before_profiles_did()
    {
        string fixture = Path.Combine(AppContext.BaseDirectory, "Fixtures", "classic-seed1-600s");
        string plain = Run("default", 1, 600), classic = Run("classic", 1, 600, more: ["--profile", "classic"]);
        foreach (string file in new[] { AutoplayReport.PurchasesFileName, AutoplayReport.RewardsFileName })
        {
            string expected = File.ReadAllText(Path.Combine(fixture, file));
            Assert.Equal(expected, File.ReadAllText(Path.Combine(plain, file)));
            Assert.Equal(expected, File.ReadAllText(Path.Combine(classic, file)));
        }
    }

    [Fact]
    public void Session_runs_on_one_folder_continue_one_game_and_are_paid_for_the_time_away()
    {
        Run("sessions", 1, 300, "2026-06-01T09:00", "--profile", "session");
        using var log = new LogCapture();
        string dir = Run("sessions", 1, 300, "2026-06-01T12:10", "--profile", "session");

        string[][] sessions = Rows(dir, AutoplayReport.SessionsFileName);
        Assert.Equal(["1", "2"], sessions.Select(s => s[0]));
        double first = double.Parse(sessions[0][3], CultureInfo.InvariantCulture);
        Assert.Equal(first, double.Parse(sessions[1][2], CultureInfo.InvariantCulture), 2);
        Assert.StartsWith("2026-06-01T12:10:00", sessions[1][1], StringComparison.Ordinal);
        // Three hours away (the clock stood at 09:05 when the first session saved), collected three times over.
        string[] offline = Assert.Single(Rows(dir, AutoplayReport.RewardsFileName), r => r[1] == "offline");
        Assert.InRange(double.Parse(offline[0], CultureInfo.InvariantCulture), first, first + 15);
        Assert.Contains(log.Lines(Dropworks.Engine.LogLevel.Info), l => l.Contains("offline collected", StringComparison.Ordinal) && l.Contains("for 3h / 5h", StringComparison.Ordinal));
        // One table: minutes numbered on, purchase times after the first session's, the running count going on.
        int[] minutes = [.. Rows(dir, AutoplayReport.FileName).Select(r => int.Parse(r[0], CultureInfo.InvariantCulture))];
        Assert.Equal(Enumerable.Range(1, minutes.Length), minutes);
        double[] times = [.. Rows(dir, AutoplayReport.PurchasesFileName).Select(r => double.Parse(r[0], CultureInfo.InvariantCulture))];
        Assert.Equal(times.Order(), times);
        Assert.Contains(times, t => t > first);
        int[] bought = [.. Rows(dir, AutoplayReport.FileName).Select(r => int.Parse(r[4], CultureInfo.InvariantCulture))];
        Assert.Equal(bought.Order(), bought);
    }

    private static string[][] Rows(string dir, string file) =>
        [.. File.ReadLines(Path.Combine(dir, file)).Skip(1).Where(l => l.Length > 0).Select(l => l.Split(','))];
}
