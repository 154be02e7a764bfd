using System.Numerics;
using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// The claw lane (lane-local, y = 0 at the generator row), 3.4 wide: the drop shaft opens onto a slope into a narrow,
/// deep hopper right under the claw's head; the claw swivels on a short arm between the hopper and the chute on the
/// right. The hopper is a bin the claw's closed bowl fills, so every ball in it is grabbed (a flat tray left balls in
/// its far corner for good). Only the hopper and walls collide; the arm, head and jaws are drawn (the claw grabs by
/// attaching).
/// </summary>
public static class ClawGeometry
{
    public const float HalfWidth = WallLayout.ClawHalfWidth;
    /// <summary>The drop shaft runs from the lane's left wall to here.</summary>
    public const float ShaftRight = -HalfWidth + 0.6f;
    public const float ShaftX = -HalfWidth + 0.3f;
    /// <summary>Where the head hangs over the hopper and over the chute: the arm swings between them a quarter turn.</summary>
    public const float CatchX = -0.15f;
    public const float ReleaseX = 1.2f;
    public const float ArmLength = (ReleaseX - CatchX) * 0.70710678f;
    /// <summary>The pivot, so that the arm's end is at -3.2 over the hopper.</summary>
    public static readonly Vector2 Pivot = new((CatchX + ReleaseX) / 2f, -3.2f + ArmLength * 0.70710678f);
    /// <summary>The hopper's floor, under the head's lowest point by the bowl's depth.</summary>
    public const float HopperY = -8.1f;
    /// <summary>Depth of the bowl the claw closes (its half width is 0.55 times the claw width).</summary>
    public const float BowlDepth = 2.5f;
    /// <summary>Half width of the closed bowl at claw width 1.</summary>
    public const float BowlHalfWidth = 0.48f;
    /// <summary>The top of the bin's left wall, where the slope from the shaft ends (under the head at its lowest), and its knee.</summary>
    public const float BinRimY = -5.8f;
    public const float BinKneeY = -6.3f;
    /// <summary>
    /// The column in the shaft stands up to here: a ball resting on the one at the shaft's foot spills. Any higher and
    /// over-fed balls queued over the bin for a third grab (54 s in the lane against 40).
    /// </summary>
    public const float LipY = -5.45f;
    public const float WindowTop = -3.0f;

    /// <summary>The head's drawn height, and the top of the jib the rope hangs from, above the arm's end.</summary>
    private const float HeadHeight = 0.42f;
    private const float JibTop = 2.2f;

    private static readonly Color PartColor = WallColors.Housing;
    private static readonly Color RimColor = WallColors.HousingRim;
    private static readonly Color ClawColor = WallColors.Claw;
    private static readonly Color ClawLip = WallColors.ClawLip;

    public static AreaCon_3 Build(Scene scene, Transform stage, float laneX, int index, Func<IEnumerable<BallCont>> balls)
    {
        var lane = new Vector3(laneX, 0, 0);
        var go = scene.CreateObject($"Area{index}", stage);
        go.Transform.Position = lane + new Vector3(Pivot, 0);
        var area = go.AddComponent<AreaCon_3>();
        area.index = index;
        area.cameraTargetBase = go.Transform;
        area.eff_enhance = scene.CreateObject("Enhance", go.Transform).AddComponent(new ParticleEffect());

        // Swivel parent turned -90° about x: its local y points away from the viewer, so -90° about local y is a
        // quarter turn counter-clockwise on screen, from the tray (down-left) to the chute (down-right).
        var swivelParent = scene.CreateObject("SwivelParent", go.Transform);
        swivelParent.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        var swivel = scene.CreateObject("MainRotate", swivelParent.Transform);
        var arm = scene.CreateObject("Arm", swivel.Transform);
        float c = MathF.Cos(-3f * MathF.PI / 4f) * ArmLength;
        // World (x, y, z) is (x, -z, y) in the swivel's frame: the arm lies behind the ball plane.
        arm.Transform.LocalPosition = new Vector3(c / 2f, 0.55f, c / 2f);
        arm.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 4f);
        arm.AddComponent(new MeshRenderer { Size = new Vector3(ArmLength + 0.2f, 0.1f, 0.24f), Color = ClawLip });
        // The swivel's mount: a post from the ceiling to a hub at the pivot (fixed, behind everything the claw carries).
        var mount = scene.CreateObject("Mount", go.Transform).Transform;
        var pivot = lane + new Vector3(Pivot, 0);
        WallPieces.DrawnBar(scene, mount, "Post", pivot + new Vector3(0, 0, WallPieces.BackZ), new Vector3(pivot.X, WallLayout.Ceiling, WallPieces.BackZ), PartColor, 0.22f, 0.05f);
        Disc(scene, mount, pivot + new Vector3(0, 0, -0.5f), 0.5f, ClawLip);
        Disc(scene, mount, pivot + new Vector3(0, 0, -0.46f), 0.2f, WallColors.Rope);

        // Everything under the gondola hangs upright: a carriage at the arm's end with a short jib, the rope from the
        // jib's top down to the head, the head and its two fingers, all just behind the balls they carry.
        const float back = -0.4f;
        var gondola = scene.CreateObject("Gondola", swivel.Transform);
        gondola.Transform.LocalPosition = new Vector3(c, 0, c);
        var carriage = scene.CreateObject("Carriage", gondola.Transform);
        carriage.Transform.LocalPosition = new Vector3(0, 0, back - 0.05f);
        carriage.AddComponent(new MeshRenderer { Shape = PrimitiveShape.RoundedBox, Size = new Vector3(0.5f, 0.4f, 0.1f), CornerRadius = 0.12f, Color = ClawLip, CastShadows = false });
        var jib = scene.CreateObject("Jib", gondola.Transform);
        jib.Transform.LocalPosition = new Vector3(0, JibTop / 2f, back - 0.08f);
        jib.AddComponent(new MeshRenderer { Size = new Vector3(0.12f, JibTop, 0.05f), Color = ClawLip, CastShadows = false });
        var sheave = scene.CreateObject("Sheave", gondola.Transform);
        sheave.Transform.LocalPosition = new Vector3(0, JibTop, back - 0.05f);
        sheave.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        sheave.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Cylinder, Size = new Vector3(0.36f, 0.08f, 0.36f), Color = ClawColor, CastShadows = false });
        var rope = scene.CreateObject("Rope", gondola.Transform);
        rope.Transform.LocalPosition = new Vector3(0, 0, back - 0.02f);
        rope.AddComponent(new MeshRenderer { Size = new Vector3(0.07f, 1f, 0.04f), Color = WallColors.Rope, CastShadows = false });

        var body = scene.CreateObject("CatcherBody", gondola.Transform);
        body.AddComponent(new MeshRenderer { Shape = PrimitiveShape.RoundedBox, Size = new Vector3(1.36f, HeadHeight, 0.16f), CornerRadius = 0.14f, Offset = new Vector3(0, HeadHeight / 2f, back), Color = ClawColor });
        var motor = scene.CreateObject("Motor", body.Transform);
        motor.Transform.LocalPosition = new Vector3(0, HeadHeight + 0.08f, back);
        motor.AddComponent(new MeshRenderer { Shape = PrimitiveShape.RoundedBox, Size = new Vector3(0.46f, 0.2f, 0.12f), CornerRadius = 0.06f, Color = ClawLip, CastShadows = false });
        var jaws = scene.CreateObject("JawParent", body.Transform);
        jaws.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2f);
        var jaw1 = Finger(scene, body.Transform, "Jaw1", 1f, back);
        var jaw2 = Finger(scene, body.Transform, "Jaw2", -1f, back);

        var claw = go.AddComponent(new CatcherCont
        {
            trans_mainRotate = swivel.Transform,
            transGondola = gondola.Transform,
            trans_catcherBody = body.Transform,
            trans_catcher_1 = jaw1,
            trans_catcher_2 = jaw2,
            // Raised high enough that the catch clears the hopper's right wall on the swing; lowered so the bowl
            // reaches the hopper's floor.
            posi_catcherBody_up = 1.3f,
            posi_catcherBody_down = HopperY + 0.25f + BowlDepth * 0.9f - (Pivot.Y - ArmLength * MathF.Sqrt(0.5f)),
            bowlDepth = BowlDepth,
            // Narrower than the hopper's top at width 1, so a wider claw reaches the balls on the slope too.
            bowlHalfWidth = BowlHalfWidth,
            ballSource = balls,
            // The fingers open outwards in the wall's plane, no further than the hopper's walls.
            angle_catcherOpen = 14f,
            trans_rope = rope.Transform,
            ropeTopY = JibTop,
            ropeBottomOffset = HeadHeight + 0.18f,
        });
        area.catcherCont = claw;
        body.Transform.LocalPosition = new Vector3(0, claw.posi_catcherBody_up, 0);

        var parts = scene.CreateObject("Walls", go.Transform).Transform;
        // Drop shaft's right side, the slope under it and the hopper: a bin two balls wide whose left wall stands on the
        // closed bowl's edge at width 1 up to a knee, then leans out to the edge at the widest claw, and whose floor
        // ends under the right jaw. What the feed brings in a cycle lies in the upright part, all in the bowl (a V whose
        // left side leaned out past the bowl kept three or four balls back each grab); an over-full bin also fills the
        // leaning part, which only a wider claw takes whole.
        float x = -ArmLength * MathF.Sqrt(0.5f) + Pivot.X, y = HopperY - 0.075f;
        float binLeft = x - BowlHalfWidth - 0.3f, binRight = x + 0.35f, rimX = x - 1.5f * BowlHalfWidth - 0.3f;
        WallPieces.RimmedBar(scene, parts, "ShaftR", lane + new Vector3(ShaftRight + 0.075f, WallLayout.Ceiling, 0), lane + new Vector3(ShaftRight + 0.075f, WindowTop, 0), PartColor, RimColor);
        // 30°, so a ball rolls from the shaft's foot over the bin's rim.
        float slopeTop = BinRimY + (rimX + HalfWidth) * 0.577f;
        WallPieces.RimmedBar(scene, parts, "Slope", lane + new Vector3(-HalfWidth, slopeTop, 0), lane + new Vector3(rimX, BinRimY, 0), PartColor, RimColor);
        WallPieces.RimmedBar(scene, parts, "HopperLean", lane + new Vector3(rimX, BinRimY, 0), lane + new Vector3(binLeft, BinKneeY, 0), PartColor, RimColor);
        WallPieces.RimmedBar(scene, parts, "HopperL", lane + new Vector3(binLeft, BinKneeY, 0), lane + new Vector3(binLeft, y, 0), PartColor, RimColor);
        WallPieces.RimmedBar(scene, parts, "HopperFloor", lane + new Vector3(binLeft, y, 0), lane + new Vector3(binRight, y, 0), PartColor, RimColor);
        // Leaning out to its top, so a released catch clears it; past it the claw grabs nothing.
        WallPieces.RimmedBar(scene, parts, "HopperR", lane + new Vector3(binRight, y, 0), lane + new Vector3(x + 0.45f, -4.6f, 0), PartColor, RimColor);
        claw.grabRightX = lane.X + x + 0.45f;
        // The bin's inside in the claw's colour, behind the balls (the lean above the knee a second piece: the outline
        // is not convex there).
        Vector2 L(float px, float py) => new(lane.X + px, py);
        float hx = x + 0.45f, ky = -4.6f + (binLeft - hx) / (rimX - hx) * (BinRimY + 4.6f);
        WallPieces.Fill(scene, parts, "Bin", WallPieces.BackZ, WallColors.ClawBin,
            [L(binLeft, y), L(binRight, y), L(hx, -4.6f), L(binLeft, ky)],
            [L(binLeft, ky), L(rimX, BinRimY), L(binLeft, BinKneeY)]);
        // The chute runs down the hopper's outside on the left and a slanted wall on the right, steep down to the bin's
        // floor so the drop beside the bin stays 2.2 balls wide: at 1.7 a released catch arched across it and stood.
        WallPieces.RimmedBar(scene, parts, "ChuteWallL", lane + new Vector3(binRight, y, 0), lane + new Vector3(-WallLayout.ChuteHalfWidth - 0.075f, WallLayout.ChuteTop, 0), PartColor, RimColor);
        var knee = lane + new Vector3(HalfWidth - 0.2f, y - 0.1f, 0);
        WallPieces.RimmedBar(scene, parts, "ChuteWallR", lane + new Vector3(HalfWidth, -5.0f, 0), knee, PartColor, RimColor);
        WallPieces.RimmedBar(scene, parts, "ChuteWallLow", knee, lane + new Vector3(WallLayout.ChuteHalfWidth + 0.075f, WallLayout.ChuteTop, 0), PartColor, RimColor);
        return area;
    }

    /// <summary>
    /// A finger of the claw hanging from its hinge (side +1 right, -1 left): a bar along the bowl's edge, a talon
    /// bent in under the bowl at its foot and a knuckle at the hinge.
    /// </summary>
    private static Transform Finger(Scene scene, Transform body, string name, float side, float z)
    {
        var jaw = scene.CreateObject(name, body);
        jaw.AddComponent(new MeshRenderer { Size = new Vector3(0.2f, BowlDepth, 0.12f), Offset = new Vector3(side * 0.1f, -BowlDepth / 2f, z), Color = ClawColor });
        var talon = scene.CreateObject("Talon", jaw.Transform);
        talon.Transform.LocalPosition = new Vector3(-side * 0.05f, -BowlDepth + 0.05f, z);
        talon.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, side * 0.5f);
        talon.AddComponent(new MeshRenderer { Size = new Vector3(0.42f, 0.18f, 0.12f), Color = ClawColor });
        var knuckle = scene.CreateObject("Knuckle", jaw.Transform);
        knuckle.Transform.LocalPosition = new Vector3(side * 0.1f, 0, z + 0.02f);
        knuckle.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        knuckle.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Cylinder, Size = new Vector3(0.26f, 0.06f, 0.26f), Color = ClawLip, CastShadows = false });
        return jaw.Transform;
    }

    /// <summary>A round plate facing the viewer, drawn only.</summary>
    private static void Disc(Scene scene, Transform parent, Vector3 at, float diameter, Color color)
    {
        var go = scene.CreateObject("Disc", parent);
        go.Transform.Position = at;
        go.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        go.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Cylinder, Size = new Vector3(diameter, 0.04f, diameter), Color = color, CastShadows = false });
    }
}
