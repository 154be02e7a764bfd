namespace Dropworks.Desktop.Hosting;

internal sealed partial class WindowHost
{
    private bool saveFinished;

    /// <summary>
    /// The end after an error on the frame loop or on another thread: the log line, the save written and on the
    /// disk, then the last frame saying so until the window is closed.
    /// </summary>
    private void StopAfterCrash(Exception e)
    {
        // Another thread's trace is in the log already, from the moment it crashed.
        if (e is BackgroundCrashException) Log.Error($"host: stopping after a crash on another thread ({e.InnerException?.Message}); finishing the save");
        else Log.Error($"host: stopped by an unexpected error: {e}");
        FinishSave();
        ShowStopped();
    }

    /// <summary>Writes the record and waits for the disk; the owner is the game (or the autoplay report around it).</summary>
    private void FinishSave()
    {
        if (saveFinished) return;
        saveFinished = true;
        try
        {
            owner?.Dispose();
            Log.Info("host: the save is finished");
        }
        catch (Exception e)
        {
            Log.Error($"host: the save could not be finished: {e}");
        }
    }
}
