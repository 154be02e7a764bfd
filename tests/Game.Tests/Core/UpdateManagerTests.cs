/*
 * Checks the two ticks of UpdateManager: one in each frame and one in every 25th. The slow tick
 * counts frames and not seconds, so neither frame time nor time scale moves it, and isUpdate
 * pauses both.
 */
namespace Dropworks.Game.Tests;

public class UpdateManagerTests
{
    /// <summary>
    /// Records the frame number of each tick. The caller owns the returned game and must dispose
    /// it.
    /// </summary>
    private static (TestGame game, List<long> frames, List<long> halfSeconds) Counting()
    {
        var game = new TestGame();
        var frames = new List<long>();
        var halves = new List<long>();
        game.Built.UpdateManager.ev_update.Add(() => frames.Add(game.Scene.Time.FrameCount));
        game.Built.UpdateManager.ev_update_05sec.Add(() => halves.Add(game.Scene.Time.FrameCount));
        return (game, frames, halves);
    }

    [Theory]
    [InlineData(1f / 45f, 1f)]
    [InlineData(1f / 45f, 0f)]
    [InlineData(1f / 10f, 1f)]
    [InlineData(1f / 144f, 2f)]
    public void Half_second_tick_comes_every_25th_frame_whatever_the_frame_time_and_time_scale(float frameTime, float timeScale)
    {
        var (game, frames, halves) = Counting();
        using var _ = game;
        game.Host.FrameTime = frameTime;
        game.Scene.Time.TimeScale = timeScale;
        game.Host.Step(100);
        Assert.Equal(100, frames.Count);
        Assert.Equal([25, 50, 75, 100], halves);
    }

    [Fact]
    public void While_isUpdate_is_off_nothing_fires_and_the_timer_resumes_where_it_stood()
    {
        var (game, frames, halves) = Counting();
        using var _ = game;
        var hub = game.Built.UpdateManager;
        game.Host.Step(10);
        hub.isUpdate = false;
        game.Host.Step(40);
        Assert.Equal(10, frames.Count);
        Assert.Empty(halves);
        hub.isUpdate = true;
        game.Host.Step(15);
        // The timer stood at 10 frames and needs 15 more. The 40 paused frames still count in
        // FrameCount, so the tick falls on 10 + 40 + 15 = 65.
        Assert.Equal([65], halves);
    }
}
