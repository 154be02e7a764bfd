using System.Numerics;
using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>A pair of sliding walls that open wider with the level; they stay where the scene put them until levelled.</summary>
public sealed class StageCont1 : StageBase
{
    public readonly Vector3 moveDeltaUnit = new(1, 0, 1);

    public Transform? target_moveLeft;
    public Transform? target_moveRight;
    public float initialPosi = 1.8f;
    public float deltaPosi = 0.05f;

    public override void Initialize(int _level)
    {
        level = _level;
        LevelUp(WorldObjectType.Area, _level);
        Log.Info($"Stage:{_level} is Initialized !!");
    }

    public override void LevelUp(WorldObjectType _type, int _level)
    {
        float p = ValueOf(initialPosi, deltaPosi, _level);
        if (target_moveLeft is not null) target_moveLeft.LocalPosition = -p * moveDeltaUnit;
        if (target_moveRight is not null) target_moveRight.LocalPosition = p * moveDeltaUnit;
        base.LevelUp(_type, _level);
    }

    public override string GetParam(int level) => Percent(initialPosi, deltaPosi, level);
}
