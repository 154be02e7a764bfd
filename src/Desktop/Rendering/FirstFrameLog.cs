using System.Diagnostics;

namespace Dropworks.Desktop.Rendering;

/// <summary>
/// One log line for the start-up time a player sees: from the process's start to its first frame drawn (./package
/// builds ReadyToRun to keep it short; README, Package). Later frames, and a scene started again, add nothing.
/// </summary>
internal static class FirstFrameLog
{
    private static int reported;

    public static void Drawn()
    {
        if (Interlocked.Exchange(ref reported, 1) != 0) return;
        using var self = Process.GetCurrentProcess();
        // The kernel keeps the start in clock ticks (10 ms); that is fine enough for a start of some 100 ms.
        Log.Info($"window: first frame drawn after {(DateTime.UtcNow - self.StartTime.ToUniversalTime()).TotalMilliseconds:0} ms");
    }
}
