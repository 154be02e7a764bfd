namespace Dropworks.Game;

/// <summary>What a reward offer is for; passed with every request. It does not change how the reward is granted.</summary>
public enum RewardType
{
    Booster_BallValue = 0,
    Booster_BallGenerate = 1,
    Booster_EnergyFull = 2,
    SpecialBonusUp = 3,
    OfflineRewardUp = 4,
}
