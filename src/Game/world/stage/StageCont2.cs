/*
 * Places two lists of walls at mirrored offsets along x, left at minus the level's value and right
 * at plus it. Initialize and LevelUp both end in Place, which replaces the whole local position,
 * so y and z become 0.
 */
using System.Numerics;
using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>Rows of sliding walls that open wider with the level; level 0 closes them and keeps the level.</summary>
public sealed class StageCont2 : StageBase
{
    public readonly Vector3 moveDeltaUnit = new(1, 0, 0);

    public readonly List<Transform> target_moveLeft = [];
    public readonly List<Transform> target_moveRight = [];
    public float closePosi = 2.65f;
    public float initialPosi = 3.25f;
    public float deltaPosi = 0.05f;

    public override void Initialize(int _level)
    {
        level = _level;
        LevelUp(WorldObjectType.Area, _level);
        Log.Info($"Stage:{_level} is Initialized !!");
    }

    public override void LevelUp(WorldObjectType _type, int _level)
    {
        // Returns before the base call, so LevelUp(0) closes the walls while the stored level
        // stays; Initialize(0) has already stored 0.
        if (_level == 0)
        {
            Place(closePosi);
            return;
        }
        // Level 3 gives 3.25 + 0.05 × 2 = 3.35.
        Place(ValueOf(initialPosi, deltaPosi, _level));
        base.LevelUp(_type, _level);
    }

    private void Place(float p)
    {
        foreach (var t in target_moveLeft) t.LocalPosition = -p * moveDeltaUnit;
        foreach (var t in target_moveRight) t.LocalPosition = p * moveDeltaUnit;
    }

    public override string GetParam(int level) => level == 0 ? "0" : Percent(initialPosi, deltaPosi, level);
}
