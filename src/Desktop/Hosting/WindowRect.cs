namespace Dropworks.Desktop.Hosting;

/// <summary>A rectangle in screen pixels: a window or a monitor.</summary>
internal readonly record struct WindowRect(int X, int Y, int Width, int Height)
{
    public bool Overlaps(WindowRect o) => X < o.X + o.Width && o.X < X + Width && Y < o.Y + o.Height && o.Y < Y + Height;
}
