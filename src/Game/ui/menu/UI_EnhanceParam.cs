/*
 * Binds one row of a unit card to a parameter and keeps its texts, price and button in step with
 * the tables and the wallet. Init stores the key and the unit string, then Set_LevelData reads
 * level, values and price, and CoinCheck colours the button by what the player can pay. A tap goes
 * through the menu's EnhanceCall, and a completed purchase comes back to Callback_AftEnhance,
 * which redraws the row. Init has to come first, because Set_LevelData picks its table lookup and
 * number format from the stored unit.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>One parameter row of a unlocked unit: level, value now and next, price and the level-up button.</summary>
public class UI_EnhanceParam : Behaviour
{
    public const string LevelFormat = "<size=75%>Lv.</size> {0}";
    public const string SecondsSuffix = " <size=75%>sec</size>";
    public const string MaxNext = "---";

    /// <summary>
    /// Parsed once, so redraws do not parse the template again.
    /// </summary>
    private static readonly CompositeFormat LevelText = CompositeFormat.Parse(LevelFormat);

    public UiText tmp_title = null!;
    public UiText tmp_level = null!;
    public UiText tmp_value = null!;
    public UiText tmp_valueNext = null!;
    public UiText tmp_cost = null!;
    public HButton button_levelUp = null!;
    public GameObject obj_levelMax = null!;
    public ParticleEffect? eff_enhance;

    /// <summary>The level chip, placed after the title.</summary>
    public UiNode? nodeLevelChip;

    /// <summary>The "LEVEL UP" caption above the price; greyed with the button.</summary>
    public UiText? tmpButtonLabel;

    /// <summary>The arrow between the values; greyed at the maximum level.</summary>
    public UiImage? imgArrow;

    public WorldObjectType type;
    public int index;
    public ParamType paramType;
    public int level;
    public string unit = "";
    /// <summary>
    /// Price at the stored level; negative means the maximum level is reached. The menu only
    /// compares it with the tables' price, which is the one charged.
    /// </summary>
    public BigInteger cost;
    public bool isCoinReady;

    /// <summary>
    /// Kept so that OnDestroy unsubscribes from the same object Start subscribed to; null if Start
    /// never ran.
    /// </summary>
    private GameEvent? events;

    protected override void Start()
    {
        events = GameWatcher.Inst.gameEvent;
        events.ev_coinMod.Add(CoinCheck);
    }

    protected override void OnDestroy() => events?.ev_coinMod.Remove(CoinCheck);

    public void Init(WorldObjectType _type, int _index, ParamType _paramType)
    {
        type = _type;
        index = _index;
        paramType = _paramType;
        var row = World.Get_Parameter(_type, _index, _paramType);
        if (row is null)
        {
            // Without a table row there is nothing to show, so the row hides before its unit,
            // title or price is touched.
            GameObject.SetActive(false);
            return;
        }
        unit = row.unit;
        tmp_title.Text = row.title;
        if (nodeLevelChip is not null)
        {
            // Measured after the new title is set, since the chip follows its end: a title at x 20
            // that is 100 wide puts the chip at 136.
            float titleWidth = tmp_title.Layout.Size.X;
            nodeLevelChip.AnchoredPosition = new System.Numerics.Vector2(tmp_title.Node.AnchoredPosition.X + titleWidth + 16, nodeLevelChip.AnchoredPosition.Y);
        }
        // Filled before activation, so a hidden row does not reappear with its previous
        // parameter's values.
        Set_LevelData();
        GameObject.SetActive(true);
    }

    /// <summary>Rewrites the row from the tables at the stored level.</summary>
    public void Set_LevelData()
    {
        var culture = CultureInfo.CurrentCulture;
        // The unit selects both the lookup and the format; EnhancePrice.GetRowCost splits the
        // units the same way, so a new unit needs a case in both.
        switch (unit)
        {
            case "%":
                {
                    var r = World.Get_Parameter_AllCalc(type, index, paramType);
                    (level, cost) = (r.level, r.cost);
                    // The table holds a fraction: 0.125 shows as 12.5%.
                    tmp_value.Text = (r.now * 100f).ToString("F1", culture) + "%";
                    tmp_valueNext.Text = (r.next * 100f).ToString("F1", culture) + "%";
                    break;
                }
            case "sec":
                {
                    var r = World.Get_Parameter_AllCalc(type, index, paramType);
                    (level, cost) = (r.level, r.cost);
                    tmp_value.Text = r.now.ToString("F2", culture) + SecondsSuffix;
                    tmp_valueNext.Text = r.next.ToString("F2", culture) + SecondsSuffix;
                    break;
                }
            case "$":
                {
                    // Money rows use the overload without a parameter type, whose values are
                    // written without a format string.
                    var r = World.Get_Parameter_AllCalc(type, index);
                    (level, cost) = (r.level, r.cost);
                    tmp_value.Text = "$" + r.now;
                    tmp_valueNext.Text = "$" + r.next;
                    break;
                }
            case "":
                {
                    var r = World.Get_Parameter_AllCalc(type, index, paramType);
                    (level, cost) = (r.level, r.cost);
                    tmp_value.Text = r.now.ToString("F0", culture);
                    tmp_valueNext.Text = r.next.ToString("F0", culture);
                    break;
                }
            default:
                return;
        }

        // A positive price shows the button and a negative one the MAX mark; a price of 0 shows
        // neither.
        button_levelUp.GameObject.SetActive(cost > 0);
        obj_levelMax.SetActive(cost < 0);
        bool atMax = cost < 0;
        tmp_valueNext.Color = atMax ? UiPalette.Slate : UiPalette.Green;
        if (imgArrow is not null) imgArrow.Color = atMax ? UiPalette.Disabled : UiPalette.Green;
        // The chip shows the level reached, the last one too: a card reuses its rows for every kind.
        tmp_level.Text = string.Format(culture, LevelText, level);
        if (atMax)
        {
            // Overwrites the next value the switch has just written. The price text and coin check
            // are skipped because the button is hidden.
            tmp_valueNext.Text = MaxNext;
            return;
        }
        tmp_cost.Text = StaticManager.Get_BigintegerToString(cost);
        CoinCheck();
    }

    /// <summary>
    /// Runs on each coin event and after a redraw below the maximum level. It compares the stored
    /// price with the current coins without reading the tables.
    /// </summary>
    public void CoinCheck()
    {
        isCoinReady = Wallet.CanAfford(cost, SaveLoader.Inst.Get_Coin());
        button_levelUp.OnEnabled(isCoinReady);
        var text = isCoinReady ? UiPalette.White : UiPalette.DisabledText;
        tmp_cost.Color = text;
        if (tmpButtonLabel is not null) tmpButtonLabel.Color = text;
    }

    public void OnClick_Enhance()
    {
        if (!isCoinReady) return;
        // Passes the price on display; the menu drops the call unless it is idle.
        UI_Manager.Inst.mUI_EnhanceMenu.EnhanceCall(type, index, paramType, cost, Callback_AftEnhance);
    }

    /// <summary>
    /// Invoked by the menu only when the purchase result is Bought, so a refused one plays no
    /// effect.
    /// </summary>
    private void Callback_AftEnhance()
    {
        if (eff_enhance is not null)
        {
            // Clears a burst still running, so quick successive purchases each start the effect
            // afresh.
            if (eff_enhance.IsPlaying) eff_enhance.Stop(clear: true);
            eff_enhance.Play();
        }
        // Reloads level and price, so the next tap passes the new level's price.
        Set_LevelData();
    }

    private static SO_WorldParameter World => DataBase.Inst.mSO_WorldParameter;
}
