/*
 * Checks that game and host time scales multiply into DeltaTime and leave UnscaledDeltaTime alone:
 * 0.5 times 4 turns a 0.02 s frame into 0.04 s.
 */
namespace Dropworks.Engine.Tests.Core;

public sealed class TimeScaleTests
{
    [Theory]
    [InlineData(1f, 1f, 1f)]
    [InlineData(2f, 1f, 2f)]
    [InlineData(0.5f, 4f, 2f)]
    [InlineData(0f, 4f, 0f)]
    public void The_host_factor_multiplies_the_game_time_scale(float game, float host, float expected)
    {
        var scene = new Scene();
        scene.Time.TimeScale = game;
        scene.Time.HostTimeScale = host;
        new HeadlessHost(scene, 0.02f).Step();
        Assert.Equal(0.02f * expected, scene.Time.DeltaTime, 6);
        Assert.Equal(0.02f, scene.Time.UnscaledDeltaTime, 6);
    }
}
