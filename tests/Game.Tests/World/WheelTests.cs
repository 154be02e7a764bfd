namespace Dropworks.Game.Tests.World;

public sealed class WheelTests
{
    [Theory]
    [InlineData(2, 1, 1)]
    [InlineData(2, 3, 3)]
    [InlineData(4, 4, 4)]
    [InlineData(4, 2, 2)]
    public void The_count_level_shows_that_many_paddles_from_the_first_slot(int index, int countLevel, int shown)
    {
        var (w, area, _) = WheelLane.Open(index, 1, countLevel);
        using var owned = w;
        var paddles = area is AreaCon_2 spikes ? spikes.obj_spikes : ((AreaCon_4)area).obj_plates;
        Assert.Equal(Enumerable.Range(0, paddles.Count).Select(i => i < shown), paddles.Select(p => p.ActiveSelf));
    }

    /// <summary>
    /// Unpowered, the pocket wheel turns on until a closed pocket lies wholly inside the seal, at every count level
    /// (all paddles shown too), and then holds still: balls at rest never lie in the seal or on a vane tip at its lower end.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 3.3)]
    [InlineData(2, 3, 7.9)]
    [InlineData(4, 1, 5.1)]
    [InlineData(4, 4, 3.3)]
    [InlineData(2, 4, 6.1)]
    public void An_unpowered_wheel_comes_to_rest_with_a_closed_pocket_in_the_seal(int index, int countLevel, double runSeconds)
    {
        var (w, area, _) = WheelLane.Open(index, 1, countLevel);
        using var owned = w;
        var wheel = ((WheelPairArea)area).wheelTarget!;
        w.Host.RunSeconds(runSeconds);
        area.Set_EnergyState_Zero();
        w.Host.RunSeconds(8);
        float rest = wheel.LocalEulerAngles.Z;
        w.Host.RunSeconds(5);
        Assert.Equal(rest, wheel.LocalEulerAngles.Z, 2);

        // The pocket whose lower vane stands at the rest clock has both vanes inside the seal's ends.
        const float pitch = 360f / WheelGeometry.PocketCount;
        float at = ((PocketWheel.RestClock(WheelGeometry.PocketCount) + rest) % 360f + 360f) % 360f / pitch;
        Assert.True(MathF.Abs(at - MathF.Round(at)) < 0.01f, $"wheel at rest at {rest:F2}°, no vane at the seal's lower end");
        int pocket = (int)MathF.Round(at) % WheelGeometry.PocketCount;
        int slot = Enumerable.Range(0, WheelGeometry.GroupCount).SingleOrDefault(s => WheelGeometry.Pockets(s).Contains(pocket), -1);
        Assert.True(slot < 0 || slot >= countLevel, $"pocket {pocket} of slot {slot} rests in the seal, open at count level {countLevel}");
    }
}
