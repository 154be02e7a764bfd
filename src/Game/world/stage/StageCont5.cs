using System.Numerics;
using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>One piece turning about y at the level's speed.</summary>
public sealed class StageCont5 : StageTurning
{
    public Transform? target_rotate;

    protected override Vector3 Axis => Vector3.UnitY;

    protected override void Apply(Quaternion rotation)
    {
        if (target_rotate is not null) target_rotate.LocalRotation = rotation;
    }
}
