/*
 * Checks a tap from the screen down to its target, with buttons, physics and dispatcher working
 * together. Board sets up the camera and a ball at the origin and gives back the ball's screen
 * point; Tap presses and releases there through the host's input callback. The first test leaves
 * the way free, the second puts a full-window button in between and looks at which side heard the
 * tap.
 */
using System.Numerics;

namespace Dropworks.Engine.Tests.Integration;

/// <summary>The real widget tree, the real physics ray cast and the real dispatcher together.</summary>
public sealed class PointerRoutingTests
{
    private sealed class Tappable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        public readonly List<string> Events = [];
        public void OnPointerDown(PointerEventData e) => Events.Add("down");
        public void OnPointerUp(PointerEventData e) => Events.Add("up");
        public void OnPointerClick(PointerEventData e) => Events.Add("click");
    }

    private static (Scene scene, HeadlessHost host, Tappable target, Vector2 screen) Board()
    {
        var scene = new Scene();
        scene.Input.ScreenSize = new Vector2(540, 960);
        var cam = scene.CreateObject("Camera").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 0, 10);
        cam.LookAt(Vector3.Zero, Vector3.UnitY);
        cam.OrthographicSize = 5;
        scene.MainCamera = cam;

        var ball = scene.CreateObject("ball");
        ball.AddComponent(new SphereCollider { Radius = 0.5f });
        var target = ball.AddComponent<Tappable>();
        var host = new HeadlessHost(scene);
        host.Step();
        // The camera looks straight at the origin, so this is the middle of the 540 by 960 window,
        // (270, 480).
        var p = cam.WorldToScreenPoint(Vector3.Zero);
        return (scene, host, target, new Vector2(p.X, p.Y));
    }

    private static void Tap(HeadlessHost host, Vector2 at)
    {
        // The callback runs on each step, so the touch is reported down for two frames, the press
        // and a hold, before the single release frame.
        host.Input = i => i.SetPointerAsTouch(at, true);
        host.Step(2);
        host.Input = i => i.SetPointerAsTouch(at, false);
        host.Step();
        host.Input = null;
    }

    [Fact]
    public void A_tap_on_a_world_object_reaches_it_through_the_physics_ray()
    {
        var (_, host, target, at) = Board();
        Tap(host, at);
        Assert.Equal(["down", "up", "click"], target.Events);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_press_on_a_widget_does_not_reach_the_world_object_behind_it(bool buttonInteractable)
    {
        var (scene, host, target, at) = Board();
        var button = scene.Ui.Create<UiButton>("button");
        var image = button.GameObject.AddComponent<UiImage>();
        image.RaycastTarget = true;
        button.TargetGraphic = image;
        button.Interactable = buttonInteractable;
        // Starting at the top left corner and at least as large as the window, the button lies
        // over the point where the tap lands.
        button.Node.PlaceTopLeft(0, 0, 1080, 1920);
        int clicks = 0;
        button.Clicked += () => clicks++;

        Tap(host, at);

        Assert.Empty(target.Events);
        Assert.True(scene.Pointer.IsPointerOverUi);
        // A button that is not interactable still keeps the press from the ball, but raises no
        // click of its own.
        Assert.Equal(buttonInteractable ? 1 : 0, clicks);
    }
}
