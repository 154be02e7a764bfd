namespace Dropworks.Desktop.Hosting;

internal sealed partial class WindowHost
{
    private readonly Func<bool>? restartRequested;

    /// <summary>The game asked to start again (an import replaced its save): the same window runs a new scene.</summary>
    private bool RestartWanted => restartRequested?.Invoke() == true;

    private static void LogRestart() => Log.Info("window: the game starts again on the save now stored");
}
