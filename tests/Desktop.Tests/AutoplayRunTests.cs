using System.Globalization;
using Dropworks.Desktop.Hosting;

namespace Dropworks.Desktop.Tests;

// The run's summary goes to the console at exit.
[Collection(ProcessConsoleTests.Name)]
public sealed class AutoplayRunTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("dropworks-autoplay-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    private string Run(string name, int seed, double seconds)
    {
        string dir = Path.Combine(root, name);
        var parsed = HostOptionsParser.Parse(["--headless", "--autoplay", "--seconds", seconds.ToString(CultureInfo.InvariantCulture),
            "--seed", seed.ToString(CultureInfo.InvariantCulture), "--now", "2026-06-01T09:00", "--save-dir", dir]);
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
}
