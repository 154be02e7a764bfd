namespace Dropworks.Game.Tests.World;

public sealed class FanTests
{
    [Fact]
    public void The_fan_lifts_balls_over_its_wall_into_the_chute_and_none_leave_the_wall()
    {
        using var w = StartedWithFanAtLevel1(out var loader);
        WorldManager.Inst.LevelUpCall_Area(ParamType.Speed, 5);
        var area = (AreaCon_5)WorldManager.Inst.Get_AreaCont(5)!;
        Assert.True(area.forceArea!.isForceOn);
        Assert.Equal(1f, area.forceArea.setSpeedRate);
        // A lane fed faster than the fan lifts: the rest goes over the bypass.
        var gen = BallGeneratorManager.Inst.list_ballGenerators[4];
        gen.Initialize(1, 0.5f, 1);
        float laneX = WallLayout.LaneX(WallBuilder.FanLane);
        var through = new HashSet<(BallCont, int)>();
        int escaped = 0;
        for (int f = 0; f < 120 * 45; f++)
        {
            w.Host.Step();
            foreach (var b in gen.list_ballCont)
            {
                if (!b.GameObject.ActiveSelf) continue;
                var p = b.Transform.Position;
                if (!WallLayout.InsideWall(p)) escaped++;
                if (MathF.Abs(p.X - laneX) < 0.86f && p.Y < WallLayout.ChuteBottom && p.Y > WallLayout.FirstGateY) through.Add((b, b.launches));
            }
        }
        Console.WriteLine($"fan: {through.Count / 120f:F2} b/s, balls made {gen.list_ballCont.Count}");
        Assert.Equal(0, escaped);
        Assert.InRange(through.Count / 120f, 1.0f, 2.5f);
    }

    /// <summary>A started wall with generator 1 off and the fan's speed and power stored at level 1 (not yet applied).</summary>
    private static WorldFixture StartedWithFanAtLevel1(out SaveLoader loader)
    {
        var w = new WorldFixture(withWall: true);
        w.Host.RunSeconds(1.2);
        BallGeneratorManager.Inst.list_ballGenerators[0].Enabled = false;
        loader = SaveLoader.Inst;
        loader.Get_LevelData(WorldObjectType.Area, 5, ParamType.Speed).level = 1;
        loader.Get_LevelData(WorldObjectType.Area, 5, ParamType.Power).level = 1;
        return w;
    }

    /// <summary>Balls (by launch) seen in the upper half of the fan's column during the next <paramref name="seconds"/>: lifted ones.</summary>
    private static int Lifted(WorldFixture w, BallGenerator gen, double seconds)
    {
        float columnX = WallLayout.LaneX(WallBuilder.FanLane) + FanGeometry.ColumnX;
        var lifted = new HashSet<(BallCont, int)>();
        for (int f = 0; f < seconds * 45; f++)
        {
            w.Host.Step();
            foreach (var b in gen.list_ballCont)
            {
                var p = b.Transform.Position;
                if (b.GameObject.ActiveSelf && MathF.Abs(p.X - columnX) < 0.3f && p.Y > -3.0f && p.Y < -0.7f) lifted.Add((b, b.launches));
            }
        }
        return lifted.Count;
    }

    [Fact]
    public void An_empty_fan_lifts_nothing_and_a_recharge_resumes_it_with_its_levels_push_even_after_a_power_level_up()
    {
        using var w = StartedWithFanAtLevel1(out var loader);
        loader.Get_Energy(5);
        loader.Set_Energy(5, 0f);
        WorldManager.Inst.LevelUpCall_Area(ParamType.Speed, 5);
        var area = (AreaCon_5)WorldManager.Inst.Get_AreaCont(5)!;
        var store = area.Get_EnergyAreaCont()!;
        Assert.Equal(EnergyState.Zero, store.state);
        var gen = BallGeneratorManager.Inst.list_ballGenerators[4];
        gen.Initialize(1, 0.5f, 1);
        Assert.Equal(0, Lifted(w, gen, 20));

        loader.Get_LevelData(WorldObjectType.Area, 5, ParamType.Power).level = 3;
        WorldManager.Inst.LevelUpCall_Area(ParamType.Power, 5);
        Assert.Equal(0, Lifted(w, gen, 5));

        WorldManager.Inst.Set_EnergyMax();
        float push = DataBase.Inst.mSO_WorldParameter.Get_Parameter_Calc(WorldObjectType.Area, 5, ParamType.Power);
        Assert.True(push > 1f);
        Assert.Equal(push, area.forceArea!.setSpeedRate);
        Assert.InRange(Lifted(w, gen, 20), 10, 1000);
    }

    /// <summary>
    /// A ball whose lift ended against something above it, and that then came to rest in the column with gravity off,
    /// is pushed again once it has lain still: when the way is clear it goes over the wall and down the chute.
    /// </summary>
    [Fact]
    public void A_ball_left_still_in_the_column_after_its_lift_is_pushed_again()
    {
        using var w = StartedWithFanAtLevel1(out _);
        WorldManager.Inst.LevelUpCall_Area(ParamType.Speed, 5);
        WorldFixture.KeepPowered();
        BallGeneratorManager.Inst.list_ballGenerators[4].Enabled = false;
        float laneX = WallLayout.LaneX(WallBuilder.FanLane), columnX = laneX + FanGeometry.ColumnX;
        // A lid across the column stops the rising ball; it bounces off and settles with its lift over.
        var lid = w.Scene.CreateObject("Lid");
        lid.Transform.Position = new System.Numerics.Vector3(columnX, -4.2f, 0);
        lid.AddComponent(new Dropworks.Engine.BoxCollider { Size = new System.Numerics.Vector3(0.7f, 0.1f, 1f) });
        var ball = w.Drop(new System.Numerics.Vector3(columnX, -5.5f, 0), 1);
        w.Host.RunSeconds(12);
        Assert.True(ball.Transform.Position.Y < -4.2f, $"the ball is at {ball.Transform.Position}");
        lid.Destroy();
        bool through = false;
        for (int f = 0; f < 15 * 45 && !through; f++)
        {
            w.Host.Step();
            var p = ball.Transform.Position;
            through = MathF.Abs(p.X - laneX) < WallLayout.ChuteHalfWidth && p.Y < WallLayout.ChuteBottom;
        }
        Assert.True(through, $"the ball stayed at {ball.Transform.Position}, velocity {ball.RB!.Velocity}");
    }
}
