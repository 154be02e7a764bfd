using System.Numerics;
using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// The special bonus: a gauge fills over <see cref="duration"/> seconds of real time at any game speed; then a
/// pop-up offers coins and gems scaled to the best generator, collected as offered or five times over. The pop-up
/// opens by itself once the screen is free (<see cref="AutoOpenGate"/>); until then the full gauge pulses and a tap
/// on it opens the offer. Only a collect starts the next cycle; closing the pop-up keeps the offer, and a tap on
/// the full gauge shows it again. Nothing here is saved.
/// </summary>
public sealed class BonusManager : Manager<BonusManager>
{
    public BonusGauge? slider_gauge;
    public float duration = 60f;
    public float getRate = 20f;
    public float randomRate = 0.1f;
    public int minCount_gem = 7;
    public int maxCount_gem = 15;
    public int rewardRate = 5;

    public long getCoin;
    public int getGem;
    public float timer;
    public float rate;
    public BonusState currentState;

    /// <summary>The next normal collect skips its interstitial call.</summary>
    public bool isADSkip { get; private set; }

    /// <summary>Stands in for BallGeneratorManager.Inst.Get_MaxBallValue() when set (tests).</summary>
    public Func<long>? linkMaxBallValue;

    /// <summary>Stands in for BallGeneratorManager.Inst.Get_ActivateGeneratorCount() when set (tests).</summary>
    public Func<int>? linkActivateGeneratorCount;

    protected override void Start() => Init();

    /// <summary>Starts a cycle: the gauge empties and fills again.</summary>
    public void Init()
    {
        rate = 0;
        currentState = BonusState.SettingNow;
        timer = 0;
        if (slider_gauge is not null) slider_gauge.value = 0;
        currentState = BonusState.Waiting;
    }

    protected override void Update()
    {
        if (currentState != BonusState.Waiting) return;
        // Scaled time over a length scaled the same way: a cycle is the same real time at every game speed.
        timer += Time.DeltaTime;
        rate = timer / (duration * GameTimerRate);
        if (slider_gauge is not null) slider_gauge.value = rate;
        if (rate >= 1f && UI_Manager.Inst.autoOpen.IsScreenFree) UIActivate();
    }

    /// <summary>The gauge is full: the offer is shown, or waits for the screen to be free.</summary>
    public bool IsOfferReady => currentState == BonusState.BonusUIActive || (currentState == BonusState.Waiting && rate >= 1f);

    /// <summary>The offer a collect pays nothing for: the pop-up as play shows it, for a look at it from the command line.</summary>
    public bool isPreview { get; private set; }

    /// <summary>Draws an offer and shows it as a preview: its collect pays nothing and the cycle starts again.</summary>
    public void ShowPreview()
    {
        UIActivate();
        isPreview = true;
    }

    /// <summary>Draws the offer and shows it.</summary>
    public void UIActivate()
    {
        isPreview = false;
        currentState = BonusState.BonusUIActive;
        var random = Scene.Random;
        float spread = 1f - randomRate + (float)random.NextDouble() * 2f * randomRate;
        float bonusRate = BonusRewardRate;
        getCoin = BonusOffer.Coins(getRate, MaxBallValue, spread, bonusRate);
        var (min, maxExclusive) = BonusOffer.GemRange(minCount_gem, maxCount_gem, ActivateGeneratorCount);
        getGem = BonusOffer.Gems(random.Next(min, Math.Max(min, maxExclusive)), bonusRate);
        ShowOffer();
    }

    /// <summary>
    /// The full gauge's tap: opens an offer still waiting for the screen to be free, or shows it again after the
    /// pop-up was closed without a collect.
    /// </summary>
    public void OnClickGauge()
    {
        if (currentState == BonusState.Waiting && rate >= 1f)
        {
            UIActivate();
            return;
        }
        if (currentState != BonusState.BonusUIActive) return;
        if (UI_Manager.Inst.mUI_PopUp_Bonus.IsOpen) return;
        ShowOffer();
    }

    public void ADSkipFlagSet(bool _isSkip) => isADSkip = _isSkip;

    /// <summary>Pays the offer as it stands, then starts the next cycle.</summary>
    public GameTask NormalBonusGet() => Pay(1);

    /// <summary>Pays <see cref="rewardRate"/> times the offer, then starts the next cycle.</summary>
    public GameTask RewardBonusGet() => Pay(rewardRate);

    /// <summary>What a collect of <paramref name="times"/> the offer pays (the coin product in whole numbers).</summary>
    public (BigInteger Coins, int Gems) Amounts(int times) => (new BigInteger(getCoin) * times, getGem * times);

    private async GameTask Pay(int times)
    {
        // One collect per offer: a second one (a double tap, or the ×5 grant after a normal collect) pays nothing.
        if (currentState != BonusState.BonusUIActive)
        {
            Log.Info("Bonus collect with no offer waiting: nothing paid");
            return;
        }
        currentState = BonusState.SettingNow;
        if (isPreview)
        {
            isPreview = false;
            Log.Info("Bonus preview collected: nothing paid (a pop-up opened from the command line pays only with --debug)");
            Init();
            return;
        }
        try
        {
            var (coins, gems) = Amounts(times);
            SoundManager.Inst.PlaySE_Collect(gems);
            await SaveLoader.Inst.Save_CoinGem(coins, gems);
        }
        finally
        {
            Init();
        }
    }

    private void ShowOffer()
    {
        UI_Manager.Inst.mUI_PopUp_Bonus.UIActivate(
            StaticManager.Get_BigintegerToString(getCoin), StaticManager.Get_BigintegerToString(getGem));
    }

    private long MaxBallValue =>
        linkMaxBallValue?.Invoke() ?? (BallGeneratorManager.HasInst ? BallGeneratorManager.Inst.Get_MaxBallValue() : 0);

    private int ActivateGeneratorCount =>
        linkActivateGeneratorCount?.Invoke() ?? (BallGeneratorManager.HasInst ? BallGeneratorManager.Inst.Get_ActivateGeneratorCount() : 0);

    private static float GameTimerRate => BaseUpgradeManager.HasInst ? BaseUpgradeManager.Inst.param_gameTimerRate : 1f;

    private static float BonusRewardRate => BaseUpgradeManager.HasInst ? BaseUpgradeManager.Inst.param_bonusRewardRate : 1f;
}
