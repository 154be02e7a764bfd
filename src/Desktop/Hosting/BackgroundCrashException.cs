namespace Dropworks.Desktop.Hosting;

/// <summary>Stops the frame loop for a crash on another thread; the crash itself is the inner exception.</summary>
internal sealed class BackgroundCrashException(Exception crash)
    : Exception($"another thread crashed: {crash.GetType().Name}: {crash.Message}", crash);
