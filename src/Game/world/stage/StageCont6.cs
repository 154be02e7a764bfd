/*
 * Turns the listed pieces together about z, with StageTurning keeping the angle.
 */
using System.Numerics;
using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>Pieces turning about z at the level's speed.</summary>
public sealed class StageCont6 : StageTurning
{
    public readonly List<Transform> target_rotate = [];

    /// <summary>
    /// Runs after the base field initialisers, so 5 replaces 10: level 6 gives 5 + 0.2 × 5 = 6.
    /// </summary>
    public StageCont6() => initialSpeed = 5f;

    protected override Vector3 Axis => Vector3.UnitZ;

    protected override void Apply(Quaternion rotation)
    {
        foreach (var t in target_rotate) t.LocalRotation = rotation;
    }
}
