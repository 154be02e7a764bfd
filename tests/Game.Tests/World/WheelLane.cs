namespace Dropworks.Game.Tests.World;

/// <summary>A wheel machine's lane fed one ball every 0.3 s: the runs that the spiked and the plate wheel share.</summary>
internal static class WheelLane
{
    /// <summary>Opens area <paramref name="index"/> at the given levels and feeds its lane one ball every 0.3 s.</summary>
    public static (WorldFixture W, AreaContBase Area, BallGenerator Gen) Open(int index, int speedLevel, int countLevel)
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

    /// <summary>
    /// A running lane carries at least 0.3 balls a second down its chute and none leave the wall; stopped, it lets
    /// none through and its full feed spills over the bypass to pay at the floor.
    /// </summary>
    public static void CarriesBallsDownAndHoldsThemWhenStopped(int index, int speedLevel, int countLevel)
    {
        var (w, area, gen) = Open(index, speedLevel, countLevel);
        using var owned = w;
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
}
