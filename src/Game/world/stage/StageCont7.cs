using System.Numerics;
using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>Two sets of pieces turning about y in opposite directions at the level's speed.</summary>
public sealed class StageCont7 : StageTurning
{
    public readonly List<Transform> target_rotate = [];
    public readonly List<Transform> target_rotate2 = [];

    public StageCont7() => initialSpeed = 5f;

    protected override Vector3 Axis => Vector3.UnitY;

    protected override void Apply(Quaternion rotation)
    {
        foreach (var t in target_rotate) t.LocalRotation = rotation;
        var opposite = EulerAngles.ToQuaternion(-setEuler);
        foreach (var t in target_rotate2) t.LocalRotation = opposite;
    }
}
