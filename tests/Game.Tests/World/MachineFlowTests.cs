/*
 * Measures how balls flow through each machine on the full wall, by simulating one or two minutes
 * and counting. A test leaves only the machine's own generator on, stores and applies the levels,
 * keeps the machine powered and steps the host. After each step it hands the running time to a
 * LaneCount, which follows each launch from its first sighting until it passes the chute or the
 * bypass. The first 20 s only fill the lane and are left out of the fed and passed counts. The
 * last test instead plays a new game untouched and times its first ball.
 */
namespace Dropworks.Game.Tests.World;

/// <summary>What each machine lets through when its own generator feeds it, and how soon the first ball of a game is through.</summary>
public sealed class MachineFlowTests
{
    /// <summary>Counts one generator's launches, those down its lane's exit chute, and the longest any stays in the machine.</summary>
    private sealed class LaneCount(BallGenerator gen, float laneX)
    {
        /// <summary>
        /// Launches now in the machine, with the time each was first seen. The key joins ball and
        /// launch number, since a ball object can be launched again.
        /// </summary>
        private readonly Dictionary<(BallCont, int), double> inMachine = [];
        /// <summary>
        /// Launches are never removed here, so one that has left the machine is not entered a
        /// second time.
        /// </summary>
        private readonly HashSet<(BallCont, int)> seen = [];

        public int Fed, Passed, Escaped;
        /// <summary>
        /// The value -1 means that it has not happened yet.
        /// </summary>
        public double LongestDwell, FirstLaunch = -1, FirstPass = -1;
        /// <summary>Lane-local place of the longest-staying ball when it was last seen in the machine.</summary>
        public System.Numerics.Vector2 OldestAt;
        private readonly Dictionary<(BallCont, int), System.Numerics.Vector2> lastAt = [];

        /// <summary>
        /// Call once after each step, with rising times. The flag limits only Fed and Passed;
        /// escapes, stays and first times are recorded during the fill too. A ball launched at 18 s
        /// that passes at 24 s therefore counts as passed but not as fed.
        /// </summary>
        public void Sample(double t, bool counting)
        {
            foreach (var b in gen.list_ballCont)
            {
                if (!b.GameObject.ActiveSelf || b.currentState != BallCont.state.Playing) continue;
                var key = (b, b.launches);
                if (seen.Add(key))
                {
                    inMachine[key] = t;
                    if (FirstLaunch < 0) FirstLaunch = t;
                    if (counting) Fed++;
                }
                var p = b.Transform.Position;
                // Counts once per sample, so a single ball outside the wall can add many; the
                // tests only ask for zero.
                if (!WallLayout.InsideWall(p)) Escaped++;
                if (!inMachine.TryGetValue(key, out double since)) continue;
                float x = p.X - laneX;
                lastAt[key] = new System.Numerics.Vector2(x, p.Y);
                bool passed = MathF.Abs(x) < WallLayout.ChuteHalfWidth + 0.1f && p.Y < WallLayout.ChuteBottom;
                // A ball leaves the machine in two ways, down the chute or over the bypass. Both
                // end its stay, but only the first counts as passed.
                if (!passed && !WallLayout.Bypassed(p)) continue;
                inMachine.Remove(key);
                // Must come before the next line: once LongestDwell is raised, the comparison
                // could no longer tell that this ball set the record.
                if (t - since > LongestDwell) OldestAt = lastAt[key];
                LongestDwell = Math.Max(LongestDwell, t - since);
                if (!passed) continue;
                if (counting) Passed++;
                if (FirstPass < 0) FirstPass = t;
            }
        }

        /// <summary>
        /// Stays are otherwise measured only when a ball leaves, so one stuck to the end would go
        /// unnoticed. Stuck since 50 s in a 120 s run, it counts here as 70 s and breaks the 60 s
        /// limit.
        /// </summary>
        public void Finish(double t)
        {
            foreach (var (key, since) in inMachine)
            {
                if (t - since > LongestDwell) OldestAt = lastAt[key];
                LongestDwell = Math.Max(LongestDwell, t - since);
            }
        }
    }

    /// <summary>
    /// The flag raises both of the machine's parameters to their maximum instead of level 1.
    /// </summary>
    public static TheoryData<int, bool> Machines => new()
    {
        { 1, false }, { 1, true },
        { 2, false }, { 2, true },
        { 3, false }, { 3, true },
        { 4, false }, { 4, true },
        { 5, false }, { 5, true },
    };

    [Theory]
    [MemberData(nameof(Machines))]
    public void A_machine_passes_what_its_own_generator_feeds_and_keeps_no_ball_long(int area, bool maxLevel)
    {
        using var w = new WorldFixture(withWall: true);
        w.Host.RunSeconds(1.2);
        var loader = SaveLoader.Inst;
        var sheet = DataBase.Inst.mSO_WorldParameter;
        var gens = BallGeneratorManager.Inst.list_ballGenerators;
        // Only the generator with the machine's number keeps running, so no other lane feeds balls
        // into the wall.
        foreach (var g in gens) g.Enabled = g.index_generator == area;
        var machine = WorldManager.Inst.Get_AreaCont(area)!;
        foreach (var type in new[] { machine.type_1, machine.type_2 })
            loader.Get_LevelData(WorldObjectType.Area, area, type).level = maxLevel ? sheet.Get_Parameter(WorldObjectType.Area, area, type)!.max : 1;
        WorldManager.Inst.LevelUpCall_Area(machine.type_1, area);
        WorldManager.Inst.LevelUpCall_Area(machine.type_2, area);
        WorldFixture.KeepPowered();
        loader.Get_LevelData(WorldObjectType.Generator, area, ParamType.Duration).level = 1;
        loader.Get_LevelData(WorldObjectType.Generator, area, ParamType.Value).level = 1;
        var (duration, value) = sheet.Get_ParameterBall_Calc(area);
        var gen = gens[area - 1];
        gen.Initialize(1, duration, value);

        // The lane fills to its steady flow in the first 20 s; the next 100 s are counted.
        var count = new LaneCount(gen, WallLayout.LaneX(area - 1));
        double dt = w.Host.FrameTime, t = 0;
        for (int f = 0; f < 120 / dt; f++)
        {
            w.Host.Step();
            t += dt;
            count.Sample(t, t > 20);
        }
        count.Finish(t);
        Assert.Equal(0, count.Escaped);
        // The counted part lasts 100 s, so 100 / duration launches are due; 2 may be missing at
        // its edges. With a ball every 4 s, at least 23 are needed.
        Assert.True(count.Fed >= 100 / duration - 2, $"only {count.Fed} balls fed");
        Assert.True(count.Passed >= 0.8 * count.Fed, $"{count.Passed} of {count.Fed} balls passed");
        Assert.True(count.LongestDwell <= 60, $"a ball stayed {count.LongestDwell:F1} s in the machine, last at {count.OldestAt} in the lane");
    }

    /// <summary>
    /// Over-fed (a ball every 0.3 s), a machine at level-1 speed passes clearly more per second with its second
    /// parameter at its maximum than at level 1: buying it must raise what the machine can take.
    /// </summary>
    [Theory]
    [InlineData(2, 1.5)]
    [InlineData(4, 1.5)]
    [InlineData(5, 1.3)]
    public void An_over_fed_machine_passes_clearly_more_with_its_second_parameter_at_its_maximum(int area, double atLeast)
    {
        // Two separate worlds that differ only in the second parameter's level. With a factor of
        // 1.5, 40 balls at level 1 would call for at least 60 at the maximum.
        int atOne = OverFedPassed(area, ownMax: false), atMax = OverFedPassed(area, ownMax: true);
        Assert.True(atMax >= atLeast * atOne, $"passed {atOne} balls at level 1, {atMax} at the maximum");
    }

    /// <summary>Balls through machine <paramref name="area"/> in 60 s after a 20 s fill, fed a ball every 0.3 s.</summary>
    private static int OverFedPassed(int area, bool ownMax)
    {
        using var w = new WorldFixture(withWall: true);
        w.Host.RunSeconds(1.2);
        var loader = SaveLoader.Inst;
        var sheet = DataBase.Inst.mSO_WorldParameter;
        var gens = BallGeneratorManager.Inst.list_ballGenerators;
        foreach (var g in gens) g.Enabled = g.index_generator == area;
        var machine = WorldManager.Inst.Get_AreaCont(area)!;
        loader.Get_LevelData(WorldObjectType.Area, area, machine.type_1).level = 1;
        loader.Get_LevelData(WorldObjectType.Area, area, machine.type_2).level = ownMax ? sheet.Get_Parameter(WorldObjectType.Area, area, machine.type_2)!.max : 1;
        WorldManager.Inst.LevelUpCall_Area(machine.type_1, area);
        WorldManager.Inst.LevelUpCall_Area(machine.type_2, area);
        WorldFixture.KeepPowered();
        // At 0.3 s a ball, about 200 are launched in the counted 60 s, so the machine and not the
        // feed is meant to set the limit.
        gens[area - 1].Initialize(1, 0.3f, 1);
        var count = new LaneCount(gens[area - 1], WallLayout.LaneX(area - 1));
        double dt = w.Host.FrameTime, t = 0;
        for (int f = 0; f < 80 / dt; f++)
        {
            w.Host.Step();
            t += dt;
            count.Sample(t, t > 20);
        }
        Assert.Equal(0, count.Escaped);
        return count.Passed;
    }

    [Fact]
    public void The_first_ball_of_a_new_game_is_through_the_rotor_within_10_seconds_of_its_launch()
    {
        using var w = new WorldFixture(withWall: true);
        var count = new LaneCount(BallGeneratorManager.Inst.list_ballGenerators[0], WallLayout.LaneX(WallBuilder.RotorLane));
        double dt = w.Host.FrameTime, t = 0;
        // Stops at the first pass; the limit of 40 s ends the run if no ball gets through.
        while (count.FirstPass < 0 && t < 40)
        {
            w.Host.Step();
            t += dt;
            count.Sample(t, true);
        }
        Assert.True(count.FirstLaunch >= 0, "no ball was launched");
        // The check for a pass is needed: with FirstPass still -1, the difference would be
        // negative and meet the limit of 10.
        Assert.True(count.FirstPass >= 0 && count.FirstPass - count.FirstLaunch <= 10,
            $"launched at {count.FirstLaunch:F1} s, first through at {count.FirstPass:F1} s");
    }
}
