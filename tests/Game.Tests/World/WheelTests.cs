using Dropworks.Engine;
using Dropworks.Game;

namespace Dropworks.Game.Tests.World;

public sealed class WheelTests
{
    /// <summary>Opens area <paramref name="index"/> at the given levels and feeds its lane one ball every 0.3 s.</summary>
    private static (WorldFixture W, AreaContBase Area, BallGenerator Gen) OpenWheelLane(int index, int speedLevel, int countLevel)
    {
        var w = new WorldFixture(withWall: true);
        w.Host.RunSeconds(1.2);
        BallGeneratorManager.Inst.list_ballGenerators[0].Enabled = false;
        var loader = SaveLoader.Inst;
        loader.Get_LevelData(WorldObjectType.Area, index, ParamType.Speed).level = speedLevel;
        loader.Get_LevelData(WorldObjectType.Area, index, ParamType.Count).level = countLevel;
        WorldManager.Inst.LevelUpCall_Area(ParamType.Speed, index);
        var area = WorldManager.Inst.Get_AreaCont(index)!;
        Assert.True(area.isOpen);
        WorldFixture.KeepPowered();
        var gen = BallGeneratorManager.Inst.list_ballGenerators[index - 1];
        gen.Initialize(1, 0.3f, 1);
        return (w, area, gen);
    }

    /// <summary>Balls that left the machine into the exit chute (each launch counted once), and balls outside the wall.</summary>
    private static (int Through, int Escaped) Run(WorldFixture w, BallGenerator gen, int lane, double seconds)
    {
        float laneX = WallLayout.LaneX(lane);
        var through = new HashSet<(BallCont, int)>();
        int escaped = 0;
        for (int f = 0; f < seconds * 45; f++)
        {
            w.Host.Step();
            foreach (var b in gen.list_ballCont)
            {
                if (!b.GameObject.ActiveSelf || b.currentState != BallCont.state.Playing) continue;
                var p = b.Transform.Position;
                if (!WallLayout.InsideWall(p)) escaped++;
                if (MathF.Abs(p.X - laneX) < 0.86f && p.Y < WallLayout.ChuteBottom && p.Y > WallLayout.FirstGateY) through.Add((b, b.launches));
            }
        }
        return (through.Count, escaped);
    }

    public static TheoryData<int, int, int> Lanes => new()
    {
        // area, speed level, count level
        { 2, 1, 1 },
        { 2, 11, 4 },
        { 4, 1, 1 },
        { 4, 11, 4 },
    };

    [Theory]
    [MemberData(nameof(Lanes))]
    public void A_running_wheel_lane_carries_balls_down_and_a_stopped_one_holds_them(int index, int speedLevel, int countLevel)
    {
        var (w, area, gen) = OpenWheelLane(index, speedLevel, countLevel);
        using var _w = w;
        // The first 72 s fill the lane's holding place (the feed is faster than the wheel); then the flow is steady.
        Run(w, gen, index - 1, 72);
        var (through, escaped) = Run(w, gen, index - 1, 216);
        float rate = through / 216f;
        Console.WriteLine($"area {index} speed lv {speedLevel} count lv {countLevel}: {rate:F3} b/s, balls made {gen.list_ballCont.Count}");
        Assert.Equal(0, escaped);
        Assert.True(rate >= 0.3f, $"only {rate:F3} balls/s");

        area.Set_EnergyState_Zero();
        Run(w, gen, index - 1, 10); // what was already past the seal falls on
        w.Payouts.Clear();
        var (leaked, escapedStopped) = Run(w, gen, index - 1, 90);
        Assert.Equal(0, leaked);
        Assert.Equal(0, escapedStopped);
        // The full lane spills over its bypass: the feed still pays at the floor.
        Assert.True(w.Payouts.Count > 100, $"only {w.Payouts.Count} payouts while the machine was stopped");
    }

    [Theory]
    [InlineData(2, 1, 1)]
    [InlineData(2, 3, 3)]
    [InlineData(4, 4, 4)]
    [InlineData(4, 2, 2)]
    public void The_count_level_shows_that_many_paddles_from_the_first_slot(int index, int countLevel, int shown)
    {
        var (w, area, _) = OpenWheelLane(index, 1, countLevel);
        using var _w = w;
        var paddles = area is AreaCon_2 spikes ? spikes.obj_spikes : ((AreaCon_4)area).obj_plates;
        Assert.Equal(Enumerable.Range(0, paddles.Count).Select(i => i < shown), paddles.Select(p => p.ActiveSelf));
    }
}
