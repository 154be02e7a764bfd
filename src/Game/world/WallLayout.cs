namespace Dropworks.Game;

/// <summary>Measured geometry of the machine wall, in world units (y = 0 is the generator row).</summary>
public static class WallLayout
{
    public const int LaneCount = 5;
    /// <summary>Thickness of the walls between lanes.</summary>
    public const float LaneWall = 0.15f;
    public const float AreaHalfWidth = 2.5f;
    public const float LanePitch = 2 * AreaHalfWidth + LaneWall;
    public const float FirstLaneX = -2 * LanePitch;
    public const float WallLeft = FirstLaneX - AreaHalfWidth - LaneWall;
    public const float WallRight = FirstLaneX + (LaneCount - 1) * LanePitch + AreaHalfWidth + LaneWall;
    public const float Ceiling = 0.82f;
    public const float SpawnY = -0.5f;
    /// <summary>Drop shaft centre, lane-local (the shaft runs from -2.5 to -1.75).</summary>
    public const float ShaftX = -2.125f;
    public const float ChuteHalfWidth = 0.86f;
    public const float ChuteTop = -9.8f;
    public const float ChuteBottom = -10.6f;
    public const int GateCount = 8;
    public const float FirstGateY = -12.5f;
    public const float GateSpacing = 2.5f;
    public const float GateThickness = 0.1f;
    public const float FloorY = -31.3f;
    public const float FloorSlabY = -31.75f;
    public const float Depth = 1f;
    public const float BallRadius = 0.25f;

    /// <summary>
    /// The bypass plane behind the machines: a spilled ball falls there, clear of every machine part and gate band
    /// (they reach 0.5 behind the ball plane), down to the floor, which reaches back to it.
    /// </summary>
    public const float BypassZ = -0.85f;

    /// <summary>Whether a ball has spilled onto the bypass plane.</summary>
    public static bool Bypassed(System.Numerics.Vector3 p) => p.Z < BypassZ / 2f;

    public static float LaneX(int lane) => FirstLaneX + LanePitch * lane;

    public static float GateY(int k) => FirstGateY - GateSpacing * k;

    /// <summary>Whether a point is inside the wall's box (with a small margin for a ball's radius).</summary>
    public static bool InsideWall(System.Numerics.Vector3 p) =>
        p.X >= WallLeft && p.X <= WallRight && p.Y <= Ceiling + 0.1f && p.Y >= FloorSlabY - 0.5f;
}
