using System.Numerics;
using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// The rotor: a pocket wheel geared to the rotor drum, turning inside a static housing. Its pockets fill at the entry
/// window and pour a short arc further down; the turnable section, a rim cover on the wheel, opens more pockets with
/// the second parameter.
/// </summary>
public sealed class AreaCon_1 : AreaContBase
{
    public Transform? obj_space;
    public Transform? target_rotate;
    public Transform? target_rotate_out;
    public Transform? target_gear;
    public Transform? target_gear2;
    public float rotateSpeed_base = 5f;
    public float rate_rotate = 1f;
    public float setRotateSpeed;
    public Vector3 setEuler;
    public Vector3 setEular_out;
    public float angle_deltaBase = 45f;
    public float setAngle;
    public float rate_angle = 1f;
    public Vector3 setEular_gear = new(0, 45, 0);
    public Vector3 setEular_gear2 = new(0, 45, 0);
    public float rate_energyReady = 1f;

    /// <summary>
    /// The pocket wheel that carries the balls, geared to the rotor: it turns <see cref="WheelGearRatio"/> times the
    /// rotor's angle, so the lane keeps up with its generator at the rotor's slow base speed with four of its nine
    /// one-ball pockets closed.
    /// </summary>
    public Transform? wheelTarget;
    public const float WheelGearRatio = 9.5f;

    /// <summary>Degrees per second the turnable section moves when the opening changes (never a jump).</summary>
    public const float SpaceTurnSpeed = 45f;

    private UpdateManager? updates;
    private float spaceShown;

    public AreaCon_1()
    {
        type_1 = ParamType.Speed;
        type_2 = ParamType.Space;
    }

    public override void InitialActivate()
    {
        ApplySpeed();
        ApplySpace();
        spaceShown = setAngle;
        if (obj_space is not null) obj_space.LocalEulerAngles = new Vector3(0, spaceShown, 0);
        if (updates is null)
        {
            updates = UpdateManager.Inst;
            updates.ev_update.Add(Rotate);
        }
    }

    public override void LevelUp_SetParam(ParamType _type)
    {
        if (_type == type_1) ApplySpeed();
        else if (_type == type_2) ApplySpace();
    }

    public override void Set_EnergyState_Ready() => rate_energyReady = 1f;

    public override void Set_EnergyState_Zero() => rate_energyReady = 0f;

    private void ApplySpeed()
    {
        rate_rotate = Get_LevelUpParam(type_1);
        setRotateSpeed = rotateSpeed_base * rate_rotate;
    }

    private void ApplySpace()
    {
        rate_angle = Get_LevelUpParam(type_2);
        setAngle = (rate_angle - 1f) * angle_deltaBase;
    }

    private void Rotate()
    {
        float s = setRotateSpeed * Scene.Time.DeltaTime;
        s *= rate_energyReady;
        setEuler.Y -= s;
        setEular_out.Y += s * -1.15f;
        setEular_gear.Z -= s;
        setEular_gear2.Z += s;
        if (target_rotate is not null) target_rotate.LocalEulerAngles = setEuler;
        if (wheelTarget is not null) wheelTarget.LocalEulerAngles = new Vector3(0, setEuler.Y * WheelGearRatio, 0);
        if (target_rotate_out is not null) target_rotate_out.LocalEulerAngles = setEular_out;
        if (target_gear is not null) target_gear.LocalEulerAngles = setEular_gear;
        if (target_gear2 is not null) target_gear2.LocalEulerAngles = setEular_gear2;
        if (obj_space is not null && spaceShown != setAngle)
        {
            float step = SpaceTurnSpeed * Scene.Time.DeltaTime;
            spaceShown = spaceShown < setAngle ? MathF.Min(setAngle, spaceShown + step) : MathF.Max(setAngle, spaceShown - step);
            obj_space.LocalEulerAngles = new Vector3(0, spaceShown, 0);
        }
    }

    protected override void OnDestroy()
    {
        updates?.ev_update.Remove(Rotate);
    }
}
