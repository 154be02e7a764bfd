using System.Numerics;
using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// The rotor lane: a pocket wheel (<see cref="PocketWheel"/>) geared to the rotor drum drawn behind it. A ball rides
/// about 30° of the wheel's turn instead of half a turn, and a pocket comes by every 24°, so the wheel passes balls
/// steadily rather than in batches. The turnable section is the flap over the top of the entry window: the second
/// parameter turns it away and so widens the opening the pockets fill through.
/// </summary>
public static class RotorGeometry
{
    public const float CentreY = PocketWheel.CentreY;
    public const int VaneCount = 15;
    /// <summary>Where the flap's lower end stands at the first level (the entry is 30° wide) and how long it is.</summary>
    public const float FlapStart = 315f;
    public const float FlapLength = 50f;
    public const float LipY = PocketWheel.LipY;
    public const float WindowTop = PocketWheel.WindowTop;

    private static readonly Color WheelColor = WallColors.Rotor;
    private static readonly Color SpaceColor = WallColors.RotorDetail;

    public static AreaCon_1 Build(Scene scene, Transform stage, float laneX, int index)
    {
        var go = scene.CreateObject($"Area{index}", stage);
        go.Transform.Position = new Vector3(laneX, CentreY, 0);
        var area = go.AddComponent<AreaCon_1>();
        area.index = index;
        area.cameraTargetBase = go.Transform;
        area.eff_enhance = scene.CreateObject("Enhance", go.Transform).AddComponent(new ParticleEffect());
        var centre = PocketWheel.Centre(laneX);

        // Local y of the wheel points away from the viewer, so turning it by -y is counter-clockwise on screen:
        // the pockets on the left, where the feed comes in, move down.
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        area.wheelTarget = PocketWheel.Wheel(scene, go.Transform, centre, turn, VaneCount, WheelColor);

        // The flap turns clockwise (about local y pointing away from the viewer) by the second parameter's angle.
        var spacePivot = scene.CreateObject("SpacePivot", go.Transform);
        spacePivot.Transform.Position = centre;
        spacePivot.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        var space = scene.CreateObject("Space", spacePivot.Transform);
        space.AddComponent(new RigidBody { BodyType = RigidBodyType.Kinematic });
        area.obj_space = space.Transform;
        WallPieces.Arc(scene, space.Transform, centre, PocketWheel.HousingRadius, PocketWheel.HousingThickness, 1f, FlapStart, FlapStart + FlapLength, SpaceColor, PocketWheel.SegmentDegrees);
        // A chord over the flap up to the roof's end fills the corner under the roof, where a ball could sit out of the flow.
        WallPieces.Bar(scene, space.Transform, "Chord", WallPieces.Clock(centre, PocketWheel.HousingRadius + 0.1f, FlapStart + 2f),
            WallPieces.Clock(centre, PocketWheel.HousingRadius + 0.1f, PocketWheel.RoofEnd), SpaceColor);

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
        drumPivot.Transform.LocalRotation = turn;
        var drum = scene.CreateObject("Drum", drumPivot.Transform);
        var disc = scene.CreateObject("Disc", drum.Transform);
        disc.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        disc.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Cylinder, Size = new Vector3(1.8f, 0.1f, 1.8f), Color = SpaceColor, CastShadows = false });
        WallPieces.GearTeeth(scene, drum.Transform, drumPivot.Transform.Position, 0.25f, SpaceColor);
        area.target_rotate = drum.Transform;

        PocketWheel.Static(scene, go.Transform, laneX);
        return area;
    }
}
