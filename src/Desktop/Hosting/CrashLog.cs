namespace Dropworks.Desktop.Hosting;

/// <summary>An exception nobody caught (another thread, a task never awaited) reaches the log with its stack trace.</summary>
internal static class CrashLog
{
    private static int installed;

    public static void Install()
    {
        if (Interlocked.Exchange(ref installed, 1) == 1) return;
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
            Log.Error($"host: unhandled exception{(e.IsTerminating ? " (the game stops)" : "")}: {e.ExceptionObject}");
        TaskScheduler.UnobservedTaskException += (_, e) =>
        {
            Log.Error($"host: a background task failed: {e.Exception}");
            e.SetObserved();
        };
    }
}
