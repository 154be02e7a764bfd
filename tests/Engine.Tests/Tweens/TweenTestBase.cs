namespace Dropworks.Engine.Tests.Tweens;

/// <summary>A fresh scene stepped at 16 frames a second (an exact binary frame time, so chosen times land on frames).</summary>
public abstract class TweenTestBase
{
    protected const float Frame = 1f / 16f;

    protected TweenTestBase()
    {
        Scene = new Scene();
        Host = new HeadlessHost(Scene, Frame);
    }

    protected Scene Scene { get; }
    protected HeadlessHost Host { get; }
    protected TweenManager Tweens => Scene.Tweens;

    /// <summary>Steps until <paramref name="seconds"/> of frame time have passed since the test began.</summary>
    protected void RunTo(double seconds)
    {
        int frames = (int)Math.Round(seconds / Frame) - (int)Scene.Time.FrameCount;
        Assert.True(frames >= 0, $"already past {seconds}s");
        Host.Step(frames);
    }
}
