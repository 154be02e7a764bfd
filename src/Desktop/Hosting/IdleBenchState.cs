namespace Dropworks.Desktop.Hosting;

/// <summary>
/// One state an idle benchmark holds the window in; the host acts as if the desktop had put it there.
/// <paramref name="Enter"/> runs on the frame loop as the state begins (to stop the scene, say).
/// </summary>
public sealed record IdleBenchState(string Name, bool Focused, bool Minimised, Action? Enter = null);
