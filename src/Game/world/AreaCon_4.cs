using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// The plate wheel pair: a plate wheel (clockwise) and its counter-turning partner wheel, geared to a pocket wheel
/// that carries the balls; each plate shown opens three of its twelve pockets.
/// </summary>
public sealed class AreaCon_4 : WheelPairArea
{
    public readonly List<GameObject> obj_plates = [];
    public float rotateSpeed_base = 5f;
    public int plateCount = 1;

    protected override float RotateSpeedBase => rotateSpeed_base;

    protected override void ApplyCount() => plateCount = ShowPaddles(obj_plates);

    /// <summary>The pocket wheel turns this many times the plate wheel's angle at the first speed level (the plates turn at only 5°/s at speed 1).</summary>
    public const float WheelGearRatio = 12f;

    protected override float WheelGear => WheelGearRatio;

    protected override void Turn(float degrees)
    {
        setEuler.X += degrees;
        setEulerRev.X -= degrees;
    }
}
