using System.Numerics;
using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// The fan lane (lane-local, y = 0 at the generator row): a single-file tunnel from the drop shaft to the foot of
/// a narrow lift column, a deflector over its top and the exit channel to the right. The lifting volume is two
/// boxes shrunk by a ball's radius, so a ball is lifted only once its centre is inside.
/// </summary>
public static class FanGeometry
{
    public const float LipY = -5.6f;
    public const float WindowTop = -3.1f;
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
        rotorParent.Transform.LocalPosition = new Vector3(0, 1.5f, -0.6f);
        rotorParent.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        var rotor = scene.CreateObject("Rotor", rotorParent.Transform);
        rotor.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Cylinder, Size = new Vector3(1.4f, 0.1f, 1.4f), Color = FanColor, CastShadows = false });
        area.target_rotate = rotor.Transform;

        var forceGo = scene.CreateObject("ForceArea", go.Transform);
        var force = forceGo.AddComponent<ForceArea>();
        area.forceArea = force;
        float r = WallLayout.BallRadius;
        Volume(scene, forceGo.Transform, force, lane, -0.31f + r, 0.31f - r, -6.3f + r, -3.3f - r);
        Volume(scene, forceGo.Transform, force, lane, -0.31f + r, 0.85f - r, -3.3f - r, -0.7f - r);

        var parts = scene.CreateObject("Walls", go.Transform).Transform;
        WallPieces.Bar(scene, parts, "ShaftR", lane + new Vector3(-1.525f, WallLayout.Ceiling, 0), lane + new Vector3(-1.525f, -5.0f, 0), PartColor);
        WallPieces.Bar(scene, parts, "TunnelFloor", lane + new Vector3(-2.5f, -5.725f, 0), lane + new Vector3(-0.385f, -6.295f, 0), PartColor);
        WallPieces.Bar(scene, parts, "TunnelRoof", lane + new Vector3(-1.6f, -4.925f, 0), lane + new Vector3(-0.385f, -5.255f, 0), PartColor);
        WallPieces.Bar(scene, parts, "ColumnFloor", lane + new Vector3(-0.385f, -6.295f, 0), lane + new Vector3(0.385f, -6.295f, 0), PartColor);
        WallPieces.Bar(scene, parts, "ColumnL", lane + new Vector3(-0.385f, -5.33f, 0), lane + new Vector3(-0.385f, -2.42f, 0), PartColor);
        WallPieces.Bar(scene, parts, "ColumnR", lane + new Vector3(0.385f, -6.295f, 0), lane + new Vector3(0.385f, -3.5f, 0), PartColor);
        WallPieces.Bar(scene, parts, "Deflector", lane + new Vector3(-0.46f, -2.42f, 0), lane + new Vector3(1.3f, -0.71f, 0), PartColor);
        WallPieces.Bar(scene, parts, "DeflectorFlat", lane + new Vector3(1.3f, -0.71f, 0), lane + new Vector3(2.5f, -0.71f, 0), PartColor);
        // Everything that leaves the column falls to the exit funnel of the lane.
        WallPieces.Bar(scene, parts, "FunnelL", lane + new Vector3(-2.5f, -7.4f, 0), lane + new Vector3(-WallLayout.ChuteHalfWidth, WallLayout.ChuteTop, 0), PartColor);
        WallPieces.Bar(scene, parts, "FunnelR", lane + new Vector3(2.5f, -7.4f, 0), lane + new Vector3(WallLayout.ChuteHalfWidth, WallLayout.ChuteTop, 0), PartColor);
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
