namespace Dropworks.Game;

/// <summary>Measured geometry of the machine wall, in world units (y = 0 is the generator row).</summary>
public static class WallLayout
{
    public const int LaneCount = 5;
    /// <summary>Thickness of the walls between lanes.</summary>
    public const float LaneWall = 0.1f;
    /// <summary>Half the inside width of a lane built before the lanes were compacted.</summary>
    public const float WideHalfWidth = 2.5f;
    /// <summary>Half the inside width of a compact lane: five of them fit the default window at a ball of 12 px.</summary>
    public const float CompactHalfWidth = 1.4f;

    /// <summary>Half the inside width of the claw's lane: its hopper, the shaft beside it and the drop beyond it.</summary>
    public const float ClawHalfWidth = 1.7f;

    /// <summary>Half the inside width of each lane, left to right.</summary>
    private static readonly float[] HalfWidths = [CompactHalfWidth, CompactHalfWidth, ClawHalfWidth, CompactHalfWidth, CompactHalfWidth];

    /// <summary>Where each lane's drop shaft is centred, lane-local.</summary>
    private static readonly float[] ShaftXs = [PocketWheel.ShaftX, PocketWheel.ShaftX, ClawGeometry.ShaftX, PocketWheel.ShaftX, FanGeometry.ShaftX];

    private static readonly float Width = LaneWall + HalfWidths.Sum(h => 2 * h + LaneWall);
    public static readonly float WallLeft = -Width / 2f;
    public static readonly float WallRight = Width / 2f;
    public const float Ceiling = 0.82f;
    public const float SpawnY = -0.5f;
    public const float ChuteHalfWidth = 0.86f;
    public const float ChuteTop = -9.8f;
    public const float ChuteBottom = -10.6f;
    public const int GateCount = 8;
    /// <summary>Gate 1 just under the exit chutes; the eight gates close enough that the floor under the last is in the start view.</summary>
    public const float FirstGateY = -11.7f;
    public const float GateSpacing = 1.6f;
    public const float GateThickness = 0.1f;
    public const float FloorY = -24.0f;
    public const float FloorSlabY = -24.45f;
    public const float Depth = 1f;
    public const float BallRadius = 0.25f;

    /// <summary>
    /// The bypass plane behind the machines: a spilled ball falls there, clear of every machine part and gate band
    /// (they reach 0.5 behind the ball plane), down to the floor, which reaches back to it.
    /// </summary>
    public const float BypassZ = -0.85f;

    /// <summary>Whether a ball has spilled onto the bypass plane.</summary>
    public static bool Bypassed(System.Numerics.Vector3 p) => p.Z < BypassZ / 2f;

    public static float HalfWidth(int lane) => HalfWidths[lane];

    /// <summary>The distance from one lane's centre to the next one's.</summary>
    public static float Pitch(int lane) => HalfWidths[lane] + LaneWall + HalfWidths[lane + 1];

    /// <summary>Lane-local centre of the lane's drop shaft, under its generator.</summary>
    public static float ShaftX(int lane) => ShaftXs[lane];

    public static float LaneX(int lane)
    {
        float x = WallLeft + LaneWall;
        for (int i = 0; i < lane; i++) x += 2 * HalfWidths[i] + LaneWall;
        return x + HalfWidths[lane];
    }

    public static float GateY(int k) => FirstGateY - GateSpacing * k;

    /// <summary>Whether a point is inside the wall's box (with a small margin for a ball's radius).</summary>
    public static bool InsideWall(System.Numerics.Vector3 p) =>
        p.X >= WallLeft && p.X <= WallRight && p.Y <= Ceiling + 0.1f && p.Y >= FloorSlabY - 0.5f;
}
