namespace Dropworks.Desktop.Hosting;

/// <summary>What the window and the scene are doing, as <see cref="FramePolicy"/> sees it.</summary>
/// <param name="Focused">The window has the keyboard focus.</param>
/// <param name="Minimised">The window is minimised (nothing of it is on screen).</param>
/// <param name="Moving">The last frame may have changed the picture (see <c>Scene.LastFrameMoved</c>).</param>
/// <param name="MustDraw">The picture is stale whatever moves: the first frame, a resize, coming back from minimised, a capture.</param>
/// <param name="SinceDraw">Seconds since the last drawn frame.</param>
internal readonly record struct WindowActivity(bool Focused, bool Minimised, bool Moving, bool MustDraw, double SinceDraw);
