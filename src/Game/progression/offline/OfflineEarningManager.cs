using System.Globalization;
using System.Numerics;
using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// Pays for the time away: five seconds after the record is loaded, the whole hours since the last login date or
/// the latest time seen, whichever is later, so a clock set back and forward again pays nothing twice (at most
/// <see cref="offline_maxHour"/>), times the best ball value times <see cref="baseRate"/>, are offered in a pop-up,
/// collected as offered or three times over. The pop-up opens once the screen is free (<see cref="AutoOpenGate"/>).
/// One check per start; nothing here is saved.
/// </summary>
public sealed class OfflineEarningManager : Manager<OfflineEarningManager>
{
    public const int CheckDelayMs = 5000;
    public const int RewardMultiplier = 3;

    /// <summary>Coins per hour away per unit of the best ball value; the scene sets the game's value.</summary>
    public int baseRate = 20;
    public int offline_maxHour = 5;
    public int deltaHour;
    public BigInteger earmingCoin;

    /// <summary>An offer is shown and not yet collected; a second collect pays nothing.</summary>
    public bool isOfferOpen { get; private set; }

    /// <summary>Stands in for BallGeneratorManager.Inst.Get_MaxBallValue() when set (tests).</summary>
    public Func<long>? linkMaxBallValue;

    protected override void Start() => StartUp().Forget("OfflineEarningManager start-up");

    private async GameTask StartUp()
    {
        await GameTask.WaitUntil(static () => SaveLoader.Inst.currentState != SaveLoader.state.InitialLoad);
        await GameTask.Delay(CheckDelayMs);
        OfflineEarmingCheck();
    }

    /// <summary>Counts the hours since the last login date (or the later latest seen time) and offers their earnings; no pop-up below one hour.</summary>
    public void OfflineEarmingCheck()
    {
        DateTime last;
        try { last = SaveLoader.Inst.Get_LastLoginDate(); }
        catch (Exception ex) when (ex is FormatException or OverflowException)
        {
            Log.Warning($"Login date cannot be read ({ex.Message}): no offline earnings this time");
            return;
        }
        Log.Info(string.Format(CultureInfo.InvariantCulture, "LastLoginData:{0}", last));
        if (SaveLoader.Inst.StoredLatestSeenTime is { } seen && seen > last)
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture, "Time away counts from the latest time seen, {0:yyyy-MM-dd HH:mm:ss}", seen));
            last = seen;
        }
        var span = Scene.Clock.Now.DateTime - last;
        deltaHour = OfflineHours.Count(span, offline_maxHour);
        if (deltaHour <= 0) return;
        Offer();
    }

    /// <summary>Debug: offers the earnings of a full-cap absence.</summary>
    public void DEBUG_OfflineRewardMax()
    {
        deltaHour = offline_maxHour;
        Offer(byItself: false);
    }

    /// <summary>The offer a collect pays nothing for: the pop-up as play shows it, for a look at it from the command line.</summary>
    public bool isPreview { get; private set; }

    /// <summary>Shows a full-cap offer as a preview: its collect pays nothing.</summary>
    public void ShowPreview()
    {
        DEBUG_OfflineRewardMax();
        isPreview = true;
    }

    public GameTask NormalBonusGet() => Pay(1);

    public GameTask RewardBonusGet() => Pay(RewardMultiplier);

    /// <summary>What a collect of <paramref name="times"/> the earnings pays.</summary>
    public BigInteger CoinsFor(int times) => earmingCoin * times;

    private async GameTask Pay(int times)
    {
        if (!isOfferOpen)
        {
            Log.Info("Offline collect with no offer waiting: nothing paid");
            return;
        }
        isOfferOpen = false;
        if (isPreview)
        {
            isPreview = false;
            Log.Info("Offline earnings preview collected: nothing paid (a pop-up opened from the command line pays only with --debug)");
            return;
        }
        var coins = CoinsFor(times);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Offline earnings collected: {0} coins", coins));
        SoundManager.Inst.PlaySE_Collect(0);
        await SaveLoader.Inst.Save_Coin(coins, false);
    }

    /// <param name="byItself">The check's offer, which waits for a free screen; asked for (debug, preview), it opens at once.</param>
    private void Offer(bool byItself = true)
    {
        // 64-bit product, then single precision as the offer is made in; beyond 64 bits the product is taken in
        // double precision rather than wrapped round to a wrong (even negative) amount.
        long maxValue = MaxBallValue;
        float coins;
        try { coins = checked(maxValue * baseRate * deltaHour); }
        catch (OverflowException) { coins = (float)((double)maxValue * baseRate * deltaHour); }
        coins *= OfflineBonusRate;
        earmingCoin = float.IsFinite(coins) ? new BigInteger(coins) : BigInteger.Zero;
        isOfferOpen = true;
        isPreview = false;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Offline earnings offered: {0} h of at most {1} h, {2} coins", deltaHour, offline_maxHour, earmingCoin));
        int offer = ++offerCount;
        if (byItself) ShowWhenFree(offer).Forget("Offline earnings pop-up");
        else Show();
    }

    private int offerCount;

    private async GameTask ShowWhenFree(int offer)
    {
        await GameTask.WaitUntil(static () => UI_Manager.Inst.autoOpen.IsScreenFree);
        // A later offer (the debug console's) has shown itself meanwhile.
        if (offer == offerCount && isOfferOpen) Show();
    }

    private void Show()
    {
        string hours = string.Format(CultureInfo.InvariantCulture, "{0}h / {1}h", deltaHour, offline_maxHour);
        float fill = (float)deltaHour / offline_maxHour;
        UI_Manager.Inst.mUI_OfflineEarning.Initialize(StaticManager.Get_BigintegerToString(earmingCoin), hours, fill);
    }

    private long MaxBallValue =>
        linkMaxBallValue?.Invoke() ?? (BallGeneratorManager.HasInst ? BallGeneratorManager.Inst.Get_MaxBallValue() : 0);

    private static float OfflineBonusRate => BaseUpgradeManager.HasInst ? BaseUpgradeManager.Inst.param_offlineBonusRate : 1f;
}
