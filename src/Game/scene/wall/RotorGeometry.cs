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
        WallPieces.Arc(scene, drum.Transform, centre, RingRadius, RingThickness, RingDepth, 25f, 255f, DrumColor, SegmentDegrees);

        var space = scene.CreateObject("Space", drum.Transform);
        space.AddComponent(new RigidBody { BodyType = RigidBodyType.Kinematic });
        area.obj_space = space.Transform;
        WallPieces.Arc(scene, space.Transform, centre, RingRadius, RingThickness, RingDepth, 255f, 322f, SpaceColor, SegmentDegrees);
        // Raked free end: pushes balls that stick out of the opening outwards instead of shearing them.
        WallPieces.Bar(scene, space.Transform, "Rake", WallPieces.Clock(centre, 1.65f, 320f), WallPieces.Clock(centre, 1.85f, 330f), SpaceColor, 0.07f, RingDepth);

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
            bar.Transform.Position = WallPieces.Clock(centre + new Vector3(0, 0, -0.6f), 2.3f, deg);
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
        WallPieces.Arc(scene, housing.Transform, centre, HousingRadius, HousingThickness, 1f, 35f, 145f, HousingColor, SegmentDegrees);
        WallPieces.Arc(scene, housing.Transform, centre, HousingRadius, HousingThickness, 1f, 215f, 325f, HousingColor, SegmentDegrees);

        var walls = housing.Transform;
        var lane = new Vector3(laneX, 0, 0);
        // Drop shaft's right side, then the feed channel from the lip and the shaft down to the top window.
        WallPieces.Bar(scene, walls, "ShaftR", lane + new Vector3(-1.675f, WallLayout.Ceiling, 0), lane + new Vector3(-1.675f, -1.8f, 0), HousingColor);
        WallPieces.Bar(scene, walls, "FeedFloor", lane + new Vector3(-2.5f, LipY, 0), WallPieces.Clock(centre, HousingRadius, 325f), HousingColor);
        WallPieces.Bar(scene, walls, "FeedRoof", lane + new Vector3(-1.75f, -1.8f, 0), WallPieces.Clock(centre, HousingRadius, 35f), HousingColor);
        // Exit walls from the bottom window to the chute.
        WallPieces.Bar(scene, walls, "ExitL", WallPieces.Clock(centre, HousingRadius, 215f), lane + new Vector3(-WallLayout.ChuteHalfWidth - 0.075f, WallLayout.ChuteTop, 0), HousingColor);
        WallPieces.Bar(scene, walls, "ExitR", WallPieces.Clock(centre, HousingRadius, 145f), lane + new Vector3(WallLayout.ChuteHalfWidth + 0.075f, WallLayout.ChuteTop, 0), HousingColor);
    }
}
