/*
 * Supplies the x axis and the wheel list to StageTurning, whose Update accumulates the angle and
 * passes Apply one rotation, so the wheels in the list turn in step.
 */
using System.Numerics;
using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>Wheels turning about x at the level's speed.</summary>
public sealed class StageCont3 : StageTurning
{
    public readonly List<Transform> target_rotate = [];

    public override void Initialize(int _level)
    {
        base.Initialize(_level);
        Log.Info($"Stage:{index} is Initialized lv.{_level} !!");
    }

    protected override Vector3 Axis => Vector3.UnitX;

    protected override void Apply(Quaternion rotation)
    {
        foreach (var t in target_rotate) t.LocalRotation = rotation;
    }
}
