using System.Numerics;
using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// The claw lane (lane-local, y = 0 at the generator row): the drop shaft ends above a 30° floor that rolls balls
/// onto the tray; the claw swivels about (0.25, -2.0) between the tray and the chute on the right. Only the
/// tray, floors and walls collide; the arm, head and jaws are drawn (the claw grabs by attaching).
/// </summary>
public static class ClawGeometry
{
    public static readonly Vector2 Pivot = new(0.25f, -2.0f);
    public const float ArmLength = 1.7f;
    public const float TrayY = -6.6f;
    /// <summary>The divider is open from here up to <see cref="WindowTop"/>: a full tray spills into the bypass tube.</summary>
    public const float LipY = -6.0f;
    public const float WindowTop = -3.0f;

    private static readonly Color PartColor = WallColors.Housing;
    private static readonly Color ClawColor = WallColors.Claw;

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
        // World (x, y, z) is (x, -z, y) in the swivel's frame.
        arm.Transform.LocalPosition = new Vector3(c / 2f, 0.55f, c / 2f);
        arm.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 4f);
        arm.AddComponent(new MeshRenderer { Size = new Vector3(ArmLength, 0.12f, 0.12f), Color = ClawColor });
        var gondola = scene.CreateObject("Gondola", swivel.Transform);
        gondola.Transform.LocalPosition = new Vector3(c, 0, c);
        var body = scene.CreateObject("CatcherBody", gondola.Transform);
        body.AddComponent(new MeshRenderer { Size = new Vector3(1.2f, 0.2f, 0.6f), Offset = new Vector3(0, 0.1f, 0), Color = ClawColor });
        var jaws = scene.CreateObject("JawParent", body.Transform);
        jaws.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2f);
        var jaw1 = scene.CreateObject("Jaw1", body.Transform);
        jaw1.AddComponent(new MeshRenderer { Size = new Vector3(0.1f, 0.7f, 0.5f), Offset = new Vector3(0, -0.35f, 0), Color = ClawColor });
        var jaw2 = scene.CreateObject("Jaw2", body.Transform);
        jaw2.AddComponent(new MeshRenderer { Size = new Vector3(0.1f, 0.7f, 0.5f), Offset = new Vector3(0, -0.35f, 0), Color = ClawColor });

        var claw = go.AddComponent(new CatcherCont
        {
            trans_mainRotate = swivel.Transform,
            transGondola = gondola.Transform,
            trans_catcherBody = body.Transform,
            trans_catcher_1 = jaw1.Transform,
            trans_catcher_2 = jaw2.Transform,
            posi_catcherBody_up = -0.4f,
            posi_catcherBody_down = -2.74f,
            ballSource = balls,
        });
        area.catcherCont = claw;
        body.Transform.LocalPosition = new Vector3(0, claw.posi_catcherBody_up, 0);

        var parts = scene.CreateObject("Walls", go.Transform).Transform;
        // Drop shaft's right side, the 30° floor under it, the tray with its end stop.
        WallPieces.Bar(scene, parts, "ShaftR", lane + new Vector3(-1.775f, WallLayout.Ceiling, 0), lane + new Vector3(-1.775f, WindowTop, 0), PartColor);
        WallPieces.Bar(scene, parts, "Floor30", lane + new Vector3(-2.5f, -6.17f, 0), lane + new Vector3(-1.75f, TrayY - 0.075f, 0), PartColor);
        WallPieces.Bar(scene, parts, "Tray", lane + new Vector3(-1.75f, TrayY - 0.075f, 0), lane + new Vector3(-0.08f, TrayY - 0.075f, 0), PartColor);
        WallPieces.Bar(scene, parts, "Stop", lane + new Vector3(-0.04f, TrayY - 0.15f, 0), lane + new Vector3(-0.04f, TrayY + 0.3f, 0), PartColor);
        // Chute on the right: its left wall (with a ridge at the top) and the slanted right wall.
        WallPieces.Bar(scene, parts, "ChuteWallL", lane + new Vector3(0.18f, -5.6f, 0), lane + new Vector3(0.18f, -9.0f, 0), PartColor);
        WallPieces.Bar(scene, parts, "Ridge", lane + new Vector3(0.05f, -5.75f, 0), lane + new Vector3(0.18f, -5.6f, 0), PartColor);
        WallPieces.Bar(scene, parts, "ChuteWallR", lane + new Vector3(2.5f, -5.0f, 0), lane + new Vector3(0.92f, -8.8f, 0), PartColor);
        WallPieces.Bar(scene, parts, "ChuteWallR2", lane + new Vector3(0.92f, -8.8f, 0), lane + new Vector3(WallLayout.ChuteHalfWidth + 0.075f, WallLayout.ChuteTop, 0), PartColor);
        return area;
    }
}
