using System.Numerics;
using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>The parts every machine's geometry makes: solid bars between two points, ring arcs, clock positions.</summary>
internal static class WallPieces
{
    /// <summary>Wall bars are this thick and this deep unless a machine says otherwise.</summary>
    public const float BarThickness = 0.15f;
    public const float BarDepth = 1f;

    /// <summary>The point at clock angle <paramref name="deg"/> (clockwise from up) and radius r around c.</summary>
    public static Vector3 Clock(Vector3 c, float r, float deg)
    {
        float a = deg * MathF.PI / 180f;
        return c + new Vector3(r * MathF.Sin(a), r * MathF.Cos(a), 0);
    }

    /// <summary>Twelve teeth round <paramref name="centre"/> at radius 0.65, drawn only: the gear a machine's drive shows.</summary>
    public static void GearTeeth(Scene scene, Transform parent, Vector3 centre, float toothHeight, Color color)
    {
        for (int k = 0; k < 12; k++)
        {
            float deg = k * 30f;
            var tooth = scene.CreateObject("Tooth", parent);
            tooth.Transform.Position = Clock(centre, 0.65f, deg);
            tooth.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -deg * MathF.PI / 180f);
            tooth.AddComponent(new MeshRenderer { Size = new Vector3(0.14f, toothHeight, 0.1f), Color = color, CastShadows = false });
        }
    }

    /// <summary>A solid bar from a to b (in the wall's plane), long enough that joined bars close their corners.</summary>
    public static GameObject Bar(Scene scene, Transform parent, string name, Vector3 a, Vector3 b, Color color,
        float thickness = BarThickness, float depth = BarDepth)
    {
        var go = Along(scene, parent, name, a, b);
        SolidBox(go, new Vector3((b - a).Length() + thickness, thickness, depth), color);
        return go;
    }

    /// <summary>A new object halfway from a to b, turned in the wall's plane to lie along the line.</summary>
    private static GameObject Along(Scene scene, Transform parent, string name, Vector3 a, Vector3 b)
    {
        var d = b - a;
        var go = scene.CreateObject(name, parent);
        go.Transform.Position = (a + b) / 2f;
        go.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(d.Y, d.X));
        return go;
    }

    /// <summary>
    /// Depth of the soft fills and rims drawn behind the fixed pieces: behind every ball in a lane, in front of the
    /// bypass plane and the lane panels.
    /// </summary>
    public const float BackZ = -0.575f;

    /// <summary>How much wider than its bar a rim is drawn, so a fixed piece reads as a bold line at any zoom.</summary>
    public const float RimWidth = 0.14f;

    /// <summary>A bar from a to b with a darker rim drawn behind it: a fixed piece of a machine.</summary>
    public static GameObject RimmedBar(Scene scene, Transform parent, string name, Vector3 a, Vector3 b, Color color, Color rim)
    {
        var go = Bar(scene, parent, name, a, b, color);
        DrawnBar(scene, parent, name + "Rim", a + new Vector3(0, 0, BackZ), b + new Vector3(0, 0, BackZ), rim, BarThickness + RimWidth, 0.05f);
        return go;
    }

    /// <summary>A bar from a to b drawn only (no collider), <paramref name="thickness"/> wide in the wall's plane.</summary>
    public static MeshRenderer DrawnBar(Scene scene, Transform parent, string name, Vector3 a, Vector3 b, Color color, float thickness, float depth)
    {
        var d = b - a;
        var go = Along(scene, parent, name, a, b);
        return go.AddComponent(new MeshRenderer { Size = new Vector3(new Vector2(d.X, d.Y).Length() + thickness, thickness, depth), Color = color, CastShadows = false });
    }

    /// <summary>
    /// A flat fill drawn only, at depth <paramref name="z"/>: convex polygons given counter-clockwise in world x and y
    /// (one mesh for them all).
    /// </summary>
    public static MeshRenderer Fill(Scene scene, Transform parent, string name, float z, Color color, params Vector2[][] polygons)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var poly in polygons)
            foreach (var p in poly)
            {
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
        var size = max - min;
        var mid = (min + max) / 2f;
        var outline = polygons.Select(poly => poly.Select(p => (p - mid) / size).ToArray()).ToArray();
        var go = scene.CreateObject(name, parent);
        go.Transform.Position = new Vector3(mid, z);
        go.Transform.Rotation = Quaternion.Identity;
        return go.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Prism, Outline = outline, Size = new Vector3(size, 0.04f), Color = color, CastShadows = false });
    }

    /// <summary>A ring arc of solid segments from clock angle <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static void Arc(Scene scene, Transform parent, Vector3 c, float r, float thickness, float depth, float from, float to,
        Color color, float segmentDegrees)
    {
        int n = (int)MathF.Ceiling((to - from) / segmentDegrees);
        float step = (to - from) / n;
        // A little longer than the chord so neighbours close the ring without gaps.
        float length = 2f * (r + thickness / 2f) * MathF.Sin(step * MathF.PI / 360f) + 0.02f;
        for (int i = 0; i < n; i++)
        {
            float mid = from + step * (i + 0.5f);
            var go = scene.CreateObject("Seg", parent);
            go.Transform.Position = Clock(c, r, mid);
            go.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -mid * MathF.PI / 180f);
            SolidBox(go, new Vector3(length, thickness, depth), color);
        }
    }

    /// <summary>
    /// A ring arc drawn as one mesh, without colliders: the look of a round part on a moving body, whose solid is a
    /// few larger shapes (a turning shape costs the broad phase every step, and the renderer cannot merge it with the
    /// static wall). The end at <paramref name="from"/> may lean back by <paramref name="bevelDegrees"/> from its inner
    /// corner to its outer one.
    /// </summary>
    public static void ArcMesh(Scene scene, Transform parent, Vector3 c, float r, float thickness, float depth, float from, float to,
        Color color, float segmentDegrees, float bevelDegrees = 0f)
    {
        float bevelFrom = from;
        from += bevelDegrees;
        int n = (int)MathF.Ceiling((to - from) / segmentDegrees);
        float step = (to - from) / n;
        float outer = r + thickness / 2f, inner = r - thickness / 2f, span = 2f * outer + 0.1f;
        var quads = new Vector2[n + (bevelDegrees > 0f ? 1 : 0)][];
        if (bevelDegrees > 0f) quads[n] = [At(inner, from, span), At(outer, from, span), At(inner, bevelFrom, span)];
        for (int i = 0; i < n; i++)
        {
            float a0 = from + step * i, a1 = a0 + step;
            // Counter-clockwise in the xy plane (clock angles run clockwise), in units of the mesh's size.
            quads[i] = [At(inner, a1, span), At(outer, a1, span), At(outer, a0, span), At(inner, a0, span)];
        }
        var mesh = scene.CreateObject("ArcMesh", parent);
        mesh.Transform.Position = c;
        mesh.Transform.Rotation = Quaternion.Identity;
        mesh.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Prism, Outline = quads, Size = new Vector3(span, span, depth), Color = color });
    }

    /// <summary>
    /// One box collider that closes the sector between clock angles <paramref name="from"/> and <paramref name="to"/> of
    /// a pocket wheel, <paramref name="thickness"/> deep from the rim: its outer corners reach <paramref name="outer"/>,
    /// its inner corners lie on the faces of the vanes (half <paramref name="vaneHalf"/> thick) at both ends, so it
    /// never stands out into the pockets beside it. A narrow notch stays between its outer corners and the vanes.
    /// </summary>
    public static void SectorBox(Scene scene, Transform parent, Vector3 c, float outer, float thickness, float from, float to, float vaneHalf, float depth)
    {
        float half = (to - from) * MathF.PI / 360f;
        float tan = MathF.Tan(half), off = vaneHalf / MathF.Cos(half);
        // The inner face at distance d from the centre: half its length is d·tan − off, and the outer corner
        // (that half length, d + thickness) lies on the circle of radius outer.
        float qa = tan * tan + 1f, qb = 2f * (thickness - tan * off), qc = off * off + thickness * thickness - outer * outer;
        float d = (-qb + MathF.Sqrt(qb * qb - 4f * qa * qc)) / (2f * qa);
        float length = 2f * (d * tan - off), mid = (from + to) / 2f;
        var go = scene.CreateObject("Sector", parent);
        go.Transform.Position = Clock(c, d + thickness / 2f, mid);
        go.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -mid * MathF.PI / 180f);
        go.AddComponent(new BoxCollider { Size = new Vector3(length, thickness, depth) });
    }

    /// <summary>
    /// The leaning end of a rim cover: a bar from radius <paramref name="inner"/> at clock <paramref name="innerClock"/>
    /// to <paramref name="outer"/> at <paramref name="outerClock"/>, so a ball in the gap between it and a vane sits in a
    /// wide V and rolls out instead of wedging there (a radial end makes a V of a few degrees).
    /// </summary>
    public static void Bevel(Scene scene, Transform parent, Vector3 c, float inner, float outer, float innerClock, float outerClock, float depth)
    {
        var a = Clock(c, inner, innerClock);
        var b = Clock(c, outer, outerClock);
        var bevel = Along(scene, parent, "Bevel", a, b);
        bevel.AddComponent(new BoxCollider { Size = new Vector3((b - a).Length() + 0.04f, 0.08f, depth) });
    }

    private static Vector2 At(float r, float deg, float span)
    {
        float a = deg * MathF.PI / 180f;
        return new Vector2(r * MathF.Sin(a), r * MathF.Cos(a)) / span;
    }

    // Sizes are in the object's own axes; its world rotation is set first, so collider and mesh agree.
    private static void SolidBox(GameObject go, Vector3 size, Color color)
    {
        go.AddComponent(new BoxCollider { Size = size });
        go.AddComponent(new MeshRenderer { Size = size, Color = color });
    }
}
