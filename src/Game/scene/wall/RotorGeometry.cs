using System.Numerics;
using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// The rotor lane: a pocket wheel (<see cref="PocketWheel"/>) geared to the rotor drum drawn behind it. A ball rides
/// about 40° of the wheel's turn instead of half a turn, and a pocket comes by every 40°, so the wheel passes balls
/// steadily rather than in batches. Two rim covers on the wheel close a pocket each: a fixed one and the turnable
/// section beside it, which the second parameter turns back over the fixed one, so the drum opens more pockets a
/// turn as that parameter rises.
/// </summary>
public static class RotorGeometry
{
    public const float CentreY = PocketWheel.CentreY;
    public const int VaneCount = 9;
    /// <summary>
    /// Where the turnable cover starts on the wheel (clock, wheel frame) and how long it is: one pocket, which the
    /// section's 45° of travel opens wholly. The fixed cover beyond it closes three pockets, longer than that travel,
    /// so the section's free end never sweeps into an open pocket; the opening then takes the drum from five open
    /// pockets to six. They start on the right, away from the entry, so the first ball of a game finds an open pocket.
    /// </summary>
    public const float CoverStart = 160f;
    public const float CoverLength = 40f;
    public const float FixedCoverLength = 120f;
    public const float CoverThickness = 0.3f;
    /// <summary>How far the turnable cover's free end leans back from its inner corner to its outer one.</summary>
    public const float BevelDegrees = 10f;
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
        // The vanes inside the fixed cover stand between two closed pockets: drawn only.
        float fixedFrom = CoverStart + CoverLength;
        bool Solid(int k) => !(PocketWheel.VaneClock(k, VaneCount) - 360f / VaneCount >= fixedFrom - 0.5f
            && PocketWheel.VaneClock(k, VaneCount) + 360f / VaneCount <= fixedFrom + FixedCoverLength + 0.5f);
        var wheel = PocketWheel.Wheel(scene, go.Transform, centre, turn, VaneCount, WheelColor, solidVane: Solid);
        area.wheelTarget = wheel;

        // The fixed cover, part of the wheel, and the turnable one: its own kinematic body riding on the wheel, turned
        // clockwise (about the wheel's local y) by the parameter's angle, so its free end uncovers pockets and its
        // other end slides over the fixed cover. It only ever opens pockets: it never sweeps into one that holds a ball.
        float rim = PocketWheel.TipRadius - 0.04f, coverRadius = rim - CoverThickness / 2f;
        var fixedCover = scene.CreateObject("Cover", wheel);
        for (float from = fixedFrom; from < fixedFrom + FixedCoverLength - 1f; from += CoverLength)
            WallPieces.SectorBox(scene, fixedCover.Transform, centre, rim, CoverThickness, from, from + CoverLength, PocketWheel.VaneThickness / 2f, PocketWheel.Depth);
        WallPieces.ArcMesh(scene, fixedCover.Transform, centre, coverRadius, CoverThickness, PocketWheel.Depth, fixedFrom, fixedFrom + FixedCoverLength, WheelColor, PocketWheel.SegmentDegrees);
        var space = scene.CreateObject("Space", wheel);
        space.AddComponent(new RigidBody { BodyType = RigidBodyType.Kinematic });
        area.obj_space = space.Transform;
        // A little thinner and nearer the hub than the fixed cover, so the two overlap without a step at the rim. It
        // slides across the vanes, so its box ends on the pocket's edges rather than on vane faces; its free end is a
        // bar leaning back from the inner corner to the outer one.
        float spaceThickness = CoverThickness - 0.04f, spaceRadius = coverRadius - 0.02f, spaceDepth = PocketWheel.Depth - 0.1f;
        WallPieces.SectorBox(scene, space.Transform, centre, spaceRadius + spaceThickness / 2f, spaceThickness, CoverStart + BevelDegrees, CoverStart + CoverLength, 0f, spaceDepth);
        WallPieces.Bevel(scene, space.Transform, centre, spaceRadius - spaceThickness / 2f, spaceRadius + spaceThickness / 2f, CoverStart, CoverStart + BevelDegrees, spaceDepth);
        WallPieces.ArcMesh(scene, space.Transform, centre, spaceRadius, spaceThickness, spaceDepth, CoverStart, CoverStart + CoverLength, SpaceColor, PocketWheel.SegmentDegrees, BevelDegrees);

        // Drawn only, behind the ball plane: an outer ring turning the other way.
        var outPivot = scene.CreateObject("OuterPivot", go.Transform);
        outPivot.Transform.Position = centre + new Vector3(0, 0, -0.6f);
        outPivot.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        var outer = scene.CreateObject("OuterRing", outPivot.Transform);
        for (int k = 0; k < 24; k++)
        {
            float deg = k * 15f;
            var bar = scene.CreateObject("Bar", outer.Transform);
            bar.Transform.Position = WallPieces.Clock(centre + new Vector3(0, 0, -0.6f), 1.3f, deg);
            bar.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -deg * MathF.PI / 180f);
            bar.AddComponent(new MeshRenderer { Size = new Vector3(k % 2 == 0 ? 0.3f : 0.18f, 0.1f, 0.1f), Color = WallColors.Rear, CastShadows = false });
        }
        area.target_rotate_out = outer.Transform;
        // The rotor drum proper, drawn behind the wheel: a toothed disc that drives the pocket wheel.
        var drumPivot = scene.CreateObject("DrumPivot", go.Transform);
        drumPivot.Transform.Position = centre + new Vector3(0, 0, -0.55f);
        drumPivot.Transform.LocalRotation = turn;
        var drum = scene.CreateObject("Drum", drumPivot.Transform);
        var disc = scene.CreateObject("Disc", drum.Transform);
        disc.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        disc.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Cylinder, Size = new Vector3(1.1f, 0.1f, 1.1f), Color = SpaceColor, CastShadows = false });
        WallPieces.GearTeeth(scene, drum.Transform, drumPivot.Transform.Position, 0.25f, SpaceColor);
        area.target_rotate = drum.Transform;

        PocketWheel.Static(scene, go.Transform, laneX);
        return area;
    }
}
