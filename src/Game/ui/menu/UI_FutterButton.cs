using System.Globalization;
using System.Numerics;
using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// A footer button that opens the level-up menu for one kind. Its mark lights up while the cheapest purchase
/// of that kind is affordable.
/// </summary>
public class UI_FutterButton : Behaviour
{
    public WorldObjectType targetType;
    public GameObject? obj_checkMark;
    public BigInteger enhanceMinCost = BigInteger.MinusOne;
    public bool isCoinReady;

    /// <summary>Face, glyph and label, recoloured while the menu shows this kind (a White tab with a pointer).</summary>
    public UiImage? imgFace;
    public UiButtonLip? imgLip;
    public UiImage? imgGlyph;
    public UiText? tmpLabel;
    public GameObject? objTabPointer;

    private GameEvent? events;

    protected override void Start()
    {
        events = GameWatcher.Inst.gameEvent;
        events.ev_coinMod.Add(CoinCheck);
        events.ev_worldParamEnhanced.Add(Set_EnhanceMinCost);
    }

    protected override void OnDestroy()
    {
        if (events is null) return;
        events.ev_coinMod.Remove(CoinCheck);
        events.ev_worldParamEnhanced.Remove(Set_EnhanceMinCost);
    }

    /// <summary>Opens this tab's menu; tapping the tab of the menu already open closes it.</summary>
    public void OnClickCallBack_Open()
    {
        var menu = UI_Manager.Inst.mUI_EnhanceMenu;
        if (menu.IsOpen && menu.targetType == targetType) menu.Close();
        else menu.Init(targetType);
    }

    /// <summary>Finds the cheapest price of this button's kind; parameters at their maximum level are skipped.</summary>
    public void Set_EnhanceMinCost(WorldObjectType enhancedType)
    {
        if (enhancedType != targetType) return;
        // A locked unit offers only its unlock: the level-0 price of its first row.
        enhanceMinCost = PurchaseManager.Inst.CheapestPrice(targetType);
        Log.Debug($"type:{targetType} // enhanceMinCost : {enhanceMinCost.ToString(CultureInfo.InvariantCulture)}");
        isCoinReady = false;
        CoinCheck();
    }

    public void CoinCheck()
    {
        isCoinReady = Wallet.CanAfford(enhanceMinCost, SaveLoader.Inst.Get_Coin());
        obj_checkMark?.SetActive(isCoinReady);
    }

    /// <summary>Shows the button as the open menu's tab (White face, Blue glyph and label) or as a plain button.</summary>
    public void SetTab(bool _isOpen)
    {
        if (imgFace is not null) imgFace.Color = _isOpen ? Color.White : UiPalette.Blue;
        if (imgLip is not null) imgLip.Color = _isOpen ? UiPalette.Mist : UiPalette.BlueLip;
        if (imgGlyph is not null) imgGlyph.Color = _isOpen ? UiPalette.Blue : Color.White;
        if (tmpLabel is not null) tmpLabel.Color = _isOpen ? UiPalette.Blue : Color.White;
        objTabPointer?.SetActive(_isOpen);
    }
}
