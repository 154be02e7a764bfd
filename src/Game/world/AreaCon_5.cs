using System.Numerics;
using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// The fan: a lift column whose push strength is the second parameter; its speed only turns the rotor. Like every
/// machine it stops when its energy runs out, push and rotor both.
/// </summary>
public sealed class AreaCon_5 : AreaContBase
{
    public ForceArea? forceArea;
    public Transform? target_rotate;
    public float rotateSpeed_base = 5f;
    public float rate_rotate = 1f;
    public float setRotateSpeed;
    public Vector3 setEuler;
    public float forceRate = 1f;
    public float forceBase = 1f;
    public float rate_energyReady = 1f;

    private bool registered;

    public AreaCon_5()
    {
        type_1 = ParamType.Speed;
        type_2 = ParamType.Power;
    }

    public override void InitialActivate()
    {
        ApplySpeed();
        ApplyPower();
        if (!registered)
        {
            registered = true;
            UpdateManager.Inst.ev_update.Add(Rotate);
        }
    }

    public override void LevelUp_SetParam(ParamType _type)
    {
        if (_type == type_1) ApplySpeed();
        else if (_type == type_2) ApplyPower();
    }

    public override void Set_EnergyState_Ready()
    {
        rate_energyReady = 1f;
        ApplyForce();
    }

    public override void Set_EnergyState_Zero()
    {
        rate_energyReady = 0f;
        ApplyForce();
    }

    private void ApplySpeed()
    {
        rate_rotate = Get_LevelUpParam(type_1);
        setRotateSpeed = rotateSpeed_base * rate_rotate;
    }

    private void ApplyPower()
    {
        forceRate = Get_LevelUpParam(type_2);
        ApplyForce();
    }

    // The level's push, kept in forceRate, so an empty fan that is levelled and recharged lifts at full strength.
    private void ApplyForce() => forceArea?.Set_Force(forceRate * forceBase * rate_energyReady);

    private void Rotate()
    {
        float s = setRotateSpeed * Scene.Time.DeltaTime;
        s *= rate_energyReady;
        setEuler.Y -= s;
        if (target_rotate is not null) target_rotate.LocalEulerAngles = setEuler;
    }

    protected override void OnDestroy()
    {
        if (registered && UpdateManager.HasInst) UpdateManager.Inst.ev_update.Remove(Rotate);
    }
}
