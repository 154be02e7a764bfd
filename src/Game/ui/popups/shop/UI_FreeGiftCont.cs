using System.Globalization;
using System.Numerics;
using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// The shop's free gift: ready once every <see cref="duration_giftMinutes"/> minutes, with coins that grow with
/// the best ball value and gems that grow with the number of running generators. The countdown runs while the
/// shop is shown; the saved claim time carries it across restarts.
/// </summary>
public sealed class UI_FreeGiftCont : UI_ShopBase
{
    public GameObject obj_giftData = null!;
    public UiText tmp_coin = null!;
    public UiText tmp_gem = null!;
    public GameObject obj_timer = null!;
    public UiText tmp_timer = null!;
    public bool isReady;
    public int getGem;
    public BigInteger getCoin;
    public DateTime lastGetTime;
    public float getRate = 35f;
    public float randomRate = 0.1f;
    public int minCount_gem = 10;
    public int maxCount_gem = 20;
    public int duration_giftMinutes = 60;

    /// <summary>Flying icons of each kind sent to the header on a claim.</summary>
    public const int FlyingIcons = 10;

    private bool claiming;

    public void Init()
    {
        lastGetTime = SaveLoader.Inst.Get_FreeGiftDate();
        RestartIfClockBehind();
        isReady = Remaining() < 0;
        obj_giftData.SetActive(isReady);
        obj_timer.SetActive(!isReady);
        if (isReady) Set_Reward();
        else ShowTimer(Remaining());
    }

    protected override void Update()
    {
        if (isReady) return;
        RestartIfClockBehind();
        double remaining = Remaining();
        if (remaining < 0)
        {
            isReady = true;
            obj_giftData.SetActive(true);
            obj_timer.SetActive(false);
            Set_Reward();
            return;
        }
        ShowTimer(remaining);
    }

    /// <summary>
    /// A claim later than the latest seen time (an older build stamped it with a clock that was ahead then, or the
    /// kept time was lost) would hold the gift back for that whole gap; the countdown starts again from the full
    /// interval instead.
    /// </summary>
    private void RestartIfClockBehind()
    {
        var seen = SaveLoader.Inst.GetLatestSeenTime();
        if (lastGetTime <= seen) return;
        Log.Warning(string.Format(CultureInfo.InvariantCulture,
            "Free gift: the last claim ({0:yyyy-MM-dd HH:mm}) is later than the latest time seen ({1:yyyy-MM-dd HH:mm}); the countdown starts again from {2} minutes",
            lastGetTime, seen, duration_giftMinutes));
        SaveLoader.Inst.Set_FreeGiftDate();
        lastGetTime = SaveLoader.Inst.Get_FreeGiftDate();
    }

    // The hour runs on the latest seen time, which moves with real time while the clock is set back and jumps only
    // where the clock passes it: a wait always counts, and time the clock is wound back over counts once.
    private double Remaining() => duration_giftMinutes * 60.0 - (SaveLoader.Inst.GetLatestSeenTime() - lastGetTime).TotalSeconds;

    private void ShowTimer(double remaining)
    {
        int s = (int)remaining;
        tmp_timer.Text = string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", s / 60, s % 60);
    }

    public void Set_Reward()
    {
        var random = Scene.Random;
        float r = (float)(1 - randomRate + random.NextDouble() * 2 * randomRate);
        float bonus = BaseUpgradeManager.HasInst ? BaseUpgradeManager.Inst.param_bonusRewardRate : 1f;
        bool world = BallGeneratorManager.HasInst;
        long maxValue = world ? BallGeneratorManager.Inst.Get_MaxBallValue() : 0;
        int n = world ? BallGeneratorManager.Inst.Get_ActivateGeneratorCount() : 0;
        getCoin = new BigInteger(getRate * maxValue * r * bonus);
        int g = random.Next(minCount_gem + 2 * n, maxCount_gem + 2 * n);
        getGem = (int)(bonus * g);
        tmp_coin.Text = StaticManager.Get_BigintegerToString(getCoin);
        tmp_gem.Text = StaticManager.Get_BigintegerToString(getGem);
    }

    public async GameTask OnClick_Claim()
    {
        if (!isReady || claiming) return;
        isReady = false;
        claiming = true;
        try
        {
            var node = GameObject.GetComponent<UiNode>();
            var at = node is null ? Vector3.Zero : new Vector3(node.ScreenPosition, 0);
            UI_PoolManager.Inst.Set_GetItemIcon_Coin(FlyingIcons, at);
            UI_PoolManager.Inst.Set_GetItemIcon_Gem(FlyingIcons, at);
            SaveLoader.Inst.Set_FreeGiftDate();
            SoundManager.Inst.PlaySE_Collect(getGem);
            await UI_Manager.Inst.mUI_ShopManager.Purse.Save_CoinGem(getCoin, getGem);
        }
        finally
        {
            claiming = false;
        }
        Init();
    }
}
