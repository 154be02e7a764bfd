/*
 * Drives the pop-ups and the level-up menu with simulated key strokes, and once through a footer
 * tab. Tap turns a key into a frame held down and a frame released, and the tests then look at
 * which pop-up is open and which object type the menu targets. All of them share the shell built
 * for the test, so each stroke acts on the state the one before it left.
 */
using Dropworks.Engine;

namespace Dropworks.Game.Tests.UI;

/// <summary>The game's keys, pressed for one frame as the host reports them.</summary>
public sealed class KeyboardTests : IDisposable
{
    private readonly ShellGame shell = new();

    public void Dispose() => shell.Dispose();

    private UI_Manager Ui => shell.Ui;

    /// <summary>
    /// Runs the earlier input callback first and sets the key after it, so the tapped key has the
    /// last word in that frame. The released frame lets a second Tap of the same key count as a new
    /// press; the earlier callback is put back at the end.
    /// </summary>
    private void Tap(Keys key)
    {
        var before = shell.Host.Input;
        shell.Host.Input = i => { before?.Invoke(i); i.SetKey(key, true); };
        shell.Host.Step();
        shell.Host.Input = i => { before?.Invoke(i); i.SetKey(key, false); };
        shell.Host.Step();
        shell.Host.Input = before;
    }

    [Fact]
    public void Escape_closes_the_top_pop_up_one_at_a_time_and_with_none_open_does_nothing()
    {
        using var log = new LogCapture();
        Ui.mUI_ShopManager.Open();
        // Opened after the shop, so it is the top pop-up and the first Escape must close it.
        Ui.mUI_Setting.Open();
        shell.Host.Step(5);
        Assert.True(Ui.mUI_Setting.IsOpen);

        Tap(Keys.Escape);
        shell.Host.Step(5);
        Assert.False(Ui.mUI_Setting.IsOpen);
        Assert.True(Ui.mUI_ShopManager.IsOpen);

        Tap(Keys.Escape);
        Assert.False(Ui.mUI_ShopManager.IsOpen);

        Tap(Keys.Escape);
        shell.Host.Step(5);
        Assert.Empty(log.Lines(LogLevel.Error));
    }

    [Fact]
    public void Number_keys_open_their_level_up_menu_and_the_same_key_again_closes_it()
    {
        var menu = Ui.mUI_EnhanceMenu;
        Tap(Keys.D1);
        Assert.True(menu.IsOpen);
        Assert.Equal(WorldObjectType.Generator, menu.targetType);
        // Another type's key while the menu is open changes its target instead of closing it.
        Tap(Keys.D2);
        Assert.True(menu.IsOpen);
        Assert.Equal(WorldObjectType.Area, menu.targetType);
        Tap(Keys.D2);
        Assert.False(menu.IsOpen);
        Tap(Keys.D3);
        Assert.Equal(WorldObjectType.Gate, menu.targetType);
        Tap(Keys.Escape);
        Assert.False(menu.IsOpen);
    }

    [Fact]
    public void Tapping_the_open_footer_tab_again_closes_its_menu()
    {
        var menu = Ui.mUI_EnhanceMenu;
        var tab = Array.Find(menu.footerButtons, b => b.targetType == WorldObjectType.Area)!;
        tab.OnClickCallBack_Open();
        Assert.True(menu.IsOpen);
        tab.OnClickCallBack_Open();
        Assert.False(menu.IsOpen);
    }
}
