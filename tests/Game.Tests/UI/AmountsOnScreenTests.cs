using System.Numerics;
using System.Text.RegularExpressions;
using Dropworks.Engine;

namespace Dropworks.Game.Tests.UI;

/// <summary>
/// Every text on screen with every pop-up open in turn, on a rich save: amounts are written as the game writes them
/// (never a long run of raw digits), and each line stays inside its box when measured with glyphs as wide as the
/// window's bold digits.
/// </summary>
public sealed partial class AmountsOnScreenTests
{
    /// <summary>0.72 em a glyph: a little wider than DejaVu Sans Bold's digits (0.70 em), which amounts are made of.</summary>
    private sealed class BoldDigitsMeasurer : ITextMeasurer
    {
        public Vector2 Measure(string text, float fontSize) => new(text.EnumerateRunes().Count() * fontSize * 0.72f, fontSize);
    }

    [GeneratedRegex("[0-9]{7,}")]
    private static partial Regex LongDigitRun();

    public static TheoryData<string, int, NumberNotation> RichSaves => new()
    {
        // Four hours in: the balance and the free gift were ten-digit numbers.
        { "7338646010", 1_234_567, NumberNotation.UnitText },
        { "123456789012345678901234", int.MaxValue, NumberNotation.UnitText },
        { "123456789012345678901234", int.MaxValue, NumberNotation.Scientific },
    };

    [Theory]
    [MemberData(nameof(RichSaves))]
    public void No_pop_up_shows_more_than_six_digits_in_a_row_or_a_line_wider_than_its_box(string coins, int gems, NumberNotation notation)
    {
        using var game = RichGame(BigInteger.Parse(coins, System.Globalization.CultureInfo.InvariantCulture), gems, notation);
        var ui = UI_Manager.Inst;
        var opened = new List<string>();

        void Check(string name, Action open, Func<bool> isOpen, Action close)
        {
            open();
            Assert.True(game.Host.StepUntil(isOpen, 200), $"{name} did not open");
            game.Host.RunSeconds(0.5);
            var texts = OnScreen(game.Scene).ToList();
            Assert.NotEmpty(texts);
            foreach (var t in texts)
            {
                string shown = UiTextMarkup.Strip(t.Text);
                Assert.False(LongDigitRun().IsMatch(shown), $"{name}: '{shown}' ({t.GameObject.Name} under {t.Node.ParentNode?.GameObject.Name})");
                if (t.Wrap || t.Node.Size.X <= 0) continue;
                Assert.True(t.Layout.Size.X <= t.Node.Size.X + 0.5f,
                    $"{name}: '{shown}' is {t.Layout.Size.X:0} wide in a box of {t.Node.Size.X:0}");
            }
            opened.Add(name);
            close();
            game.Host.Step();
        }

        Check("shop", ui.mUI_ShopManager.Open, () => ui.mUI_ShopManager.IsOpen, ui.mUI_ShopManager.Close);
        Assert.True(ui.mUI_ShopManager.freeGiftCont!.isReady, "the gift is ready on this save, so its amounts were shown");
        Check("upgrades", ui.mUI_BaseUpgradeManager.Open,
            () => ui.mUI_BaseUpgradeManager.list_upgradeUnits.All(u => u.upgradeParamData is not null), ui.mUI_BaseUpgradeManager.Close);
        Check("settings", ui.mUI_Setting.Open, () => ui.mUI_Setting.IsOpen, ui.mUI_Setting.Close);
        Check("bonus", BonusManager.Inst.UIActivate, () => ui.mUI_PopUp_Bonus.IsOpen, ui.mUI_PopUp_Bonus.Close);
        Check("offline", OfflineEarningManager.Inst.DEBUG_OfflineRewardMax, () => ui.mUI_OfflineEarning.IsOpen, ui.mUI_OfflineEarning.Close);
        foreach (var kind in new[] { WorldObjectType.Generator, WorldObjectType.Area, WorldObjectType.Gate })
            Check($"level-up {kind}", () => ui.mUI_EnhanceMenu.Init(kind), () => ui.mUI_EnhanceMenu.IsOpen, ui.mUI_EnhanceMenu.Close);
        // The gem question as a player meets it: a tap on an upgrade's price.
        ui.display.AskBeforeGems = true;
        Check("gem confirm", () =>
        {
            ui.mUI_BaseUpgradeManager.Open();
            Assert.True(game.Host.StepUntil(() => ui.mUI_BaseUpgradeManager.list_upgradeUnits.All(u => u.upgradeParamData is not null), 200));
            ui.mUI_BaseUpgradeManager.list_upgradeUnits.First(u => u.button!.GameObject.ActiveInHierarchy).ClickCallBack_UpgradeCall();
        }, () => ui.gemConfirm.IsOpen, () => { ui.gemConfirm.Close(); ui.mUI_BaseUpgradeManager.Close(); });

        Assert.Equal(9, opened.Count);
    }

    [Fact]
    public void A_long_balance_is_set_smaller_to_stay_in_the_coin_counter_before_the_gem_chip()
    {
        // 123456.7Qa: ten glyphs at 48 px would be 346 px wide; the counter's box is 200 from x 128, the gem chip at 352.
        using var game = RichGame(BigInteger.Parse("123456789012345678901234", System.Globalization.CultureInfo.InvariantCulture), 0, NumberNotation.UnitText);
        UI_Manager.Inst.mUI_ShopManager.Open();
        game.Host.RunSeconds(0.5);
        var header = UI_Manager.Inst.mUI_Header;
        foreach (var counter in new[] { header.tmp_coin, header.tmpCoinTop! })
        {
            Assert.Equal("123456.7Qa", counter.Text);
            var box = counter.Node.ScreenRect;
            var run = Assert.Single(counter.Layout.Runs);
            Assert.True(run.FontSize < counter.FontSize, "the long balance is set smaller");
            float right = box.X + run.Position.X + run.Width;
            Assert.InRange(box.X + run.Position.X, box.X, box.Right);
            Assert.InRange(right, box.X, MathF.Min(box.Right, 352f));
        }
    }

    private static IEnumerable<UiText> OnScreen(Scene scene) =>
        new[] { scene.Ui.BaseLayer, scene.Ui.PointerLayer, scene.Ui.OverLayer }
            .SelectMany(l => l.GameObject.GetComponentsInChildren<UiText>())
            .Where(t => t.GameObject.ActiveInHierarchy && t.Text.Length > 0);

    /// <summary>
    /// The wall and its interface on a 1080 × 1920 window, from a record with the given balance, every level of the
    /// tables one short of its last (every other one at its last), the gift ready and the tutorial over.
    /// </summary>
    private static TestGame RichGame(BigInteger coins, int gems, NumberNotation notation)
    {
        var tables = ShippedData.Load();
        var data = new SaveData { coin = coins, coinToString = AmountMath.ToText(coins), gem = gems, tutorialIndex = 2 };
        data.levelData_ball = Levels(tables.WorldParameter.parameter_balls);
        data.levelData_areas = Levels(tables.WorldParameter.parameter_areas);
        data.levelData_gate = Levels(tables.WorldParameter.parameter_gates);
        data.levelData_baseUpgrade = [.. tables.BaseUpgrade.upgradeParams.GroupBy(p => p.index)
            .Select(g => new S_BaseUpgrade { index = g.Key, level = g.Max(p => p.level) - g.Key % 2 })];
        var store = new InMemorySaveStore();
        store.Set("key_playerSaveData", SaveDocument.Write(data));
        new DisplayPreferences { Notation = notation }.Save(store);
        var game = new TestGame(store, g =>
        {
            g.Scene.Input.ScreenSize = new Vector2(1080, 1920);
            g.Scene.Ui.TextMeasurer = new BoldDigitsMeasurer();
        }, withWall: true).Loaded();
        // The interface takes the stored settings once start-up has shown it.
        Assert.True(game.Host.StepUntil(() => !UI_Manager.Inst.mUI_OpenScreen.GameObject.ActiveSelf, 400), "start-up did not end");
        Assert.Equal(notation, UI_Manager.Inst.display.Notation);
        return game;
    }

    private static List<WorldObjectLevelData> Levels(Parameter_Common[] rows) =>
        [.. rows.GroupBy(r => r.index).Select(g => new WorldObjectLevelData
        {
            index = g.Key,
            levelDatas = [.. g.Select(r => new LevelData { type = r.type, level = Math.Max(1, r.max - g.Key % 2) })],
        })];
}
