namespace Dropworks.Desktop.Hosting;

/// <summary>Options, or the one message that says what was wrong with the command line.</summary>
public sealed record ParseResult(HostOptions? Options, string? Error)
{
    /// <summary>Exit code for a command line that could not be used.</summary>
    public const int UsageExitCode = 2;

    public bool Ok => Error is null;
}
