using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;

namespace Dropworks.Bench;

/// <summary>
/// Starts the headless autoplay runs of a matrix, as many side by side as the machine has cores. A run is one
/// process from a new game; a session player's run is a chain of starts on one save folder, each
/// <see cref="SessionSeconds"/> long, the device clock moved on by a gap of 2 to 8 hours between them (drawn from the
/// seed), so the game pays the time away through its own offline path at each start.
/// </summary>
internal static class PacingJobs
{
    public const double SessionSeconds = 600;
    public const string Start = "2026-06-01T09:00";

    /// <summary>One profile and seed: its folder, and how many sessions a session player plays (0: one run of the span).</summary>
    public sealed record Job(string Profile, int Seed, string Dir, double Seconds, int Sessions);

    /// <summary>Runs every job; returns the ones that failed, with why.</summary>
    public static List<string> RunAll(IReadOnlyList<Job> jobs)
    {
        var failed = new List<string>();
        string game = Path.Combine(AppContext.BaseDirectory, "Dropworks.dll");
        // The session chains are the longest: started first, they do not end the matrix alone.
        var order = jobs.OrderByDescending(j => j.Sessions).ToList();
        // Taken one at a time in that order (the default partitioner takes them in chunks).
        Parallel.ForEach(Partitioner.Create(order, EnumerablePartitionerOptions.NoBuffering), new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, job =>
        {
            if (Directory.Exists(job.Dir)) Directory.Delete(job.Dir, recursive: true);
            string? error = job.Sessions > 0 ? RunSessions(game, job) : RunOnce(game, job, job.Seconds, Start);
            if (error is null) return;
            lock (failed) failed.Add($"{job.Profile} seed {job.Seed}: {error}");
        });
        return failed;
    }

    private static string? RunSessions(string game, Job job)
    {
        var gaps = new Random(job.Seed);
        var clock = DateTimeOffset.Parse(Start, CultureInfo.InvariantCulture);
        for (int i = 1; i <= job.Sessions; i++)
        {
            if (RunOnce(game, job, SessionSeconds, clock.ToString("yyyy-MM-ddTHH:mm:ss", CultureInfo.InvariantCulture)) is { } error)
                return $"session {i}: {error}";
            clock = clock.AddSeconds(SessionSeconds).AddHours(2 + 6 * gaps.NextDouble());
        }
        return null;
    }

    private static string? RunOnce(string game, Job job, double seconds, string now)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (string a in new[] { game, "--headless", "--autoplay", "--profile", job.Profile, "--seconds", seconds.ToString(CultureInfo.InvariantCulture),
                     "--seed", job.Seed.ToString(CultureInfo.InvariantCulture), "--now", now, "--save-dir", job.Dir })
            start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        // Drained so a full pipe never stalls the game.
        p.OutputDataReceived += (_, _) => { };
        p.ErrorDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        p.WaitForExit();
        return p.ExitCode == 0 ? null : $"exited with {p.ExitCode}";
    }
}
