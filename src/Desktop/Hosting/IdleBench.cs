namespace Dropworks.Desktop.Hosting;

/// <summary>
/// A window run through <see cref="States"/> with the normal paced loop: once <see cref="Started"/> holds and
/// <see cref="Apply"/> has run, each state settles for <see cref="SettleSeconds"/> and is then measured for
/// <see cref="Seconds"/> of real time. Chosen by a benchmark, never by the command line.
/// </summary>
public sealed class IdleBench
{
    public required Func<bool> Started { get; init; }

    /// <summary>Puts the started scene in its measured state, once; returns a few words about it for the report.</summary>
    public required Func<string> Apply { get; init; }

    public required IReadOnlyList<IdleBenchState> States { get; init; }

    public double SettleSeconds { get; init; } = 3;

    public double Seconds { get; init; } = 20;

    public Action<IdleBenchResult>? Report { get; init; }
}
