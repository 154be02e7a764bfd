using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// The base-upgrade pop-up: one row per upgrade (the rows' child order fixes their upgrade index) and the gem
/// purchase of the next level, one purchase at a time.
/// </summary>
public class UI_BaseUpgradeManager : UI_PopUpBase
{
    public enum State
    {
        Loading = 0,
        Idling = 1,
        Doing = 2,
    }

    /// <summary>The panel's body, where the rows and fields go.</summary>
    public UiNode? body;

    /// <summary>Parent of the upgrade rows.</summary>
    public Transform? trans_upgradeUnit;

    public readonly List<UI_BaseUpgradeUnit> list_upgradeUnits = [];
    public bool isInitializeFin;

    public State currentState { get; private set; } = State.Loading;

    public override void Open()
    {
        currentState = State.Loading;
        if (!isInitializeFin) CollectRows();
        foreach (var unit in list_upgradeUnits) unit.Initialize().Forget("UI_BaseUpgradeUnit refresh");
        base.Open();
        currentState = State.Idling;
    }

    private void CollectRows()
    {
        int n = 0;
        if (trans_upgradeUnit is not null)
        {
            foreach (var child in trans_upgradeUnit.Children)
            {
                if (child.GameObject.GetComponent<UI_BaseUpgradeUnit>() is not { } unit) continue;
                list_upgradeUnits.Add(unit);
                unit.ParamSet(++n, this);
            }
        }
        isInitializeFin = true;
    }

    /// <summary>Buys the row's next level with gems. Ignored while the pop-up opens or another purchase is saving.</summary>
    public async GameTask UpgradeCall(UI_BaseUpgradeUnit _unit)
    {
        ArgumentNullException.ThrowIfNull(_unit);
        if (currentState != State.Idling) return;
        // A row without its level data, or one already at the last level, has nothing to sell.
        if (_unit.upgradeParamData is not { } param || _unit.baseUpgradeData is not { } data || param.value_next == -1f) return;
        var loader = SaveLoader.Inst;
        if (!Wallet.CanAfford(param.requiredGem, loader.Get_Gem()))
        {
            Log.Info("Gem is short...");
            return;
        }
        currentState = State.Doing;
        try
        {
            SoundManager.Inst.PlaySE_Purchase(SoundIndex.GemUpgrade);
            await loader.Save_Gem(-param.requiredGem);
            await loader.Save_BaseUpgradeData(data.index, _unit.level + 1);
            await _unit.Initialize();
            await BaseUpgradeManager.Inst.LevelUpCall_ParamInit(data.index);
        }
        finally
        {
            // A failed step must not leave the pop-up refusing every later purchase.
            currentState = State.Idling;
        }
    }
}
