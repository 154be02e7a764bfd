using System.Numerics;
using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// The fan lane (lane-local, y = 0 at the generator row), a compact lane: the drop shaft's right side is the lift
/// column's left wall, the shaft's floor runs downhill under that wall into the column's foot, a deflector over the
/// column's top throws the balls right, into the exit channel down the lane's right side. The lifting volume is two
/// boxes shrunk by a ball's radius, so a ball is lifted only once its centre is inside.
/// </summary>
public static class FanGeometry
{
    public const float HalfWidth = WallLayout.CompactHalfWidth;
    /// <summary>The drop shaft runs from the lane's left wall to <see cref="ShaftRight"/>, 1.2 balls wide.</summary>
    public const float ShaftRight = -0.8f;
    public const float ShaftX = (-HalfWidth + ShaftRight) / 2f;
    /// <summary>The column's centre: its left wall is the shaft's right side.</summary>
    public const float ColumnX = ShaftRight + WallPieces.BarThickness + ColumnInner;
    /// <summary>Half the column's inside width: single file (1.24 balls).</summary>
    public const float ColumnInner = 0.31f;
    public const float FloorY = -6.295f;
    /// <summary>The shaft holds two balls over its floor; the next one resting on them spills.</summary>
    public const float LipY = -5.4f;
    public const float WindowTop = -2.0f;
    /// <summary>The draught's pull on the ball at the shaft's floor at power 1, per second².</summary>
    public const float IntakeDraw = 2f;
    private static readonly Color PartColor = WallColors.Housing;
    private static readonly Color FanColor = WallColors.Fan;

    public static AreaCon_5 Build(Scene scene, Transform stage, float laneX, int index)
    {
        var lane = new Vector3(laneX, 0, 0);
        var go = scene.CreateObject($"Area{index}", stage);
        go.Transform.Position = lane + new Vector3(0, -4.5f, 0);
        var area = go.AddComponent<AreaCon_5>();
        area.index = index;
        area.cameraTargetBase = go.Transform;
        area.eff_enhance = scene.CreateObject("Enhance", go.Transform).AddComponent(new ParticleEffect());

        var rotorParent = scene.CreateObject("RotorParent", go.Transform);
        // Drawn only, behind the exit channel.
        rotorParent.Transform.LocalPosition = new Vector3(0.75f, -0.6f, -0.6f);
        rotorParent.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        var rotor = scene.CreateObject("Rotor", rotorParent.Transform);
        rotor.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Cylinder, Size = new Vector3(1.0f, 0.1f, 1.0f), Color = PartColor, CastShadows = false });
        // A flat disc turning shows nothing: four gold blades and a hub in front of it make the turn visible.
        for (int k = 0; k < 4; k++)
        {
            var blade = scene.CreateObject("Blade", rotor.Transform);
            blade.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, k * MathF.PI / 4f);
            blade.Transform.LocalPosition = new Vector3(0, 0.06f, 0);
            blade.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Box, Size = new Vector3(0.9f, 0.04f, 0.2f), Color = FanColor, CastShadows = false });
        }
        var hub = scene.CreateObject("Hub", rotor.Transform);
        hub.Transform.LocalPosition = new Vector3(0, 0.09f, 0);
        hub.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Cylinder, Size = new Vector3(0.3f, 0.04f, 0.3f), Color = PartColor, CastShadows = false });
        area.target_rotate = rotor.Transform;

        var forceGo = scene.CreateObject("ForceArea", go.Transform);
        var force = forceGo.AddComponent<ForceArea>();
        area.forceArea = force;
        float r = WallLayout.BallRadius, c = ColumnX, wall = ColumnInner + WallPieces.BarThickness / 2f;
        // At the foot only a ball resting against the column's right wall is lifted: the next one, waiting under the
        // shaft's wall with its centre just inside the column, would float too and jam the foot.
        Volume(scene, forceGo.Transform, force, lane, c + ColumnInner - r - 0.02f, c + ColumnInner - r, -6.3f + r, -5.55f);
        Volume(scene, forceGo.Transform, force, lane, c - ColumnInner + r, c + ColumnInner - r, -5.45f, -3.3f - r);
        Volume(scene, forceGo.Transform, force, lane, c - ColumnInner + r, c + 0.85f - r, -3.3f - r, -0.7f - r);

        // The draught over the shaft's floor reaches only the ball lying on it, not the one resting on that ball, and
        // lets go of it before it is under the shaft's wall: drawn on, it would press the ball at the foot against the
        // column's wall and hold it down.
        var intakeGo = scene.CreateObject("Intake", forceGo.Transform);
        float intakeRight = ShaftRight - 0.1f - r, intakeTop = -5.72f;
        intakeGo.Transform.Position = lane + new Vector3((-HalfWidth + intakeRight) / 2f, (FloorY + intakeTop) / 2f, 0);
        intakeGo.AddComponent(new BoxCollider { Size = new Vector3(intakeRight + HalfWidth, intakeTop - FloorY, 1f), IsTrigger = true });
        float slope = 15f * MathF.PI / 180f;
        intakeGo.AddComponent(new FanIntake { area = force, accel = IntakeDraw * new Vector3(MathF.Cos(slope), -MathF.Sin(slope), 0) });

        var parts = scene.CreateObject("Walls", go.Transform).Transform;
        // The shaft's floor falls 15° to the column's foot; the wall over it ends 1.3 balls above it, low enough that
        // the next ball cannot ride up onto the one at the foot and pin it there with the weight of the shaft's column.
        float floorAtShaft = FloorY + (c - wall + HalfWidth) * MathF.Tan(15f * MathF.PI / 180f);
        WallPieces.Bar(scene, parts, "ColumnL", lane + new Vector3(c - wall, WallLayout.Ceiling, 0), lane + new Vector3(c - wall, -5.5f, 0), PartColor);
        WallPieces.Bar(scene, parts, "ShaftFloor", lane + new Vector3(-HalfWidth, floorAtShaft, 0), lane + new Vector3(c - wall, FloorY, 0), PartColor);
        WallPieces.Bar(scene, parts, "ColumnFloor", lane + new Vector3(c - wall, FloorY, 0), lane + new Vector3(c + wall, FloorY, 0), PartColor);
        WallPieces.Bar(scene, parts, "ColumnR", lane + new Vector3(c + wall, FloorY, 0), lane + new Vector3(c + wall, -3.5f, 0), PartColor);
        WallPieces.Bar(scene, parts, "Deflector", lane + new Vector3(c - wall + 0.1f, -2.42f, 0), lane + new Vector3(c + 1.3f, -0.71f, 0), PartColor);
        WallPieces.Bar(scene, parts, "DeflectorFlat", lane + new Vector3(c + 1.3f, -0.71f, 0), lane + new Vector3(HalfWidth, -0.71f, 0), PartColor);
        // The deflector starts on the shaft wall's right face, so it does not stand out into the shaft.
        // Everything that leaves the column falls to the exit funnel of the lane.
        WallPieces.Bar(scene, parts, "FunnelL", lane + new Vector3(-HalfWidth, -7.4f, 0), lane + new Vector3(-WallLayout.ChuteHalfWidth, WallLayout.ChuteTop, 0), PartColor);
        WallPieces.Bar(scene, parts, "FunnelR", lane + new Vector3(HalfWidth, -7.4f, 0), lane + new Vector3(WallLayout.ChuteHalfWidth, WallLayout.ChuteTop, 0), PartColor);
        return area;
    }

    private static void Volume(Scene scene, Transform parent, ForceArea area, Vector3 lane, float x0, float x1, float y0, float y1)
    {
        var go = scene.CreateObject("Volume", parent);
        go.Transform.Position = lane + new Vector3((x0 + x1) / 2f, (y0 + y1) / 2f, 0);
        go.AddComponent(new BoxCollider { Size = new Vector3(x1 - x0, y1 - y0, 1f), IsTrigger = true });
        go.AddComponent(new ForceAreaPart { area = area });
    }
}
