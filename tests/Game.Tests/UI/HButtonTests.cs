/*
 * Checks how a button answers a press and a release: its shrink, its click sound, its click event
 * and its disabled look. The constructor adds a fresh button to a running shell once the opening
 * screen is out of the way, and each test then presses and releases at the button's own point.
 * Results are read back from the button's scale, the face's tint, the playing sound sources and a
 * counter fed by the click event.
 */
using System.Numerics;
using Dropworks.Engine;

namespace Dropworks.Game.Tests.UI;

public sealed class HButtonTests : IDisposable
{
    private static readonly Vector2 At = new(500, 1000);
    private readonly ShellGame shell = new();
    private readonly HButton button;
    private readonly UiImage face;
    private int clicks;

    public HButtonTests()
    {
        shell.Host.RunSeconds(2.5); // opening screen gone
        var node = shell.Game.Scene.Ui.CreateNode("Test button").Place(Vector2.Zero, new Vector2(0.5f, 0.5f), At, new Vector2(200, 100));
        face = node.GameObject.AddComponent<UiImage>();
        button = node.GameObject.AddComponent<HButton>();
        button.Colors = new UiColorBlock(UiPalette.Green, UiPalette.Green, UiPalette.Disabled);
        button.Clicked += () => clicks++;
        shell.Host.Step();
    }

    public void Dispose() => shell.Dispose();

    /// <summary>
    /// Counts the sources playing at this instant, so a test reads it right after the press, before
    /// the click sound can end.
    /// </summary>
    private static int SoundsPlayed => SoundManager.Inst.SEsources.Count(c => c.IsPlaying);

    [Fact]
    public void A_press_shrinks_it_plays_the_click_and_the_release_clicks()
    {
        shell.Press(At);
        Assert.Equal(1, SoundsPlayed);
        // Time for the shrink to run its course; the scale is then compared to three decimals.
        shell.Host.RunSeconds(0.3);
        Assert.Equal(0.75f, button.Transform.LocalScale.X, 3);
        shell.Release(At);
        shell.Host.RunSeconds(0.3);
        Assert.Equal(1f, button.Transform.LocalScale.X, 3);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void After_OnEnabled_false_it_shows_the_disabled_colour_and_ignores_presses()
    {
        button.OnEnabled(false);
        Assert.Equal(UiPalette.Disabled, face.Tint);
        shell.Press(At);
        shell.Host.RunSeconds(0.3);
        shell.Release(At);
        Assert.Equal(1f, button.Transform.LocalScale.X);
        Assert.Equal(0, SoundsPlayed);
        Assert.Equal(0, clicks);

        button.OnEnabled(true);
        Assert.Equal(UiPalette.Green, face.Tint);
        shell.Press(At);
        shell.Release(At);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_press_while_not_interactable_does_not_shrink_but_the_release_still_restores_the_scale()
    {
        button.Interactable = false;
        // 0.9 is neither the rest scale 1 nor the pressed scale 0.75, so a final 1 shows that the
        // release restored it.
        button.Transform.LocalScale = new Vector3(0.9f);
        shell.Press(At);
        Assert.Equal(0, SoundsPlayed);
        shell.Release(At);
        shell.Host.RunSeconds(0.3);
        Assert.Equal(1f, button.Transform.LocalScale.X, 3);
    }
}
