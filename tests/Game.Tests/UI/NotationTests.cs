/*
 * Checks the display settings: how large amounts are written and how many frames a second the game
 * aims for. The tests click the settings pop-up's buttons, then compare the texts on screen and
 * the running frame rate with what DisplayPreferences reads back from the store. Two patterns tell
 * the notations apart on screen, and damaged stored text must lead to the defaults and a warning.
 */
using System.Text.RegularExpressions;
using Dropworks.Engine;

namespace Dropworks.Game.Tests.UI;

/// <summary>The number notation chosen in the settings reaches every amount on screen.</summary>
public sealed partial class NotationTests : IDisposable
{
    private readonly ShellGame shell = new();

    public void Dispose() => shell.Dispose();

    /// <summary>
    /// One decimal and a unit letter. It is not anchored, so 12.3K matches through its 2.3K, also
    /// inside a longer text.
    /// </summary>
    [GeneratedRegex(@"\d\.\d[KMBTQ]")]
    private static partial Regex UnitAmount();

    /// <summary>
    /// Two decimals and an exponent, as in 1.23e8.
    /// </summary>
    [GeneratedRegex(@"\d\.\d\de\d+")]
    private static partial Regex ScientificAmount();

    /// <summary>
    /// Texts under a hidden parent are left out, so a closed pop-up with old wording cannot affect
    /// the result.
    /// </summary>
    private string[] ShownTexts() =>
        [.. shell.Game.Scene.FindAll<UiText>().Where(t => t.GameObject.ActiveInHierarchy).Select(t => t.Text)];

    /// <summary>
    /// Amounts below 1000 stay plain. Above that, digits are cut: 1239 gives 1.23e3 where rounding
    /// would give 1.24e3.
    /// </summary>
    [Theory]
    [InlineData(999, "999")]
    [InlineData(1000, "1.00e3")]
    [InlineData(1239, "1.23e3")]
    [InlineData(98_765_432, "9.87e7")]
    [InlineData(-45_600, "-4.56e4")]
    public void Scientific_keeps_three_digits_truncated_like_the_unit_text(long amount, string text) =>
        Assert.Equal(text, StaticManager.ToScientific(amount));

    [Fact]
    public void Switching_the_notation_rewrites_the_header_the_menus_and_the_pop_ups()
    {
        var ui = shell.Ui;
        shell.Game.Loader.Set_Coin(123_456_789);
        ui.mUI_Setting.Open();
        shell.Host.Step(5);
        ui.mUI_Setting.OnNotationClick();
        ui.mUI_Setting.Close();
        shell.Host.Step(5);
        ui.mUI_EnhanceMenu.Init(WorldObjectType.Generator);
        // The amount is turned into text at this call, so it has to come after the switch to be
        // written as 5.00e6.
        ui.mUI_OfflineEarning.Initialize(StaticManager.Get_BigintegerToString(5_000_000), "2", 0.5f);
        shell.Host.Step(5);

        string[] shown = ShownTexts();
        Assert.Contains("1.23e8", shown);
        Assert.DoesNotContain(shown, t => UnitAmount().IsMatch(t));
        // The level-up menu's prices (above 1000 from the first card) and the offline reward are written the same way.
        Assert.True(shown.Count(t => ScientificAmount().IsMatch(t)) >= 3, string.Join(" | ", shown));

        // Kept in the store beside the record: a restart reads the same notation.
        Assert.Equal(NumberNotation.Scientific, DisplayPreferences.Load(shell.Game.Store).Notation);
        ui.mUI_Setting.Open();
        shell.Host.Step(5);
        ui.mUI_Setting.OnNotationClick();
        shell.Host.Step(2);
        Assert.Contains(ShownTexts(), t => UnitAmount().IsMatch(t));
    }

    /// <summary>
    /// The rate starts at 45, so three clicks pass 30 and 15 and wrap round to 45. Each pair holds
    /// the running rate and the one reloaded from the store.
    /// </summary>
    [Fact]
    public void The_frame_rate_steps_through_45_30_15_applies_at_once_and_is_stored()
    {
        var setting = shell.Ui.mUI_Setting;
        setting.Open();
        shell.Host.Step(5);
        var seen = new List<(int, int)>();
        for (int i = 0; i < 3; i++)
        {
            setting.OnFrameRateClick();
            seen.Add((shell.Game.Scene.Time.TargetFrameRate, DisplayPreferences.Load(shell.Game.Store).FrameRate));
        }
        Assert.Equal([(30, 30), (15, 15), (45, 45)], seen);
    }

    /// <summary>
    /// The cases are numbers outside the choices, a line with no key and value, and a value that is
    /// not a number.
    /// </summary>
    [Theory]
    [InlineData("notation=7\nframeRate=12\n")]
    [InlineData("garbage")]
    [InlineData("notation=x")]
    public void Display_settings_that_do_not_read_fall_back_to_the_defaults(string text)
    {
        using var log = new LogCapture();
        var store = new InMemorySaveStore();
        store.Set(DisplayPreferences.Key, text);
        var p = DisplayPreferences.Load(store);
        Assert.Equal((NumberNotation.UnitText, 45), (p.Notation, p.FrameRate));
        Assert.NotEmpty(log.Lines(LogLevel.Warning));
    }
}
