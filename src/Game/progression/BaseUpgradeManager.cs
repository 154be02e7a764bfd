using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// Turns the saved base-upgrade levels into the global multipliers other systems read. Each is 1 until an
/// upgrade sets it; they are computed at start from the save and again after each purchase, never saved.
/// </summary>
public sealed class BaseUpgradeManager : Manager<BaseUpgradeManager>
{
    public float param_coinRate = 1f;
    public float param_gameTimerRate = 1f;
    public float param_energyChargeSpeedRate = 1f;
    public float param_energyMaxRate = 1f;
    public float param_bonusRewardRate = 1f;
    public float param_offlineBonusRate = 1f;
    public float param_ballSizeRate = 1f;
    public float param_ballBreakRate = 1f;

    /// <summary>The saved levels have been applied once since start.</summary>
    public bool isInitialized { get; private set; }

    protected override void Start()
    {
        // Every manager is awake by now, the start-up driver too.
        GameWatcher.Inst.links.baseUpgradeGameTimerRate = () => param_gameTimerRate;
        StartUp().Forget("BaseUpgradeManager start-up");
    }

    private async GameTask StartUp()
    {
        await GameTask.WaitUntil(static () => SaveLoader.Inst.currentState == SaveLoader.state.Idling);
        await Initialize();
        isInitialized = true;
    }

    /// <summary>Applies every upgrade's saved level, in catalogue order.</summary>
    public async GameTask Initialize()
    {
        var catalogue = DataBase.Inst.mSO_BaseUpgrade;
        foreach (var entry in catalogue.baseUpgradeDatas)
        {
            var saved = await SaveLoader.Inst.Get_BaseUpgradeData(entry.index);
            SetParameter(catalogue.Get_UpgradeParam(entry.index, saved.level));
        }
    }

    /// <summary>Applies one upgrade's saved level (after a purchase).</summary>
    public async GameTask LevelUpCall_ParamInit(int _index)
    {
        var saved = await SaveLoader.Inst.Get_BaseUpgradeData(_index);
        SetParameter(DataBase.Inst.mSO_BaseUpgrade.Get_UpgradeParam(saved.index, saved.level));
    }

    /// <summary>A missing row (the lookup has logged it) keeps the old value.</summary>
    private void SetParameter(UpgradeParam? _data)
    {
        if (_data is null) return;
        switch (_data.index)
        {
            case 1: param_coinRate = _data.value; break;
            case 2:
                param_gameTimerRate = _data.value;
                // The new game speed holds from this frame on.
                GameWatcher.Inst.Set_TimeScale_Init();
                break;
            case 3: param_energyChargeSpeedRate = _data.value; break;
            case 4: param_energyMaxRate = _data.value; break;
            case 5: param_bonusRewardRate = _data.value; break;
            case 6: param_offlineBonusRate = _data.value; break;
        }
    }
}
