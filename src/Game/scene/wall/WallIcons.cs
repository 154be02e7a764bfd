using System.Numerics;

namespace Dropworks.Game;

/// <summary>
/// Outlines of the icons the wall shows as flat prisms (convex polygons, y up, −0.5…0.5 fills the size): the
/// interface's funnel and bolt, so the wall speaks the same picture language as the buttons.
/// </summary>
public static class WallIcons
{
    /// <summary>The generator's hopper: a rim bar over a trapezoid narrowing to the nozzle.</summary>
    public static readonly Vector2[][] Funnel =
    [
        [new(-0.46f, 0.30f), new(0.46f, 0.30f), new(0.46f, 0.44f), new(-0.46f, 0.44f)],
        [new(-0.40f, 0.30f), new(-0.13f, -0.12f), new(0.13f, -0.12f), new(0.40f, 0.30f)],
    ];

    /// <summary>The energy bolt: two triangles meeting in the middle.</summary>
    public static readonly Vector2[][] Bolt =
    [
        [new(0.1425f, 0.475f), new(-0.2375f, -0.0665f), new(0.057f, -0.0665f)],
        [new(-0.1425f, -0.475f), new(0.2375f, 0.0665f), new(-0.057f, 0.0665f)],
    ];

    /// <summary>A padlock: the body, and the shackle as an upper half ring (quads) with two legs into the body.</summary>
    public static readonly Vector2[][] Lock = LockOutline();

    private static Vector2[][] LockOutline()
    {
        var parts = new List<Vector2[]> { new Vector2[] { new(-0.38f, -0.45f), new(0.38f, -0.45f), new(0.38f, 0.07f), new(-0.38f, 0.07f) } };
        const float inner = 0.17f, outer = 0.27f, legBottom = 0.0f, ringY = 0.2f;
        parts.Add([new(-outer, legBottom), new(-inner, legBottom), new(-inner, ringY), new(-outer, ringY)]);
        parts.Add([new(inner, legBottom), new(outer, legBottom), new(outer, ringY), new(inner, ringY)]);
        const int n = 8;
        for (int i = 0; i < n; i++)
        {
            float a0 = MathF.PI * i / n, a1 = MathF.PI * (i + 1) / n;
            Vector2 At(float a, float r) => new(r * MathF.Cos(a), ringY + r * MathF.Sin(a));
            parts.Add([At(a0, inner), At(a0, outer), At(a1, outer), At(a1, inner)]);
        }
        return [.. parts];
    }
}
