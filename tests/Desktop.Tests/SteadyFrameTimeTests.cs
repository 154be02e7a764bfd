using Dropworks.Desktop.Hosting;

namespace Dropworks.Desktop.Tests;

public sealed class SteadyFrameTimeTests
{
    [Theory]
    [InlineData(0.050, 0.004, 0.046)]   // a window that always draws slowly: its frames are on time at that length
    [InlineData(0.250, 0.230, 0.020)]   // a world too heavy to step: physics does not raise the allowance
    [InlineData(0.022, 0.000, 0.022)]
    [InlineData(2.000, 0.000, 1.0 / 3.0)] // a stall is not a frame length
    public void Settles_on_the_frame_length_without_physics(double frame, double physics, double expected)
    {
        var steady = new SteadyFrameTime();
        for (int i = 0; i < 300; i++) steady.Update(frame, physics);
        Assert.Equal(expected, steady.Seconds, 4);
    }

    [Fact]
    public void One_long_frame_moves_it_only_a_little()
    {
        var steady = new SteadyFrameTime();
        for (int i = 0; i < 300; i++) steady.Update(0.022, 0.002);
        steady.Update(0.3, 0.002);
        Assert.InRange(steady.Seconds, 0.020, 0.040);
        steady.Update(double.NaN, 0);
        Assert.InRange(steady.Seconds, 0.020, 0.040);
    }
}
