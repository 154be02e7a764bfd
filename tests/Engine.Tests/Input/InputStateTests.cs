/*
 * Checks what one frame of input looks like to a reader of the input state: touch phases and
 * movement, pointer edges, keys, typed text and the question whether a touch lies over the
 * interface. Two tests play a script through a headless host, which feeds the scene one frame per
 * step. The others drive the state by hand, where BeginSample opens a new frame and the Set calls
 * after it report that frame's input.
 */
using System.Numerics;

namespace Dropworks.Engine.Tests.Input;

public sealed class InputStateTests
{
    private static (Scene Scene, HeadlessHost Host) Run(InputScript script)
    {
        var scene = new Scene();
        var host = new HeadlessHost(scene, 1f / 60f) { Input = script.Play };
        return (scene, host);
    }

    [Fact]
    public void A_second_finger_goes_through_began_stationary_moved_and_ended()
    {
        var script = new InputScript()
            .Press(100, 500)
            .TouchDown(1, new Vector2(300, 500))
            .Hold(1)
            .Move(2, (1, new Vector2(340, 500)))
            .TouchUp(1)
            .Hold(1);
        var (scene, host) = Run(script);
        var seen = new List<string>();

        // Stepping one frame at a time matters, since Began, Moved and Ended would be lost if the
        // whole script ran in a single call. The script lasts seven frames: press, second finger
        // down, hold, two of movement, finger up, hold.
        for (int i = 0; i < script.FrameCount; i++)
        {
            host.Step();
            seen.Add(string.Join(" ", scene.Input.Touches.Select(t => $"{t.Id}{t.Phase}")));
        }

        Assert.Equal(
        [
            "0Began",
            "0Stationary 1Began",
            "0Stationary 1Stationary",
            "0Stationary 1Moved",
            "0Stationary 1Moved",
            "0Stationary 1Ended",
            "0Stationary",
        ], seen);
        Assert.True(scene.Input.TryGetTouchById(0, out var first));
        Assert.Equal(new Vector2(100, 500), first.Position);
    }

    [Fact]
    public void A_moved_touch_reports_its_movement_since_the_last_frame()
    {
        var input = new InputState();
        input.SetTouches([(3, new Vector2(10, 10))]);
        // The positions set so far become the base for the next frame, so the delta below is (14 -
        // 10, 7 - 10) = (4, -3).
        input.BeginSample();
        input.SetTouches([(3, new Vector2(14, 7))]);

        var t = input.GetTouch(0);
        Assert.Equal(TouchPhase.Moved, t.Phase);
        Assert.Equal(new Vector2(4, -3), t.Delta);
    }

    [Fact]
    public void Press_and_release_last_one_frame_even_when_the_host_reports_nothing_after()
    {
        var input = new InputState();
        input.SetPointer(new Vector2(5, 5), down: true);
        Assert.True(input.PointerPressed);

        // No SetPointer follows this call, so BeginSample alone has to end the press edge while
        // leaving the pointer held.
        input.BeginSample();
        Assert.False(input.PointerPressed);
        Assert.True(input.PointerHeld);

        input.SetPointer(new Vector2(9, 5), down: false);
        Assert.True(input.PointerReleased);
        Assert.Equal(new Vector2(4, 0), input.PointerDelta);
        input.BeginSample();
        Assert.False(input.PointerReleased);
        Assert.False(input.PointerHeld);
    }

    [Fact]
    public void Keys_are_pressed_for_one_frame_held_then_released_and_text_arrives_once()
    {
        var script = new InputScript().KeyDown(Keys.Space).Hold(1).KeyUp(Keys.Space).Type("aZ").Wait(1);
        var (scene, host) = Run(script);
        var seen = new List<string>();

        for (int i = 0; i < script.FrameCount; i++)
        {
            host.Step();
            var s = scene.Input;
            // Each frame becomes one string of key flags, a bar and the text. On the press frame
            // the key is both pressed and down, hence "PD|"; on the release frame it is no longer
            // down, hence "R|".
            seen.Add($"{(s.IsKeyPressed(Keys.Space) ? "P" : "")}{(s.IsKeyDown(Keys.Space) ? "D" : "")}{(s.IsKeyReleased(Keys.Space) ? "R" : "")}|{s.TypedText}");
        }

        Assert.Equal(["PD|", "D|", "R|", "|aZ", "|"], seen);
    }

    [Fact]
    public void Each_touch_answers_whether_it_is_over_the_interface()
    {
        var scene = new Scene();
        var widget = new RectF(0, 0, 540, 100);
        scene.Pointer.UiHitTest = widget.Contains;
        // The band ends at y = 100, so the touch at y = 50 is over it and the one at y = 600 is
        // not. Id 7 has no touch at all and must answer false.
        scene.Input.SetTouches([(0, new Vector2(50, 50)), (1, new Vector2(50, 600))]);

        Assert.True(scene.Pointer.IsTouchOverUi(0));
        Assert.False(scene.Pointer.IsTouchOverUi(1));
        Assert.False(scene.Pointer.IsTouchOverUi(7));
    }
}
