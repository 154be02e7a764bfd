using System.Numerics;
using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// The two wheel lanes (spikes, plates). A lift over a lip measured 0.03-0.07 balls/s at these wheel speeds, so the
/// front wheel is a drum valve like the rotor's: a ring with one raked opening turning inside the same static
/// housing, which fills at the top window and pours at the bottom one and holds everything when stopped. The
/// spikes or plates stand inward from the ring, where they pass no static part; the partner wheel turns the
/// other way behind the ball plane and is drawn only.
/// </summary>
public static class WheelGeometry
{
    /// <summary>
    /// Spike or plate slots (clock degrees in the wheel's frame) for a ring ending at <paramref name="end"/>, in the
    /// order they are filled: evenly spread and 45° either side of the opening's middle, so none lies in it.
    /// </summary>
    public static float[] SlotClock(float end)
    {
        float first = (end + 360f + 25f) / 2f + 135f;
        return [.. new[] { 0f, 180f, 90f, 270f }.Select(d => (first + d) % 360f)];
    }

    /// <summary>
    /// Where each ring ends (clock degrees; it starts at 25°). The plate wheel turns at 5°/s like the rotor, so its
    /// opening is wider (75° against 63°) to fill fuller at each pass; both stay shorter than the housing arcs
    /// (110°), so the opening never joins the two windows.
    /// </summary>
    public const float SpikeRingEnd = 322f;
    public const float PlateRingEnd = 310f;

    public const float PaddleInner = 1.0f;
    public static readonly float PaddleOuter = DrumHousing.RingRadius - DrumHousing.RingThickness / 2f + 0.01f;

    private static readonly Color SpikeWheelColor = WallColors.Spikes;
    private static readonly Color SpikeColor = WallColors.SpikesDetail;
    private static readonly Color PlateWheelColor = WallColors.Plates;
    private static readonly Color PlateColor = WallColors.PlatesDetail;
    private static readonly Color RearColor = WallColors.Rear;

    public static AreaCon_2 BuildSpikes(Scene scene, Transform stage, float laneX, int index)
    {
        var (go, centre) = Area(scene, stage, laneX, index);
        var area = go.AddComponent<AreaCon_2>();
        Setup(scene, area, go, index);
        // Identity parent: local z points at the viewer, so -z turns the wheel clockwise.
        var pivot = scene.CreateObject("WheelPivot", go.Transform);
        var wheel = Ring(scene, pivot.Transform, centre, SpikeRingEnd, SpikeWheelColor);
        area.target_rotate = wheel;
        foreach (float clock in SlotClock(SpikeRingEnd))
            area.obj_spikes.Add(Paddle(scene, wheel, centre, clock, 0.09f, 0f, SpikeColor));
        var revPivot = scene.CreateObject("RevPivot", go.Transform);
        revPivot.Transform.LocalPosition = new Vector3(0, 0, -0.65f);
        area.target_rotateRev = RearWheel(scene, revPivot.Transform, 0.12f, RearColor);
        DrumHousing.Build(scene, go.Transform, laneX);
        return area;
    }

    public static AreaCon_4 BuildPlates(Scene scene, Transform stage, float laneX, int index)
    {
        var (go, centre) = Area(scene, stage, laneX, index);
        var area = go.AddComponent<AreaCon_4>();
        Setup(scene, area, go, index);
        // Parent turned +90° about y: local x points away from the viewer, so +x turns the wheel clockwise.
        var pivot = scene.CreateObject("WheelPivot", go.Transform);
        pivot.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        var wheel = Ring(scene, pivot.Transform, centre, PlateRingEnd, PlateWheelColor);
        area.target_rotate = wheel;
        foreach (float clock in SlotClock(PlateRingEnd))
            area.obj_plates.Add(Paddle(scene, wheel, centre, clock, 0.07f, 0.16f, PlateColor));
        var revPivot = scene.CreateObject("RevPivot", go.Transform);
        revPivot.Transform.LocalPosition = new Vector3(0, 0, -0.65f);
        revPivot.Transform.LocalRotation = pivot.Transform.LocalRotation;
        area.target_rotateRev = RearWheel(scene, revPivot.Transform, 0.3f, RearColor);
        DrumHousing.Build(scene, go.Transform, laneX);
        return area;
    }

    private static (GameObject Go, Vector3 Centre) Area(Scene scene, Transform stage, float laneX, int index)
    {
        var centre = new Vector3(laneX, DrumHousing.CentreY, 0);
        var go = scene.CreateObject($"Area{index}", stage);
        go.Transform.Position = centre;
        return (go, centre);
    }

    private static void Setup(Scene scene, AreaContBase area, GameObject go, int index)
    {
        area.index = index;
        area.cameraTargetBase = go.Transform;
        area.eff_enhance = scene.CreateObject("Enhance", go.Transform).AddComponent(new ParticleEffect());
    }

    /// <summary>The turning ring on its own kinematic body, open from clock <paramref name="end"/> to 25° with a raked end.</summary>
    private static Transform Ring(Scene scene, Transform pivot, Vector3 centre, float end, Color color)
    {
        var wheel = scene.CreateObject("Wheel", pivot);
        wheel.AddComponent(new RigidBody { BodyType = RigidBodyType.Kinematic });
        WallPieces.Arc(scene, wheel.Transform, centre, DrumHousing.RingRadius, DrumHousing.RingThickness, DrumHousing.RingDepth, 25f, end, color, DrumHousing.SegmentDegrees);
        WallPieces.Bar(scene, wheel.Transform, "Rake", WallPieces.Clock(centre, 1.65f, end - 2f), WallPieces.Clock(centre, 1.85f, end + 8f), color, 0.07f, DrumHousing.RingDepth);
        return wheel.Transform;
    }

    /// <summary>A radial spike or plate from the ring inward; a plate carries a lip on its leading (clockwise) side.</summary>
    private static GameObject Paddle(Scene scene, Transform wheel, Vector3 centre, float clock, float width, float lip, Color color)
    {
        var slot = scene.CreateObject($"Paddle{clock:0}", wheel);
        slot.Transform.Position = centre;
        var a = WallPieces.Clock(centre, PaddleInner, clock);
        var b = WallPieces.Clock(centre, PaddleOuter, clock);
        WallPieces.Bar(scene, slot.Transform, "Blade", a, b, color, width, 0.6f);
        if (lip > 0)
        {
            var l = WallPieces.Clock(centre, PaddleInner + lip * 0.5f, clock + 9f);
            WallPieces.Bar(scene, slot.Transform, "Lip", a, l, color, width, 0.6f);
        }
        return slot;
    }

    /// <summary>The partner wheel behind the ball plane: a hub with four spokes ending in spikes (or pads), drawn only.</summary>
    private static Transform RearWheel(Scene scene, Transform pivot, float tip, Color color)
    {
        var wheel = scene.CreateObject("RearWheel", pivot);
        var disc = scene.CreateObject("Hub", wheel.Transform);
        disc.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        disc.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Cylinder, Size = new Vector3(1.2f, 0.1f, 1.2f), Color = color, CastShadows = false });
        for (int k = 0; k < 8; k++)
        {
            float ang = k * MathF.PI / 4f;
            var spoke = scene.CreateObject("Spoke", wheel.Transform);
            spoke.Transform.Position = pivot.Position + new Vector3(MathF.Sin(ang), MathF.Cos(ang), 0) * 1.7f;
            spoke.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -ang);
            spoke.AddComponent(new MeshRenderer { Size = new Vector3(tip, 1.5f, 0.08f), Color = color, CastShadows = false });
        }
        return wheel.Transform;
    }
}
