using System.Numerics;
using Dropworks.Engine;
using Dropworks.Game.Tests.World;

namespace Dropworks.Game.Tests.UI;

public sealed class CoinTextTests : IDisposable
{
    private readonly WorldFixture w = new(withWall: true);

    public void Dispose() => w.Dispose();

    /// <summary>A burst: <paramref name="count"/> payouts in one frame at one window point, then the rest of their rise.</summary>
    [Theory]
    [InlineData(270f, 500f, 8, "1.2K")]
    [InlineData(535f, 500f, 6, "123.4K")]
    [InlineData(3f, 700f, 6, "99")]
    [InlineData(300f, 20f, 4, "5")]
    [InlineData(270f, 940f, 5, "7.7M")]
    public void The_coin_texts_of_one_burst_do_not_overlap_and_stay_between_the_header_and_the_footer(float x, float y, int count, string amount)
    {
        w.Host.RunSeconds(0.2);
        var cam = w.Scene.MainCamera!;
        var world = cam.ScreenToWorldPoint(new Vector3(x, y, 10f));
        var place = w.Scene.CreateObject("Payout").Transform;
        place.Position = world with { Z = 0 };
        var widgets = BallGeneratorManager.Inst.widgets!;
        var colours = new[] { Color.White, UiPalette.Gold, UiPalette.Coral };
        for (int i = 0; i < count; i++) widgets.Set_TextCoinGet(place, amount, colours[i % colours.Length]);

        var screen = w.Scene.Ui.ScreenSize;
        // The header and the footer would cover a text there (540 × 960: half the reference pixels).
        float header = CameraLimits.HeaderReference * 0.5f, footer = screen.Y - CameraLimits.FooterReference * 0.5f;
        for (int frame = 0; frame < 30; frame++)
        {
            var live = UI_PoolManager.Inst.pool_textCoinGet.Where(t => t.GameObject.ActiveSelf).Select(t => t.InkRect).ToList();
            if (frame == 0) Assert.Equal(count, live.Count);
            for (int a = 0; a < live.Count; a++)
            {
                var r = live[a];
                Assert.True(r.X >= 0 && r.Right <= screen.X && r.Y >= header && r.Bottom <= footer, $"frame {frame}: text {a} at {r} leaves the window between {header} and {footer}");
                for (int b = a + 1; b < live.Count; b++)
                {
                    var o = live[b];
                    bool overlap = r.X < o.Right && o.X < r.Right && r.Y < o.Bottom && o.Y < r.Bottom;
                    Assert.False(overlap, $"frame {frame}: texts {a} {r} and {b} {o} overlap");
                }
            }
            w.Host.Step();
        }
    }

    /// <summary>Payouts right on a gate's rate label: their texts rise beside it, over no gate label, and still apart.</summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 5)]
    [InlineData(5, 3)]
    public void Coin_texts_keep_clear_of_the_gate_labels_over_their_whole_rise(int gate, int count)
    {
        w.Host.RunSeconds(0.2);
        var label = WorldManager.Inst.objects_gate[gate].tmp_rate!;
        Assert.NotEqual("", label.Text);
        var place = w.Scene.CreateObject("Payout").Transform;
        place.Position = label.Transform.Position with { Z = 0 };
        var widgets = BallGeneratorManager.Inst.widgets!;
        for (int i = 0; i < count; i++) widgets.Set_TextCoinGet(place, "12.3K", UiPalette.Gold);

        var labels = LabelRects.Gates(w.Scene);
        Assert.Contains(labels, l => l.X < w.Scene.Ui.ScreenSize.X && l.Right > 0);
        for (int frame = 0; frame < 30; frame++)
        {
            var live = UI_PoolManager.Inst.pool_textCoinGet.Where(t => t.GameObject.ActiveSelf).Select(t => t.InkRect).ToList();
            if (frame == 0) Assert.Equal(count, live.Count);
            foreach (var r in live)
                foreach (var l in labels)
                    Assert.False(r.X < l.Right && l.X < r.Right && r.Y < l.Bottom && l.Y < r.Bottom, $"frame {frame}: text {r} covers a gate label {l}");
            w.Host.Step();
        }
    }

    /// <summary>
    /// Under gate 1 the gates are a text's height apart: a payout on a rate label there shows its text beside the
    /// label in the gate's own row, not lines up the stack over the machines.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(7)]
    public void A_payout_on_a_rate_label_in_the_stack_shows_its_text_beside_it_in_the_same_row(int gate)
    {
        w.Host.RunSeconds(0.2);
        var label = WorldManager.Inst.objects_gate[gate].tmp_rate!;
        var place = w.Scene.CreateObject("Payout").Transform;
        place.Position = label.Transform.Position with { Z = 0 };
        BallGeneratorManager.Inst.widgets!.Set_TextCoinGet(place, "12.3K", UiPalette.Gold);

        var text = Assert.Single(UI_PoolManager.Inst.pool_textCoinGet, t => t.GameObject.ActiveSelf).InkRect;
        var rate = LabelRects.Of(w.Scene, w.Scene.MainCamera!, label)!.Value;
        var labels = LabelRects.Gates(w.Scene);
        Assert.DoesNotContain(labels, l => text.X < l.Right && l.X < text.Right && text.Y < l.Bottom && l.Y < text.Bottom);
        // Within a line of the label's row (the scatter moves it a little) and no further aside than one text.
        Assert.InRange(text.Center.Y, rate.Center.Y - text.Height, rate.Center.Y + text.Height);
        Assert.InRange(MathF.Abs(text.Center.X - rate.Center.X), rate.Width / 2, rate.Width / 2 + 1.5f * text.Width);
    }

    [Fact]
    public void Each_text_keeps_its_own_amount_and_colour_and_stays_where_the_ball_paid()
    {
        w.Host.RunSeconds(0.2);
        var ball = w.Scene.CreateObject("Ball").Transform;
        ball.Position = new Vector3(WallLayout.LaneX(0), WallLayout.GateY(0), 0);
        var widgets = BallGeneratorManager.Inst.widgets!;
        widgets.Set_TextCoinGet(ball, "10", UiPalette.Coral);
        widgets.Set_TextCoinGet(ball, "20", UiPalette.Gold);
        var live = UI_PoolManager.Inst.pool_textCoinGet.Where(t => t.GameObject.ActiveSelf).ToList();
        Assert.Equal(["<size=75%>$</size>10", "<size=75%>$</size>20"], live.Select(t => t.tmp_getCoin.Text));
        Assert.Equal([UiPalette.Coral, UiPalette.Gold], live.Select(t => t.tmp_getCoin.Color));

        var before = live[0].InkRect;
        ball.Position += new Vector3(0, -3f, 0);
        w.Host.Step();
        var after = live[0].InkRect;
        Assert.Equal(before.X, after.X, 1);
        Assert.True(after.Y < before.Y, "the text rises from where the ball paid, not with the falling ball");
    }

    /// <summary>Where a text lands is looks only: showing texts leaves the play's random numbers (launches, rewards) alone.</summary>
    [Fact]
    public void Showing_coin_texts_draws_nothing_from_the_play_random_sequence()
    {
        Assert.Equal(NextPlayRandom(texts: 0), NextPlayRandom(texts: 6));
    }

    /// <summary>A fresh wall run 1.2 s with <paramref name="texts"/> coin texts shown after 0.2 s; the next play random number.</summary>
    private static int NextPlayRandom(int texts)
    {
        using var f = new WorldFixture(withWall: true);
        f.Host.RunSeconds(0.2);
        var place = f.Scene.CreateObject("Payout").Transform;
        place.Position = new Vector3(WallLayout.LaneX(1), WallLayout.GateY(1), 0);
        var widgets = BallGeneratorManager.Inst.widgets!;
        for (int i = 0; i < texts; i++) widgets.Set_TextCoinGet(place, "12", UiPalette.Gold);
        f.Host.RunSeconds(1);
        return f.Scene.Random.Next();
    }
}
