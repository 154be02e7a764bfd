using System.Numerics;
using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// The drum valve of the rotor lane (lane-local, y = 0 at the generator row): a ring with one opening on a
/// kinematic body, the turnable section on a second one, a static housing with a top and a bottom window, the
/// feed channel from the drop shaft and the exit walls to the chute.
/// </summary>
public static class RotorGeometry
{
    public const float CentreY = -5.4f;
    public const float RingRadius = 1.75f;
    public const float RingThickness = 0.16f;
    public const float RingDepth = 0.8f;
    public const float HousingRadius = 2.03f;
    public const float HousingThickness = 0.12f;
    public const float SegmentDegrees = 6f;
    /// <summary>Top of the window in the divider above the weir lip: a full shaft spills into the bypass tube.</summary>
    public const float LipY = -2.3f;
    public const float WindowTop = -1.0f;

    private static readonly Color DrumColor = WallColors.Rotor;
    private static readonly Color SpaceColor = WallColors.RotorDetail;
    private static readonly Color HousingColor = WallColors.Housing;

    public static AreaCon_1 Build(Scene scene, Transform stage, float laneX, int index)
    {
        var centre = new Vector3(laneX, CentreY, 0);
        var go = scene.CreateObject($"Area{index}", stage);
        go.Transform.Position = centre;
        var area = go.AddComponent<AreaCon_1>();
        area.index = index;
        area.cameraTargetBase = go.Transform;
        area.eff_enhance = scene.CreateObject("Enhance", go.Transform).AddComponent(new ParticleEffect());

        // Local y of the drum points at the viewer, so turning it by -y is clockwise on screen.
        var pivot = scene.CreateObject("DrumPivot", go.Transform);
        pivot.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        var drum = scene.CreateObject("Drum", pivot.Transform);
        drum.AddComponent(new RigidBody { BodyType = RigidBodyType.Kinematic });
        area.target_rotate = drum.Transform;
        Arc(scene, drum.Transform, centre, RingRadius, RingThickness, RingDepth, 25f, 255f, DrumColor);

        var space = scene.CreateObject("Space", drum.Transform);
        space.AddComponent(new RigidBody { BodyType = RigidBodyType.Kinematic });
        area.obj_space = space.Transform;
        Arc(scene, space.Transform, centre, RingRadius, RingThickness, RingDepth, 255f, 322f, SpaceColor);
        // Raked free end: pushes balls that stick out of the opening outwards instead of shearing them.
        Piece(scene, space.Transform, "Rake", Clock(centre, 1.65f, 320f), Clock(centre, 1.85f, 330f), 0.07f, RingDepth, SpaceColor);

        // Drawn only, behind the ball plane.
        var outPivot = scene.CreateObject("OuterPivot", go.Transform);
        outPivot.Transform.LocalPosition = new Vector3(0, 0, -0.6f);
        outPivot.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        var outer = scene.CreateObject("OuterRing", outPivot.Transform);
        // A ring of short bars, drawn only: it shows the outer ring turning the other way behind the drum.
        for (int k = 0; k < 24; k++)
        {
            float deg = k * 15f;
            var bar = scene.CreateObject("Bar", outer.Transform);
            bar.Transform.Position = Clock(centre + new Vector3(0, 0, -0.6f), 2.3f, deg);
            bar.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -deg * MathF.PI / 180f);
            bar.AddComponent(new MeshRenderer { Size = new Vector3(k % 2 == 0 ? 0.5f : 0.3f, 0.14f, 0.1f), Color = WallColors.Rear, CastShadows = false });
        }
        area.target_rotate_out = outer.Transform;

        BuildHousing(scene, go.Transform, laneX);
        return area;
    }

    /// <summary>The static housing with its two windows, the feed channel from the drop shaft and the exit walls.</summary>
    internal static void BuildHousing(Scene scene, Transform parent, float laneX)
    {
        var centre = new Vector3(laneX, CentreY, 0);
        var housing = scene.CreateObject("Housing", parent);
        Arc(scene, housing.Transform, centre, HousingRadius, HousingThickness, 1f, 35f, 145f, HousingColor);
        Arc(scene, housing.Transform, centre, HousingRadius, HousingThickness, 1f, 215f, 325f, HousingColor);

        var walls = housing.Transform;
        var lane = new Vector3(laneX, 0, 0);
        // Drop shaft's right side, then the feed channel from the lip and the shaft down to the top window.
        Piece(scene, walls, "ShaftR", lane + new Vector3(-1.675f, WallLayout.Ceiling, 0), lane + new Vector3(-1.675f, -1.8f, 0), 0.15f, 1f, HousingColor);
        Piece(scene, walls, "FeedFloor", lane + new Vector3(-2.5f, LipY, 0), Clock(centre, HousingRadius, 325f), 0.15f, 1f, HousingColor);
        Piece(scene, walls, "FeedRoof", lane + new Vector3(-1.75f, -1.8f, 0), Clock(centre, HousingRadius, 35f), 0.15f, 1f, HousingColor);
        // Exit walls from the bottom window to the chute.
        Piece(scene, walls, "ExitL", Clock(centre, HousingRadius, 215f), lane + new Vector3(-WallLayout.ChuteHalfWidth - 0.075f, WallLayout.ChuteTop, 0), 0.15f, 1f, HousingColor);
        Piece(scene, walls, "ExitR", Clock(centre, HousingRadius, 145f), lane + new Vector3(WallLayout.ChuteHalfWidth + 0.075f, WallLayout.ChuteTop, 0), 0.15f, 1f, HousingColor);
    }

    /// <summary>The point at clock angle <paramref name="deg"/> (clockwise from up) and radius r around c.</summary>
    public static Vector3 Clock(Vector3 c, float r, float deg)
    {
        float a = deg * MathF.PI / 180f;
        return c + new Vector3(r * MathF.Sin(a), r * MathF.Cos(a), 0);
    }

    internal static void Arc(Scene scene, Transform parent, Vector3 c, float r, float thickness, float depth, float from, float to, Color color)
    {
        int n = (int)MathF.Ceiling((to - from) / SegmentDegrees);
        float step = (to - from) / n;
        // A little longer than the chord so neighbours close the ring without gaps.
        float length = 2f * (r + thickness / 2f) * MathF.Sin(step * MathF.PI / 360f) + 0.02f;
        for (int i = 0; i < n; i++)
        {
            float mid = from + step * (i + 0.5f);
            var go = scene.CreateObject("Seg", parent);
            go.Transform.Position = Clock(c, r, mid);
            go.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -mid * MathF.PI / 180f);
            var size = new Vector3(length, thickness, depth);
            SetLocalBox(go, size, color);
        }
    }

    internal static void Piece(Scene scene, Transform parent, string name, Vector3 a, Vector3 b, float thickness, float depth, Color color)
    {
        var d = b - a;
        var go = scene.CreateObject(name, parent);
        go.Transform.Position = (a + b) / 2f;
        go.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(d.Y, d.X));
        SetLocalBox(go, new Vector3(d.Length() + thickness, thickness, depth), color);
    }

    // Sizes are in the object's own axes; its world rotation was set above, so collider and mesh agree.
    private static void SetLocalBox(GameObject go, Vector3 size, Color color)
    {
        go.AddComponent(new BoxCollider { Size = size });
        go.AddComponent(new MeshRenderer { Size = size, Color = color });
    }
}
