using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// One design card: picture and name, then the buy button with its price (not owned), the wear button (owned)
/// or the selection mark (worn now).
/// </summary>
public sealed class UI_ContentsUnit : Behaviour
{
    public static readonly Color Affordable = new(1, 1, 1, 1);
    public static readonly Color Unaffordable = new(1, 0, 0, 1);

    public int index;
    public DesignShopData? data;
    public bool isAlreadyGet;
    public UiText tmp_name = null!;
    public UiImage image_icon = null!;
    public GameObject obj_selectMark = null!;
    public GameObject obj_coin = null!;
    public GameObject obj_gem = null!;
    public UiText tmp_requiredNum = null!;
    public HButton button_get = null!;
    public HButton button_set = null!;

    /// <summary>Turns a catalogue picture into the card's icon name (the interface registers one per design).</summary>
    public Func<IconData, string>? iconName;

    public void ValidateCall(int _index) => index = _index;

    public void Init()
    {
        if (data is null)
        {
            data = DataBase.Inst.mSO_DesignShopData.GetShopData_Ball(index);
            if (data is null) return;
            if (data.icon is not null && iconName is not null) image_icon.Icon = iconName(data.icon);
            tmp_name.Text = data.designName;
        }
        isAlreadyGet = SaveLoader.Inst.Get_BallDesignIsAlreadyGet(index);
        button_get.GameObject.SetActive(!isAlreadyGet);
        bool selected = index == SelectedDesign;
        obj_selectMark.SetActive(selected);
        button_set.GameObject.SetActive(isAlreadyGet && !selected);
        if (isAlreadyGet) return;
        obj_coin.SetActive(data.coinType == RequiredCoinType.Coin);
        obj_gem.SetActive(data.coinType == RequiredCoinType.Gem);
        tmp_requiredNum.Text = StaticManager.Get_BigintegerToString(data.requiredNum);
        tmp_requiredNum.Color = CoinReadyCheck() ? Affordable : Unaffordable;
    }

    /// <summary>Whether the price is at most the balance of its currency.</summary>
    public bool CoinReadyCheck()
    {
        if (data is null) return false;
        var wallet = UI_Manager.Inst.mUI_ShopManager.Purse;
        return data.coinType switch
        {
            RequiredCoinType.Gem => Wallet.CanAfford(data.requiredNum, wallet.Get_Gem()),
            RequiredCoinType.Coin => Wallet.CanAfford(data.requiredNum, wallet.Get_Coin()),
            _ => false,
        };
    }

    public void OnClickCallBack_Get()
    {
        if (!CoinReadyCheck()) return;
        UI_Manager.Inst.mUI_ShopManager.BallDesignPurchaseCall(index).Forget("Design purchase");
    }

    public void OnClickCallBack_Set()
    {
        if (!isAlreadyGet || index == SelectedDesign) return;
        UI_Manager.Inst.mUI_ShopManager.BallDesignChangeCall(index).Forget("Design change");
    }

    // The generators' choice when the world is built; the record's otherwise (an interface without the wall).
    private static int SelectedDesign =>
        BallGeneratorManager.HasInst ? BallGeneratorManager.Inst.selectBallMaterialIndex : SaveLoader.Inst.Get_SelectedBallDesignIndex();
}
