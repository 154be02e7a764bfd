namespace Dropworks.Engine;

/// <summary>Frame timing as the frame loop counts it. Written only by the scene's frame loop.</summary>
public sealed class GameTime
{
    /// <summary>Fixed physics step in seconds; also paces the game's half-second tick.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Hard cap on catch-up physics steps in one frame; the rest of the backlog is dropped.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 5;

    /// <summary>Longest real frame time the loop accepts (a stall or breakpoint is not replayed).</summary>
    public float MaxDeltaTime { get; set; } = 1f / 3f;

    public float TimeScale { get; set; } = 1f;

    /// <summary>
    /// A second factor the host sets from its command line for testing (`--time-scale`). It multiplies the game's
    /// own <see cref="TimeScale"/>, so the game setting its speed does not undo it.
    /// </summary>
    public float HostTimeScale { get; set; } = 1f;

    /// <summary>Frame time times the time scale.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Frame time without the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    public double Time { get; private set; }
    public double UnscaledTime { get; private set; }
    public double FixedTime { get; private set; }
    public long FrameCount { get; private set; }

    /// <summary>Settings the host honours; the engine only holds them.</summary>
    public int TargetFrameRate { get; set; } = 60;
    public int VSyncCount { get; set; }

    internal float FixedAccumulator;

    internal void BeginFrame(float realDelta)
    {
        if (!(realDelta >= 0)) realDelta = 0;
        UnscaledDeltaTime = MathF.Min(realDelta, MaxDeltaTime);
        DeltaTime = UnscaledDeltaTime * MathF.Max(TimeScale, 0f) * MathF.Max(HostTimeScale, 0f);
        Time += DeltaTime;
        UnscaledTime += UnscaledDeltaTime;
        FrameCount++;
    }

    internal void AdvanceFixed() => FixedTime += FixedDeltaTime;
}
