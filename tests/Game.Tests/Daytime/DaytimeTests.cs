/*
 * Sets the game's device clock, lets the headless host run for some seconds and then looks at the
 * phase, the main light, the day bar or a machine's light. Position in the cycle comes from the
 * clock, while checks follow the host's running time: 3 s after the load, then every 15 s. Timings
 * in the tests are chosen around those checks. DaytimeManager.Inst is shared through a static, so
 * a test first builds its game with At and only then reads the manager or calls Phase.
 */
using Dropworks.Engine;

namespace Dropworks.Game.Tests.Daytime;

public sealed class DaytimeTests
{
    /// <summary>A game whose device clock reads <paramref name="clock"/> on the test day; the cycle is the shipped 600 / 150 / 150 s.</summary>
    private static TestGame At(TimeSpan clock)
    {
        // The clock is set before Loaded runs, so that start-up already sees the test's time.
        var game = new TestGame();
        game.Clock.Set(TestGame.Start + clock);
        return game.Loaded();
    }

    private static DaytimeParam Phase(DayType type) => Array.Find(DaytimeManager.Inst.daytimeParams, p => p.type == type)!;

    /// <summary>
    /// A full hour is 3600 s, four cycles of 900 s, so only minutes and seconds matter: 10:37:30
    /// gives 2250 s, and 2250 - 2 × 900 = 450. The positions 600 and 750 still belong to the phase
    /// that ends there.
    /// </summary>
    [Theory]
    [InlineData(10, 37, 30, 450, DayType.Day)]
    [InlineData(10, 12, 0, 720, DayType.Sunset)]
    [InlineData(10, 58, 0, 780, DayType.Night)]
    [InlineData(10, 10, 0, 600, DayType.Day)]
    [InlineData(10, 12, 30, 750, DayType.Sunset)]
    public void The_phase_is_the_clock_hours_seconds_modulo_the_cycle(int h, int m, int s, int position, DayType expected)
    {
        using var game = At(TimeSpan.Zero);
        var daytime = DaytimeManager.Inst;
        // Stops 0.1 s short of the first check, so the phase is still the starting one.
        game.Host.RunSeconds(2.9);
        Assert.Equal(DayType.Day, daytime.currentDayType);
        // The first check comes 3 s after the load; the clock reads the case's time then.
        game.Clock.Set(TestGame.Start + new TimeSpan(h, m, s));
        game.Host.RunSeconds(0.2);
        Assert.Equal(900, daytime.allDuration);
        Assert.Equal(position, daytime.timeNow_sec);
        Assert.Equal(expected, daytime.currentDayType);
        // The light may still be on its way at the check; after another 3.1 s it must have reached
        // the phase's values.
        game.Host.RunSeconds(3.1);
        var p = Phase(expected);
        Assert.Equal(p.intensity, daytime.mainLight!.Intensity, 3);
        Assert.Equal(p.color_globalLight.R, daytime.mainLight.Color.R, 3);
        var tilt = EulerAngles.FromQuaternion(daytime.mainLight.Transform.LocalRotation);
        // Angles are read back from 0 to 360, so a negative table angle is wrapped first: -30
        // becomes 330. The fixed turn of -12 reads as 348 in the same way.
        Assert.Equal((p.angle + 360) % 360, tilt.X, 1);
        Assert.Equal(360 - 12, tilt.Y, 1);
    }

    [Fact]
    public void The_start_light_is_the_day_phases_so_a_day_start_changes_nothing_and_raises_nothing()
    {
        using var game = At(new TimeSpan(10, 5, 0));
        var daytime = DaytimeManager.Inst;
        var light = daytime.mainLight!;
        var (color, intensity, rotation) = (light.Color, light.Intensity, light.Transform.LocalRotation);
        int raised = 0;
        daytime.ev_ToDay.Add(() => raised++);
        // Seven seconds include the check at 3 s, which finds 300 s, still day.
        game.Host.RunSeconds(7);
        Assert.Equal(0, raised);
        Assert.Equal(color, light.Color);
        Assert.Equal(intensity, light.Intensity);
        Assert.Equal(rotation, light.Transform.LocalRotation);
    }

    [Fact]
    public void The_same_phase_found_twice_raises_nothing_the_second_time_and_the_next_phase_comes_at_a_check()
    {
        using var game = At(new TimeSpan(10, 12, 0));
        var daytime = DaytimeManager.Inst;
        int sunsets = 0, nights = 0, days = 0;
        daytime.ev_ToSunset.Add(() => sunsets++);
        daytime.ev_ToNight.Add(() => nights++);
        daytime.ev_ToDay.Add(() => days++);
        game.Host.RunSeconds(3.1);
        Assert.Equal(1, sunsets);
        // Checks every 15 s of game time: at 10:12:18 and later, still sunset until 10:12:30 is passed.
        game.Host.RunSeconds(16);
        Assert.Equal(1, sunsets);
        Assert.Equal(0, nights);
        // By now 35.1 s have run, past the check at 33 s, which reads 10:12:33 or 753 s and so
        // finds night.
        game.Host.RunSeconds(16);
        Assert.Equal(1, sunsets);
        Assert.Equal(1, nights);
        Assert.Equal(0, days);
    }

    [Fact]
    public void The_day_bar_is_filled_once_at_start_and_its_marker_moves_to_the_position()
    {
        using var game = At(new TimeSpan(10, 12, 0));
        var bar = UI_Manager.Inst.mUI_Header.mUI_DayTimer;
        game.Host.Step();
        // Fill amounts are cumulative ends of phases: day ends at 600 / 900 = 0.667, sunset at 750
        // / 900 = 0.833.
        Assert.Equal(0.667f, bar.image_day.FillAmount, 3);
        Assert.Equal(0.833f, bar.image_eve.FillAmount, 3);
        // With a width of zero the marker formula below would give 0 everywhere and prove nothing.
        Assert.True(bar.ui_width > 0);
        game.Host.RunSeconds(3.1 + 5.1);
        Assert.InRange(DaytimeManager.Inst.timeNow_sec, 720, 725);
        // The marker is measured from the bar's middle: 450 s gives 0, and 723 s gives about 0.303
        // of the width to the right.
        Assert.Equal((DaytimeManager.Inst.timeNow_sec / 900f - 0.5f) * bar.ui_width, bar.trans_targetPoint.AnchoredPosition.X, 1);
    }

    [Fact]
    public void DEBUG_TimeSet_forces_the_phase_with_its_event_at_once()
    {
        using var game = At(new TimeSpan(10, 5, 0));
        var daytime = DaytimeManager.Inst;
        game.Host.RunSeconds(3.1);
        int nights = 0;
        daytime.ev_ToNight.Add(() => nights++);
        daytime.DEBUG_TimeSet(DayType.Night);
        Assert.Equal(DayType.Night, daytime.currentDayType);
        Assert.Equal(1, nights);
        // Only 6.2 s have run in total, so the check at 18 s cannot yet bring back the clock's
        // day.
        game.Host.RunSeconds(3.1);
        Assert.Equal(Phase(DayType.Night).intensity, daytime.mainLight!.Intensity, 3);
    }

    [Fact]
    public void A_machine_light_ignores_every_phase_until_its_machine_opens_then_fades_in_and_out()
    {
        using var game = At(new TimeSpan(10, 5, 0));
        var go = game.Scene.CreateObject("Lamp");
        var light = go.AddComponent(new Light { Enabled = false, Intensity = 0 });
        var unit = go.AddComponent<TimeActionUnit_Light>();
        unit.areaLight = light;
        unit.checkTargetType = WorldObjectType.Area;
        // No level is stored for machine 9 at first, which is what keeps the lamp closed.
        unit.checkTargetIndex = 9;
        unit.intensity_night = 2f;
        unit.color_night = Color.Yellow;
        unit.intensity_sunset = 1f;
        game.Host.RunSeconds(3.1);
        var daytime = DaytimeManager.Inst;

        daytime.DEBUG_TimeSet(DayType.Night);
        game.Host.RunSeconds(3.1);
        Assert.False(light.Enabled);
        Assert.False(unit.isActive);

        var area = new WorldObjectLevelData { index = 9, levelDatas = [new LevelData { type = ParamType.Speed, level = 1 }] };
        game.Loader.saveData_loaded.levelData_areas.Add(area);
        // The phase is already night, but forcing it again still reaches the lamp, which now finds
        // its machine open and switches on at once.
        daytime.DEBUG_TimeSet(DayType.Night);
        Assert.True(light.Enabled);
        game.Host.RunSeconds(3.1);
        Assert.Equal(2f, light.Intensity, 3);
        Assert.Equal(Color.Yellow.B, light.Color.B, 3);

        // Once open, the target is not looked up again.
        game.Loader.saveData_loaded.levelData_areas.Remove(area);
        daytime.DEBUG_TimeSet(DayType.Day);
        game.Host.RunSeconds(3.1);
        Assert.False(light.Enabled);
        Assert.Equal(0f, light.Intensity, 3);

        // To day on a light already off: nothing.
        light.Intensity = 0.5f;
        // A fade towards zero would overwrite the 0.5 set by hand, so the unchanged value shows
        // that no fade was started.
        daytime.DEBUG_TimeSet(DayType.Day);
        game.Host.RunSeconds(3.1);
        Assert.Equal(0.5f, light.Intensity);
        daytime.DEBUG_TimeSet(DayType.Sunset);
        Assert.True(light.Enabled);
    }
}
