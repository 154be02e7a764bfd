using System.Numerics;
using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// The level-up menu: one pop-up for generators, machine areas and gates. It lists every unit of the open kind
/// and runs one purchase at a time.
/// </summary>
public class UI_EnhanceMenu : UI_PopUpBase
{
#pragma warning disable CS8981 // the menu's own state names
    public enum state
    {
        InitialLoad = 0,
        Idling = 1,
        Doing = 2,
    }
#pragma warning restore CS8981

    /// <summary>Space between two unit cards in the list.</summary>
    public const float CardGap = 16f;

    public GameObject? header_gene;
    public GameObject? header_machine;
    public GameObject? header_gate;
    public UI_EnhanceUnit[] ui_units = [];

    /// <summary>The panel's body under the title bar.</summary>
    public UiNode? body;

    /// <summary>The list's viewport; the cards are children of its content.</summary>
    public UiScrollView? scrollView;

    /// <summary>The footer's buttons; the one of the open kind shows as a tab.</summary>
    public UI_FutterButton[] footerButtons = [];

    public WorldObjectType targetType { get; private set; }
    public state currentsState { get; private set; } = state.InitialLoad;
    public WorldObjectType enhancedType { get; private set; } = WorldObjectType.NONE;

    public void Init(WorldObjectType _type)
    {
        targetType = _type;
        currentsState = state.Doing;
        ListenToPurchases();
        header_gene?.SetActive(_type == WorldObjectType.Generator);
        header_machine?.SetActive(_type == WorldObjectType.Area);
        header_gate?.SetActive(_type == WorldObjectType.Gate);

        int count = DataBase.Inst.mSO_WorldParameter.Get_ParamArayMaxIndex(targetType);
        if (count > ui_units.Length) Log.Warning($"The level-up menu has {ui_units.Length} unit cards for {count} {_type} units");
        for (int i = 0; i < ui_units.Length; i++)
        {
            if (i < count) ui_units[i].Init(targetType, i + 1);
            else ui_units[i].GameObject.SetActive(false);
        }
        LayoutList();
        if (scrollView is not null) scrollView.Offset = 0;
        foreach (var b in footerButtons) b.SetTab(b.targetType == _type);

        Open();
        currentsState = state.Idling;
        enhancedType = WorldObjectType.NONE;
    }

    public override void Close()
    {
        if (!IsOpen) return;
        base.Close();
        foreach (var b in footerButtons) b.SetTab(false);
        if (enhancedType != WorldObjectType.NONE) GameWatcher.Inst.gameEvent.ev_worldParamEnhanced.Raise(enhancedType);
    }

    /// <summary>
    /// Buys one level of one parameter through the purchase path; returns at once. Taps while a purchase runs
    /// are dropped. The price is the tables' at the stored level; <paramref name="_cost"/> (what the row showed)
    /// is only compared with it.
    /// </summary>
    public void EnhanceCall(WorldObjectType _type, int _index, ParamType _paramType, BigInteger _cost, Action? _callback) =>
        Enhance(_type, _index, _paramType, _cost, _callback).Forget("UI_EnhanceMenu.EnhanceCall");

    private async GameTask Enhance(WorldObjectType _type, int _index, ParamType _paramType, BigInteger _cost, Action? _callback)
    {
        if (currentsState != state.Idling) return;
        var purchases = PurchaseManager.Inst;
        if (purchases.CheckLevel(_type, _index, _paramType, out var price) is not null) return;
        if (price != _cost) Log.Info($"Level-up of {_type} {_index} {_paramType}: the row showed {_cost}, the tables ask {price}");
        currentsState = state.Doing;
        try
        {
            if (await purchases.BuyLevel(_type, _index, _paramType) == PurchaseResult.Bought)
            {
                SoundManager.Inst.PlaySE_Purchase(SoundIndex.LevelUp);
                _callback?.Invoke();
            }
        }
        finally
        {
            // Whatever went wrong above, the menu takes the next tap.
            currentsState = state.Idling;
        }
    }

    /// <summary>Tells the world about a new level at once.</summary>
    public void ParamUpdateCall(WorldObjectType _type, int _index, ParamType _paramType, int newLevel)
    {
        enhancedType = _type;
        PurchaseManager.Inst.ApplyLevel(_type, _index, _paramType, newLevel);
    }

    private PurchaseManager? purchases;

    private void ListenToPurchases()
    {
        if (purchases is not null) return;
        purchases = PurchaseManager.Inst;
        purchases.levelBought.Add(OnLevelBought);
    }

    protected override void OnDestroy() => purchases?.levelBought.Remove(OnLevelBought);

    /// <summary>Any purchase (a row's, a card's, the autoplay player's) shows at once on the open menu and is reported at closing.</summary>
    private void OnLevelBought(LevelOffer bought)
    {
        enhancedType = bought.Kind;
        if (GetUnit(bought.Kind, bought.Index) is not { } unit) return;
        if (bought.Param is not { } param) unit.Init(bought.Kind, bought.Index);
        else unit.Refresh(param);
    }

    /// <summary>The kind a pop-up name asks for ("levelup" = generators, "levelup-machines", "levelup-gates"), or null.</summary>
    public static WorldObjectType? GetKindOfName(string name) => name.ToLowerInvariant() switch
    {
        "levelup" or "enhance" or "levelup-generators" => WorldObjectType.Generator,
        "levelup-machines" or "levelup-areas" => WorldObjectType.Area,
        "levelup-gates" => WorldObjectType.Gate,
        _ => null,
    };

    /// <summary>The unit card of a kind's unit while that kind is shown, else null.</summary>
    public UI_EnhanceUnit? GetUnit(WorldObjectType _type, int _index) =>
        IsOpen && targetType == _type && _index >= 1 && _index <= ui_units.Length ? ui_units[_index - 1] : null;

    // Cards change height when a unit unlocks; a handful of cards is cheap to place every frame.
    protected override void LateUpdate()
    {
        if (IsOpen) LayoutList();
    }

    /// <summary>Stacks the shown cards from the top of the list and sizes the scrolled content to them.</summary>
    public void LayoutList()
    {
        float y = CardGap;
        foreach (var unit in ui_units)
        {
            if (!unit.GameObject.ActiveSelf) continue;
            var node = unit.GameObject.GetComponent<UiNode>();
            if (node is null) continue;
            float h = EnhanceMenuLayout.CardHeight(unit.ShownRows);
            node.AnchoredPosition = new Vector2(node.AnchoredPosition.X, y);
            node.SizeDelta = new Vector2(node.SizeDelta.X, h);
            y += h + CardGap;
        }
        if (scrollView?.Content is { } content) content.SizeDelta = new Vector2(content.SizeDelta.X, y);
    }
}
