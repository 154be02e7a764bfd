using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// The offline-earnings pop-up: the coins earned while away, the hours counted against the cap, the offline
/// bonus rate, and the two collects (as offered, or three times over through a reward offer).
/// </summary>
public class UI_OfflineEarning : UI_PopUpBase
{
    public const int IconCount = 10;

    /// <summary>The panel's body, where the rows and fields go.</summary>
    public UiNode? body;

    public UiText tmp_getCoin = null!;
    public UiText tmp_bonusRate = null!;
    public UiSlider slider_progress = null!;
    public UiText tmp_hour = null!;

    /// <summary>The coin left of the amount; the pair is centred together for each amount.</summary>
    public UiNode? imageCoin;

    /// <summary>The quiet collect button and the ×N one.</summary>
    public HButton btnNormalGet = null!;
    public HButton btnGoAD = null!;

    /// <summary>Fills the texts and the hours bar, and opens.</summary>
    public void Initialize(string _getCoin, string _hour, float _fillRate)
    {
        tmp_getCoin.Text = _getCoin;
        CentreAmount();
        tmp_hour.Text = _hour;
        slider_progress.SetValueWithoutNotify(_fillRate);
        tmp_bonusRate.Text = RewardPopUpText.BonusRate(BaseUpgradeManager.HasInst ? BaseUpgradeManager.Inst.param_offlineBonusRate : 1f);
        Open();
    }

    public void ClickCallBack_NormalGet()
    {
        if (!OfferOpen) return;
        FlyIcons();
        OfflineEarningManager.Inst.NormalBonusGet().Forget("Offline collect");
        Close();
    }

    /// <summary>Asks for the reward offer; the pop-up stays open until it is granted.</summary>
    public void ClickCallBack_GoAD()
    {
        if (!OfferOpen) return;
        RewardOffer.Inst.ShowRewardedAd(RewardType.OfflineRewardUp, () =>
        {
            // A normal collect may have taken the offer before the grant.
            if (!OfferOpen) return;
            FlyIcons();
            OfflineEarningManager.Inst.RewardBonusGet().Forget("Offline collect ×3");
            Close();
        });
    }

    public override void Close() => base.Close();

    private void CentreAmount()
    {
        if (imageCoin is null || imageCoin.ParentNode is not { } panel) return;
        const float coinSize = 80, gap = 16;
        // The laid-out width: a long amount is set smaller to fit its box.
        float width = tmp_getCoin.Layout.Size.X;
        float left = (panel.Size.X - (coinSize + gap + width)) / 2;
        imageCoin.AnchoredPosition = imageCoin.AnchoredPosition with { X = left + coinSize / 2 };
        tmp_getCoin.Node.AnchoredPosition = tmp_getCoin.Node.AnchoredPosition with { X = left + coinSize + gap };
    }

    /// <summary>Buttons of an offer already collected do nothing (a second tap in the same frame).</summary>
    private static bool OfferOpen => OfflineEarningManager.Inst.isOfferOpen;

    private void FlyIcons()
    {
        UI_PoolManager.Inst.Set_GetItemIcon_Coin(IconCount, RewardPopUpText.PanelCentre(this));
    }
}
