namespace Dropworks.Engine;

/// <summary>An orthographic camera looking along its transform's forward axis. (Placeholder: camera maths fill this in.)</summary>
public sealed class Camera : Component
{
    /// <summary>Half the visible height in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;
    public float NearClip { get; set; } = 0.1f;
    public float FarClip { get; set; } = 500f;
}
