namespace Dropworks.Game;

/// <summary>
/// The autoplay player's hand on the shop: it claims the free gift whenever it is ready and, when no level, unlock
/// or base upgrade can be paid for, buys the cheapest design it can afford and wears it. It works through the
/// shop's cards and gift panel as a player's taps would, and writes each step to the log.
/// </summary>
public sealed class AutoplayShop : AutoplayHand
{
    public int giftsClaimed { get; private set; }
    public int designsBought { get; private set; }

    private static readonly WorldObjectType[] Kinds = [WorldObjectType.Generator, WorldObjectType.Area, WorldObjectType.Gate];

    private int? toWear;

    protected override void Decide()
    {
        var shop = UI_Manager.Inst.mUI_ShopManager;
        if (shop.IsOpen)
        {
            // A purchase, a change or a claim is still saving.
            if (shop.currentState == UI_ShopManager.state.Doing || SaveLoader.Inst.currentState != SaveLoader.state.Idling) return;
            if (toWear is { } wear)
            {
                toWear = null;
                var card = shop.list_contentUnits[wear];
                if (card.isAlreadyGet)
                {
                    Write($"wears design {wear} '{card.data?.designName}'");
                    card.OnClickCallBack_Set();
                    return;
                }
            }
            shop.Close();
            return;
        }
        if (GiftReady())
        {
            shop.Open();
            var gift = shop.freeGiftCont!;
            if (!gift.isReady) return;
            giftsClaimed++;
            rewardLog.Add(new AutoplayReward(played, "gift", gift.getCoin, gift.getGem));
            Write($"free gift claimed: {gift.tmp_coin.Text} coins and {gift.tmp_gem.Text} gems");
            gift.OnClick_Claim().Forget("Autoplay gift claim");
            return;
        }
        if (CheapestDesign() is not { } design) return;
        shop.Open();
        var unit = shop.list_contentUnits[design.Index];
        if (unit.isAlreadyGet || !unit.CoinReadyCheck()) return;
        designsBought++;
        bool inGems = design.coinType == RequiredCoinType.Gem;
        rewardLog.Add(new AutoplayReward(played, AutoplayReward.DesignKind, inGems ? 0 : -design.requiredNum, inGems ? -design.requiredNum : 0));
        Write($"buys design {design.Index} '{design.designName}' for {design.requiredNum} {(design.coinType == RequiredCoinType.Gem ? "gems" : "coins")}");
        unit.OnClickCallBack_Get();
        toWear = design.Index;
    }

    private static bool GiftReady()
    {
        var gift = UI_Manager.Inst.mUI_ShopManager.freeGiftCont;
        if (gift is null) return false;
        var last = SaveLoader.Inst.Get_FreeGiftDate();
        return (SaveLoader.Inst.GetLatestSeenTime() - last).TotalSeconds > gift.duration_giftMinutes * 60.0;
    }

    /// <summary>The cheapest design not owned whose price can be paid, when nothing of more use can be.</summary>
    private static DesignShopData? CheapestDesign()
    {
        var loader = SaveLoader.Inst;
        bool coinsFree = PurchaseManager.Inst.CheapestAffordable(Kinds) is null;
        bool gemsFree = !AnyUpgradeAffordable();
        DesignShopData? best = null;
        foreach (var d in DataBase.Inst.mSO_DesignShopData.ShopDatas_Ball)
        {
            if (loader.Get_BallDesignIsAlreadyGet(d.Index)) continue;
            bool canPay = d.coinType == RequiredCoinType.Gem
                ? gemsFree && Wallet.CanAfford(d.requiredNum, loader.Get_Gem())
                : coinsFree && Wallet.CanAfford(d.requiredNum, loader.Get_Coin());
            if (!canPay) continue;
            if (best is null || d.requiredNum < best.requiredNum) best = d;
        }
        return best;
    }
}
