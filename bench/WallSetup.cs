using Dropworks.Game;

namespace Dropworks.Bench;

/// <summary>
/// Puts the started wall in its busiest state for measuring: every generator at its fastest interval (or a given
/// one), every machine area open at level 1 and its energy store kept full. Shared by the headless and the
/// windowed wall benchmarks, so their figures describe the same wall.
/// </summary>
public static class WallSetup
{
    /// <summary>
    /// True once the world has come up (the first area is open) and the base upgrades have read the save: they
    /// set the energy maximum, which must not undo the raised one.
    /// </summary>
    public static bool Started() =>
        WorldManager.HasInst && WorldManager.Inst.Get_OpenAreaCount(WorldObjectType.Area) > 0
        && BaseUpgradeManager.HasInst && BaseUpgradeManager.Inst.isInitialized;

    /// <returns>The generators' interval in use, in seconds.</returns>
    public static float OpenEverything(float? interval = null)
    {
        var loader = SaveLoader.Inst;
        var gens = BallGeneratorManager.Inst;
        foreach (var g in gens.list_ballGenerators)
        {
            var duration = loader.Get_LevelData(WorldObjectType.Generator, g.index_generator, ParamType.Duration);
            duration.level = DataBase.Inst.mSO_WorldParameter.Get_Parameter(WorldObjectType.Generator, g.index_generator, ParamType.Duration)!.max;
            loader.Get_LevelData(WorldObjectType.Generator, g.index_generator, ParamType.Value).level = 1;
        }
        gens.Initialize();
        foreach (var area in WorldManager.Inst.objects_stage)
        {
            loader.Get_LevelData(WorldObjectType.Area, area.index, area.type_1).level = 1;
            loader.Get_LevelData(WorldObjectType.Area, area.index, area.type_2).level = 1;
            if (!area.isOpen) WorldManager.Inst.LevelUpCall_Area(area.type_1, area.index);
        }
        // A long measurement must not run the stores dry.
        BaseUpgradeManager.Inst.param_energyMaxRate = 100f;
        WorldManager.Inst.Set_EnergyMax();
        if (interval is { } seconds)
            foreach (var g in gens.list_ballGenerators) g.LevelUp_SetParam(seconds, g.value_ball);
        return gens.list_ballGenerators[0].duration_ballGenerate;
    }
}
