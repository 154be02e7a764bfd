/*
 * Checks how pop-ups open, animate and close, and what else on screen depends on them. Most tests
 * open a pop-up directly, step a few frames and read the panel's alpha, scale and position; one
 * goes through a press on the header. Alpha rises from 0 to 1 while the panel either shrinks from
 * about double size or slides to its rest position. The last tests cover the counters shown above
 * the backdrop and the opening screen.
 */
using System.Numerics;
using Dropworks.Engine;

namespace Dropworks.Game.Tests.UI;

public sealed class PopUpTests : IDisposable
{
    private readonly ShellGame shell = new();

    public void Dispose() => shell.Dispose();

    private UI_PopUpBase Shop => shell.Ui.mUI_ShopManager;
    /// <summary>
    /// The animated part is this inner panel, not the pop-up's own object, which is just switched
    /// on and off.
    /// </summary>
    private Transform Panel => Shop.CG_target.Transform;

    [Fact]
    public void Opening_an_open_pop_up_restarts_its_animation()
    {
        Shop.Open();
        shell.Host.RunSeconds(0.5);
        Assert.Equal(1f, Shop.CG_target.Alpha, 3);
        Assert.Equal(1f, Panel.LocalScale.X, 3);

        Shop.Open();
        // Open resets alpha at once, before a frame has run, so the finished state of the first
        // opening must not linger.
        Assert.Equal(0f, Shop.CG_target.Alpha);
        shell.Host.Step();
        Assert.InRange(Shop.CG_target.Alpha, 0.01f, 0.5f);
        Assert.True(Panel.LocalScale.X > 1.3f, $"the panel should start near scale 2 again, was {Panel.LocalScale.X}");
        shell.Host.RunSeconds(0.5);
        Assert.Equal(1f, Shop.CG_target.Alpha, 3);
    }

    [Fact]
    public void Closing_mid_animation_hides_at_once_and_the_next_open_starts_over()
    {
        Shop.Open();
        // Three frames leave the animation unfinished, so Close has to cut it short.
        shell.Host.Step(3);
        Shop.Close();
        Assert.False(Shop.GameObject.ActiveSelf);

        Shop.Open();
        Assert.True(Shop.GameObject.ActiveSelf);
        Assert.Equal(0f, Shop.CG_target.Alpha);
        shell.Host.Step();
        Assert.True(Panel.LocalScale.X > 1.3f);
    }

    /// <summary>
    /// Just the signs of dx and dy are compared, because the distance left after one frame depends
    /// on the frame's length. The value 7 stands for no known type and must leave the panel in
    /// place.
    /// </summary>
    [Theory]
    [InlineData(animType.moveIn_y, 0f, -100f)]
    [InlineData(animType.moveIn_x, 100f, 0f)]
    [InlineData((animType)7, 0f, 0f)]
    public void Slide_ins_start_off_their_rest_position_and_an_unknown_type_only_fades(animType type, float dx, float dy)
    {
        var popup = shell.Ui.mUI_PopUp_Bonus;
        popup.type = type;
        // Read before Open, which moves the panel away from it.
        var rest = popup.CG_target.Transform.LocalPosition;
        popup.Open();
        shell.Host.Step();
        var p = popup.CG_target.Transform.LocalPosition - rest;
        // After one frame of 0.25 s the panel has moved part of the way back.
        Assert.Equal(MathF.Sign(dx), MathF.Sign(p.X));
        Assert.Equal(MathF.Sign(dy), MathF.Sign(p.Y));
        Assert.Equal(1f, popup.CG_target.Transform.LocalScale.X);
        Assert.InRange(popup.CG_target.Alpha, 0.01f, 0.5f);
        shell.Host.RunSeconds(0.5);
        // Compared without tolerance: the slide must end exactly at rest, or repeated openings
        // could make the panel drift.
        Assert.Equal(rest, popup.CG_target.Transform.LocalPosition);
    }

    [Fact]
    public void Header_buttons_open_their_pop_ups()
    {
        shell.Host.RunSeconds(2.5); // the opening screen takes presses until it has faded
        shell.Press(new Vector2(996, 92));
        shell.Release(new Vector2(996, 92));
        Assert.True(shell.Ui.mUI_Setting.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_counters_show_above_the_backdrop_only_while_a_pop_up_is_open()
    {
        var wallet = shell.Game.Scene.Ui.PointerLayer.GameObject.GetComponentInChildren<WalletOnTop>()!;
        shell.Host.Step();
        Assert.False(wallet.counters.ActiveSelf);
        Shop.Open();
        shell.Host.Step();
        Assert.True(wallet.counters.ActiveSelf);
        // The copy above the backdrop must carry the same text as the header's own counter.
        Assert.Equal(shell.Ui.mUI_Header.tmp_coin.Text, shell.Ui.mUI_Header.tmpCoinTop!.Text);
        Shop.Close();
        shell.Host.Step();
        Assert.False(wallet.counters.ActiveSelf);
    }

    [Fact]
    public void Opening_screen_covers_until_start_up_fades_it()
    {
        var screen = shell.Ui.mUI_OpenScreen;
        Assert.True(screen.GameObject.ActiveSelf);
        shell.Host.RunSeconds(2.5);
        Assert.False(screen.GameObject.ActiveSelf);
    }
}
