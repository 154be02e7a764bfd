/*
 * Checks which widget receives a press, when a button clicks, and whether the UI keeps the pointer
 * from the game world. Each bed call feeds one frame of pointer input and returns true when the UI
 * took it. ProbeButton writes its pointer calls and events into one list, so tests can compare
 * their exact order. A press belongs to the button it began on until the release, which several
 * tests rely on by moving away between the two.
 */
using System.Numerics;

namespace Dropworks.Engine.Tests.UI;

public class UiPointerTests
{
    // The tests see engine internals, so overrides here are "protected internal"; game code writes "protected override".
    /// <summary>A button that remembers which pointer calls reached it, as a game button built on it would see them.</summary>
    private sealed class ProbeButton : UiButton
    {
        /// <summary>
        /// One list for both the overrides and the events, so it shows how they interleave.
        /// </summary>
        public List<string> Calls { get; } = [];

        public ProbeButton()
        {
            Pressed += () => Calls.Add("pressed");
            Released += () => Calls.Add("released");
            Clicked += () => Calls.Add("clicked");
        }

        /// <summary>
        /// The name is added before the base call, so "down" comes ahead of the "pressed" that the
        /// base raises. OnPointerUp follows the same order.
        /// </summary>
        protected internal override void OnPointerDown(UiPointerEvent e) { Calls.Add("down"); base.OnPointerDown(e); }
        protected internal override void OnPointerUp(UiPointerEvent e) { Calls.Add("up"); base.OnPointerUp(e); }
    }

    /// <summary>
    /// The button covers x 100 to 300 and y 100 to 200 when its parent starts at the origin: (150,
    /// 150) and (250, 120) hit it, and (600, 600) misses.
    /// </summary>
    private static ProbeButton Button(UiTestBed bed, UiNode? parent = null)
    {
        var b = bed.Widget<ProbeButton>("button", 100, 100, 200, 100, parent);
        var face = b.GameObject.AddComponent<UiImage>();
        face.Color = Color.Blue;
        // The tests tell the states apart by tint: white is normal, gray is pressed, and the
        // half-transparent grey is disabled.
        b.Colors = new UiColorBlock(Color.White, Color.Gray, new Color(.5f, .5f, .5f, .5f));
        return b;
    }

    [Fact]
    public void A_click_needs_the_release_over_the_pressed_button()
    {
        var bed = new UiTestBed();
        var b = Button(bed);

        Assert.True(bed.Press(150, 150));
        Assert.Equal(Color.Gray, b.TargetGraphic!.Tint);
        Assert.True(bed.MoveTo(600, 600));
        Assert.True(bed.Release(600, 600));           // the press was the UI's, so its release is too
        // Letting go elsewhere still reports "up" and "released", so the button can return to
        // rest; only "clicked" is missing.
        Assert.Equal(["down", "pressed", "up", "released"], b.Calls);
        Assert.Equal(Color.White, b.TargetGraphic.Tint);

        b.Calls.Clear();
        bed.Press(150, 150);
        // Leaving does not cancel the press. Only the position at the release decides, so coming
        // back still clicks.
        bed.MoveTo(600, 600);
        bed.MoveTo(250, 120);                         // back over it before letting go
        bed.Release(250, 120);
        Assert.Equal(["down", "pressed", "up", "released", "clicked"], b.Calls);
    }

    [Theory]
    [InlineData("component disabled", new string[0])]
    [InlineData("not interactable", new[] { "down", "up" })]   // calls arrive (a game button can spring back) but nothing fires
    [InlineData("group not interactable", new[] { "down", "up" })]
    public void A_disabled_button_clicks_nothing_but_still_keeps_the_press_from_the_world(string how, string[] calls)
    {
        var bed = new UiTestBed();
        var panel = bed.Box("panel", 0, 0, 1080, 1920);
        var b = Button(bed, panel);
        // The default branch is the "group not interactable" case, where the button's own flag
        // stays true and the panel above switches it off.
        switch (how)
        {
            case "component disabled": b.Enabled = false; break;
            case "not interactable": b.Interactable = false; break;
            default: panel.GameObject.AddComponent<UiOpacityGroup>().Interactable = false; break;
        }

        // HitTest only asks and sends no press, so the calls compared below come from the tap
        // alone.
        Assert.True(bed.Ui.HitTest(new Vector2(150, 150)));
        Assert.True(bed.Tap(150, 150));
        Assert.Equal(calls, b.Calls);
        if (how != "group not interactable") Assert.Equal(new Color(.5f, .5f, .5f, .5f), b.TargetGraphic!.Tint);
    }

    [Fact]
    public void Interactable_again_after_being_disabled_clicks_and_shows_the_normal_colour()
    {
        var bed = new UiTestBed();
        var b = Button(bed);
        // Switched off and on with no frame between, so both the input and the disabled tint have
        // to recover from the property changes alone.
        b.Enabled = false;
        b.Enabled = true;

        bed.Tap(150, 150);
        Assert.Contains("clicked", b.Calls);
        Assert.Equal(Color.White, b.TargetGraphic!.Tint);
    }

    [Theory]
    [InlineData(true, false, true)]    // a blocking panel over the button: taken by the panel, no click
    [InlineData(false, true, true)]    // a panel that passes presses: the button behind clicks
    [InlineData(false, false, false)]  // nothing behind: the press goes to the world
    public void An_opacity_group_blocks_or_passes_presses(bool blocks, bool clickBehind, bool takenByUi)
    {
        var bed = new UiTestBed();
        // The third case creates no button, so nothing behind can take the press; the click check
        // at the end is then skipped.
        var behind = clickBehind || blocks ? Button(bed) : null;
        var overlay = bed.Ui.CreateNode("overlay", bed.Ui.PointerLayer).Stretch();
        overlay.GameObject.AddComponent<UiOpacityGroup>().BlocksPointer = blocks;
        // The backdrop is a raycast target over the whole canvas and would take the press by
        // itself, so only BlocksPointer on the group above can let it through.
        bed.Box("backdrop", 0, 0, 1080, 1920, overlay).GameObject.AddComponent<UiImage>().RaycastTarget = true;

        Assert.Equal(takenByUi, bed.Tap(150, 150));
        Assert.Equal(takenByUi, bed.Ui.HitTest(new Vector2(150, 150)));
        if (behind is not null) Assert.Equal(clickBehind, behind.Calls.Contains("clicked"));
    }

    [Fact]
    public void Decorations_let_presses_through_and_raycast_targets_do_not()
    {
        var bed = new UiTestBed();
        var picture = bed.Widget<UiImage>("picture", 0, 0, 300, 300);
        var label = bed.Widget<UiText>("label", 0, 0, 300, 300);
        label.Text = "12.3K";

        Assert.False(bed.Ui.HitTest(new Vector2(100, 100)));
        // A press the UI did not take leaves its release to the world as well.
        Assert.False(bed.Press(100, 100));
        Assert.False(bed.Release(100, 100));

        picture.RaycastTarget = true;
        Assert.True(bed.Ui.HitTest(new Vector2(100, 100)));
        // An inactive object stops taking presses even though its RaycastTarget is still true.
        picture.GameObject.SetActive(false);
        Assert.False(bed.Ui.HitTest(new Vector2(100, 100)));
    }

    [Fact]
    public void A_press_on_a_buttons_label_reaches_the_button_and_the_upper_layer_wins()
    {
        var bed = new UiTestBed();
        var under = Button(bed);
        // The two buttons overlap where the lower one lies, so at (150, 150) the layer decides.
        // The lower one must not even see "down".
        var over = bed.Widget<ProbeButton>("over", 0, 0, 400, 400, bed.Ui.OverLayer);
        var label = bed.Widget<UiText>("label", 0, 0, 100, 50, over.Node);
        label.RaycastTarget = true;

        bed.Tap(150, 150);                 // the label's own rect: goes up to its button
        bed.Tap(350, 350);                 // the over button's rect, nothing under it
        Assert.Equal(2, over.Calls.Count(c => c == "clicked"));
        Assert.Empty(under.Calls);
    }

    [Fact]
    public void A_button_hidden_during_its_press_gets_no_click()
    {
        var bed = new UiTestBed();
        var b = Button(bed);
        bed.Press(150, 150);
        // Hiding the button does not hand the press to the world: the release still counts as the
        // UI's. Afterwards the button is not pressed and the pointer is free.
        b.GameObject.SetActive(false);
        Assert.True(bed.Release(150, 150));
        Assert.DoesNotContain("clicked", b.Calls);
        Assert.False(b.IsPressed);
        Assert.False(bed.Ui.IsPointerCaptured);
    }
}
