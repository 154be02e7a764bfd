/*
 * Checks how many fixed steps of 0.02 s a frame runs, and how game time moves with them. Make
 * supplies a scene with a StepCounter, and each test compares its count with a known number or
 * with Uncapped, which replays the same frames with the cap lifted. A late frame is cut to three
 * steps, while headless frames and frames as long as the declared pace must run in full.
 */
namespace Dropworks.Engine.Tests.Core;

public sealed class FixedStepCapTests
{
    private sealed class StepCounter : Behaviour
    {
        public int Steps;
        protected internal override void FixedUpdate() => Steps++;
    }

    private static (Scene Scene, StepCounter Counter) Make()
    {
        var scene = new Scene();
        var counter = scene.CreateObject("counter").AddComponent(new StepCounter());
        return (scene, counter);
    }

    /// <summary>
    /// A frame of 0.25 s could hold 12 steps but is cut to 3, while 0.05 s holds only 2 and stays
    /// under the cap.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 3)]
    [InlineData(1f / 3f, 3)]
    [InlineData(0.06f, 3)]
    [InlineData(0.05f, 2)]
    public void A_late_frame_runs_at_most_the_cap_and_keeps_only_the_game_time_it_stepped(float frame, int steps)
    {
        var (scene, counter) = Make();
        scene.Step(0.001f); // Start runs before the first fixed step counts
        counter.Steps = 0;
        // Baselines are read after the warm-up frame, so only the frame under test is measured.
        double time0 = scene.Time.Time, fixed0 = scene.Time.FixedTime;

        scene.Step(frame);

        Assert.Equal(steps, counter.Steps);
        Assert.Equal(steps * 0.02, scene.Time.FixedTime - fixed0, 5);
        // Game time moved with the world: less than a step ahead of it, never the whole slow frame.
        double ahead = scene.Time.Time - scene.Time.FixedTime;
        // The small negative bound allows for floating-point rounding when the two clocks meet.
        Assert.InRange(ahead, -1e-5, 0.02);
        Assert.True(scene.Time.Time - time0 <= steps * 0.02 + 0.02 + 1e-5, $"game time moved {scene.Time.Time - time0}");
        // Real time is real: a slow frame still counts whole.
        Assert.Equal(frame, scene.Time.UnscaledDeltaTime, 5);
    }

    [Fact]
    public void The_world_catches_up_on_the_next_on_time_frames_without_a_backlog()
    {
        var (scene, counter) = Make();
        scene.Step(0.3f);
        counter.Steps = 0;
        for (int i = 0; i < 10; i++) scene.Step(0.02f);
        // The 0.3 s frame held about 15 steps; had the ones over the cap been carried forward,
        // these frames would run more than 10.
        Assert.Equal(10, counter.Steps);
        Assert.InRange(scene.Time.Time - scene.Time.FixedTime, -1e-5, 0.02);
    }

    // What the frames hold with no cap at all: the reference a headless run must match.
    private static (int Steps, double Time) Uncapped(float frame, float speed, int frames)
    {
        var (scene, counter) = Make();
        scene.Time.MaxFixedStepsPerFrame = 100_000;
        scene.Time.TimeScale = speed;
        for (int i = 0; i < frames; i++) scene.Step(frame);
        return (counter.Steps, scene.Time.Time);
    }

    /// <summary>
    /// At 1/5 s and speed 1.5 a frame holds 0.3 s of game time, or 15 steps, well over the default
    /// cap.
    /// </summary>
    [Theory]
    [InlineData(1f / 45f, 1f)]
    [InlineData(1f / 45f, 6f)]
    [InlineData(1f / 10f, 1f)]
    [InlineData(1f / 5f, 1.5f)]
    public void The_headless_host_runs_every_step_its_frames_hold_at_any_speed(float frame, float speed)
    {
        var (scene, counter) = Make();
        scene.Time.TimeScale = speed;
        new HeadlessHost(scene, frame).Step(450);
        var (steps, time) = Uncapped(frame, speed, 450);
        Assert.Equal(steps, counter.Steps);
        // Compared without tolerance: both runs must add up the same values in the same way.
        Assert.Equal(time, scene.Time.Time);
        Assert.Equal(450 * (double)frame * speed, scene.Time.Time, 2);
    }

    [Theory]
    [InlineData(1f / 15f)]
    [InlineData(1f / 5f)]
    public void A_window_paced_to_a_low_frame_rate_is_not_late(float paced)
    {
        var (scene, counter) = Make();
        // A 1/5 s frame holds 10 steps, so without the declared pace it would count as late and be
        // cut.
        scene.Time.PacedFrameTime = paced;
        for (int i = 0; i < 50; i++) scene.Step(paced);
        var (steps, time) = Uncapped(paced, 1f, 50);
        Assert.Equal(steps, counter.Steps);
        Assert.Equal(time, scene.Time.Time);
    }
}
