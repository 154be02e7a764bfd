using System.Numerics;
using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>One bobbing block: moved relative to where it was when it woke.</summary>
public sealed class StageElement4 : Behaviour
{
    public Vector3 initialPosi;

    protected override void Awake() => initialPosi = Transform.LocalPosition;

    public void SetPosition(Vector3 deltaPosi) => Transform.LocalPosition = initialPosi + deltaPosi;
}
