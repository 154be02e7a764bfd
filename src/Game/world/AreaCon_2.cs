using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// The spiked wheel pair: a spiked drum valve (clockwise) and its counter-turning partner wheel. The drum fills at
/// the top window and pours out at the bottom one; the second parameter sets how many spikes stir the drum.
/// </summary>
public sealed class AreaCon_2 : WheelPairArea
{
    public readonly List<GameObject> obj_spikes = [];
    public float rotateSpeed_base = 11f;
    public int spikeCount = 1;

    protected override float RotateSpeedBase => rotateSpeed_base;

    protected override bool StartsFromBuiltAngles => true;

    protected override void ApplyCount() => spikeCount = ShowPaddles(obj_spikes);

    protected override void Turn(float degrees)
    {
        setEuler.Z -= degrees;
        setEulerRev.Z += degrees;
    }
}
