using Dropworks.Desktop.Hosting;

namespace Dropworks.Desktop.Tests;

public sealed class FramePolicyTests
{
    private const int Target = 45;

    // focused, minimised, moving, must draw, seconds since the last drawing -> loop rate, draws
    [Theory]
    [InlineData(true, false, true, false, 0.0, Target, true)]      // playing: every frame at the game's rate
    [InlineData(true, false, false, false, 0.05, Target, false)]   // still: full rate for input, no drawing
    [InlineData(true, false, false, false, 0.30, Target, true)]    // still, but counters want a redraw now and then
    [InlineData(true, false, false, true, 0.0, Target, true)]      // resized or back from minimised
    [InlineData(false, false, true, false, 0.2, 5, false)]         // unfocused: slow loop, drawn once in a while
    [InlineData(false, false, true, false, 1.0, 5, true)]
    [InlineData(false, false, false, false, 2.0, 5, true)]
    [InlineData(false, false, false, true, 0.0, 5, true)]
    [InlineData(false, true, true, false, 5.0, 10, false)]         // minimised: still stepping, never drawn
    [InlineData(true, true, true, true, 5.0, 10, false)]
    public void Each_state_gets_its_rate_and_drawing(bool focused, bool minimised, bool moving, bool mustDraw, double sinceDraw, int rate, bool draw)
    {
        var plan = FramePolicy.Decide(new WindowActivity(focused, minimised, moving, mustDraw, sinceDraw), Target);
        Assert.Equal(new FramePlan(rate, draw), plan);
    }

    [Theory]
    [InlineData(0, true, 0)]    // an uncapped benchmark stays uncapped in focus
    [InlineData(0, false, 5)]
    [InlineData(3, false, 3)]   // never faster unfocused than the player's own choice
    [InlineData(15, true, 15)]
    public void The_loop_rate_follows_the_game_setting(int target, bool focused, int rate)
    {
        var plan = FramePolicy.Decide(new WindowActivity(focused, false, true, false, 0), target);
        Assert.Equal(rate, plan.Rate);
    }

    [Fact]
    public void A_still_focused_window_redraws_at_its_reduced_rate_while_an_unfocused_one_redraws_less()
    {
        int Draws(bool focused)
        {
            int draws = 0;
            double since = 10;
            int rate = FramePolicy.Decide(new WindowActivity(focused, false, false, false, since), Target).Rate;
            for (int frame = 0; frame < rate * 10; frame++)
            {
                var plan = FramePolicy.Decide(new WindowActivity(focused, false, false, false, since), Target);
                since = plan.Draw ? 1.0 / rate : since + 1.0 / rate;
                if (plan.Draw) draws++;
            }
            return draws;
        }
        Assert.InRange(Draws(focused: true), 10 * FramePolicy.StillDrawRate - 5, 10 * FramePolicy.StillDrawRate + 5);
        Assert.InRange(Draws(focused: false), 10 * FramePolicy.UnfocusedDrawRate - 2, 10 * FramePolicy.UnfocusedDrawRate + 2);
    }
}
