namespace Dropworks.Desktop.Rendering;

/// <summary>
/// Keeps the world inside the interface column when the window's aspect leaves bars beside or above and below
/// it: the bars are cleared to a plain dark colour and the world's drawing is scissored to the column.
/// </summary>
internal static class ColumnClip
{
    private static readonly RlColor BarColor = new(8, 20, 38, 255);

    /// <summary>Starts the clip; true when one was set (then <see cref="End"/> must follow).</summary>
    public static bool Begin(Scene scene)
    {
        if (!scene.Ui.HasBars) return false;
        Raylib.ClearBackground(BarColor);
        var r = scene.Ui.CanvasRect;
        ScreenSpace.Scissor(r.X, r.Y, r.Width, r.Height);
        return true;
    }

    public static void End(bool begun)
    {
        if (begun) Raylib.EndScissorMode();
    }
}
