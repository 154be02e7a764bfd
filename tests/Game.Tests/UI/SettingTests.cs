/*
 * Checks the settings pop-up: its volume sliders, its version line and the save made on closing.
 * OpenAsync and CloseAsync are run to their end with StepUntilIdle, since the setting data and the
 * save are ready only then. Sliders are set directly, and the effect is read from the sound
 * manager and from the list of writes the in-memory store keeps.
 */
namespace Dropworks.Game.Tests.UI;

public sealed class SettingTests : IDisposable
{
    private readonly ShellGame shell = new();

    public void Dispose() => shell.Dispose();

    private UI_Setting Setting => shell.Ui.mUI_Setting;

    [Fact]
    public void A_slider_value_of_37_9_stores_and_applies_37_and_closing_saves()
    {
        shell.Game.StepUntilIdle(Setting.OpenAsync());
        Setting.slider_SE.Value = 37.9f;
        // The fraction is cut, not rounded: 37.9 gives 37, not 38.
        Assert.Equal(37, Setting.nowData!.volume_SE);
        Assert.Equal(37, SoundManager.Inst.Volume_Sound);

        int writes = shell.Game.Memory.Writes.Count;
        shell.Game.StepUntilIdle(Setting.CloseAsync());
        Assert.False(Setting.GameObject.ActiveSelf);
        Assert.True(shell.Game.Memory.Writes.Count > writes, "closing should save");
        Assert.Contains("\"volume_SE\":37", shell.Game.Memory.Writes[^1].Text);
    }

    [Fact]
    public void Closing_untouched_still_saves_and_the_version_line_reads_version_and_the_app_version()
    {
        shell.Game.StepUntilIdle(Setting.OpenAsync());
        Assert.Equal("version " + Setting.appVersion, Setting.tmp_version.Text);
        Assert.Matches(@"^\d+\.\d+\.\d+", Setting.appVersion);
        // Nothing is changed after opening, so a higher count shows that closing saves regardless.
        int writes = shell.Game.Memory.Writes.Count;
        shell.Game.StepUntilIdle(Setting.CloseAsync());
        Assert.True(shell.Game.Memory.Writes.Count > writes);
    }

    [Fact]
    public void The_music_slider_changes_the_playing_music_at_once()
    {
        shell.Game.StepUntilIdle(Setting.OpenAsync());
        var music = SoundManager.Inst.BGMsource;
        // Music may start some frames after the shell, so the test waits up to 100 steps before it
        // reads the volume.
        Assert.True(shell.Host.StepUntil(() => music.IsPlaying, 100), "no music at start");
        Assert.Equal(S_Setting.DefaultVolume / 100f, music.Volume, 5);
        Setting.slider_BGM.Value = 20f;
        // The slider runs on a 0 to 100 scale and the source on 0 to 1, so 20 becomes 0.2.
        Assert.Equal(0.2f, music.Volume, 5);
        Setting.slider_BGM.Value = 0f;
        Assert.Equal(0f, music.Volume);
    }
}
