using System.Numerics;

namespace Dropworks.Engine;

/// <summary>A half-line in world space; <see cref="Direction"/> is unit length.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 GetPoint(float distance) => Origin + Direction * distance;

    /// <summary>Where the ray meets <paramref name="plane"/>, if ahead of the origin (a ray along the plane never does).</summary>
    public bool TryIntersect(Plane plane, out float distance)
    {
        float denom = Vector3.Dot(plane.Normal, Direction);
        distance = 0;
        if (MathF.Abs(denom) < 1e-7f) return false;
        distance = -(Vector3.Dot(plane.Normal, Origin) + plane.D) / denom;
        return distance >= 0;
    }
}
