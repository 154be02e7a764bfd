using System.Numerics;
using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// A machine area between a generator and the gates. Closed until unlocked; open, it runs its machine while its
/// energy store lets it (an area built without a store simply runs).
/// </summary>
public abstract class AreaContBase : Behaviour
{
    public int index;
    public ParamType type_1 = ParamType.Speed;
    public ParamType type_2;
    public EnergyAreaCont? energyAreaCont;
    public Transform? cameraTargetBase;
    public ParticleEffect? eff_enhance;

    /// <summary>The machine's lights for the night phase; built switched off.</summary>
    public readonly List<Light> lightsNight = [];

    public bool isOpen { get; protected set; }

    public Vector3 CameraPosi
    {
        get
        {
            var p = (cameraTargetBase ?? Transform).Position;
            return new Vector3(p.X, 0, p.Z);
        }
    }

    public EnergyAreaCont? Get_EnergyAreaCont() => energyAreaCont;

    public virtual void Init()
    {
        isOpen = SaveLoader.Inst.Get_LevelData(WorldObjectType.Area, index, type_1).level > 0;
        GameObject.GetComponent<LaneDimmer>()?.Set(!isOpen);
        if (!isOpen) return;
        InitialActivate();
        energyAreaCont?.Init(this);
    }

    public virtual void InitialActivate() { }

    public virtual void LevelUp(ParamType _type)
    {
        if (eff_enhance is not null)
        {
            if (eff_enhance.IsPlaying) eff_enhance.Stop();
            eff_enhance.Play();
        }
        if (!isOpen) Init();
        else if (_type == ParamType.Efficiency) energyAreaCont?.Set_EnergyEfficiency();
        else LevelUp_SetParam(_type);
    }

    public virtual void LevelUp_SetParam(ParamType _type) { }

    public virtual float Get_LevelUpParam(ParamType _type) =>
        DataBase.Inst.mSO_WorldParameter.Get_Parameter_Calc(WorldObjectType.Area, index, _type);

    public virtual void Set_EnergyState_Ready() { }

    public virtual void Set_EnergyState_Zero() { }
}
