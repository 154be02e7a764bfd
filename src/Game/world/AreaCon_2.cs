using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// The spiked wheel pair: a spiked wheel (clockwise) and its counter-turning partner wheel, geared to a pocket wheel
/// that carries the balls; each spike shown opens three of its twelve pockets.
/// </summary>
public sealed class AreaCon_2 : WheelPairArea
{
    public readonly List<GameObject> obj_spikes = [];
    public float rotateSpeed_base = 11f;
    public int spikeCount = 1;

    protected override float RotateSpeedBase => rotateSpeed_base;

    protected override bool StartsFromBuiltAngles => true;

    protected override void ApplyCount() => spikeCount = ShowPaddles(obj_spikes);

    /// <summary>The pocket wheel turns this many times the spiked wheel's angle at the first speed level.</summary>
    public const float WheelGearRatio = 5.5f;

    protected override float WheelGear => WheelGearRatio;

    protected override void Turn(float degrees)
    {
        setEuler.Z -= degrees;
        setEulerRev.Z += degrees;
    }
}
