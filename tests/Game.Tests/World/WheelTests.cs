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
}
