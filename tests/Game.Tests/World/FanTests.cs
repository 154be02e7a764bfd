namespace Dropworks.Game.Tests.World;

public sealed class FanTests
{
    [Fact]
    public void The_fan_lifts_balls_over_its_wall_into_the_chute_and_none_leave_the_wall()
    {
        using var w = new WorldFixture(withWall: true);
        w.Host.RunSeconds(1.2);
        BallGeneratorManager.Inst.list_ballGenerators[0].Enabled = false;
        var loader = SaveLoader.Inst;
        loader.Get_LevelData(WorldObjectType.Area, 5, ParamType.Speed).level = 1;
        loader.Get_LevelData(WorldObjectType.Area, 5, ParamType.Power).level = 1;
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
}
