namespace Dropworks.Engine;

/// <summary>
/// One line for a full disk. Every file the game writes fails at once when the disk is full (the save, the log, the
/// events, the autoplay's tables); the first to meet it tells the player, the others' lines drop to Debug, which
/// the log file (on the same full disk) could not keep anyway. Told again after a write has worked once more.
/// </summary>
public static class DiskFull
{
    private const int Enospc = 28, ErrorHandleDiskFull = 0x27, ErrorDiskFull = 0x70;
    private static int told;

    /// <summary>Whether the failure is the disk being full (Linux's ENOSPC, or Windows' disk-full errors).</summary>
    public static bool Is(Exception e) =>
        e is IOException io && (io.HResult == Enospc || (io.HResult & 0xFFFF) is ErrorDiskFull or ErrorHandleDiskFull);

    /// <summary>The level a line about this failure is written at: its own, unless a full disk has been told already.</summary>
    public static LogLevel LevelFor(Exception e, LogLevel level)
    {
        if (!Is(e)) return level;
        return Interlocked.Exchange(ref told, 1) == 0 ? level : LogLevel.Debug;
    }

    /// <summary>A write worked: the next full disk is told again.</summary>
    public static void Recovered() => Volatile.Write(ref told, 0);
}
