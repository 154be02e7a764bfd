namespace Dropworks.Game;

/// <summary>The lens of a rig: the orthographic size the camera draws with, and a field of view an orthographic camera ignores.</summary>
public sealed class CameraLens
{
    /// <summary>Half the visible height in world units.</summary>
    public float OrthographicSize { get; set; } = 18f;

    /// <summary>Degrees; kept for the rate-based zoom.</summary>
    public float FieldOfView { get; set; } = 40f;
}
