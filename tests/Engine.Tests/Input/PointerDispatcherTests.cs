/*
 * Checks which object hears down, up and click when a scripted pointer presses, drags and
 * releases. Each test builds a PointerWorld, whose recorders write into one ordered list, turns
 * world places into screen points with ScreenOf, and plays an InputScript through the host. A
 * press goes to the interface band first and to the ray cast only if the band doesn't take it.
 * Some tests play their script in two parts, so that the dispatcher's state can be read while the
 * pointer is still down.
 */
using System.Numerics;

namespace Dropworks.Engine.Tests.Input;

public sealed class PointerDispatcherTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Press_and_release_on_a_ball_gives_down_up_and_click_once(bool handlerOnParent)
    {
        var world = new PointerWorld();
        var machine = world.AddHandlerObject("Machine", new Vector3(1, 1, 0));
        // With the handler on the parent, the ball has only the collider: the ray hits the ball,
        // and the event has to climb to the machine to be heard.
        var ball = world.AddBall("Ball", new Vector3(1, 1, 0), withHandler: !handlerOnParent, parent: handlerOnParent ? machine.Transform : null);
        var at = world.ScreenOf(ball.Transform.Position);

        // The drag of 5 pixels each way is about 0.05 units at 96 pixels a unit, so the release
        // still lands on the ball and counts as a click.
        world.Play(new InputScript().Press(at).Hold(3).DragTo(at + new Vector2(5, 5), 2).Release().Wait(3));

        string owner = handlerOnParent ? "Machine" : "Ball";
        Assert.Equal([$"{owner}:down", $"{owner}:up", $"{owner}:click"], world.Events);
    }

    [Fact]
    public void The_nearest_handler_takes_the_event_and_its_parent_hears_nothing()
    {
        var world = new PointerWorld();
        var machine = world.AddHandlerObject("Machine", Vector3.Zero);
        // Both objects carry a recorder, so an event that went on climbing after the ball handled
        // it would add "Machine" lines to the list.
        world.AddBall("Ball", new Vector3(0, 2, 0), parent: machine.Transform);

        world.Play(new InputScript().Press(world.ScreenOf(new Vector3(0, 2, 0))).Release());

        Assert.Equal(["Ball:down", "Ball:up", "Ball:click"], world.Events);
    }

    [Fact]
    public void A_press_the_interface_takes_never_reaches_the_world_behind_it()
    {
        var world = new PointerWorld();
        // Just under the top edge: the widget band covers it.
        var ball = world.AddBall("Ball", new Vector3(0, 4.8f, 0));
        var at = world.ScreenOf(ball.Transform.Position);
        // World y = 4.8 is 0.2 units below the top edge, or 19.2 pixels, well inside the 100 pixel
        // band. Without this check the test could pass for a press that never touched the band.
        Assert.True(world.UiBand.Contains(at));

        var script = new InputScript().Press(at).Hold(2);
        world.Play(script);
        Assert.False(world.Scene.Pointer.DragStartedOnWorld);
        Assert.Null(world.Scene.Pointer.PressedObject);
        Assert.True(world.Scene.Pointer.IsPointerOverUi);

        // Even the drag and release that follow a press taken by the interface must stay silent in
        // the world.
        world.Play(script.DragTo(at + new Vector2(0, 2), 1).Release());
        Assert.Empty(world.Events);
    }

    public static TheoryData<string> ReleasePlaces => new() { "empty world", "other ball", "widget over the same ball" };

    [Theory]
    [MemberData(nameof(ReleasePlaces))]
    public void Releasing_somewhere_else_gives_up_but_no_click(string place)
    {
        var world = new PointerWorld();
        // A big ball whose top reaches under the widget band: pressed low on it, on the world.
        var ball = world.AddBall("Ball", new Vector3(0, 4.2f, 0));
        // The ball now spans y = 3.2 to 5.2, while the band covers everything above about y =
        // 3.96. One ball therefore has a part on the open world and a part behind the widget.
        ball.GetComponent<SphereCollider>()!.Radius = 1f;
        world.AddBall("Other", new Vector3(2, 0, 0));
        var to = world.ScreenOf(place switch
        {
            "empty world" => new Vector3(-2, -3, 0),
            "other ball" => new Vector3(2, 0, 0),
            _ => new Vector3(0, 4.6f, 0),
        });

        // The press at y = 3.4 falls at 153.6 pixels, below the band. The third place, y = 4.6,
        // falls at 38.4 pixels: still over the same ball, but the band lies in front, so it must
        // not count as a click.
        var script = new InputScript().Press(world.ScreenOf(new Vector3(0, 3.4f, 0))).DragTo(to, 6);
        world.Play(script);
        Assert.True(world.Scene.Pointer.DragStartedOnWorld);
        // The pressed object stays the ball for the whole drag, whatever the pointer is over by
        // now; that is how the up event finds it afterwards.
        Assert.Same(ball, world.Scene.Pointer.PressedObject);

        world.Play(script.Release().Wait(2));
        Assert.Equal(["Ball:down", "Ball:up"], world.Events);
        Assert.False(world.Scene.Pointer.DragStartedOnWorld);
        Assert.Null(world.Scene.Pointer.PressedObject);
    }

    [Fact]
    public void A_drag_on_empty_world_counts_as_a_world_drag_without_events()
    {
        var world = new PointerWorld();
        world.AddBall("Ball", new Vector3(3, 3, 0));

        // Pixel (270, 700) is about world (0, -2.3), far from the ball at (3, 3). The press hits
        // nothing, so the drag belongs to the world while the pressed object stays null.
        var script = new InputScript().Press(270, 700).DragTo(200, 650, 4);
        world.Play(script);

        Assert.True(world.Scene.Pointer.DragStartedOnWorld);
        Assert.Null(world.Scene.Pointer.PressedObject);
        world.Play(script.Release());
        Assert.Empty(world.Events);
    }

    [Fact]
    public void A_ball_pooled_away_while_pressed_gets_no_up_or_click()
    {
        var world = new PointerWorld();
        var ball = world.AddBall("Ball", new Vector3(0, 0, 0));
        var at = world.ScreenOf(Vector3.Zero);

        var script = new InputScript().Press(at).Hold(1);
        world.Play(script);
        // Deactivated between press and release, the ball is still the object that was pressed,
        // yet the release must not call its handlers.
        ball.SetActive(false);
        world.Play(script.Release());

        Assert.Equal(["Ball:down"], world.Events);
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_the_frame_goes_on()
    {
        var world = new PointerWorld();
        var ball = world.AddBall("Ball", Vector3.Zero, withHandler: false);
        ball.AddComponent<ThrowingHandler>();
        using var log = new LogCapture();

        world.Play(new InputScript().Press(world.ScreenOf(Vector3.Zero)).Release());

        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("OnPointerDown"));
        // Press and release take one frame each, so a count of two shows that the exception on the
        // first frame did not stop the second.
        Assert.Equal(2L, world.Scene.Time.FrameCount);
    }

    private sealed class ThrowingHandler : Behaviour, IPointerDownHandler
    {
        public void OnPointerDown(PointerEventData e) => throw new InvalidOperationException("boom");
    }
}
