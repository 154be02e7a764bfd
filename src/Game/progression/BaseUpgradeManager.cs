namespace Dropworks.Game;

/// <summary>The global multipliers of the base upgrades; each is 1 until an upgrade sets it.</summary>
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

    protected override void OnAwake()
    {
        if (GameWatcher.HasInst) GameWatcher.Inst.links.baseUpgrade_gameTimerRate = () => param_gameTimerRate;
    }
}
