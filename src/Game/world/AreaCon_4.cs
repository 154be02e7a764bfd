using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// The plate wheel pair: a drum valve with plates (clockwise) and its counter-turning partner wheel. The drum fills at
/// the top window and pours out at the bottom one; the second parameter sets how many plates lift and tip inside the drum.
/// </summary>
public sealed class AreaCon_4 : WheelPairArea
{
    public readonly List<GameObject> obj_plates = [];
    public float rotateSpeed_base = 5f;
    public int plateCount = 1;

    protected override float RotateSpeedBase => rotateSpeed_base;

    protected override void ApplyCount() => plateCount = ShowPaddles(obj_plates);

    protected override void Turn(float degrees)
    {
        setEuler.X += degrees;
        setEulerRev.X -= degrees;
    }
}
