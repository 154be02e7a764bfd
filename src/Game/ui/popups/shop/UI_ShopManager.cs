using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// The design shop: the free gift and one card per ball design (bought for coins or gems, then worn). One
/// purchase or change runs at a time; the shop is busy until it is first opened.
/// </summary>
public class UI_ShopManager : UI_PopUpBase
{
#pragma warning disable CS8981 // the shop's own state names
    public enum state
    {
        InitialLoad = 0,
        Idling = 1,
        Doing = 2,
    }
#pragma warning restore CS8981

    /// <summary>Where prices are paid; the save loader unless a test stands in.</summary>
    public IWallet? wallet;

    public IWallet Purse => wallet ?? SaveLoader.Inst;

    /// <summary>The panel's body, where the gift panel and the cards go.</summary>
    public UiNode? body;

    /// <summary>Parent of the design cards: its children with a card, in order, are designs 0, 1, 2, …</summary>
    public Transform? trans_ballDesign;
    public readonly List<UI_ContentsUnit> list_contentUnits = [];
    public UI_FreeGiftCont? freeGiftCont;

    public state currentState { get; private set; } = state.Doing;

    private bool collected;

    public override void Open()
    {
        if (!collected) CollectCards();
        Init_BallDesignItem();
        freeGiftCont?.Init();
        base.Open();
        currentState = state.Idling;
    }

    private void CollectCards()
    {
        collected = true;
        if (trans_ballDesign is null) return;
        foreach (var child in trans_ballDesign.Children)
        {
            if (child.GameObject.GetComponent<UI_ContentsUnit>() is not { } unit) continue;
            unit.ValidateCall(list_contentUnits.Count);
            list_contentUnits.Add(unit);
        }
    }

    public void Init_BallDesignItem()
    {
        foreach (var unit in list_contentUnits) unit.Init();
    }

    /// <summary>Buys a design; the balls keep wearing theirs and the card then offers its wear button.</summary>
    public async GameTask BallDesignPurchaseCall(int _index)
    {
        if (currentState == state.Doing) return;
        if (DataBase.Inst.mSO_DesignShopData.GetShopData_Ball(_index) is not { } data) return;
        var purse = Purse;
        var loader = SaveLoader.Inst;
        bool gem = data.coinType == RequiredCoinType.Gem;
        if (gem ? !Wallet.CanAfford(data.requiredNum, purse.Get_Gem()) : !Wallet.CanAfford(data.requiredNum, purse.Get_Coin()))
        {
            Log.Info($"Design {_index} cannot be paid for: nothing bought");
            return;
        }
        currentState = state.Doing;
        try
        {
            if (gem) purse.Save_Gem(-data.requiredNum).Forget("Design purchase gem save");
            else purse.Set_Coin(-data.requiredNum);
            await loader.Save_BallDesignState(_index, true);
            Init_BallDesignItem();
        }
        finally
        {
            // A failed save must not leave the shop refusing every later purchase.
            currentState = state.Idling;
        }
    }

    /// <summary>Puts an owned design on every ball.</summary>
    public async GameTask BallDesignChangeCall(int _index)
    {
        if (currentState == state.Doing) return;
        currentState = state.Doing;
        try
        {
            await SaveLoader.Inst.Save_BallDesignIndex(_index);
            if (BallGeneratorManager.HasInst) BallGeneratorManager.Inst.BallDesignUpdate();
            Init_BallDesignItem();
        }
        finally
        {
            currentState = state.Idling;
        }
    }
}
