using System.Numerics;

namespace Dropworks.Engine;

/// <summary>How a value type is blended and offset; one shared instance per type, so a running tween allocates nothing.</summary>
internal interface ITweenMath<T>
{
    T Lerp(T a, T b, float t);

    /// <summary>Start plus a relative amount (for tweens "by" a value).</summary>
    T Add(T start, T by);
}

internal sealed class FloatMath : ITweenMath<float>
{
    public static readonly FloatMath Instance = new();
    public float Lerp(float a, float b, float t) => a + (b - a) * t;
    public float Add(float start, float by) => start + by;
}

internal sealed class Vector2Math : ITweenMath<Vector2>
{
    public static readonly Vector2Math Instance = new();
    public Vector2 Lerp(Vector2 a, Vector2 b, float t) => a + (b - a) * t;
    public Vector2 Add(Vector2 start, Vector2 by) => start + by;
}

internal sealed class Vector3Math : ITweenMath<Vector3>
{
    public static readonly Vector3Math Instance = new();
    public Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * t;
    public Vector3 Add(Vector3 start, Vector3 by) => start + by;
}

internal sealed class ColorMath : ITweenMath<Color>
{
    public static readonly ColorMath Instance = new();
    public Color Lerp(Color a, Color b, float t) => Color.Lerp(a, b, t);
    public Color Add(Color start, Color by) => new(start.R + by.R, start.G + by.G, start.B + by.B, start.A + by.A);
}

/// <summary>Shortest-way slerp; "by" turns the start about its own axes.</summary>
internal sealed class QuaternionMath : ITweenMath<Quaternion>
{
    public static readonly QuaternionMath Instance = new();
    public Quaternion Lerp(Quaternion a, Quaternion b, float t) => Quaternion.Slerp(a, b, t);
    public Quaternion Add(Quaternion start, Quaternion by) => Quaternion.Normalize(start * by);
}
