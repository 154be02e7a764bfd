using System.Numerics;
using Dropworks.Engine;

namespace Dropworks.Game.Tests.Cameras;

public sealed class TouchContTests
{
    /// <summary>A 200 × 100 window-pixel button centred on <paramref name="at"/> (540 × 960 window: half the reference pixels).</summary>
    internal static UiButton Button(Scene scene, Vector2 at)
    {
        var button = scene.Ui.Create<UiButton>("Probe", scene.Ui.PointerLayer);
        var r = scene.Ui.ScreenToReference(at);
        button.GetComponent<UiNode>()!.PlaceTopLeft(r.X - 200, r.Y - 100, 400, 200);
        return button;
    }

    [Fact]
    public void The_world_follows_the_finger_and_lifting_it_stops_the_pan_in_the_same_frame()
    {
        using var f = new CameraFixture();
        // Zoomed all the way in, the wall reaches past the view on every side (the start view shows all of it).
        f.Wheel(40);
        var start = f.Target;
        var at = f.Drag(new Vector2(270, 400), new Vector2(-4, -10), 10);
        // Finger left and up: the target goes right and down, one fifth of the movement times moveSpeed a frame.
        float k = 0.2f * f.Rig.Target.moveSpeed;
        Assert.Equal(new Vector3(-4, 0, 10), f.PanDelta);
        Assert.Equal(start.X + 4 * k * 10, f.Target.X, 3);
        Assert.Equal(start.Z - 10 * k * 10, f.Target.Z, 3);

        f.Frame();
        Assert.Equal(Vector3.Zero, f.PanDelta);
        var stopped = f.Target;
        f.Host.Step(20);
        Assert.Equal(stopped, f.Target);
        Assert.NotEqual(at, Vector2.Zero);
    }

    [Fact]
    public void A_drag_sliding_onto_a_button_stops_the_pan_there_and_pans_again_back_on_the_world()
    {
        using var f = new CameraFixture();
        Button(f.Scene, new Vector2(270, 700));
        var at = f.Drag(new Vector2(270, 400), new Vector2(0, 10), 28);
        Assert.True(f.Scene.Pointer.IsPointerOverUi);
        // On the button the finger moves, then rests: the camera must not drift.
        f.Frame(at += new Vector2(0, 30));
        Assert.Equal(Vector3.Zero, f.PanDelta);
        var before = f.Target;
        f.Frame(at);
        f.Frame(at);
        Assert.Equal(Vector3.Zero, f.PanDelta);
        Assert.Equal(before, f.Target);

        // Still the same drag: back on the world it follows the finger again.
        f.Frame(at = new Vector2(270, 500));
        f.Frame(at += new Vector2(0, -10));
        Assert.Equal(new Vector3(0, 0, 10), f.PanDelta);
        f.Frame();
        Assert.Equal(Vector3.Zero, f.PanDelta);
    }

    [Fact]
    public void A_drag_that_starts_on_a_button_never_pans()
    {
        using var f = new CameraFixture();
        Button(f.Scene, new Vector2(270, 300));
        var start = f.Target;
        f.Drag(new Vector2(270, 300), new Vector2(0, 20), 15);
        Assert.False(f.Scene.Pointer.IsPointerOverUi);
        Assert.Equal(Vector3.Zero, f.PanDelta);
        Assert.Equal(start, f.Target);
    }

    [Fact]
    public void A_second_finger_leaves_the_one_finger_pan_in_force_while_it_pinches()
    {
        using var f = new CameraFixture();
        var at = f.Drag(new Vector2(270, 400), new Vector2(0, 5), 5);
        var second = at + new Vector2(0, 200);
        f.Frame(at, second);
        f.Frame(at, second += new Vector2(0, 40));
        Assert.Equal(new Vector3(0, 0, -5), f.PanDelta);
        Assert.True(f.Cam.OrthographicSize < CameraRigBuilder.StartSize);
    }
}
