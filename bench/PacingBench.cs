using System.Diagnostics;
using System.Globalization;
using Dropworks.Game;

namespace Dropworks.Bench;

/// <summary>
/// The pacing of a new game per kind of player: runs the headless autoplay from a fresh save for a span, for every
/// profile on every seed (in parallel, one process each), and prints the profile matrix of the economy's goals, and
/// for a single profile also its figures per seed. Args: [seconds] [seeds, e.g. 1,2,3] [profiles, e.g.
/// greedy,casual,session:15] [folder to keep the runs in] (3600, 1,2,3, classic, a temporary folder). A session
/// player plays `session:N` sessions of 10 minutes (plain `session`: as many as the span holds). The third
/// argument may be the folder, as before there were profiles. `pacing read FOLDER [PROFILE]` reads runs kept
/// before (FOLDER/PROFILE/s1 ..., or FOLDER/s1 ... of a run before profiles).
/// </summary>
public sealed class PacingBench : IBench
{
    public string Name => "pacing";

    public void Run(string[] args)
    {
        if (args.Length >= 2 && args[0] == "read")
        {
            Print(Read(args[1]), args.Length > 2 ? args[2] : null, span: null);
            return;
        }
        double seconds = args.Length > 0 ? double.Parse(args[0], CultureInfo.InvariantCulture) : 3600;
        int[] seeds = args.Length > 1 ? [.. args[1].Split(',').Select(s => int.Parse(s, CultureInfo.InvariantCulture))] : [1, 2, 3];
        var rest = args.Skip(2).ToList();
        var profiles = rest.Count > 0 && TryProfiles(rest[0], seconds, out var asked) ? asked : null;
        if (profiles is not null) rest.RemoveAt(0);
        profiles ??= [(AutoplayProfiles.Name(AutoplayProfiles.Default), 0)];
        string root = rest.Count > 0 ? rest[0] : Path.Combine(Path.GetTempPath(), "dropworks-pacing-" + Environment.ProcessId);
        string span = string.Join(", ", profiles.Select(p => p.Sessions > 0 ? $"{p.Name} {p.Sessions} sessions of {PacingJobs.SessionSeconds:0} s" : p.Name));
        Console.WriteLine($"pacing: {seconds:0} s of autoplay from a new game ({span}) on seeds {string.Join(',', seeds)}, "
            + $"{Environment.ProcessorCount} at a time, runs in {root}");
        var sw = Stopwatch.StartNew();
        var jobs = profiles.SelectMany(p => seeds.Select(seed => new PacingJobs.Job(p.Name, seed,
            Path.Combine(root, p.Name, "s" + seed.ToString(CultureInfo.InvariantCulture)), seconds, p.Sessions))).ToList();
        foreach (string failure in PacingJobs.RunAll(jobs))
        {
            Console.Error.WriteLine($"pacing: {failure}");
            Environment.ExitCode = 1;
        }
        var runs = jobs.Where(j => File.Exists(Path.Combine(j.Dir, "autoplay.csv")))
            .Select(j => PacingRun.Read("s" + j.Seed.ToString(CultureInfo.InvariantCulture), j.Dir, j.Profile)).ToList();
        Print(runs, null, seconds);
        Console.WriteLine($"({sw.Elapsed.TotalSeconds:F0} s)");
    }

    /// <summary>The matrix; the per-seed table too when one profile was played or asked for.</summary>
    private static void Print(List<PacingRun> runs, string? profile, double? span)
    {
        var names = runs.Select(r => r.Profile).Distinct().ToList();
        PacingMatrix.Print(runs, span);
        profile ??= names.Count == 1 ? names[0] : null;
        if (profile is null) return;
        Console.WriteLine();
        Console.WriteLine($"{profile}, per seed:");
        PacingSeedTable.Print([.. runs.Where(r => r.Profile == profile)]);
    }

    private static List<PacingRun> Read(string root)
    {
        // Runs kept before there were profiles sit straight in the folder.
        var old = SeedFolders(root);
        if (old.Count > 0) return [.. old.Select(d => PacingRun.Read(Path.GetFileName(d), d, "classic"))];
        return [.. Directory.GetDirectories(root).Order(StringComparer.Ordinal)
            .SelectMany(p => SeedFolders(p).Select(d => PacingRun.Read(Path.GetFileName(d), d, Path.GetFileName(p))))];
    }

    /// <summary>The runs' folders: s and the seed.</summary>
    private static List<string> SeedFolders(string dir) => [.. Directory.GetDirectories(dir, "s*")
        .Where(d => Path.GetFileName(d)[1..] is { Length: > 0 } n && n.All(char.IsAsciiDigit))
        .Where(d => File.Exists(Path.Combine(d, "autoplay.csv"))).OrderBy(d => int.Parse(Path.GetFileName(d)[1..], CultureInfo.InvariantCulture))];

    /// <summary>A list of profile names (a session player's with its count of sessions), else false: the argument is the folder.</summary>
    private static bool TryProfiles(string arg, double seconds, out List<(string Name, int Sessions)> profiles)
    {
        profiles = [];
        foreach (string item in arg.Split(','))
        {
            string[] parts = item.Split(':');
            if (!AutoplayProfiles.TryParse(parts[0], out var profile)) return false;
            int sessions = 0;
            if (profile == AutoplayProfile.Session)
                sessions = parts.Length > 1 ? int.Parse(parts[1], CultureInfo.InvariantCulture) : Math.Max(1, (int)Math.Round(seconds / PacingJobs.SessionSeconds));
            profiles.Add((parts[0], sessions));
        }
        return profiles.Count > 0;
    }
}
