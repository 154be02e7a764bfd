using Dropworks.Engine;

namespace Dropworks.Game;

// Progress records: a missing entry is created on first read with a fixed default; saving always goes through
// the queued Save; changes made without saving reach the file with the next save of any kind.
public sealed partial class SaveLoader
{
    /// <summary>The live level entry of one parameter of one world object, created with its default when missing.</summary>
    public LevelData Get_LevelData(WorldObjectType _type, int _index, ParamType _paramType)
    {
        var list = Get_LevelDataList(_type);
        var obj = FindObject(list, _index);
        if (obj is null)
        {
            obj = new WorldObjectLevelData { index = _index };
            list.Add(obj);
        }
        var entry = FindParam(obj, _paramType);
        if (entry is not null) return entry;
        // The first generator and the first area are open from the start; gates all start closed.
        int level = _type != WorldObjectType.Gate && _index == 1 ? 1 : 0;
        entry = new LevelData { type = _paramType, level = level };
        obj.levelDatas.Add(entry);
        return entry;
    }

    /// <summary>Sets each listed parameter to level 1, in order, then saves once.</summary>
    public async GameTask Save_WorldObjectUnlock(WorldObjectType _type, int _index, ParamType[] _paramType)
    {
        ArgumentNullException.ThrowIfNull(_paramType);
        foreach (var p in _paramType) Get_LevelData(_type, _index, p).level = 1;
        await Save(saveData_loaded);
    }

    /// <summary>Adds <paramref name="_deltaLevel"/> and saves; the level read after the save, or -1 when the parameter has no entry.</summary>
    public async GameTask<int> Save_WorldObjectLevel(WorldObjectType _type, int _index, ParamType _paramType, int _deltaLevel)
    {
        var obj = FindObject(Get_LevelDataList(_type), _index)
            ?? throw new InvalidOperationException($"No level data for {_type} {_index}.");
        var entry = FindParam(obj, _paramType);
        if (entry is null)
        {
            Log.Info("Try WorldObjectLevelUp but data is null");
            return -1;
        }
        entry.level += _deltaLevel;
        await Save(saveData_loaded);
        return entry.level;
    }

    /// <summary>Whether the object has an entry whose first parameter level is above 0; creates nothing.</summary>
    public bool Get_AreaOpenCheck(WorldObjectType _type, int _index)
    {
        var obj = FindObject(Get_LevelDataList(_type), _index);
        return obj is not null && obj.levelDatas.Count > 0 && obj.levelDatas[0].level > 0;
    }

    public float Get_Energy(int _areaIndex)
    {
        var entry = FindEnergy(_areaIndex);
        if (entry is null)
        {
            entry = new EnergyData { index = _areaIndex, remineEnergy = EnergyData.Full };
            saveData_loaded.energyDatas.Add(entry);
        }
        return entry.remineEnergy;
    }

    private bool reportedNonFiniteEnergy;

    /// <summary>Sets the energy left; takes a due autosave. The entry must exist (<see cref="Get_Energy"/> creates it).</summary>
    public void Set_Energy(int _areaIndex, float _remineEnergy)
    {
        var entry = FindEnergy(_areaIndex)
            ?? throw new InvalidOperationException($"No energy data for area {_areaIndex}.");
        if (!float.IsFinite(_remineEnergy))
        {
            // Keep the last good value: a non-finite number in the record would make every save fail.
            if (!reportedNonFiniteEnergy) Log.Error($"Energy of area {_areaIndex} set to {_remineEnergy}; kept {entry.remineEnergy} (further ones are not logged)");
            reportedNonFiniteEnergy = true;
        }
        else entry.remineEnergy = _remineEnergy;
        TakeDueAutoSave().Forget("SaveLoader.Set_Energy autosave");
    }

    /// <summary>The live base-upgrade entry; a new one (level 0) is saved before the task ends.</summary>
    public async GameTask<S_BaseUpgrade> Get_BaseUpgradeData(int _index)
    {
        var entry = saveData_loaded.levelData_baseUpgrade.Find(e => e.index == _index);
        if (entry is not null) return entry;
        entry = new S_BaseUpgrade { index = _index, level = 0 };
        saveData_loaded.levelData_baseUpgrade.Add(entry);
        await Save(saveData_loaded);
        return entry;
    }

    /// <summary>Sets the level (not a delta) and saves; a missing entry is left alone.</summary>
    public async GameTask Save_BaseUpgradeData(int _index, int _level)
    {
        var entry = saveData_loaded.levelData_baseUpgrade.Find(e => e.index == _index);
        if (entry is null) return;
        entry.level = _level;
        await Save(saveData_loaded);
    }

    public async GameTask Save_BallDesignIndex(int _selectIndex)
    {
        saveData_loaded.ballDesignIndex = _selectIndex;
        await Save(saveData_loaded);
    }

    public int Get_SelectedBallDesignIndex() => saveData_loaded.ballDesignIndex;

    /// <summary>Sets whether the design is owned and saves; a missing entry is left alone.</summary>
    public async GameTask Save_BallDesignState(int _index, bool _isPurchase)
    {
        var entry = saveData_loaded.itemData_ball.Find(e => e.index == _index);
        if (entry is null) return;
        entry.isGet = _isPurchase;
        await Save(saveData_loaded);
    }

    /// <summary>Whether the design is owned; a missing entry is created (only design 0 is owned from the start).</summary>
    public bool Get_BallDesignIsAlreadyGet(int _index)
    {
        var entry = saveData_loaded.itemData_ball.Find(e => e.index == _index);
        if (entry is null)
        {
            entry = new S_BallDesign { index = _index, isGet = _index == 0 };
            saveData_loaded.itemData_ball.Add(entry);
        }
        return entry.isGet;
    }

    /// <summary>The live sound settings; when the record has none, default ones are stored and saved first.</summary>
    public async GameTask<S_Setting> Get_SettingData()
    {
        if (saveData_loaded.setting is { } setting) return setting;
        setting = new S_Setting();
        saveData_loaded.setting = setting;
        await Save(saveData_loaded);
        return setting;
    }

    /// <summary>Stores the given settings object itself and saves.</summary>
    public async GameTask Save_SettingData(S_Setting _saveData)
    {
        ArgumentNullException.ThrowIfNull(_saveData);
        saveData_loaded.setting = _saveData;
        await Save(saveData_loaded);
    }

    public int Get_TutorialIndex() => saveData_loaded.tutorialIndex;

    public async GameTask Save_TutorialCount()
    {
        saveData_loaded.tutorialIndex += 1;
        await Save(saveData_loaded);
    }

    private List<WorldObjectLevelData> Get_LevelDataList(WorldObjectType _type) => _type switch
    {
        WorldObjectType.Generator => saveData_loaded.levelData_ball,
        WorldObjectType.Area => saveData_loaded.levelData_areas,
        WorldObjectType.Gate => saveData_loaded.levelData_gate,
        _ => throw new ArgumentOutOfRangeException(nameof(_type), _type, "This kind of world object has no levels."),
    };

    private static WorldObjectLevelData? FindObject(List<WorldObjectLevelData> list, int index) => list.Find(o => o.index == index);

    private static LevelData? FindParam(WorldObjectLevelData obj, ParamType type) => obj.levelDatas.Find(l => l.type == type);

    // Read every frame by the gauges: a plain loop, no predicate to allocate.
    private EnergyData? FindEnergy(int index)
    {
        var list = saveData_loaded.energyDatas;
        for (int i = 0; i < list.Count; i++)
            if (list[i].index == index) return list[i];
        return null;
    }
}
