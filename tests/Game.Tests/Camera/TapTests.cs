/*
 * Checks which finger gestures on the world pay out a ball and which do not. Each test freezes a
 * ball with StillBall, turns its world position into screen pixels and plays presses through
 * CameraFixture.Frame, where a call without arguments lifts the finger. The outcome is read after
 * the lift, from the ball's state and the world's list of payouts.
 */
using System.Numerics;
using Dropworks.Engine;

namespace Dropworks.Game.Tests.Cameras;

public sealed class TapTests
{
    /// <summary>A ball standing still in lane 2's machine area: the game is paused, so nothing falls.</summary>
    private static BallCont StillBall(CameraFixture f)
    {
        // Must come before the drop, or the ball could fall before the tap is aimed.
        f.Scene.Time.TimeScale = 0f;
        var ball = f.World.Drop(new Vector3(WallLayout.LaneX(1), -6f, 0), 40);
        f.Host.Step();
        return ball;
    }

    /// <summary>
    /// Offsets are window pixels to the right of the ball's centre. 26 still pays and the 90 used
    /// in the next test does not, so the tap's reach ends somewhere between.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(14f)]
    [InlineData(26f)]
    public void A_tap_on_or_near_a_ball_pays_it(float offPixels)
    {
        using var f = new CameraFixture();
        var ball = StillBall(f);
        var at = f.ScreenOf(ball.Transform.Position) + new Vector2(offPixels, 0);
        f.Frame(at);
        f.Frame();
        Assert.Equal(BallCont.state.EndAnim, ball.currentState);
        Assert.Single(f.World.Payouts);
    }

    [Fact]
    public void A_tap_far_from_any_ball_pays_nothing()
    {
        using var f = new CameraFixture();
        var ball = StillBall(f);
        f.Frame(f.ScreenOf(ball.Transform.Position) + new Vector2(90, 0));
        f.Frame();
        Assert.Equal(BallCont.state.Playing, ball.currentState);
        Assert.Empty(f.World.Payouts);
    }

    [Theory]
    [InlineData("from empty world onto the ball")]
    [InlineData("from the ball away and back")]
    public void A_drag_released_on_a_ball_pays_nothing(string path)
    {
        using var f = new CameraFixture();
        var ball = StillBall(f);
        var on = f.ScreenOf(ball.Transform.Position);
        if (path.StartsWith("from empty", StringComparison.Ordinal))
        {
            // Nine moves of 15 px cover 135 of the 150, so the finger stops just short of where
            // the ball began.
            f.Drag(on + new Vector2(-150, -150), new Vector2(15, 15), 9);
        }
        else
        {
            // Goes 100 px down and back. The second Drag begins at the point where the first
            // ended, so the finger never lifts and it stays one gesture.
            var at = f.Drag(on, new Vector2(0, 20), 5);
            f.Drag(at, new Vector2(0, -20), 5);
        }
        // Released where the ball is on screen now (the view panned under the finger).
        f.Frame(f.ScreenOf(ball.Transform.Position));
        f.Frame();
        Assert.Equal(BallCont.state.Playing, ball.currentState);
        Assert.Empty(f.World.Payouts);
    }

    private sealed class Charger : Behaviour, IPointerDownHandler, IPointerUpHandler
    {
        public int Downs, Ups;
        public void OnPointerDown(PointerEventData e) => Downs++;
        public void OnPointerUp(PointerEventData e) => Ups++;
    }

    [Fact]
    public void A_press_on_a_charger_reaches_it_even_with_a_ball_right_beside_it()
    {
        using var f = new CameraFixture();
        var ball = StillBall(f);
        Charger charger;
        using (f.Scene.DeferActivation())
        {
            var go = f.Scene.CreateObject("Charger");
            // The box's near side is 0.6 − 0.25 = 0.35 units from the ball's centre, close enough
            // for the two to compete for the press.
            go.Transform.Position = ball.Transform.Position + new Vector3(0.6f, 0, 0);
            go.AddComponent(new BoxCollider { Size = new Vector3(0.5f, 0.5f, 1f) });
            charger = go.AddComponent<Charger>();
        }
        f.Host.Step();
        var at = f.ScreenOf(charger.Transform.Position);
        f.Frame(at);
        // Holding for a second frame must not count as another press, hence one down and no up.
        f.Frame(at);
        Assert.Equal((1, 0), (charger.Downs, charger.Ups));
        f.Frame();
        Assert.Equal((1, 1), (charger.Downs, charger.Ups));
        Assert.Equal(BallCont.state.Playing, ball.currentState);
    }
}
