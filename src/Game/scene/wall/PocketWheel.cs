using System.Numerics;
using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// The pocket wheel of the rotor and wheel lanes (lane-local, y = 0 at the generator row), a compact lane's width:
/// it turns counter-clockwise under the drop shaft, whose right side ends on the wheel's circle at the top of the
/// entry window. The column in the shaft drops its bottom ball into each pocket passing the window; the pocket rides
/// a sealed arc a little longer than itself and empties below the wheel into the exit funnel. A pocket holds one
/// ball, and the seal is longer than a pocket, so a stopped wheel never opens a way from the entry to the exit.
/// </summary>
internal static class PocketWheel
{
    public const float HalfWidth = WallLayout.CompactHalfWidth;
    public const float CentreY = -5.2f;
    /// <summary>The wheel's centre: its vane tips pass the lane's right wall 0.12 clear, the seal fits on its left.</summary>
    public const float CentreX = HalfWidth - 0.12f - TipRadius;
    /// <summary>
    /// The hub (a ring 0.16 thick) is large enough that a ball rests on it where a 40° pocket is still wider than the
    /// ball plus a vane: nearer the hub it would wedge between the vanes and ride round for good.
    /// </summary>
    public const float HubRadius = 0.59f;
    public const float HubThickness = 0.16f;
    public const float TipRadius = 1.19f;
    public const float VaneThickness = 0.08f;
    public const float Depth = 0.8f;
    public const float HousingThickness = 0.12f;
    /// <summary>Centre line of the static seal (0.12 clear of the vane tips).</summary>
    public const float HousingRadius = TipRadius + 0.12f + HousingThickness / 2f;
    public const float SegmentDegrees = 6f;
    /// <summary>The drop shaft runs from the lane's left wall to here; its right side ends on the wheel's circle.</summary>
    public const float ShaftRight = -0.8f;
    public const float ShaftX = (-HalfWidth + ShaftRight) / 2f;
    /// <summary>Clock angles: the seal runs from the entry's foot down one pocket and a degree.</summary>
    public const float EntryFoot = 285f;
    public const float SealEnd = 244f;

    /// <summary>
    /// Where a stopped wheel puts a vane: just inside the seal's lower end, so the pocket above it is closed at both
    /// ends and the one below wholly open (a seal a degree longer than a pocket leaves half a degree at each end).
    /// </summary>
    public static float RestClock(int vanes) => SealEnd + (EntryFoot - SealEnd - 360f / vanes) / 2f;

    /// <summary>The column in the shaft stands up to here; a ball resting on it spills.</summary>
    public const float LipY = -3.0f;
    public const float WindowTop = -1.0f;

    private static readonly Color HousingColor = WallColors.Housing;
    private static readonly Color RimColor = WallColors.HousingRim;

    public static Vector3 Centre(float laneX) => new(laneX + CentreX, CentreY, 0);

    /// <summary>The clock angle of vane <paramref name="k"/> of <paramref name="count"/> in the wheel's frame.</summary>
    public static float VaneClock(int k, int count) => k * 360f / count;

    /// <summary>
    /// A kinematic wheel (hub and radial vanes) under a pivot at the wheel's centre turned by
    /// <paramref name="pivotRotation"/>, which must make the turn the area drives counter-clockwise on screen. Each
    /// vane's collider goes into <paramref name="vaneColliders"/> (clock order from 0°) when given; a vane for which
    /// <paramref name="solidVane"/> is false, between two pockets that stay closed, is drawn only.
    /// </summary>
    public static Transform Wheel(Scene scene, Transform parent, Vector3 centre, Quaternion pivotRotation, int vanes, Color color,
        List<Collider>? vaneColliders = null, Func<int, bool>? solidVane = null)
    {
        var pivot = scene.CreateObject("WheelPivot", parent);
        pivot.Transform.Position = centre;
        pivot.Transform.LocalRotation = pivotRotation;
        var wheel = scene.CreateObject("Wheel", pivot.Transform);
        wheel.AddComponent(new RigidBody { BodyType = RigidBodyType.Kinematic });
        // The hub is one sphere: a ball in the wall's plane meets its equator as it would a drum, and a turning body
        // of few shapes costs the broad phase little. Drawn as the ring it stands for.
        var hub = scene.CreateObject("Hub", wheel.Transform);
        hub.Transform.Position = centre;
        hub.AddComponent(new SphereCollider { Radius = HubRadius + HubThickness / 2f });
        WallPieces.ArcMesh(scene, wheel.Transform, centre, HubRadius, HubThickness, Depth, 0f, 360f, color, 12f);
        for (int k = 0; k < vanes; k++)
        {
            float clock = VaneClock(k, vanes);
            var vane = WallPieces.Bar(scene, wheel.Transform, "Vane", WallPieces.Clock(centre, HubRadius, clock), WallPieces.Clock(centre, TipRadius - 0.04f, clock), color, VaneThickness, Depth);
            var collider = vane.GetComponent<Collider>()!;
            if (solidVane is not null && !solidVane(k)) collider.Enabled = false;
            vaneColliders?.Add(collider);
        }
        return wheel.Transform;
    }

    /// <summary>
    /// The shaft's right side down to the wheel's circle, the short ramp from the lane's left wall into the entry's
    /// foot, the seal and the exit funnel under the wheel.
    /// </summary>
    public static void Static(Scene scene, Transform parent, float laneX)
    {
        var centre = Centre(laneX);
        var walls = scene.CreateObject("Housing", parent).Transform;
        var lane = new Vector3(laneX, 0, 0);
        var foot = WallPieces.Clock(centre, HousingRadius, EntryFoot);
        // The shaft's right wall ends where its centre line meets a circle just outside the seal's, so the vane tips
        // sweep the corner under it no more than 0.15 away.
        float wallX = ShaftRight + WallPieces.BarThickness / 2f, r = HousingRadius + 0.04f, dx = lane.X + wallX - centre.X;
        var wallEnd = new Vector3(lane.X + wallX, centre.Y + MathF.Sqrt(r * r - dx * dx), 0);
        WallPieces.RimmedBar(scene, walls, "ShaftR", new Vector3(lane.X + wallX, WallLayout.Ceiling, 0), wallEnd, HousingColor, RimColor);
        float rampTop = foot.Y + (foot.X - (laneX - HalfWidth));
        WallPieces.RimmedBar(scene, walls, "Ramp", new Vector3(laneX - HalfWidth, rampTop, 0), foot, HousingColor, RimColor);
        WallPieces.Arc(scene, walls, centre, HousingRadius, HousingThickness, 1f, SealEnd, EntryFoot, HousingColor, SegmentDegrees);
        WallPieces.ArcMesh(scene, walls, centre + new Vector3(0, 0, WallPieces.BackZ), HousingRadius, HousingThickness + WallPieces.RimWidth, 0.05f, SealEnd - 3f, EntryFoot + 3f, RimColor, SegmentDegrees);
        // Exit funnel: the pockets empty below the wheel.
        float under = CentreY - TipRadius - 0.3f;
        WallPieces.RimmedBar(scene, walls, "FunnelL", lane + new Vector3(-HalfWidth, under, 0), lane + new Vector3(-WallLayout.ChuteHalfWidth - 0.075f, WallLayout.ChuteTop, 0), HousingColor, RimColor);
        WallPieces.RimmedBar(scene, walls, "FunnelR", lane + new Vector3(HalfWidth, under - 0.3f, 0), lane + new Vector3(WallLayout.ChuteHalfWidth + 0.075f, WallLayout.ChuteTop, 0), HousingColor, RimColor);
    }
}
