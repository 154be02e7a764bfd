namespace Dropworks.Desktop.Hosting;

/// <summary>
/// A measured run in the window, chosen by a benchmark rather than the command line: the host steps and draws
/// the scene uncapped, applies <see cref="Apply"/> once <see cref="Started"/> holds, lets the scene run
/// <see cref="FillSeconds"/> of game time, then times <see cref="Frames"/> frames and reports them. The host
/// knows nothing of what the set-up does to the scene.
/// </summary>
public sealed class WindowBench
{
    public required string Name { get; init; }

    /// <summary>Whether the scene has started far enough for <see cref="Apply"/>.</summary>
    public required Func<bool> Started { get; init; }

    /// <summary>Puts the started scene in its measured state, once; returns a few words about it for the report.</summary>
    public required Func<string> Apply { get; init; }

    /// <summary>Game time between the set-up and the first measured frame, so the scene reaches its steady state.</summary>
    public double FillSeconds { get; init; } = 20;

    public int Frames { get; init; } = 600;

    /// <summary>Where to write one line per measured frame (its time and what it did), to tell what makes the slow ones.</summary>
    public string? TracePath { get; init; }

    /// <summary>Receives the figures at the end (the host also writes them to the log).</summary>
    public Action<WindowBenchResult>? Report { get; init; }
}
