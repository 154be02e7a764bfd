using System.Numerics;

namespace Dropworks.Engine;

/// <summary>
/// The part of the world a camera shows at one depth: a rectangle facing the camera, centred on
/// <see cref="Center"/>, spanned by the unit screen axes <see cref="Right"/> and <see cref="Up"/>.
/// </summary>
public readonly record struct CameraViewRect(Vector3 Center, Vector3 Right, Vector3 Up, float Width, float Height)
{
    public Vector3 TopLeft => Center - Right * (Width / 2) + Up * (Height / 2);
    public Vector3 TopRight => Center + Right * (Width / 2) + Up * (Height / 2);
    public Vector3 BottomLeft => Center - Right * (Width / 2) - Up * (Height / 2);
    public Vector3 BottomRight => Center + Right * (Width / 2) - Up * (Height / 2);
}
