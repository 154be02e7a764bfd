/*
 * Drives the first lane's drum in a full wall world to check how power and the opening's level
 * govern the flow of balls. Each run creates its fixture before using the static managers and
 * steps 1.2 s before touching the area. Levels are written into the save data first and reach the
 * area through the level-up call. Flow is read from the first generator's ball list while stepping
 * at 45 steps a second.
 */
namespace Dropworks.Game.Tests.World;

public sealed class RotorTests
{
    /// <summary>
    /// Leaves out bypassed balls, because overflow falling past a stopped drum also gets below -7.6
    /// near the lane and would otherwise read as a leak.
    /// </summary>
    private static bool BelowDrum(BallCont b, float laneX) =>
        b.GameObject.ActiveSelf && b.currentState == BallCont.state.Playing
        && MathF.Abs(b.Transform.Position.X - laneX) < 2.4f && b.Transform.Position.Y < -7.6f
        && !WallLayout.Bypassed(b.Transform.Position);

    [Fact]
    public void A_stopped_drum_holds_its_balls_and_a_running_one_carries_them_down()
    {
        using var w = new WorldFixture(withWall: true);
        w.Host.RunSeconds(1.2);
        var area = (AreaCon_1)WorldManager.Inst.Get_AreaCont(1)!;
        Assert.True(area.isOpen);
        WorldFixture.KeepPowered();
        var g1 = BallGeneratorManager.Inst.list_ballGenerators[0];
        float laneX = WallLayout.LaneX(0);
        area.Set_EnergyState_Zero();
        int leaked = 0;
        for (int s = 0; s < 120 * 45; s++)
        {
            w.Host.Step();
            // Adds up sightings on every fifth step, so one ball can count several times; only
            // zero against non-zero means anything.
            if (s % 5 == 0) leaked += g1.list_ballCont.Count(b => BelowDrum(b, laneX));
        }
        Assert.Equal(0, leaked);
        float angle = area.setEuler.Y;
        // The overflow went over the bypass and paid at the floor.
        Assert.NotEmpty(w.Payouts);

        area.Set_EnergyState_Ready();
        int carried = 0;
        for (int s = 0; s < 90 * 45; s++)
        {
            w.Host.Step();
            if (s % 5 == 0) carried += g1.list_ballCont.Count(b => BelowDrum(b, laneX));
        }
        Assert.True(carried > 0, "the running drum let no ball out at the bottom");
        // The drum turns towards negative angles and the angle adds up without wrapping: from 0 it
        // must pass -400, more than one whole turn.
        Assert.True(area.setEuler.Y < angle - 400f, $"drum turned only to {area.setEuler.Y}");
    }

    [Fact]
    public void The_space_level_turns_the_section_counter_clockwise_by_45_degrees_per_step_of_the_value()
    {
        using var w = new WorldFixture(withWall: true);
        w.Host.RunSeconds(1.2);
        var area = (AreaCon_1)WorldManager.Inst.Get_AreaCont(1)!;
        Assert.Equal(0f, area.setAngle);
        SaveLoader.Inst.Get_LevelData(WorldObjectType.Area, 1, ParamType.Space).level = 41;
        WorldManager.Inst.LevelUpCall_Area(ParamType.Space, 1);
        float v = DataBase.Inst.mSO_WorldParameter.Get_Parameter_Calc(WorldObjectType.Area, 1, ParamType.Space);
        // A value of 1 is the unturned section, and a value of 2 would give (2 - 1) × 45 = 45
        // degrees.
        Assert.Equal((v - 1f) * 45f, area.setAngle, 3);
        // The section moves there by velocity, not in one jump.
        w.Host.Step();
        Assert.True(area.obj_space!.LocalEulerAngles.Y < area.setAngle);
        w.Host.RunSeconds(3);
        Assert.Equal(area.setAngle, area.obj_space.LocalEulerAngles.Y, 1);
    }

    /// <summary>Over-fed, the drum passes more balls a second with its opening at the top level than at the first.</summary>
    [Fact]
    public void A_wider_drum_opening_raises_what_the_rotor_passes()
    {
        // Both runs must be fed faster than the drum passes balls, or each would pass just what it
        // was fed and the opening would make no difference.
        double narrow = OverFedRate(spaceLevel: 1), wide = OverFedRate(spaceLevel: 41);
        Assert.True(wide > 1.12 * narrow, $"{wide:F3} balls/s with the opening at the top level, {narrow:F3} at the first");
    }

    /// <summary>Balls a second down the rotor's exit chute, fed one every 0.3 s, after the lane has filled.</summary>
    private static double OverFedRate(int spaceLevel)
    {
        using var w = new WorldFixture(withWall: true);
        w.Host.RunSeconds(1.2);
        SaveLoader.Inst.Get_LevelData(WorldObjectType.Area, 1, ParamType.Space).level = spaceLevel;
        WorldManager.Inst.LevelUpCall_Area(ParamType.Space, 1);
        WorldFixture.KeepPowered();
        var gen = BallGeneratorManager.Inst.list_ballGenerators[0];
        gen.Initialize(1, 0.3f, 1);
        float laneX = WallLayout.LaneX(0);
        var through = new HashSet<(BallCont, int)>();
        const double warm = 40, measured = 120;
        for (int f = 0; f < (warm + measured) * 45; f++)
        {
            w.Host.Step();
            // The first 40 × 45 = 1800 steps only fill the lane; counting them would mix the
            // filling into the steady rate.
            if (f < warm * 45) continue;
            foreach (var b in gen.list_ballCont)
            {
                if (!b.GameObject.ActiveSelf || b.currentState != BallCont.state.Playing) continue;
                var p = b.Transform.Position;
                // A ball stays in this band for several steps and is launched again after it
                // retires, so the pair of ball and launch number counts each passage once.
                if (MathF.Abs(p.X - laneX) < WallLayout.ChuteHalfWidth && p.Y < WallLayout.ChuteBottom && p.Y > WallLayout.FirstGateY) through.Add((b, b.launches));
            }
        }
        return through.Count / measured;
    }
}
