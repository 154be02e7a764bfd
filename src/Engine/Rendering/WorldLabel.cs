namespace Dropworks.Engine;

/// <summary>Text drawn at the object's place in the world, facing the camera.</summary>
public sealed class WorldLabel : Component
{
    public string Text { get; set; } = "";
    public Color Color { get; set; } = Color.White;

    /// <summary>Height of the text in world units.</summary>
    public float Size { get; set; } = 0.5f;

    public Color OutlineColor { get; set; } = Color.Black;
    public bool Visible { get; set; } = true;
}
