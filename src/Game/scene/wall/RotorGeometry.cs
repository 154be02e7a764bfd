using System.Numerics;
using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// The rotor lane (lane-local, y = 0 at the generator row): a pocket wheel turning counter-clockwise right of the
/// drop shaft. Balls roll down a ramp from the shaft into the pockets passing the entry window on its left, ride a
/// short sealed arc and roll off the vanes into the exit funnel. A ball rides about 30° of the turn (6 s at speed
/// 1) instead of half a turn, and a pocket comes by every 24°, so the wheel passes balls steadily rather than in
/// batches. The turnable section is the flap over the top of the entry window: the second parameter turns it
/// away and so widens the opening the pockets fill through.
/// </summary>
public static class RotorGeometry
{
    public const float CentreY = -5.2f;
    /// <summary>The wheel's centre, right of the lane's centre so the shaft and its ramp fit on its left.</summary>
    public const float CentreX = 0.3f;
    public const float HubRadius = 1.05f;
    public const float TipRadius = 2.1f;
    public const int VaneCount = 15;
    public const float Depth = 0.8f;
    /// <summary>Centre line of the static housing and the flap (0.12 clear of the vane tips).</summary>
    public const float HousingRadius = TipRadius + 0.12f + HousingThickness / 2f;
    public const float HousingThickness = 0.12f;
    public const float SegmentDegrees = 6f;
    /// <summary>Clock angles: the ramp meets the wheel at the entry's foot; the seal below it is longer than a pocket.</summary>
    public const float EntryFoot = 285f;
    public const float SealEnd = 254f;
    /// <summary>Where the flap's lower end stands at the first level (the entry is 30° wide) and how long it is.</summary>
    public const float FlapStart = 315f;
    public const float FlapLength = 50f;
    /// <summary>The roof from the shaft meets the housing circle here; at the top level the entry reaches it.</summary>
    public const float RoofEnd = 342f;
    /// <summary>Top of the window in the divider above the weir lip: a full shaft spills into the bypass tube.</summary>
    public const float LipY = -2.3f;
    public const float WindowTop = -1.0f;

    private static readonly Color WheelColor = WallColors.Rotor;
    private static readonly Color SpaceColor = WallColors.RotorDetail;
    private static readonly Color HousingColor = WallColors.Housing;

    public static AreaCon_1 Build(Scene scene, Transform stage, float laneX, int index)
    {
        var go = scene.CreateObject($"Area{index}", stage);
        go.Transform.Position = new Vector3(laneX, CentreY, 0);
        var area = go.AddComponent<AreaCon_1>();
        area.index = index;
        area.cameraTargetBase = go.Transform;
        area.eff_enhance = scene.CreateObject("Enhance", go.Transform).AddComponent(new ParticleEffect());
        var centre = new Vector3(laneX + CentreX, CentreY, 0);

        // Local y of the wheel points away from the viewer, so turning it by -y is counter-clockwise on screen:
        // the pockets on the left, where the feed comes in, move down.
        var pivot = scene.CreateObject("WheelPivot", go.Transform);
        pivot.Transform.Position = centre;
        pivot.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        var wheel = scene.CreateObject("Wheel", pivot.Transform);
        wheel.AddComponent(new RigidBody { BodyType = RigidBodyType.Kinematic });
        area.target_wheel = wheel.Transform;
        WallPieces.Arc(scene, wheel.Transform, centre, HubRadius, 0.16f, Depth, 0f, 360f, WheelColor, 12f);
        for (int k = 0; k < VaneCount; k++)
        {
            float clock = k * 360f / VaneCount;
            WallPieces.Bar(scene, wheel.Transform, "Vane", WallPieces.Clock(centre, HubRadius, clock), WallPieces.Clock(centre, TipRadius - 0.05f, clock), WheelColor, 0.1f, Depth);
        }

        // The flap turns clockwise (about local y pointing away from the viewer) by the second parameter's angle.
        var spacePivot = scene.CreateObject("SpacePivot", go.Transform);
        spacePivot.Transform.Position = centre;
        spacePivot.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        var space = scene.CreateObject("Space", spacePivot.Transform);
        space.AddComponent(new RigidBody { BodyType = RigidBodyType.Kinematic });
        area.obj_space = space.Transform;
        WallPieces.Arc(scene, space.Transform, centre, HousingRadius, HousingThickness, 1f, FlapStart, FlapStart + FlapLength, SpaceColor, SegmentDegrees);

        // Drawn only, behind the ball plane: an outer ring turning the other way.
        var outPivot = scene.CreateObject("OuterPivot", go.Transform);
        outPivot.Transform.Position = centre + new Vector3(0, 0, -0.6f);
        outPivot.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        var outer = scene.CreateObject("OuterRing", outPivot.Transform);
        for (int k = 0; k < 24; k++)
        {
            float deg = k * 15f;
            var bar = scene.CreateObject("Bar", outer.Transform);
            bar.Transform.Position = WallPieces.Clock(centre + new Vector3(0, 0, -0.6f), 2.45f, deg);
            bar.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -deg * MathF.PI / 180f);
            bar.AddComponent(new MeshRenderer { Size = new Vector3(k % 2 == 0 ? 0.5f : 0.3f, 0.14f, 0.1f), Color = WallColors.Rear, CastShadows = false });
        }
        area.target_rotate_out = outer.Transform;
        // The rotor drum proper, drawn behind the wheel: a toothed disc that drives the pocket wheel.
        var drumPivot = scene.CreateObject("DrumPivot", go.Transform);
        drumPivot.Transform.Position = centre + new Vector3(0, 0, -0.55f);
        drumPivot.Transform.LocalRotation = pivot.Transform.LocalRotation;
        var drum = scene.CreateObject("Drum", drumPivot.Transform);
        var disc = scene.CreateObject("Disc", drum.Transform);
        disc.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        disc.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Cylinder, Size = new Vector3(1.8f, 0.1f, 1.8f), Color = SpaceColor, CastShadows = false });
        for (int k = 0; k < 12; k++)
        {
            float deg = k * 30f;
            var tooth = scene.CreateObject("Tooth", drum.Transform);
            tooth.Transform.Position = WallPieces.Clock(drumPivot.Transform.Position, 0.95f, deg);
            tooth.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -deg * MathF.PI / 180f);
            tooth.AddComponent(new MeshRenderer { Size = new Vector3(0.2f, 0.25f, 0.1f), Color = SpaceColor, CastShadows = false });
        }
        area.target_rotate = drum.Transform;

        BuildStatic(scene, go.Transform, laneX, centre);
        return area;
    }

    /// <summary>The shaft's right side and roof, the ramp into the entry, the seal and the exit funnel.</summary>
    private static void BuildStatic(Scene scene, Transform parent, float laneX, Vector3 centre)
    {
        var walls = scene.CreateObject("Housing", parent).Transform;
        var lane = new Vector3(laneX, 0, 0);
        var roofStart = lane + new Vector3(-1.675f, -2.5f, 0);
        WallPieces.Bar(scene, walls, "ShaftR", lane + new Vector3(-1.675f, WallLayout.Ceiling, 0), roofStart, HousingColor);
        // The roof ends on the flap's circle, so the vane tips pass it no more than 0.15 away.
        WallPieces.Bar(scene, walls, "Roof", roofStart, WallPieces.Clock(centre, HousingRadius + 0.04f, RoofEnd), HousingColor);
        // A 30° ramp from the divider into the entry's foot.
        var foot = WallPieces.Clock(centre, HousingRadius, EntryFoot);
        float rampTop = foot.Y + (foot.X - (laneX - 2.5f)) * MathF.Tan(MathF.PI / 6f);
        WallPieces.Bar(scene, walls, "Ramp", new Vector3(laneX - 2.5f, rampTop, 0), foot, HousingColor);
        WallPieces.Arc(scene, walls, centre, HousingRadius, HousingThickness, 1f, SealEnd, EntryFoot, HousingColor, SegmentDegrees);
        // Exit funnel: the balls rolling off the vanes fall left of the wheel and run down to the chute.
        WallPieces.Bar(scene, walls, "FunnelL", lane + new Vector3(-2.5f, -6.0f, 0), lane + new Vector3(-WallLayout.ChuteHalfWidth - 0.075f, WallLayout.ChuteTop, 0), HousingColor);
        WallPieces.Bar(scene, walls, "FunnelR", lane + new Vector3(2.5f, -7.6f, 0), lane + new Vector3(WallLayout.ChuteHalfWidth + 0.075f, WallLayout.ChuteTop, 0), HousingColor);
    }
}
