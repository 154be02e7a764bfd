using System.Numerics;
using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// Common part of the turning pieces: the speed of a level, and the angles accumulated at the scene's speed
/// every frame while the level is not 0.
/// </summary>
public abstract class StageTurning : StageBase
{
    public float initialSpeed = 10f;
    public float deltaSpeed = 0.2f;

    /// <summary>Degrees per second.</summary>
    public float setRotateSpeed;
    public Vector3 setEuler;

    public override void Initialize(int _level)
    {
        level = _level;
        LevelUp(WorldObjectType.Area, _level);
    }

    public override void LevelUp(WorldObjectType _type, int _level)
    {
        setRotateSpeed = ValueOf(initialSpeed, deltaSpeed, _level);
        base.LevelUp(_type, _level);
    }

    public override string GetParam(int level) => level == 0 ? "---" : Percent(initialSpeed, deltaSpeed, level);

    protected override void Update()
    {
        if (level == 0) return;
        setEuler += Axis * (setRotateSpeed * Time.DeltaTime);
        Apply(EulerAngles.ToQuaternion(setEuler));
    }

    /// <summary>The axis the piece turns about.</summary>
    protected abstract Vector3 Axis { get; }

    protected abstract void Apply(Quaternion rotation);
}
