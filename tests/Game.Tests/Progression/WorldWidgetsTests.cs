/*
 * Checks the widgets drawn over the world, the generator's timer ring and the coin text of a
 * paying ball, by running the full world and inspecting the pools in UI_PoolManager.
 */
using Dropworks.Game.Tests.World;

namespace Dropworks.Game.Tests.Progression;

public sealed class WorldWidgetsTests : IDisposable
{
    private readonly WorldFixture w = new(withWall: true);

    public void Dispose() => w.Dispose();

    [Fact]
    public void The_open_generator_gets_one_timer_ring_that_follows_it_and_fills_with_its_timer()
    {
        w.Host.RunSeconds(0.5);
        var generator = BallGeneratorManager.Inst.list_ballGenerators.Single(g => g.index_generator == 1);
        // Assert.Single covers the whole pool, so a ring made for another generator would fail
        // too.
        var ring = Assert.Single(UI_PoolManager.Inst.pool_gauge_circle);
        Assert.Same(ring, ((CircleTimerGauge)generator.ui_gauge!).Widget);
        Assert.Same(generator.GameObject, ring.target);
        Assert.True(ring.GameObject.ActiveSelf);

        // 125 reference px above the generator's screen point, at half scale on a 540 × 960 window.
        var screen = w.Scene.MainCamera!.WorldToScreenPoint(generator.Transform.Position);
        var at = ring.Node.ScreenPosition;
        Assert.Equal(screen.X, at.X, 1);
        // Screen Y grows downwards, so above means minus: 125 × 0.5 = 62.5 pixels.
        Assert.Equal(screen.Y - 62.5f, at.Y, 1);

        float before = ring.image_gauge.FillAmount;
        w.Host.RunSeconds(0.5);
        Assert.True(ring.image_gauge.FillAmount > before, $"the ring should fill as the timer runs ({before} → {ring.image_gauge.FillAmount})");
    }

    [Fact]
    public void A_paying_ball_shows_a_coin_text_over_it_that_is_gone_after_its_rise()
    {
        // 45 frames a second for 120 seconds, a limit of 5400 frames. The wait ends at the first
        // payout, while its text is still up.
        Assert.True(w.Host.StepUntil(() => w.Payouts.Count > 0, 45 * 120), "no ball paid in two minutes");
        var texts = UI_PoolManager.Inst.pool_textCoinGet.Where(t => t.GameObject.ActiveSelf).ToList();
        var text = Assert.Single(texts);
        Assert.StartsWith("<size=75%>$</size>", text.tmp_getCoin.Text, StringComparison.Ordinal);
        Assert.NotNull(text.target?.GetComponent<BallCont>());

        // Long enough for the rise to end, after which the text is switched off.
        w.Host.RunSeconds(0.8);
        Assert.False(text.GameObject.ActiveSelf);
    }
}
