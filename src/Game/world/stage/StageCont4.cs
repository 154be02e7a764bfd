/*
 * Moves two groups of StageElement4 by a shared cosine, each block relative to its own waking
 * position. Initialize or LevelUp sets the speed and the active flag, and Update advances the
 * timer only while that flag is set.
 */
using System.Numerics;

namespace Dropworks.Game;

/// <summary>Two groups of blocks bobbing up and down in opposition once initialised with a level.</summary>
public sealed class StageCont4 : StageBase
{
    public bool isActive;
    public float timer;
    public readonly List<StageElement4> target_group1 = [];
    public readonly List<StageElement4> target_group2 = [];
    public float initialSpeed = 10f;
    public float deltaSpeed = 0.2f;
    public float moveDeltaY = 2f;

    /// <summary>Radians of the bobbing per second.</summary>
    public float setRotateSpeed;

    public override void Initialize(int _level)
    {
        // Level 0 stops the motion here without touching the stored level or speed, whereas
        // LevelUp(0) stores 0.
        if (_level == 0)
        {
            isActive = false;
            return;
        }
        level = _level;
        isActive = true;
        LevelUp(WorldObjectType.Area, _level);
    }

    public override void LevelUp(WorldObjectType _type, int _level)
    {
        isActive = _level != 0;
        setRotateSpeed = ValueOf(initialSpeed, deltaSpeed, _level);
        base.LevelUp(_type, _level);
    }

    public override string GetParam(int level) => level == 0 ? "---" : Percent(initialSpeed, deltaSpeed, level);

    protected override void Update()
    {
        if (!isActive) return;
        timer += setRotateSpeed * Time.DeltaTime;
        // At timer 0 the cosine is 1, so group 1 starts at -2 and group 2 at +2.
        float c = MathF.Cos(timer);
        foreach (var e in target_group1) e.SetPosition(new Vector3(0, -moveDeltaY * c, 0));
        foreach (var e in target_group2) e.SetPosition(new Vector3(0, moveDeltaY * c, 0));
    }
}
