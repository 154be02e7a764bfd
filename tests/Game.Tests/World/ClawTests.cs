/*
 * Tests the claw machine of area 3: when a new speed takes effect, and whether balls get down its
 * chute only while it has energy. Both tests start from OpenClawLane, which opens the lane on a
 * full wall and hands over the fixture, the area and generator 3. They then run the host for
 * simulated seconds and look at the claw's sequence or at ball positions.
 */
namespace Dropworks.Game.Tests.World;

public sealed class ClawTests
{
    /// <summary>
    /// Levels are written to the save first and applied by the LevelUpCall that follows, so that
    /// order must stay. Areas and generators are numbered from 1 but the generator list from 0,
    /// hence index 2 for generator 3. The caller owns the returned fixture and must dispose of it.
    /// </summary>
    private static (WorldFixture W, AreaCon_3 Area, BallGenerator Gen) OpenClawLane()
    {
        var w = new WorldFixture(withWall: true);
        w.Host.RunSeconds(1.2);
        BallGeneratorManager.Inst.list_ballGenerators[0].Enabled = false;
        var loader = SaveLoader.Inst;
        loader.Get_LevelData(WorldObjectType.Area, 3, ParamType.Speed).level = 1;
        loader.Get_LevelData(WorldObjectType.Area, 3, ParamType.Size).level = 1;
        WorldManager.Inst.LevelUpCall_Area(ParamType.Speed, 3);
        loader.Get_LevelData(WorldObjectType.Generator, 3, ParamType.Duration).level = 1;
        loader.Get_LevelData(WorldObjectType.Generator, 3, ParamType.Value).level = 1;
        BallGeneratorManager.Inst.LevelUpCall(3, ParamType.Duration, 1);
        var area = (AreaCon_3)WorldManager.Inst.Get_AreaCont(3)!;
        Assert.True(area.isOpen);
        return (w, area, BallGeneratorManager.Inst.list_ballGenerators[2]);
    }

    [Fact]
    public void A_speed_change_waits_for_the_end_of_the_running_cycle_and_logs_the_restart()
    {
        var (w, area, _) = OpenClawLane();
        using var owned = w;
        using var log = new LogCapture();
        var claw = area.catcherCont!;
        Assert.Equal(8f, claw.totalAnimTime);
        w.Host.RunSeconds(5);
        SaveLoader.Inst.Get_LevelData(WorldObjectType.Area, 3, ParamType.Speed).level = 11;
        WorldManager.Inst.LevelUpCall_Area(ParamType.Speed, 3);
        float v = DataBase.Inst.mSO_WorldParameter.Get_Parameter_Calc(WorldObjectType.Area, 3, ParamType.Speed);
        // The new time shows at once in totalAnimTime, while the sequence already running stays
        // the same object until its end.
        Assert.Equal(8f / v, claw.totalAnimTime, 4);
        var oldCycle = claw.seq;
        // The first cycle (1.95 × 8 = 15.6 s) runs to its end with the old time.
        w.Host.RunSeconds(10);
        Assert.False(log.Contains("Area3 - Sequence Restart"));
        Assert.Same(oldCycle, claw.seq);
        // 5 + 10 s is still inside the first cycle of 15.6 s; this last second brings the total to
        // 16 s, just past its end.
        w.Host.RunSeconds(1.0);
        Assert.Single(log.Entries, e => e.Message == "Area3 - Sequence Restart");
        Assert.NotSame(oldCycle, claw.seq);
        Assert.Equal(1.95f * 8f / v, claw.seq!.Duration, 3);
        Assert.True(claw.seq.IsPlaying);
    }

    [Fact]
    public void The_claw_carries_balls_from_its_tray_to_the_chute_and_a_stopped_claw_holds_them()
    {
        var (w, area, gen) = OpenClawLane();
        using var owned = w;
        float laneX = WallLayout.LaneX(WallBuilder.ClawLane);
        var through = new HashSet<(BallCont, int)>();
        // Returns how many active balls are in the lane's exit between the chute and the first
        // gate at this moment, so one ball can count in several samples. The set keeps each launch
        // once, keyed by ball and launch number because a ball object can be launched again.
        int Exits()
        {
            int n = 0;
            foreach (var b in gen.list_ballCont)
            {
                var p = b.Transform.Position;
                if (!b.GameObject.ActiveSelf || MathF.Abs(p.X - laneX) >= 0.86f || p.Y >= WallLayout.ChuteBottom || p.Y <= WallLayout.FirstGateY) continue;
                n++;
                through.Add((b, b.launches));
            }
            return n;
        }
        int seen = 0, escaped = 0;
        for (int f = 0; f < 180 * 45; f++)
        {
            w.Host.Step();
            // One sample in nine frames is 5 a second at 45 frames per second; escapes are checked
            // on each frame.
            if (f % 9 == 0) seen += Exits();
            foreach (var b in gen.list_ballCont)
                if (b.GameObject.ActiveSelf && !WallLayout.InsideWall(b.Transform.Position)) escaped++;
        }
        Console.WriteLine($"claw: {through.Count} balls in 180 s, {through.Count / 180f:F3} b/s");
        Assert.True(seen > 0, "no ball came down the claw's chute");
        Assert.Equal(0, escaped);

        area.Set_EnergyState_Zero();
        w.Host.RunSeconds(10); // whatever the claw held falls through
        int leaked = 0;
        for (int f = 0; f < 120 * 45; f++)
        {
            w.Host.Step();
            if (f % 9 == 0) leaked += Exits();
        }
        Assert.Equal(0, leaked);
    }
}
