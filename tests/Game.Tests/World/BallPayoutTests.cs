/*
 * Checks what a ball pays and when it retires, as it falls through gate bands or is tapped. Each
 * test builds a fixture without the wall, drops a ball at the origin and steps the host; the tests
 * about gates first place bands below it. Payouts gather in order in the fixture's list, and a
 * finished ball ends in state NotUse.
 */
using System.Numerics;
using Dropworks.Engine;

namespace Dropworks.Game.Tests.World;

public sealed class BallPayoutTests
{
    [Fact]
    public void Worked_example_pays_420_at_the_open_gate_and_280_at_the_closed_one()
    {
        using var w = new WorldFixture(withWall: false);
        BaseUpgradeManager.Inst.param_coinRate = 1.1f;
        w.Band(-2f, StaticManager.TAG_ballPass, 1.5f);
        w.Band(-5f, StaticManager.TAG_ballDelete, 1f);
        var ball = w.Drop(Vector3.Zero, 17);
        Assert.True(w.Host.StepUntil(() => ball.currentState == BallCont.state.NotUse, 600));
        // The order matters: the ball meets the band at -2 before the one at -5. The sums differ
        // by the band's rate, 280 × 1.5 = 420.
        Assert.Equal(new BigInteger[] { 420, 280 }, w.Payouts);
    }

    [Fact]
    public void A_tap_pays_once_a_quarter_more_than_the_floor_would_and_the_band_below_pays_nothing_more()
    {
        using var w = new WorldFixture(withWall: false);
        BaseUpgradeManager.Inst.param_coinRate = 1.1f;
        w.Band(-2f, StaticManager.TAG_ballPass, 1.5f);
        var ball = w.Drop(Vector3.Zero, 17);
        w.Host.Step(2);
        ball.OnPointerClick(new PointerEventData());
        // The second click comes with no frame in between and must add no payout: the list below
        // holds one entry, 280 × 1.25 = 350.
        ball.OnPointerClick(new PointerEventData());
        Assert.Equal(BallCont.state.EndAnim, ball.currentState);
        w.Host.RunSeconds(1.0);
        // No gate of the wall's below it: the floor's 280, and a quarter more for the tap.
        Assert.Equal(new BigInteger[] { 350 }, w.Payouts);
        Assert.Equal(BallCont.state.NotUse, ball.currentState);
    }

    [Fact]
    public void A_special_ball_pays_nothing_anywhere_and_its_tap_only_logs()
    {
        using var w = new WorldFixture(withWall: false);
        using var log = new LogCapture();
        w.Band(-2f, StaticManager.TAG_ballPass, 1.5f);
        w.Band(-5f, StaticManager.TAG_ballDelete, 1f);
        var ball = w.Drop(Vector3.Zero, 17);
        // Set before the next step, so the flag already holds when the ball reaches a band.
        ball.isSPBall = true;
        Assert.True(w.Host.StepUntil(() => ball.currentState == BallCont.state.NotUse, 600));
        var tapped = w.Drop(Vector3.Zero, 17);
        tapped.isSPBall = true;
        tapped.Tap();
        Assert.Empty(w.Payouts);
        Assert.Contains(log.Entries, e => e.Message == "ValueMax:0");
    }

    [Fact]
    public void The_retire_waits_three_quarters_of_a_second_of_real_time_whatever_the_time_scale()
    {
        using var w = new WorldFixture(withWall: false);
        // If the wait were scaled by 4, it would be over after about 0.19 s, and the check at 0.7
        // s would find the ball already retired.
        w.Scene.Time.TimeScale = 4f;
        var ball = w.Drop(Vector3.Zero, 1);
        ball.Tap();
        w.Host.RunSeconds(0.7);
        Assert.Equal(BallCont.state.EndAnim, ball.currentState);
        w.Host.RunSeconds(0.1);
        Assert.Equal(BallCont.state.NotUse, ball.currentState);
        Assert.False(ball.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_tap_whose_payout_is_not_finite_logs_pays_nothing_and_still_retires_the_ball()
    {
        using var w = new WorldFixture(withWall: false);
        using var log = new LogCapture();
        // An infinite rate makes the payout infinite, which a BigInteger cannot hold; the ball
        // must still leave EndAnim.
        BaseUpgradeManager.Inst.param_coinRate = float.PositiveInfinity;
        var ball = w.Drop(Vector3.Zero, 17);
        ball.Tap();
        w.Host.RunSeconds(1.0);
        Assert.Empty(w.Payouts);
        Assert.Equal(BallCont.state.NotUse, ball.currentState);
        Assert.Contains(log.Lines(LogLevel.Error), l => l.Contains("not finite", StringComparison.Ordinal));
    }
}
