using System.Numerics;
using Dropworks.Engine;

namespace Dropworks.Game.Tests.World;

public sealed class WallTests
{
    private static WorldFixture StartedWall()
    {
        var w = new WorldFixture(withWall: true);
        // Past the opening screen: generators and gates are set up.
        w.Host.RunSeconds(1.2);
        return w;
    }

    private static void OpenGates(int count)
    {
        for (int k = 1; k <= count; k++)
        {
            SaveLoader.Inst.Get_LevelData(WorldObjectType.Gate, k, ParamType.Rate).level = 1;
            WorldManager.Inst.LevelUpCall_Gate(k);
        }
    }

    [Fact]
    public void A_tap_pays_a_quarter_more_than_the_ball_would_have_earned_falling_through_the_gates()
    {
        using var w = StartedWall();
        BallGeneratorManager.Inst.list_ballGenerators[0].Enabled = false;
        w.Host.RunSeconds(12); // balls already launched land
        OpenGates(3);
        var at = new Vector3(WallLayout.LaneX(1), WallLayout.ChuteBottom - 0.5f, 0);
        w.Payouts.Clear();
        var fallen = w.Drop(at, 7);
        Assert.True(w.Host.StepUntil(() => fallen.currentState == BallCont.state.NotUse, 45 * 30));
        var fall = w.Payouts.Aggregate(BigInteger.Zero, (a, b) => a + b);

        w.Payouts.Clear();
        var tapped = w.Drop(at, 7);
        w.Host.Step();
        tapped.Tap();
        w.Host.RunSeconds(1);
        // Three open gates and the closed fourth: tapping never costs what the fall would have paid.
        Assert.Equal(new[] { fall * 125 / 100 }, w.Payouts);
        Assert.True(fall > 7 * 15, "the fall passed open gates");
    }

    [Fact]
    public void A_ball_passing_three_open_gates_pays_three_times_then_once_at_the_closed_gate()
    {
        using var w = StartedWall();
        BallGeneratorManager.Inst.list_ballGenerators[0].Enabled = false;
        w.Host.RunSeconds(12); // balls already launched land
        OpenGates(3);
        w.Payouts.Clear();
        // Dropped under lane 2's machine: the ball falls straight out of its chute.
        var ball = w.Drop(new Vector3(WallLayout.LaneX(1), WallLayout.ChuteBottom - 0.5f, 0), 7);
        Assert.True(w.Host.StepUntil(() => ball.currentState == BallCont.state.NotUse, 45 * 30));
        var expected = new List<BigInteger>();
        for (int k = 1; k <= 3; k++)
        {
            float r = DataBase.Inst.mSO_WorldParameter.Get_ParameterGate_Calc(k, 1).rate;
            Assert.Equal(r, WorldManager.Inst.objects_gate[k - 1].Get_Rate());
            expected.Add((long)(r * 7f * 1f * 15f));
        }
        expected.Add(7 * 15);
        Assert.Equal(expected, w.Payouts);
        Assert.Equal("CLOSE", WorldManager.Inst.objects_gate[3].tmp_rate!.Text);
        Assert.Equal(StaticManager.TAG_ballDelete, WorldManager.Inst.objects_gate[3].zones[0].Tag);
    }

    /// <summary>
    /// The gates are a ball apart, so a text per gate would pile up down the stack: a ball's payouts on one fall show
    /// as one text, their sum in the ball's colour, where it paid last.
    /// </summary>
    [Fact]
    public void A_ball_through_three_open_gates_shows_one_coin_text_with_the_sum_of_its_payouts_at_the_closed_gate()
    {
        using var w = StartedWall();
        BallGeneratorManager.Inst.list_ballGenerators[0].Enabled = false;
        w.Host.RunSeconds(12);
        OpenGates(3);
        w.Payouts.Clear();
        var pool = UI_PoolManager.Inst.pool_textCoinGet;
        var live = pool.Where(t => t.GameObject.ActiveSelf).ToHashSet();
        var shown = new List<(string Text, Color Color, float Y)>();
        var ball = w.Drop(new Vector3(WallLayout.LaneX(1), WallLayout.ChuteBottom - 0.5f, 0), 7, ballIndex: 2);
        bool Watch()
        {
            foreach (var t in pool)
            {
                if (!t.GameObject.ActiveSelf) live.Remove(t);
                else if (live.Add(t)) shown.Add((t.tmp_getCoin.Text, t.tmp_getCoin.Color, t.Node.ScreenPosition.Y));
            }
            return ball.currentState == BallCont.state.NotUse;
        }
        Assert.True(w.Host.StepUntil(Watch, 45 * 30));
        Assert.Equal(4, w.Payouts.Count);
        var text = Assert.Single(shown);
        var sum = w.Payouts.Aggregate(BigInteger.Zero, (a, p) => a + p);
        Assert.Equal("<size=75%>$</size>" + StaticManager.Get_BigintegerToString(sum), text.Text);
        Assert.Equal(DataBase.Inst.mSO_MaterialData.Get_BallColor(2), text.Color);
        float closed = w.Scene.MainCamera!.WorldToScreenPoint(new Vector3(WallLayout.LaneX(1), WallLayout.GateY(3), 0)).Y;
        Assert.InRange(text.Y, closed - 12f, closed + 12f);
    }

    [Fact]
    public void A_gate_opened_during_the_value_booster_shows_the_boosted_rate_at_once_and_follows_it()
    {
        using var w = StartedWall();
        BoosterManager.Inst.setRate_ballValue = 2f;
        BoosterManager.Inst.Set_BoosterParam(BoosterType.BallValue, true);
        var gate = WorldManager.Inst.objects_gate[0];
        Assert.Equal("CLOSE", gate.tmp_rate!.Text);
        OpenGates(1);
        Assert.Equal("200%", gate.tmp_rate.Text);
        OpenGates(1); // a second level-up never subscribes twice
        Assert.Equal(1, w.Game.Events.ev_booster_gateRate.Count);
        BoosterManager.Inst.Set_BoosterParam(BoosterType.BallValue, false);
        Assert.Equal("100%", gate.tmp_rate.Text);
    }

    [Fact]
    public void A_retired_ball_is_reused_before_a_new_one_is_made()
    {
        using var w = StartedWall();
        BallGeneratorManager.Inst.list_ballGenerators[0].Enabled = false;
        // Generator 2 dropping straight down the bypass plane: one ball every 2 s, each in the wall for about 3 s (fall and retire).
        var g2 = BallGeneratorManager.Inst.list_ballGenerators[1];
        g2.ballCreatePoint!.Position = new Vector3(WallLayout.LaneX(1) + WallLayout.ShaftX(1), WallLayout.SpawnY, WallLayout.BypassZ);
        g2.Initialize(1, 2f, 1);
        w.Host.RunSeconds(60);
        int made = g2.list_ballCont.Count;
        Assert.InRange(made, 1, 4);
        w.Host.RunSeconds(60);
        Assert.Equal(made, g2.list_ballCont.Count);
    }

    [Fact]
    public void At_60_fps_a_16_second_interval_with_the_generate_booster_at_2_launches_every_49_frames()
    {
        using var w = new WorldFixture(withWall: true, frameTime: 1f / 60f);
        w.Host.RunSeconds(1.2);
        var g = BallGeneratorManager.Inst.list_ballGenerators[1];
        BallGeneratorManager.Inst.list_ballGenerators[0].Enabled = false;
        BoosterManager.Inst.setRate_ballGene = 2f;
        BoosterManager.Inst.Set_BoosterParam(BoosterType.BallGenerate, true);
        g.Initialize(1, 1.6f, 3);
        var launches = new List<int>();
        for (int f = 1; f <= 49 * 3; f++)
        {
            w.Host.Step();
            if (g.timer == 0f) launches.Add(f);
        }
        Assert.Equal([49, 98, 147], launches);
    }

    [Fact]
    public void Ten_minutes_with_generator_1_pay_every_minute_and_lose_no_ball()
    {
        using var w = StartedWall();
        // Charged up for the whole run, as a player holding the charger now and then would keep it.
        WorldFixture.KeepPowered();
        var g1 = BallGeneratorManager.Inst.list_ballGenerators[0];
        var perMinute = new List<BigInteger>();
        for (int minute = 0; minute < 10; minute++)
        {
            var before = w.Game.Loader.Get_Coin();
            for (int s = 0; s < 60; s++)
            {
                w.Host.RunSeconds(1);
                foreach (var b in g1.list_ballCont)
                    if (b.GameObject.ActiveSelf) Assert.True(WallLayout.InsideWall(b.Transform.Position), $"ball left the wall at {b.Transform.Position}");
            }
            perMinute.Add(w.Game.Loader.Get_Coin() - before);
        }
        Console.WriteLine("coins per minute: " + string.Join(", ", perMinute) + "; balls made: " + g1.list_ballCont.Count);
        // One ball every 2 s, 150 coins each at the floor (value 10 × 15): 4500 a minute. The rotor passes them as they come, so
        // every minute is within a few balls of that (the first loses the seconds before the first ball is through), and over
        // ten minutes nearly everything launched has paid.
        Assert.All(perMinute, c => Assert.InRange(c, 3600, 5400));
        var total = perMinute.Aggregate(BigInteger.Zero, (a, c) => a + c);
        Assert.InRange(total, 40000, 45000);
        Assert.InRange(g1.list_ballCont.Count, 1, 80);
    }

    public static TheoryData<string, float, float> FramedPoints()
    {
        var points = new TheoryData<string, float, float>();
        for (int i = 0; i < WallLayout.LaneCount; i++)
        {
            float x = WallLayout.LaneX(i), half = WallLayout.HalfWidth(i);
            // The generator row sits the timer ring's room under the header, so the ring is clear of it.
            points.Add($"generator {i + 1} row", x + WallLayout.ShaftX(i), CameraLimits.TopY);
            points.Add($"generator {i + 1} spawn", x + WallLayout.ShaftX(i), WallLayout.SpawnY);
            points.Add($"lane {i + 1} left wall under the generators", x - half, -1f);
            points.Add($"lane {i + 1} right wall at its exit chute", x + half, WallLayout.ChuteBottom);
        }
        points.Add("drum", WallLayout.LaneX(0), RotorGeometry.CentreY);
        points.Add("gate 1 in lane 1", WallLayout.LaneX(0), WallLayout.GateY(0));
        points.Add("gate 1 in lane 5", WallLayout.LaneX(4), WallLayout.GateY(0));
        return points;
    }

    /// <summary>
    /// At the start, every lane's generator and machine stand between the booster buttons and the bonus ring, below the
    /// header and its timer rings and above the footer, with a ball at least 12 pixels across.
    /// </summary>
    [Theory]
    [MemberData(nameof(FramedPoints))]
    public void The_start_view_shows_all_five_lanes_between_the_interface_columns_in_a_540_by_960_window(string what, float x, float y)
    {
        using var w = new WorldFixture(withWall: true);
        var cam = w.Scene.MainCamera!;
        var screen = new Vector2(540, 960);
        var p = cam.WorldToScreenPoint(new Vector3(x, y, 0), screen);
        float left = CameraLimits.BoosterReference * 0.5f, right = 540f - CameraLimits.BonusReference * 0.5f;
        float top = (CameraLimits.HeaderReference + CameraLimits.RingReference) * 0.5f, bottom = 960f - CameraLimits.FooterReference * 0.5f;
        Assert.True(p.X >= left - 0.5f && p.X <= right + 0.5f && p.Y >= top - 0.5f && p.Y <= bottom && p.Z > cam.NearClip,
            $"{what} is at {p}, the free view {left}…{right} × {top}…{bottom}");
        var q = cam.WorldToScreenPoint(new Vector3(x + 2 * WallLayout.BallRadius, y, 0), screen);
        Assert.True(q.X - p.X >= 12f, $"a ball is {q.X - p.X} px wide");
    }

    /// <summary>At the start all eight gates read whole: every rate and number inside the free view, none under the header or the footer.</summary>
    [Fact]
    public void The_start_view_shows_every_gate_label_whole_between_the_header_and_the_footer()
    {
        using var w = StartedWall();
        var cam = w.Scene.MainCamera!;
        float left = CameraLimits.BoosterReference * 0.5f, right = 540f - CameraLimits.BonusReference * 0.5f;
        float top = (CameraLimits.HeaderReference + CameraLimits.RingReference) * 0.5f, bottom = 960f - CameraLimits.FooterReference * 0.5f;
        var gates = WorldManager.Inst.objects_gate;
        Assert.Equal(WallLayout.GateCount, gates.Count);
        foreach (var gate in gates)
            foreach (var label in new[] { gate.tmp_rate, gate.tmp_index })
            {
                var r = LabelRects.Of(w.Scene, cam, label);
                Assert.True(r is { } l && l.X >= left && l.Right <= right && l.Y >= top && l.Bottom <= bottom,
                    $"gate {gate.index}: '{label?.Text}' at {r}, the free view {left}…{right} × {top}…{bottom}");
            }
    }
}
