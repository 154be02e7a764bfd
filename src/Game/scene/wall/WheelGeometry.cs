using System.Numerics;
using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// The two wheel lanes (spikes, plates). The front wheel is a pocket wheel (<see cref="PocketWheel"/>) geared to
/// the wheel drawn behind it, with nine one-ball pockets in four groups (three, two, two and one). Each spike or plate
/// opens its group: a hidden one leaves its pockets closed by a rim cover, so every spike or plate shown adds pockets a
/// turn. The pockets are 40° wide, as narrow as a ball lets them be on a wheel this small. One pocket is always closed,
/// so even with every spike or plate shown a stopped wheel comes to rest within a turn with a closed pocket in the seal
/// instead of a full one pressed against it.
/// The partner wheel turns the other way behind the ball plane and is drawn only.
/// </summary>
public static class WheelGeometry
{
    public const int PocketCount = 9;
    public const int GroupCount = 4;

    /// <summary>The pockets of each slot in the order they are shown, each group spread round the wheel.</summary>
    private static readonly int[][] Groups = [[0, 3, 6], [1, 5], [2, 7], [4]];

    private static readonly Color SpikeWheelColor = WallColors.Spikes;
    private static readonly Color SpikeColor = WallColors.SpikesDetail;
    private static readonly Color PlateWheelColor = WallColors.Plates;
    private static readonly Color PlateColor = WallColors.PlatesDetail;
    private static readonly Color RearColor = WallColors.Rear;

    private const float PocketDegrees = 360f / PocketCount;
    private const float CoverThickness = 0.3f;

    /// <summary>The pockets that no slot opens (numbered from clock 0° in the wheel's frame).</summary>
    public static readonly int[] BlankPockets = [PocketCount - 1];

    /// <summary>The pockets (numbered from clock 0° in the wheel's frame) that slot <paramref name="slot"/> opens.</summary>
    public static IEnumerable<int> Pockets(int slot) => Groups[slot];

    public static AreaCon_2 BuildSpikes(Scene scene, Transform stage, float laneX, int index)
    {
        var go = Area(scene, stage, laneX, index);
        var area = go.AddComponent<AreaCon_2>();
        Setup(scene, area, go, index);
        // Identity parent: local z points at the viewer, so -z turns the drawn wheel clockwise.
        var drive = DriveWheel(scene, go.Transform, laneX, Quaternion.Identity, SpikeColor);
        area.target_rotate = drive;
        area.wheelTarget = Front(scene, area, go.Transform, laneX, SpikeWheelColor, SpikeColor, plates: false, area.obj_spikes);
        var revPivot = scene.CreateObject("RevPivot", go.Transform);
        revPivot.Transform.Position = PocketWheel.Centre(laneX) + new Vector3(0, 0, -0.65f);
        area.target_rotateRev = RearWheel(scene, revPivot.Transform, 0.12f, RearColor);
        return area;
    }

    public static AreaCon_4 BuildPlates(Scene scene, Transform stage, float laneX, int index)
    {
        var go = Area(scene, stage, laneX, index);
        var area = go.AddComponent<AreaCon_4>();
        Setup(scene, area, go, index);
        // Parent turned +90° about y: local x points away from the viewer, so +x turns the drawn wheel clockwise.
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        area.target_rotate = DriveWheel(scene, go.Transform, laneX, turn, PlateColor);
        area.wheelTarget = Front(scene, area, go.Transform, laneX, PlateWheelColor, PlateColor, plates: true, area.obj_plates);
        var revPivot = scene.CreateObject("RevPivot", go.Transform);
        revPivot.Transform.Position = PocketWheel.Centre(laneX) + new Vector3(0, 0, -0.65f);
        revPivot.Transform.LocalRotation = turn;
        area.target_rotateRev = RearWheel(scene, revPivot.Transform, 0.3f, RearColor);
        return area;
    }

    private static GameObject Area(Scene scene, Transform stage, float laneX, int index)
    {
        var go = scene.CreateObject($"Area{index}", stage);
        go.Transform.Position = new Vector3(laneX, PocketWheel.CentreY, 0);
        return go;
    }

    private static void Setup(Scene scene, AreaContBase area, GameObject go, int index)
    {
        area.index = index;
        area.cameraTargetBase = go.Transform;
        area.eff_enhance = scene.CreateObject("Enhance", go.Transform).AddComponent(new ParticleEffect());
    }

    /// <summary>
    /// The pocket wheel (identity pivot: it turns counter-clockwise about +z) with, per slot, the spikes or plates
    /// that show in its pockets and the rim covers that close them while the slot is hidden.
    /// </summary>
    private static Transform Front(Scene scene, WheelPairArea area, Transform parent, float laneX, Color wheelColor, Color detail,
        bool plates, List<GameObject> paddles)
    {
        var centre = PocketWheel.Centre(laneX);
        var wheel = PocketWheel.Wheel(scene, parent, centre, Quaternion.Identity, PocketCount, wheelColor, area.vaneColliders);
        PocketWheel.Static(scene, parent, laneX);
        var blank = scene.CreateObject("Blank", wheel);
        foreach (int p in BlankPockets) Cover(scene, blank.Transform, centre, p, wheelColor);
        for (int slot = 0; slot < GroupCount; slot++)
        {
            var paddle = scene.CreateObject($"Slot{slot}", wheel);
            var cover = scene.CreateObject($"Cover{slot}", wheel);
            foreach (int p in Pockets(slot))
            {
                float mid = PocketWheel.VaneClock(p, PocketCount) + PocketDegrees / 2f;
                Cover(scene, cover.Transform, centre, p, wheelColor);
                // Drawn only: a spike standing out of the pocket in front of the ball plane, or a plate at its back.
                var look = scene.CreateObject("Look", paddle.Transform);
                look.Transform.Position = WallPieces.Clock(centre, plates ? 0.85f : 0.95f, mid) + new Vector3(0, 0, plates ? -0.45f : 0.45f);
                look.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -mid * MathF.PI / 180f);
                look.AddComponent(new MeshRenderer { Size = plates ? new Vector3(0.35f, 0.55f, 0.06f) : new Vector3(0.06f, 0.7f, 0.06f), Color = detail, CastShadows = false });
            }
            paddles.Add(paddle);
            area.paddleCovers.Add(cover);
        }
        return wheel;
    }

    /// <summary>The rim arc that closes pocket <paramref name="pocket"/>.</summary>
    private static void Cover(Scene scene, Transform parent, Vector3 centre, int pocket, Color color)
    {
        float from = PocketWheel.VaneClock(pocket, PocketCount);
        // Thick, so the pile pressing on a closed pocket cannot push a ball through into it; one box whose inner corners
        // end on the vanes: a straight piece that stood out into both neighbours trapped a ball against the hub.
        float outer = PocketWheel.TipRadius - 0.04f;
        WallPieces.SectorBox(scene, parent, centre, outer, CoverThickness, from, from + PocketDegrees, PocketWheel.VaneThickness / 2f, PocketWheel.Depth);
        WallPieces.ArcMesh(scene, parent, centre, outer - CoverThickness / 2f, CoverThickness, PocketWheel.Depth, from, from + PocketDegrees, color, PocketDegrees / 5f);
    }

    /// <summary>The wheel the area turns at its own speed, drawn behind the pocket wheel that it drives.</summary>
    private static Transform DriveWheel(Scene scene, Transform parent, float laneX, Quaternion turn, Color color)
    {
        var pivot = scene.CreateObject("DrivePivot", parent);
        pivot.Transform.Position = PocketWheel.Centre(laneX) + new Vector3(0, 0, -0.5f);
        pivot.Transform.LocalRotation = turn;
        var drive = scene.CreateObject("Drive", pivot.Transform);
        WallPieces.GearTeeth(scene, drive.Transform, pivot.Transform.Position, 0.3f, color);
        return drive.Transform;
    }

    /// <summary>The partner wheel behind the ball plane: a hub with eight spokes ending in spikes (or pads), drawn only.</summary>
    private static Transform RearWheel(Scene scene, Transform pivot, float tip, Color color)
    {
        var wheel = scene.CreateObject("RearWheel", pivot);
        var disc = scene.CreateObject("Hub", wheel.Transform);
        disc.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        disc.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Cylinder, Size = new Vector3(0.7f, 0.1f, 0.7f), Color = color, CastShadows = false });
        for (int k = 0; k < 8; k++)
        {
            float ang = k * MathF.PI / 4f;
            var spoke = scene.CreateObject("Spoke", wheel.Transform);
            spoke.Transform.Position = pivot.Position + new Vector3(MathF.Sin(ang), MathF.Cos(ang), 0) * 0.95f;
            spoke.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -ang);
            spoke.AddComponent(new MeshRenderer { Size = new Vector3(tip * 0.6f, 0.8f, 0.08f), Color = color, CastShadows = false });
        }
        return wheel.Transform;
    }
}
