using System.Numerics;
using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// The pocket wheel of the rotor and wheel lanes (lane-local, y = 0 at the generator row), turning counter-clockwise
/// right of the drop shaft. Balls roll down a ramp from the shaft into the pockets passing the entry window on its
/// left, ride a short sealed arc and roll off the vanes into the exit funnel. A ball rides about 30° of the turn,
/// and the seal is longer than a pocket, so a stopped wheel never opens a way from the entry to the exit.
/// </summary>
internal static class PocketWheel
{
    public const float CentreY = -5.2f;
    /// <summary>The wheel's centre, right of the lane's centre so the shaft and its ramp fit on its left.</summary>
    public const float CentreX = 0.3f;
    public const float HubRadius = 1.05f;
    public const float TipRadius = 2.1f;
    public const float Depth = 0.8f;
    public const float HousingThickness = 0.12f;
    /// <summary>Centre line of the static housing and the flap (0.12 clear of the vane tips).</summary>
    public const float HousingRadius = TipRadius + 0.12f + HousingThickness / 2f;
    public const float SegmentDegrees = 6f;
    /// <summary>Clock angles: the ramp meets the wheel at the entry's foot; the seal below it is longer than a pocket.</summary>
    public const float EntryFoot = 285f;
    public const float SealEnd = 254f;
    /// <summary>
    /// Without the tunnel, the roof from the shaft ends on the housing circle here, at the top of the entry: the vane
    /// tips sweep the corner under it, so no ball can sit there out of the flow. Above the roof the wheel runs empty.
    /// </summary>
    public const float RoofEnd = 342f;

    /// <summary>
    /// Where a stopped wheel puts a vane: just inside the seal's lower end, so the pocket above it is closed at both
    /// ends and the one below wholly open (a seal a degree longer than a pocket leaves half a degree at each end).
    /// </summary>
    public static float RestClock(int vanes) => SealEnd + (EntryFoot - SealEnd - 360f / vanes) / 2f;

    public const float RampDegrees = 45f;
    /// <summary>Height of the single-file tunnel over the ramp, in balls (at 1.3 the head ball stuck at the foot).</summary>
    public const float TunnelBalls = 1.7f;
    /// <summary>Top of the window in the divider above the weir lip: a full shaft spills into the bypass tube.</summary>
    public const float LipY = -2.3f;
    public const float WindowTop = -1.0f;

    private static readonly Color HousingColor = WallColors.Housing;

    public static Vector3 Centre(float laneX) => new(laneX + CentreX, CentreY, 0);

    /// <summary>The clock angle of vane <paramref name="k"/> of <paramref name="count"/> in the wheel's frame.</summary>
    public static float VaneClock(int k, int count) => k * 360f / count;

    /// <summary>
    /// A kinematic wheel (hub and radial vanes) under a pivot at the wheel's centre turned by
    /// <paramref name="pivotRotation"/>, which must make the turn the area drives counter-clockwise on screen.
    /// </summary>
    public static Transform Wheel(Scene scene, Transform parent, Vector3 centre, Quaternion pivotRotation, int vanes, Color color)
    {
        var pivot = scene.CreateObject("WheelPivot", parent);
        pivot.Transform.Position = centre;
        pivot.Transform.LocalRotation = pivotRotation;
        var wheel = scene.CreateObject("Wheel", pivot.Transform);
        wheel.AddComponent(new RigidBody { BodyType = RigidBodyType.Kinematic });
        WallPieces.Arc(scene, wheel.Transform, centre, HubRadius, 0.16f, Depth, 0f, 360f, color, 12f);
        for (int k = 0; k < vanes; k++)
        {
            float clock = VaneClock(k, vanes);
            WallPieces.Bar(scene, wheel.Transform, "Vane", WallPieces.Clock(centre, HubRadius, clock), WallPieces.Clock(centre, TipRadius - 0.05f, clock), color, 0.1f, Depth);
        }
        return wheel.Transform;
    }

    /// <summary>
    /// The shaft's right side and roof, the ramp into the entry, the seal and the exit funnel. With
    /// <paramref name="singleFile"/> the roof runs parallel to the ramp, <see cref="TunnelBalls"/> high, down to the wheel: the
    /// queue reaches the pockets only through that short tunnel, first come first in. Where the whole pile faces a
    /// wide entry, pockets that take few balls (few open ones) arrive full at the foot, and the ball waiting there
    /// can wait for minutes.
    /// </summary>
    public static void Static(Scene scene, Transform parent, float laneX, bool singleFile = false)
    {
        var centre = Centre(laneX);
        var walls = scene.CreateObject("Housing", parent).Transform;
        var lane = new Vector3(laneX, 0, 0);
        var foot = WallPieces.Clock(centre, HousingRadius, EntryFoot);
        float rampTop = foot.Y + (foot.X - (laneX - 2.5f)) * MathF.Tan(RampDegrees * MathF.PI / 180f);
        if (singleFile)
        {
            // The roof's centre line, the tunnel's height plus a bar's thickness off the ramp, from the shaft's right
            // side down to where it meets the housing circle.
            var up = Vector3.Normalize(new Vector3(-1, MathF.Tan(RampDegrees * MathF.PI / 180f), 0));
            var off = new Vector3(up.Y, -up.X, 0) * (TunnelBalls * 2 * WallLayout.BallRadius + WallPieces.BarThickness);
            var a = foot + off;
            var toCentre = a - centre;
            float b = Vector3.Dot(toCentre, -up), c = toCentre.LengthSquared() - MathF.Pow(HousingRadius + 0.04f, 2);
            var roofEnd = a - up * (b + MathF.Sqrt(b * b - c));
            float shaftX = laneX - 1.75f;
            var roofTop = roofEnd + up * ((roofEnd.X - shaftX) / -up.X);
            WallPieces.Bar(scene, walls, "ShaftR", new Vector3(shaftX + 0.075f, WallLayout.Ceiling, 0), new Vector3(shaftX + 0.075f, roofTop.Y, 0), HousingColor);
            WallPieces.Bar(scene, walls, "Roof", roofTop, roofEnd, HousingColor);
        }
        else
        {
            var roofStart = lane + new Vector3(-1.675f, -2.5f, 0);
            WallPieces.Bar(scene, walls, "ShaftR", lane + new Vector3(-1.675f, WallLayout.Ceiling, 0), roofStart, HousingColor);
            // The roof ends on the flap's circle, so the vane tips pass it no more than 0.15 away.
            WallPieces.Bar(scene, walls, "Roof", roofStart, WallPieces.Clock(centre, HousingRadius + 0.04f, RoofEnd), HousingColor);
        }
        // A steep ramp from the divider into the entry's foot: the whole pile slides towards the entry, none of it
        // stands still on the ramp while the balls above it flow past.
        WallPieces.Bar(scene, walls, "Ramp", new Vector3(laneX - 2.5f, rampTop, 0), foot, HousingColor);
        WallPieces.Arc(scene, walls, centre, HousingRadius, HousingThickness, 1f, SealEnd, EntryFoot, HousingColor, SegmentDegrees);
        // Exit funnel: the balls rolling off the vanes fall left of the wheel and run down to the chute.
        WallPieces.Bar(scene, walls, "FunnelL", lane + new Vector3(-2.5f, -6.0f, 0), lane + new Vector3(-WallLayout.ChuteHalfWidth - 0.075f, WallLayout.ChuteTop, 0), HousingColor);
        WallPieces.Bar(scene, walls, "FunnelR", lane + new Vector3(2.5f, -7.6f, 0), lane + new Vector3(WallLayout.ChuteHalfWidth + 0.075f, WallLayout.ChuteTop, 0), HousingColor);
    }
}
