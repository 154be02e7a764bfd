using System.Numerics;
using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// The drum valve's static parts (lane-local, y = 0 at the generator row) that the wheel lanes turn their drums in:
/// a housing with a top and a bottom window, the feed channel from the drop shaft and the exit walls to the chute.
/// </summary>
internal static class DrumHousing
{
    public const float CentreY = -5.4f;
    public const float RingRadius = 1.75f;
    public const float RingThickness = 0.16f;
    public const float RingDepth = 0.8f;
    public const float HousingRadius = 2.03f;
    public const float HousingThickness = 0.12f;
    public const float SegmentDegrees = 6f;
    /// <summary>Top of the window in the divider above the weir lip: a full shaft spills into the bypass tube.</summary>
    public const float LipY = -2.3f;
    public const float WindowTop = -1.0f;

    private static readonly Color HousingColor = WallColors.Housing;

    public static void Build(Scene scene, Transform parent, float laneX)
    {
        var centre = new Vector3(laneX, CentreY, 0);
        var housing = scene.CreateObject("Housing", parent);
        WallPieces.Arc(scene, housing.Transform, centre, HousingRadius, HousingThickness, 1f, 35f, 145f, HousingColor, SegmentDegrees);
        WallPieces.Arc(scene, housing.Transform, centre, HousingRadius, HousingThickness, 1f, 215f, 325f, HousingColor, SegmentDegrees);

        var walls = housing.Transform;
        var lane = new Vector3(laneX, 0, 0);
        // Drop shaft's right side, then the feed channel from the lip and the shaft down to the top window.
        WallPieces.Bar(scene, walls, "ShaftR", lane + new Vector3(-1.675f, WallLayout.Ceiling, 0), lane + new Vector3(-1.675f, -1.8f, 0), HousingColor);
        WallPieces.Bar(scene, walls, "FeedFloor", lane + new Vector3(-2.5f, LipY, 0), WallPieces.Clock(centre, HousingRadius, 325f), HousingColor);
        WallPieces.Bar(scene, walls, "FeedRoof", lane + new Vector3(-1.75f, -1.8f, 0), WallPieces.Clock(centre, HousingRadius, 35f), HousingColor);
        // Exit walls from the bottom window to the chute.
        WallPieces.Bar(scene, walls, "ExitL", WallPieces.Clock(centre, HousingRadius, 215f), lane + new Vector3(-WallLayout.ChuteHalfWidth - 0.075f, WallLayout.ChuteTop, 0), HousingColor);
        WallPieces.Bar(scene, walls, "ExitR", WallPieces.Clock(centre, HousingRadius, 145f), lane + new Vector3(WallLayout.ChuteHalfWidth + 0.075f, WallLayout.ChuteTop, 0), HousingColor);
    }
}
