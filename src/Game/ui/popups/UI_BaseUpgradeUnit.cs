using System.Globalization;
using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>One row of the base-upgrade pop-up: the upgrade's texts, its value now and next, and the gem price button.</summary>
public class UI_BaseUpgradeUnit : Behaviour
{
    public BaseUpgradeData? baseUpgradeData { get; private set; }
    public UpgradeParam? upgradeParamData { get; private set; }
    public int level = 1;
    public bool isGemReady;

    public UiText? tmp_title;
    public UiText? tmp_description;
    public UiText? tmp_level;
    public UiText? tmp_param_now;
    public UiText? tmp_param_aft;
    public UiText? tmp_requiredGem;
    public HButton? button;
    public GameObject? obj_levelMax;
    public ParticleEffect? eff_enhance;

    /// <summary>The arrow between the two values; greyed at the last level.</summary>
    public UiImage? imageArrow;

    /// <summary>The level chip, placed right after the title once the title is known.</summary>
    public UiNode? nodeLevelChip;

    private UI_BaseUpgradeManager? manager;
    private GameEvent? events;

    protected override void Start()
    {
        events = GameWatcher.Inst.gameEvent;
        events.ev_gemMod.Add(OnGemMod);
    }

    protected override void OnDestroy() => events?.ev_gemMod.Remove(OnGemMod);

    /// <summary>Binds the row to upgrade <paramref name="_index"/> and shows its name and description.</summary>
    public void ParamSet(int _index, UI_BaseUpgradeManager _manager)
    {
        manager = _manager;
        baseUpgradeData = DataBase.Inst.mSO_BaseUpgrade.Get_BaseUpgradeData(_index);
        if (tmp_title is not null) tmp_title.Text = baseUpgradeData?.upgradeName ?? "";
        if (tmp_description is not null)
        {
            tmp_description.Text = baseUpgradeData?.description ?? "";
            FitWidth(tmp_description);
        }
        if (nodeLevelChip is not null && tmp_title is not null)
        {
            float width = Scene.Ui.TextMeasurer.Measure(tmp_title.Text, tmp_title.FontSize).X;
            var at = nodeLevelChip.AnchoredPosition;
            nodeLevelChip.AnchoredPosition = at with { X = tmp_title.Node.AnchoredPosition.X + width + 16 };
        }
    }

    /// <summary>Refreshes the row from the saved level.</summary>
    public async GameTask Initialize()
    {
        if (baseUpgradeData is not { } data) return;
        var saved = await SaveLoader.Inst.Get_BaseUpgradeData(data.index);
        level = saved.level;
        if (tmp_level is not null) tmp_level.Text = string.Format(CultureInfo.InvariantCulture, "<size=80%>Lv.</size> {0}", level);
        var param = DataBase.Inst.mSO_BaseUpgrade.Get_UpgradeParam(data.index, level);
        // A level without a row shows nothing new and cannot be bought.
        if (param is null) return;
        upgradeParamData = param;
        bool isMax = param.value_next == -1f;
        if (tmp_param_now is not null) tmp_param_now.Text = PercentText(param.value);
        if (tmp_param_aft is not null)
        {
            tmp_param_aft.Text = isMax ? "---" : PercentText(param.value_next);
            tmp_param_aft.Color = isMax ? UiPalette.Slate : UiPalette.Green;
        }
        if (imageArrow is not null) imageArrow.Color = isMax ? UiPalette.Disabled : UiPalette.Green;
        if (tmp_requiredGem is not null) tmp_requiredGem.Text = StaticManager.Get_BigintegerToString(param.requiredGem);
        GemCheck();
        button?.GameObject.SetActive(!isMax);
        obj_levelMax?.SetActive(isMax);
    }

    /// <summary>Sheet texts vary in length: a long one is set smaller (down to 20) to stay clear of the price button.</summary>
    private void FitWidth(UiText text)
    {
        const float minSize = 20;
        var measurer = Scene.Ui.TextMeasurer;
        float room = text.Node.Size.X;
        while (text.FontSize > minSize && measurer.Measure(text.Text, text.FontSize).X > room) text.FontSize -= 1;
    }

    /// <summary>A multiplier as a whole percentage; halves go to the even integer (1.125 → 112%, 1.375 → 138%).</summary>
    public static string PercentText(float value) =>
        string.Format(CultureInfo.InvariantCulture, "{0}%", (int)MathF.Round(value * 100f, MidpointRounding.ToEven));

    private void OnGemMod()
    {
        if (upgradeParamData is null) return;
        GemCheck();
    }

    private void GemCheck()
    {
        isGemReady = Wallet.CanAfford(upgradeParamData!.requiredGem, SaveLoader.Inst.Get_Gem());
        button?.OnEnabled(isGemReady);
        if (tmp_requiredGem is not null) tmp_requiredGem.Color = isGemReady ? UiPalette.White : UiPalette.DisabledText;
    }

    /// <summary>The price button's click.</summary>
    public void ClickCallBack_UpgradeCall()
    {
        if (!isGemReady) return;
        // A row is ready only once its pop-up has bound it (ParamSet, then Initialize). Gems are asked for first.
        UI_Manager.Inst.gemConfirm.Ask(upgradeParamData!.requiredGem, tmp_title?.Text ?? "this upgrade", Buy);
    }

    private void Buy()
    {
        manager!.UpgradeCall(this).Forget("Base upgrade purchase");
        if (eff_enhance is null) return;
        if (eff_enhance.IsPlaying) eff_enhance.Stop();
        eff_enhance.Play();
    }
}
