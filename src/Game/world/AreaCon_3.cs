namespace Dropworks.Game;

/// <summary>The claw area: its speed sets the claw's cycle time T = 8 / v, its second parameter the claw width.</summary>
public sealed class AreaCon_3 : AreaContBase
{
    public float totalAnimTime_base = 8f;
    public CatcherCont? catcherCont;

    public AreaCon_3()
    {
        type_1 = ParamType.Speed;
        type_2 = ParamType.Size;
    }

    public override void InitialActivate()
    {
        if (catcherCont is null) return;
        catcherCont.totalAnimTime = totalAnimTime_base / Get_LevelUpParam(type_1);
        catcherCont.Set_CatcherSize(Get_LevelUpParam(type_2));
        catcherCont.Set_Sequence(false);
        // Until energy stores come, an open machine simply runs.
        if (energyAreaCont is null) catcherCont.Set_EnergyState(true);
    }

    public override void LevelUp_SetParam(ParamType _type)
    {
        if (catcherCont is null) return;
        if (_type == type_1) catcherCont.Set_AnimTime(totalAnimTime_base / Get_LevelUpParam(type_1));
        else if (_type == type_2) catcherCont.Set_CatcherSize(Get_LevelUpParam(type_2));
    }

    public override void Set_EnergyState_Ready() => catcherCont?.Set_EnergyState(true);

    public override void Set_EnergyState_Zero() => catcherCont?.Set_EnergyState(false);
}
