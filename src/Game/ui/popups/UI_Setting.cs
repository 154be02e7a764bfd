using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// Sound-effect and music volume sliders, the number notation, the frame rate, the save's export and import and
/// the version line; closing saves the sound settings, a tap on the notation or the frame rate stores that at once.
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

    public HButton? btnExport;
    public HButton? btnImport;

    /// <summary>The line under the export and import buttons: where the export went, or why an import changed nothing.</summary>
    public UiText? tmpTransfer;

    /// <summary>Export and import beside the save; none for a game whose store has no folder.</summary>
    public SaveFolderTransfer? transfer;

    /// <summary>Asks the host to start the game again on the stored record (after an import).</summary>
    public Action? linkRestart;

    /// <summary>Longest reason shown in the pop-up; the log has it whole.</summary>
    private const int MaxShownChars = 150;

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
        ShowTransfer(transfer is null ? "" : $"Export and import use the save folder\n(import reads {SaveFolderTransfer.ImportFileName})", UiPalette.Slate);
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

    /// <summary>Writes the record as it is now, then copies it to a new export file in the save folder.</summary>
    public void OnExportClick()
    {
        if (transfer is null)
        {
            ShowTransfer("This game has no save folder to export to", UiPalette.Coral);
            return;
        }
        SaveLoader.Inst.SaveOnExit();
        var (path, error) = transfer.Export(Scene.Clock.Now);
        if (path is null)
        {
            Log.Warning($"save: export failed: {error}");
            ShowTransfer("Export failed: " + Short(error), UiPalette.Coral);
            return;
        }
        ShowTransfer($"Exported to {Path.GetFileName(path)}\nin {Home(transfer.Folder)}", UiPalette.Green);
    }

    /// <summary>
    /// Reads the import file of the save folder; a record replaces the save (the old one kept beside it) and the
    /// game starts again on it, anything else changes nothing and says why.
    /// </summary>
    public void OnImportClick()
    {
        var loader = SaveLoader.Inst;
        if (transfer is null || linkRestart is null)
        {
            ShowTransfer("This game has no save folder to import from", UiPalette.Coral);
            return;
        }
        if (loader.SavesStopped)
        {
            ShowTransfer("The save cannot be changed in this run", UiPalette.Coral);
            return;
        }
        var (kept, error) = transfer.Import(Scene.Clock.Now);
        if (error is not null)
        {
            Log.Warning($"save: import refused: {error}");
            ShowTransfer("Import failed: " + Short(error), UiPalette.Coral);
            return;
        }
        // Before anything else runs: the record in memory must never be written over the one just stored.
        loader.KeepStoredRecord();
        ShowTransfer(kept is null ? "Imported; the game starts again" : $"Imported; the old save is kept as\n{Path.GetFileName(kept)}", UiPalette.Green);
        linkRestart();
    }

    private void ShowTransfer(string text, Color color)
    {
        if (tmpTransfer is null) return;
        tmpTransfer.Text = text;
        tmpTransfer.Color = color;
    }

    // The start (which file, what is wrong) and the end (what happened) stay; the middle of a long reason goes.
    private static string Short(string? why) =>
        why is null ? "" : why.Length <= MaxShownChars ? why : why[..(MaxShownChars - 40)] + "…" + why[^39..];

    // The folder as the player knows it: under the home folder it starts with ~.
    private static string Home(string folder)
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
        return home.Length > 1 && folder.StartsWith(home + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? "~" + folder[home.Length..] : folder;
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
