using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// Sound-effect and music volume sliders, the number notation, the frame rate and the version line; closing saves
/// the sound settings, a tap on the notation or the frame rate stores that at once.
/// </summary>
public sealed class UI_Setting : UI_PopUpBase
{
    public UiSlider slider_SE = null!;
    public UiSlider slider_BGM = null!;
    public UiText tmp_version = null!;
    public UiText? tmpValueSE;
    public UiText? tmpValueBGM;
    public UiText? tmpNotation;
    public UiText? tmpFrameRate;
    public S_Setting? nowData;

    /// <summary>The application's version string; the builder sets it from the assembly.</summary>
    public string appVersion = "0.0.0";

    private bool wired;

    public override void Open() => OpenAsync().Forget("UI_Setting.Open");

    public override void Close() => CloseAsync().Forget("UI_Setting.Close");

    public async GameTask OpenAsync()
    {
        if (!wired)
        {
            slider_SE.ValueChanged += _ => OnValueChange_SE();
            slider_BGM.ValueChanged += _ => OnValueChange_BGM();
            wired = true;
        }
        nowData = await SaveLoader.Inst.Get_SettingData();
        slider_SE.Value = nowData.volume_SE;
        slider_BGM.Value = nowData.Volume_BGM;
        ShowValues();
        tmp_version.Text = "version " + appVersion;
        base.Open();
    }

    public async GameTask CloseAsync()
    {
        if (nowData is not null) await SaveLoader.Inst.Save_SettingData(nowData);
        base.Close();
    }

    public void OnValueChange_SE()
    {
        if (nowData is null) return;
        nowData.volume_SE = (int)slider_SE.Value;
        Apply();
    }

    public void OnValueChange_BGM()
    {
        if (nowData is null) return;
        nowData.Volume_BGM = (int)slider_BGM.Value;
        Apply();
    }

    /// <summary>Switches between the unit text and scientific notation; every amount shown from now on follows.</summary>
    public void OnNotationClick()
    {
        var ui = UI_Manager.Inst;
        ui.display.Notation = ui.display.Notation == NumberNotation.Scientific ? NumberNotation.UnitText : NumberNotation.Scientific;
        ui.SaveDisplay();
        ShowValues();
        ui.RefreshAmounts();
    }

    /// <summary>Steps through 45, 30 and 15 frames per second.</summary>
    public void OnFrameRateClick()
    {
        var ui = UI_Manager.Inst;
        int i = Array.IndexOf(DisplayPreferences.FrameRates, ui.display.FrameRate);
        ui.display.FrameRate = DisplayPreferences.FrameRates[(i + 1) % DisplayPreferences.FrameRates.Length];
        ui.SaveDisplay();
        Scene.Time.TargetFrameRate = ui.display.FrameRate;
        ShowValues();
    }

    private void Apply()
    {
        ShowValues();
        SoundManager.Inst.SoundSettingMod(nowData!);
    }

    private void ShowValues()
    {
        if (nowData is null) return;
        if (tmpValueSE is not null) tmpValueSE.Text = nowData.volume_SE.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (tmpValueBGM is not null) tmpValueBGM.Text = nowData.Volume_BGM.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var display = UI_Manager.Inst.display;
        if (tmpNotation is not null) tmpNotation.Text = display.Notation == NumberNotation.Scientific ? "Numbers 1.23e6" : "Numbers 1.2M";
        if (tmpFrameRate is not null) tmpFrameRate.Text = "Frames " + display.FrameRate.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/s";
    }
}
