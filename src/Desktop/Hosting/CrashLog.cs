namespace Dropworks.Desktop.Hosting;

/// <summary>
/// An exception nobody caught (another thread, a task never awaited) reaches the log with its stack trace. A
/// thread's crash, which ends the process, is first handed to the frame loop so the save is finished.
/// </summary>
internal static class CrashLog
{
    /// <summary>The exit code after a crash, the same as an error on the frame loop.</summary>
    public const int ExitCode = 1;

    private static int installed;

    public static void Install()
    {
        if (Interlocked.Exchange(ref installed, 1) == 1) return;
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            string thread = Thread.CurrentThread.Name ?? $"thread {Environment.CurrentManagedThreadId}";
            Log.Error($"host: unhandled exception on {thread}{(e.IsTerminating ? " (the game stops)" : "")}: {e.ExceptionObject}");
            if (!e.IsTerminating) return;
            var crash = e.ExceptionObject as Exception ?? new InvalidOperationException(e.ExceptionObject?.ToString());
            if (BackgroundCrash.Current.Report(crash, BackgroundCrash.PickUpTimeout)) Environment.Exit(ExitCode);
            Log.Error($"host: no frame took the crash over within {BackgroundCrash.PickUpTimeout.TotalSeconds:0} s; the last save written stands");
        };
        TaskScheduler.UnobservedTaskException += (_, e) =>
        {
            Log.Error($"host: a background task failed: {e.Exception}");
            e.SetObserved();
        };
    }
}
