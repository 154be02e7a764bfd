namespace Dropworks.Desktop.Hosting;

/// <summary>A scene ready to run, with what the window needs to know about it.</summary>
/// <param name="Scene">The scene the window runs.</param>
/// <param name="Overlay">Extra 2D drawing after the widget tree, in window pixels.</param>
/// <param name="UiStrings">Texts the scene will show, so their characters are rasterised at start.</param>
/// <param name="Owner">Disposed when the run ends (the game finishes its pending saves there).</param>
/// <param name="PauseChanged">The window was minimised (true) or came back (false).</param>
/// <param name="RestartRequested">True once the scene wants to be ended and built again (its save was replaced).</param>
public sealed record SceneSetup(Scene Scene, Action<IUiPainter, Vector2>? Overlay = null, IReadOnlyList<string>? UiStrings = null, IDisposable? Owner = null,
    Action<bool>? PauseChanged = null, Func<bool>? RestartRequested = null);
