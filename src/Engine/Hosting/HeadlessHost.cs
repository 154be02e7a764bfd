namespace Dropworks.Engine;

/// <summary>
/// Steps a scene with a fixed frame time and no window, input device or audio: the same input gives the same
/// result every run, and minutes of game time pass in milliseconds. Its frames are never late, so every fixed step
/// their game time holds runs, whatever the time scale.
/// </summary>
public sealed class HeadlessHost(Scene scene, float frameTime = 1f / 45f)
{
    public Scene Scene { get; } = scene;
    public float FrameTime { get; set; } = frameTime;

    /// <summary>Called before each frame with the scene's input, after the one-frame flags were cleared.</summary>
    public Action<InputState>? Input { get; set; }

    public void Step(int frames = 1)
    {
        Scene.Time.PacedFrameTime = FrameTime;
        for (int i = 0; i < frames; i++)
        {
            Scene.Input.BeginSample();
            Input?.Invoke(Scene.Input);
            Scene.Step(FrameTime);
        }
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of real (unscaled) frame time have passed.</summary>
    public void RunSeconds(double seconds) => Step((int)Math.Ceiling(seconds / FrameTime - 1e-9));

    /// <summary>Steps until <paramref name="condition"/> holds or <paramref name="maxFrames"/> pass; returns whether it held.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }
}
