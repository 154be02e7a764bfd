/*
 * Hands out floating widgets and flying icons, reusing idle ones. The gauge-type setters go
 * through Take, which finds a widget whose object is switched off, or makes one, and initializes
 * it on its target; the widget's Return switches it off and so frees it. Icons go through
 * FlyIcons, which goes by their isActive flag instead. Start must run before widgets are checked
 * against the screen bounds, as it sets them from the window size and also fills the coin text
 * pool.
 */
using System.Numerics;
using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// One pool per floating widget kind: idle widgets are reused, new ones made from the kind's template when all
/// are busy. Widgets are never destroyed; the 50 coin texts for ball payouts exist from the start.
/// </summary>
public sealed class UI_PoolManager : Manager<UI_PoolManager>
{
    public const int CoinTextReserve = 50;

    public UiNode parent_base = null!;
    public UiNode parent_baseRayTarget = null!;
    public UiNode parent_over = null!;

    public Template pf_circleGauge = null!;
    public Template pf_energyGauge = null!;
    public Template pf_barGauge = null!;
    public Template pf_TextTimer = null!;
    public Template pf_Tips = null!;
    public Template pf_getCoinText = null!;
    public Template pf_getCoinText_large = null!;
    public Template pf_moveIcon_Coin = null!;
    public Template pf_moveIcon_Gem = null!;

    public UiNode target_coin = null!;
    public UiNode target_gem = null!;
    public TextColorData[] textColorDatas = [];

    public readonly List<UI_CircleTimer> pool_gauge_bar = [];
    public readonly List<UI_CircleTimer> pool_gauge_circle = [];
    public readonly List<UI_GaugeText> pool_gauge_energy = [];
    public readonly List<UI_TextTimer> pool_textTimer = [];
    public readonly List<UI_Tip> pool_tips = [];
    /// <summary>
    /// UI_TextCoinGet.FreeSlot also walks this list to keep a new text clear of the live ones. The
    /// number passed to each list is room set aside, not a limit: Take and FlyIcons add beyond it.
    /// </summary>
    public readonly List<UI_TextCoinGet> pool_textCoinGet = new(CoinTextReserve);
    public readonly List<UI_TextCoinGet> pool_textCoinGet_l = new(10);
    public readonly List<UI_GetResourceMove> pool_moveItemCont_coin = new(15);
    public readonly List<UI_GetResourceMove> pool_moveItemCont_gem = new(15);

    /// <summary>
    /// UI_Gauge.OffScreenCheck returns a widget outside these window-pixel bounds if it has
    /// ToOFF_atScreenOut set. They lie 100 pixels beyond the window, so a window 1080 wide gives
    /// -100 to 1180 and a widget is well out of view before it goes.
    /// </summary>
    public float screenOut_min_w { get; private set; } = -100;
    public float screenOut_max_w { get; private set; }
    public float screenOut_min_h { get; private set; } = -100;
    public float screenOut_max_h { get; private set; }

    protected override void Start()
    {
        var screen = Scene.Input.ScreenSize;
        screenOut_min_w = -100;
        screenOut_max_w = screen.X + 100;
        screenOut_min_h = -100;
        screenOut_max_h = screen.Y + 100;
        for (int i = 0; i < CoinTextReserve; i++)
        {
            var t = Make<UI_TextCoinGet>(pf_getCoinText, parent_base);
            pool_textCoinGet.Add(t);
            // Being switched off is what marks a text as idle; left on, all 50 would look busy and
            // Take would make another.
            t.GameObject.SetActive(false);
        }
    }

    public UI_CircleTimer Set_Gauge(GameObject target, Vector3 offset) => Take(pool_gauge_circle, pf_circleGauge, parent_base, target, offset);

    public UI_CircleTimer Set_Gauge_Bar(GameObject target, Vector3 offset) => Take(pool_gauge_bar, pf_barGauge, parent_base, target, offset);

    public UI_GaugeText Set_EnergyGauge(GameObject target, Vector3 offset) => Take(pool_gauge_energy, pf_energyGauge, parent_base, target, offset);

    public UI_TextTimer Set_TextTimer(GameObject target, Vector3 offset)
    {
        var w = Take(pool_textTimer, pf_TextTimer, parent_base, target, offset);
        w.GameObject.SetActive(true);
        return w;
    }

    public UI_Tip Set_Tip(GameObject target, Vector3 offset)
    {
        // Tips get a parent of their own, apart from the other gauges: their template has a bubble
        // that takes raycasts and a close button.
        var w = Take(pool_tips, pf_Tips, parent_baseRayTarget, target, offset);
        w.GameObject.SetActive(true);
        return w;
    }

    public UI_TextCoinGet Set_TextCoinGet(GameObject target) => Take(pool_textCoinGet, pf_getCoinText, parent_base, target, Vector3.Zero);

    public UI_TextCoinGet Set_TextCoinGet_Large(GameObject target) => Take(pool_textCoinGet_l, pf_getCoinText_large, parent_base, target, Vector3.Zero);

    public void Set_GetItemIcon_Coin(int _count, Vector3 _buttonPosition) =>
        FlyIcons(_count, _buttonPosition, pool_moveItemCont_coin, pf_moveIcon_Coin, target_coin);

    public void Set_GetItemIcon_Gem(int _count, Vector3 _buttonPosition) =>
        FlyIcons(_count, _buttonPosition, pool_moveItemCont_gem, pf_moveIcon_Gem, target_gem);

    public Color Get_TextColor(int _index)
    {
        // The first entry with the index wins. An unknown index is logged and gives opaque white,
        // so callers need no check.
        foreach (var d in textColorDatas)
            if (d.index == _index) return d.color;
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "TextColorData is none... index:{0}", _index));
        return new Color(1, 1, 1, 1);
    }

    private void FlyIcons(int count, Vector3 buttonPosition, List<UI_GetResourceMove> pool, Template template, UiNode destination)
    {
        for (int n = 0; n < count; n++)
        {
            UI_GetResourceMove? icon = null;
            // The flight started below sets isActive at once, so the next pass skips this icon.
            // With one idle icon and a count of 3, the first pass reuses it and the other two make
            // new ones.
            foreach (var candidate in pool)
                if (!candidate.isActive) { icon = candidate; break; }
            if (icon is null)
            {
                icon = Make<UI_GetResourceMove>(template, parent_over);
                // Hidden until Fly has placed it, so it does not show at the template's own
                // position.
                icon.GameObject.SetActive(false);
                pool.Add(icon);
            }
            var to = destination.ScreenPosition;
            icon.UnitActivate_SetPosi(new Vector3(to.X, to.Y, 0), buttonPosition);
        }
    }

    private T Take<T>(List<T> pool, Template template, UiNode parent, GameObject target, Vector3 offset) where T : UI_Gauge
    {
        T? widget = null;
        // ActiveSelf, not ActiveInHierarchy: a widget in use under a hidden parent still counts as
        // taken.
        foreach (var w in pool)
            if (!w.GameObject.ActiveSelf) { widget = w; break; }
        if (widget is null)
        {
            widget = Make<T>(template, parent);
            pool.Add(widget);
        }
        // Initialize also switches the object on, which is what reserves the widget against the
        // next Take.
        widget.Initialize(target, offset);
        return widget;
    }

    private T Make<T>(Template template, UiNode parent) where T : Component
    {
        var go = Scene.Instantiate(template, parent.Transform);
        // Throws before the caller can add to a pool, so a template without the expected component
        // leaves no null in the list.
        return go.GetComponent<T>() ?? throw new InvalidOperationException($"Template '{template.Name}' makes no {typeof(T).Name}.");
    }
}
