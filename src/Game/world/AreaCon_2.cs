using System.Numerics;
using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// The spiked wheel pair: a spiked drum valve (clockwise) and its counter-turning partner wheel. The drum fills at
/// the top window and pours out at the bottom one; the second parameter sets how many spikes stir the drum.
/// </summary>
public sealed class AreaCon_2 : AreaContBase
{
    public Transform? target_rotate;
    public Transform? target_rotateRev;
    public readonly List<GameObject> obj_spikes = [];
    public float rotateSpeed_base = 11f;
    public float rate_rotate = 1f;
    public float setRotateSpeed;
    public Vector3 setEuler;
    public Vector3 setEulerRev;
    public int spikeCount = 1;
    public float rate_energyReady = 1f;

    private bool registered;

    public AreaCon_2()
    {
        type_1 = ParamType.Speed;
        type_2 = ParamType.Count;
    }

    public override void InitialActivate()
    {
        if (target_rotate is not null) setEuler = target_rotate.LocalEulerAngles;
        if (target_rotateRev is not null) setEulerRev = target_rotateRev.LocalEulerAngles;
        ApplySpeed();
        ApplyCount();
        if (!registered)
        {
            registered = true;
            UpdateManager.Inst.ev_update.Add(Rotate);
        }
    }

    public override void LevelUp_SetParam(ParamType _type)
    {
        if (_type == type_1) ApplySpeed();
        else if (_type == type_2) ApplyCount();
    }

    public override void Set_EnergyState_Ready() => rate_energyReady = 1f;

    public override void Set_EnergyState_Zero() => rate_energyReady = 0f;

    private void ApplySpeed()
    {
        rate_rotate = Get_LevelUpParam(type_1);
        setRotateSpeed = rotateSpeed_base * rate_rotate;
    }

    private void ApplyCount()
    {
        spikeCount = (int)Get_LevelUpParam(type_2);
        for (int i = 0; i < obj_spikes.Count; i++) obj_spikes[i].SetActive(i < spikeCount);
    }

    private void Rotate()
    {
        float s = setRotateSpeed * Scene.Time.DeltaTime;
        s *= rate_energyReady;
        setEuler.Z -= s;
        setEulerRev.Z += s;
        if (target_rotate is not null) target_rotate.LocalEulerAngles = setEuler;
        if (target_rotateRev is not null) target_rotateRev.LocalEulerAngles = setEulerRev;
    }

    protected override void OnDestroy()
    {
        if (registered && UpdateManager.HasInst) UpdateManager.Inst.ev_update.Remove(Rotate);
    }
}
