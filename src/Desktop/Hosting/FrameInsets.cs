namespace Dropworks.Desktop.Hosting;

/// <summary>What a window manager draws round a window: its title bar and borders, in window-system units.</summary>
internal readonly record struct FrameInsets(int Left, int Top, int Right, int Bottom)
{
    /// <summary>A title bar and thin borders as common themes draw them at this density (the real ones are not known before the window shows).</summary>
    public static FrameInsets Typical(float units) =>
        new((int)MathF.Ceiling(4 * units), (int)MathF.Ceiling(30 * units), (int)MathF.Ceiling(4 * units), (int)MathF.Ceiling(4 * units));
}
