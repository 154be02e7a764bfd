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
    public UiImage? img_face;
    public UiButtonLip? img_lip;
    public UiImage? img_glyph;
    public UiText? tmp_label;
    public GameObject? obj_tabPointer;

    private GameEvent? events;

    protected override void Start()
    {
        if (!GameWatcher.HasInst) return;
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

    public void OnClickCallBack_Open() => UI_Manager.Inst.mUI_EnhanceMenu.Init(targetType);

    /// <summary>Finds the cheapest price of this button's kind; parameters at their maximum level are skipped.</summary>
    public void Set_EnhanceMinCost(WorldObjectType enhancedType)
    {
        if (enhancedType != targetType) return;
        var world = DataBase.Inst.mSO_WorldParameter;
        var loader = SaveLoader.Inst;
        int count = EnhancePrice.Get_CheckCount(targetType);
        enhanceMinCost = BigInteger.MinusOne;
        for (int index = 1; index <= count; index++)
        {
            var rows = world.Get_ParameterAll(targetType, index);
            // A locked unit offers only its unlock: the level-0 price of its first row.
            int scan = EnhancePrice.Is_Locked(loader, targetType, index, rows) ? Math.Min(1, rows.Length) : rows.Length;
            for (int i = 0; i < scan; i++)
            {
                var row = world.Get_Parameter(targetType, index, rows[i].type);
                if (row is null) continue;
                var price = EnhancePrice.Get_RowCost(world, targetType, index, row);
                if (price < 0) continue;
                if (enhanceMinCost == BigInteger.MinusOne || price < enhanceMinCost) enhanceMinCost = price;
            }
        }
        Log.Info($"type:{targetType} // enhanceMinCost : {enhanceMinCost.ToString(CultureInfo.InvariantCulture)}");
        isCoinReady = false;
        CoinCheck();
    }

    public void CoinCheck()
    {
        isCoinReady = enhanceMinCost <= SaveLoader.Inst.Get_Coin();
        obj_checkMark?.SetActive(isCoinReady);
    }

    /// <summary>Shows the button as the open menu's tab (White face, Blue glyph and label) or as a plain button.</summary>
    public void Set_Tab(bool _isOpen)
    {
        if (img_face is not null) img_face.Color = _isOpen ? Color.White : UiPalette.Blue;
        if (img_lip is not null) img_lip.Color = _isOpen ? UiPalette.Mist : UiPalette.BlueLip;
        if (img_glyph is not null) img_glyph.Color = _isOpen ? UiPalette.Blue : Color.White;
        if (tmp_label is not null) tmp_label.Color = _isOpen ? UiPalette.Blue : Color.White;
        obj_tabPointer?.SetActive(_isOpen);
    }
}
