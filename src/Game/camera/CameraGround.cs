using System.Numerics;

namespace Dropworks.Game;

/// <summary>
/// The ground plane the camera target moves on, laid onto the machine wall: ground (x, 0, z) is the wall point
/// (x, z, 0), so ground z is the height on the wall and screen up is +z. Targets keep height 0; the wall keeps
/// its own coordinates.
/// </summary>
public static class CameraGround
{
    /// <summary>The wall point a ground position stands for (its height is ignored).</summary>
    public static Vector3 ToWall(Vector3 ground) => new(ground.X, ground.Z, 0);

    /// <summary>The ground position (height 0) of a point on the wall.</summary>
    public static Vector3 FromWall(float x, float y) => new(x, 0, y);
}
