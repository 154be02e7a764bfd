using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// The special-bonus pop-up: the offered coins and gems, the bonus rate, and the two collects (as offered, or five
/// times over through a reward offer). Closing it keeps the offer; the full gauge shows it again.
/// </summary>
public class UI_PopUp_Bonus : UI_PopUpBase
{
    public const int NormalIconCount = 7;
    public const int RewardIconCount = 15;

    /// <summary>The panel's body, where the rows and fields go.</summary>
    public UiNode? body;

    public UiText tmp_getCoin = null!;
    public UiText tmp_getGem = null!;
    public UiText tmp_bonusRate = null!;

    /// <summary>The quiet collect button and the ×N one.</summary>
    public HButton btnNormalGet = null!;
    public HButton btnGoAD = null!;

    /// <summary>Fills the texts and opens.</summary>
    public void UIActivate(string _getCoin, string _getGem)
    {
        tmp_getCoin.Text = _getCoin;
        tmp_getGem.Text = _getGem;
        tmp_bonusRate.Text = RewardPopUpText.BonusRate(BaseUpgradeManager.HasInst ? BaseUpgradeManager.Inst.param_bonusRewardRate : 1f);
        Open();
    }

    public void ClickCallBack_NormalGet()
    {
        var bonus = BonusManager.Inst;
        if (!OfferOpen) return;
        if (bonus.isADSkip) bonus.ADSkipFlagSet(false);
        else InterstitialOffer.Inst.ShowAd();
        FlyIcons(NormalIconCount);
        bonus.NormalBonusGet().Forget("Bonus collect");
        Close();
    }

    /// <summary>Asks for the reward offer; the pop-up stays open until it is granted.</summary>
    public void ClickCallBack_GoAD()
    {
        if (!OfferOpen) return;
        RewardOffer.Inst.ShowRewardedAd(RewardType.SpecialBonusUp, () =>
        {
            // A normal collect may have taken the offer before the grant.
            if (!OfferOpen) return;
            FlyIcons(RewardIconCount);
            BonusManager.Inst.RewardBonusGet().Forget("Bonus collect ×5");
            Close();
        });
    }

    /// <summary>Buttons of an offer already collected do nothing (a second tap in the same frame).</summary>
    private static bool OfferOpen => BonusManager.Inst.currentState == BonusState.BonusUIActive;

    private void FlyIcons(int count)
    {
        var from = RewardPopUpText.PanelCentre(this);
        UI_PoolManager.Inst.Set_GetItemIcon_Coin(count, from);
        UI_PoolManager.Inst.Set_GetItemIcon_Gem(count, from);
    }
}
