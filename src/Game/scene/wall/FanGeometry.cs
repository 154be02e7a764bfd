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
    /// <summary>The drawn fan: under the column's foot, clear of the shaft's bypass column on its left.</summary>
    private const float FanX = -0.2f;
    private const float FanY = -7.05f;
    private const float FanRadius = 0.62f;

    private static readonly Color PartColor = WallColors.Housing;
    private static readonly Color RimColor = WallColors.HousingRim;
    private static readonly Color FanColor = WallColors.Fan;
    private static readonly Color FanLip = WallColors.FanLip;

    public static AreaCon_5 Build(Scene scene, Transform stage, float laneX, int index)
    {
        var lane = new Vector3(laneX, 0, 0);
        var go = scene.CreateObject($"Area{index}", stage);
        go.Transform.Position = lane + new Vector3(0, -4.5f, 0);
        var area = go.AddComponent<AreaCon_5>();
        area.index = index;
        area.cameraTargetBase = go.Transform;
        area.eff_enhance = scene.CreateObject("Enhance", go.Transform).AddComponent(new ParticleEffect());

        // The fan under the column's foot, drawn only behind the funnel the lifted balls fall through: a ring housing
        // and four broad blades round a hub, as on the machines button, large enough to read on the whole wall.
        var fanAt = lane + new Vector3(FanX, FanY, 0);
        var housing = scene.CreateObject("FanHousing", go.Transform).Transform;
        WallPieces.ArcMesh(scene, housing, fanAt + new Vector3(0, 0, WallPieces.BackZ), FanRadius - 0.06f, 0.14f, 0.05f, 0f, 360f, FanLip, 12f);
        WallPieces.Fill(scene, housing, "FanBack", WallPieces.BackZ - 0.02f, WallColors.FanColumn, Circle(new Vector2(fanAt.X, fanAt.Y), FanRadius));
        var rotorParent = scene.CreateObject("RotorParent", go.Transform);
        rotorParent.Transform.Position = fanAt + new Vector3(0, 0, -0.55f);
        rotorParent.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        var rotor = scene.CreateObject("Rotor", rotorParent.Transform);
        // The blades in the wall's plane: undo the parent's quarter turn under the turning rotor.
        var face = scene.CreateObject("Face", rotor.Transform);
        face.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        float s = 2f * FanRadius;
        for (int k = 0; k < 4; k++)
        {
            float a = k * MathF.PI / 2f;
            var blade = scene.CreateObject("Blade", face.Transform);
            blade.Transform.LocalPosition = new Vector3(MathF.Sin(a), MathF.Cos(a), 0) * 0.21f * s;
            blade.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -a + 25f * MathF.PI / 180f);
            blade.AddComponent(new MeshRenderer { Shape = PrimitiveShape.RoundedBox, Size = new Vector3(0.2f * s, 0.32f * s, 0.04f), CornerRadius = 0.08f * s, Color = FanColor, CastShadows = false });
        }
        var hub = scene.CreateObject("Hub", face.Transform);
        hub.Transform.LocalPosition = new Vector3(0, 0, 0.03f);
        hub.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        hub.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Cylinder, Size = new Vector3(0.24f * s, 0.04f, 0.24f * s), Color = FanLip, CastShadows = false });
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
        WallPieces.RimmedBar(scene, parts, "ColumnL", lane + new Vector3(c - wall, WallLayout.Ceiling, 0), lane + new Vector3(c - wall, -5.5f, 0), PartColor, RimColor);
        WallPieces.RimmedBar(scene, parts, "ShaftFloor", lane + new Vector3(-HalfWidth, floorAtShaft, 0), lane + new Vector3(c - wall, FloorY, 0), PartColor, RimColor);
        WallPieces.RimmedBar(scene, parts, "ColumnFloor", lane + new Vector3(c - wall, FloorY, 0), lane + new Vector3(c + wall, FloorY, 0), PartColor, RimColor);
        WallPieces.RimmedBar(scene, parts, "ColumnR", lane + new Vector3(c + wall, FloorY, 0), lane + new Vector3(c + wall, -3.5f, 0), PartColor, RimColor);
        WallPieces.RimmedBar(scene, parts, "Deflector", lane + new Vector3(c - wall + 0.1f, -2.42f, 0), lane + new Vector3(c + 1.3f, -0.71f, 0), PartColor, RimColor);
        WallPieces.RimmedBar(scene, parts, "DeflectorFlat", lane + new Vector3(c + 1.3f, -0.71f, 0), lane + new Vector3(HalfWidth, -0.71f, 0), PartColor, RimColor);
        // The column's inside tinted in the fan's colour, with the draught's arrows pointing up it, behind the balls.
        Vector2 L(float px, float py) => new(lane.X + px, py);
        float inL = c - ColumnInner, inR = c + ColumnInner, dTop = -2.42f + (inR - (c - wall + 0.1f)) * (1.71f / (1.3f + wall - 0.1f));
        WallPieces.Fill(scene, parts, "Column", WallPieces.BackZ, WallColors.FanColumn,
            [L(inL, FloorY), L(inR, FloorY), L(inR, dTop), L(inL, -2.42f)]);
        for (float ay = -5.7f; ay < -2.8f; ay += 0.75f)
        {
            var tip = lane + new Vector3(c, ay + 0.12f, WallPieces.BackZ + 0.01f);
            WallPieces.DrawnBar(scene, parts, "Draught", tip, tip + new Vector3(-0.2f, -0.2f, 0), WallColors.FanDraught, 0.09f, 0.02f);
            WallPieces.DrawnBar(scene, parts, "Draught", tip, tip + new Vector3(0.2f, -0.2f, 0), WallColors.FanDraught, 0.09f, 0.02f);
        }
        // The deflector starts on the shaft wall's right face, so it does not stand out into the shaft.
        // Everything that leaves the column falls to the exit funnel of the lane.
        WallPieces.RimmedBar(scene, parts, "FunnelL", lane + new Vector3(-HalfWidth, -7.4f, 0), lane + new Vector3(-WallLayout.ChuteHalfWidth, WallLayout.ChuteTop, 0), PartColor, RimColor);
        WallPieces.RimmedBar(scene, parts, "FunnelR", lane + new Vector3(HalfWidth, -7.4f, 0), lane + new Vector3(WallLayout.ChuteHalfWidth, WallLayout.ChuteTop, 0), PartColor, RimColor);
        return area;
    }

    /// <summary>A convex polygon round a circle, counter-clockwise.</summary>
    private static Vector2[] Circle(Vector2 centre, float radius)
    {
        var points = new Vector2[32];
        for (int i = 0; i < points.Length; i++)
        {
            float a = i * 2f * MathF.PI / points.Length;
            points[i] = centre + radius * new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        return points;
    }

    private static void Volume(Scene scene, Transform parent, ForceArea area, Vector3 lane, float x0, float x1, float y0, float y1)
    {
        var go = scene.CreateObject("Volume", parent);
        go.Transform.Position = lane + new Vector3((x0 + x1) / 2f, (y0 + y1) / 2f, 0);
        go.AddComponent(new BoxCollider { Size = new Vector3(x1 - x0, y1 - y0, 1f), IsTrigger = true });
        go.AddComponent(new ForceAreaPart { area = area });
    }
}
