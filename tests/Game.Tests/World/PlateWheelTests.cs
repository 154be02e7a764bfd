namespace Dropworks.Game.Tests.World;

/// <summary>Area 4's long runs, a class apart from the spiked wheel's so that the two run in parallel.</summary>
public sealed class PlateWheelTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(11, 4)]
    public void A_running_wheel_lane_carries_balls_down_and_a_stopped_one_holds_them(int speedLevel, int countLevel) =>
        WheelLane.CarriesBallsDownAndHoldsThemWhenStopped(4, speedLevel, countLevel);
}
