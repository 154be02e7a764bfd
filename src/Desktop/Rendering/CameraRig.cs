namespace Dropworks.Desktop.Rendering;

/// <summary>
/// The raylib camera for the scene's main camera: orthographic, visible height 2 × OrthographicSize, looking
/// along the transform's forward with its up. Screen right is forward × up, as raylib (right-handed) draws it.
/// </summary>
internal static class CameraRig
{
    /// <summary>Used when the scene has no camera: looking at the origin from +z, 16 units high.</summary>
    public const float DefaultOrthographicSize = 8f;

    public static Camera3D Build(Scene scene, out float near, out float far)
    {
        if (scene.MainCamera is { IsDestroyed: false } cam && cam.GameObject.ActiveInHierarchy)
        {
            var t = cam.Transform;
            var pos = t.Position;
            near = cam.NearClip;
            far = MathF.Max(cam.FarClip, near + 0.01f);
            return new Camera3D(pos, pos + t.Forward, t.Up, 2f * MathF.Max(cam.OrthographicSize, 0.001f), CameraProjection.Orthographic);
        }
        near = 0.1f;
        far = 500f;
        return new Camera3D(new Vector3(0, 0, 30), Vector3.Zero, Vector3.UnitY, 2f * DefaultOrthographicSize, CameraProjection.Orthographic);
    }
}
