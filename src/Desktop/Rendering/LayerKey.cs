namespace Dropworks.Desktop.Rendering;

/// <summary>Everything the kept picture of the standing wall depends on; a different key means drawing it again.</summary>
internal readonly record struct LayerKey(
    Vector3 CameraPosition, Vector3 CameraTarget, Vector3 CameraUp, float Height, float Near, float Far, int Width, int ScreenHeight,
    Vector3 Ambient, Vector3 SunDirection, Vector3 SunLight, int PointLights, int StaticVersion, uint SkyTop, uint SkyBottom)
{
    public static LayerKey Of(Camera3D cam, float near, float far, Vector2 screen, SceneLights lights, int staticVersion, RlColor skyTop, RlColor skyBottom) =>
        new(cam.Position, cam.Target, cam.Up, cam.FovY, near, far, (int)screen.X, (int)screen.Y, lights.Ambient, lights.SunDirection,
            lights.SunColor * lights.SunIntensity, lights.PointLightsHash(), staticVersion, Pack(skyTop), Pack(skyBottom));

    // raylib's colour has no equality of its own; compared as a record member it would be boxed every frame.
    private static uint Pack(RlColor c) => (uint)(c.R << 24 | c.G << 16 | c.B << 8 | c.A);
}
