namespace Dropworks.Desktop.Hosting;

/// <summary>How the window's next frame runs: the loop's rate (frames a second, each one steps the scene) and whether it draws.</summary>
internal readonly record struct FramePlan(int Rate, bool Draw);
