namespace Dropworks.Desktop.Hosting;

/// <summary>A rectangle in screen pixels: a window or a monitor.</summary>
internal readonly record struct WindowRect(int X, int Y, int Width, int Height)
{
    public bool Overlaps(WindowRect o) => X < o.X + o.Width && o.X < X + Width && Y < o.Y + o.Height && o.Y < Y + Height;

    /// <summary>The part both cover, or null when they do not overlap.</summary>
    public WindowRect? Intersect(WindowRect o)
    {
        if (!Overlaps(o)) return null;
        int x = Math.Max(X, o.X), y = Math.Max(Y, o.Y);
        return new WindowRect(x, y, Math.Min(X + Width, o.X + o.Width) - x, Math.Min(Y + Height, o.Y + o.Height) - y);
    }
}
