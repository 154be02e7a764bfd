/*
 * Checks the pooled widgets that float over the world: coin texts, gauges, flying icons and tips,
 * along with the text colour table. The constructor sets up a camera with a simple scale, so a
 * ball's world position can be turned into an exact screen pixel by hand. Tests ask the pool for a
 * widget, step the shell so it follows its target or finishes its animation, and then look at its
 * place, its active state and the pool's size.
 */
using System.Numerics;
using Dropworks.Engine;

namespace Dropworks.Game.Tests.UI;

public sealed class PoolTests : IDisposable
{
    private readonly ShellGame shell = new();
    private readonly Camera camera;

    public PoolTests()
    {
        // Orthographic, 10 world units tall on a 1920 px window: 192 px per unit, origin at the centre; looking along
        // +Z with +Y up, world -X runs to the right on screen.
        var go = shell.Game.Scene.CreateObject("Camera");
        go.Transform.Position = new Vector3(0, 0, -10);
        camera = go.AddComponent<Camera>();
        shell.Game.Scene.MainCamera = camera;
        shell.Host.Step();
    }

    public void Dispose() => shell.Dispose();

    private static UI_PoolManager Pools => UI_PoolManager.Inst;

    /// <summary>
    /// A bare object with a position is enough as a target; nothing else of a real ball is needed
    /// here.
    /// </summary>
    private GameObject Ball(float x, float y)
    {
        var go = shell.Game.Scene.CreateObject("Ball");
        go.Transform.Position = new Vector3(x, y, 0);
        return go;
    }

    [Fact]
    public void The_51st_coin_text_is_created_and_later_reused()
    {
        Assert.Equal(UI_PoolManager.CoinTextReserve, Pools.pool_textCoinGet.Count);
        var ball = Ball(0, 0);
        // No text is given back between the requests, so they outrun the reserve and the pool
        // grows; the last text sits at index 50.
        var texts = Enumerable.Range(0, 51).Select(_ => Pools.Set_TextCoinGet(ball)).ToList();
        foreach (var t in texts) t.SetText("1.2K");
        Assert.Equal(51, Pools.pool_textCoinGet.Count);
        Assert.Same(texts[50], Pools.pool_textCoinGet[50]);

        shell.Host.RunSeconds(1.0); // each text returns itself after 0.75 s
        Assert.All(Pools.pool_textCoinGet, t => Assert.False(t.GameObject.ActiveSelf));
        // The search takes the first idle entry, index 0, and the pool stays at 51.
        var again = Pools.Set_TextCoinGet(ball);
        Assert.Same(Pools.pool_textCoinGet[0], again);
        again.SetText("5");
        Assert.Equal("<size=75%>$</size>5", again.tmp_getCoin.Text);
        // A reused text must come back fully opaque, whatever its last run left behind.
        Assert.Equal(1f, again.tmp_getCoin.Color.A);
        Assert.Equal(51, Pools.pool_textCoinGet.Count);
    }

    [Fact]
    public void A_widget_with_off_screen_return_leaves_when_its_target_is_more_than_100_px_off_screen()
    {
        var ball = Ball(0, 0);
        var text = Pools.Set_TextCoinGet(ball); // coin texts return when off screen
        shell.Host.Step();
        // The ball at the world origin lands in the middle of the 1080 × 1920 window.
        Assert.Equal(new Vector2(540, 960), text.Node.ScreenPosition);

        // Screen x = 540 - 192 * wx: -3.3 units is 1173.6 px, inside the 100 px margin; -3.4 is 1192.8 px, outside.
        // The check looks at the place set at the previous frame's end, so it takes two frames to see a move.
        ball.Transform.Position = new Vector3(-3.3f, 0, 0);
        shell.Host.Step(2);
        Assert.True(text.GameObject.ActiveSelf);
        ball.Transform.Position = new Vector3(-3.4f, 0, 0);
        shell.Host.Step(2);
        Assert.False(text.GameObject.ActiveSelf);
        // Going back to the pool also drops the target, so the idle text no longer follows the
        // ball.
        Assert.Null(text.target);
    }

    [Fact]
    public void A_widget_whose_target_is_destroyed_stays_where_it_is_until_given_a_new_one()
    {
        var ball = Ball(-1, 0);
        var gauge = Pools.Set_Gauge(ball, new Vector3(0, -40, 0));
        shell.Host.Step();
        var at = gauge.Node.ScreenPosition;
        // World x = -1 lies 192 px right of the centre, at 732. The offset is in screen pixels and
        // is not scaled: -40 moves the gauge up to 920.
        Assert.Equal(new Vector2(540 + 192, 960 - 40), at);
        ball.Destroy();
        shell.Host.Step(3);
        Assert.True(gauge.GameObject.ActiveSelf);
        Assert.Equal(at, gauge.Node.ScreenPosition);
        // A new target and a zero offset replace both old values: world x = 1 gives 540 - 192 =
        // 348, and y returns to 960.
        gauge.Initialize(Ball(1, 0), Vector3.Zero);
        shell.Host.Step();
        Assert.Equal(new Vector2(540 - 192, 960), gauge.Node.ScreenPosition);
    }

    [Fact]
    public void Icon_count_zero_does_nothing_and_ten_icons_reach_the_counter_one_after_another()
    {
        Pools.Set_GetItemIcon_Coin(0, new Vector3(540, 1400, 0));
        // This pool starts without a reserve, so an empty list shows that a count of zero created
        // nothing.
        Assert.Empty(Pools.pool_moveItemCont_coin);

        Pools.Set_GetItemIcon_Coin(10, new Vector3(540, 1400, 0));
        var icons = Pools.pool_moveItemCont_coin.ToList();
        Assert.Equal(10, icons.Count);
        var arrivals = new List<int>();
        // The limit of 200 frames turns an icon that never arrives into a failed count instead of
        // an endless loop.
        for (int frame = 0; frame < 200 && arrivals.Count < 10; frame++)
        {
            shell.Host.Step();
            // An icon has arrived once it is no longer active; the Contains check records each
            // index a single time.
            for (int i = 0; i < icons.Count; i++)
                if (!icons[i].isActive && !arrivals.Contains(i)) arrivals.Add(i);
        }
        Assert.Equal(10, arrivals.Count);
        Assert.All(icons, i => Assert.False(i.GameObject.ActiveSelf));
        Pools.Set_GetItemIcon_Coin(3, new Vector3(540, 1400, 0));
        Assert.Equal(10, Pools.pool_moveItemCont_coin.Count); // idle icons are reused
    }

    [Fact]
    public void A_closed_tip_calls_its_callback_once_then_hides()
    {
        int calls = 0;
        var tip = Pools.Set_Tip(Ball(0, 0), Vector3.Zero);
        tip.Set_Tip("Tap the ball to instantly collect coins!", () => calls++);
        tip.Close();
        // The second Close finds the tip already closed and must not run the callback again.
        tip.Close();
        Assert.Equal(1, calls);
        Assert.False(tip.GameObject.ActiveSelf);
    }

    [Fact]
    public void An_unknown_text_colour_index_logs_and_gives_white()
    {
        using var log = new LogCapture();
        // An index outside the table gives opaque white and a log entry rather than an exception;
        // index 2 below shows the normal lookup.
        Assert.Equal(new Color(1, 1, 1, 1), Pools.Get_TextColor(99));
        Assert.True(log.Contains("TextColorData is none... index:99"));
        Assert.Equal(UiPalette.Coral, Pools.Get_TextColor(2));
    }
}
