namespace Dropworks.Engine;

/// <summary>Frame timing as the frame loop counts it. Written only by the scene's frame loop.</summary>
public sealed class GameTime
{
    /// <summary>Fixed physics step in seconds; also paces the game's half-second tick.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>
    /// Hard cap on the physics steps a late frame runs. The rest of its backlog is dropped together with its game
    /// time, so an overloaded world slows down as a whole instead of spiralling, and game time stays with the world.
    /// </summary>
    public int MaxFixedStepsPerFrame { get; set; } = 3;

    /// <summary>
    /// The frame length the host paces itself to (one over its frame rate; 0 when it runs uncapped). A frame that
    /// long is on time, not late: it runs every step its game time holds even above the cap, so a low frame rate
    /// (an unfocused window) or a fast game speed keeps its pace. The headless host sets its fixed frame time here.
    /// </summary>
    public float PacedFrameTime { get; set; }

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

    /// <summary>Fixed steps this frame may run: the cap, or what a frame on time needs at this game speed.</summary>
    public int FixedStepLimit
    {
        get
        {
            float paced = float.IsFinite(PacedFrameTime) ? MathF.Min(MathF.Max(PacedFrameTime, 0f), MaxDeltaTime) : 0f;
            float onTime = paced * Speed / FixedDeltaTime;
            // One more than the quotient: an on-time frame that finds almost a whole step in the accumulator.
            int need = onTime > 0 && float.IsFinite(onTime) ? (int)MathF.Min(MathF.Ceiling(onTime) + 1, 100_000) : 0;
            return Math.Max(MaxFixedStepsPerFrame, need);
        }
    }

    private float Speed => MathF.Max(TimeScale, 0f) * MathF.Max(HostTimeScale, 0f);

    internal void BeginFrame(float realDelta)
    {
        if (!(realDelta >= 0)) realDelta = 0;
        UnscaledDeltaTime = MathF.Min(realDelta, MaxDeltaTime);
        DeltaTime = UnscaledDeltaTime * Speed;
        DropBacklog();
        Time += DeltaTime;
        UnscaledTime += UnscaledDeltaTime;
        FrameCount++;
    }

    internal void AdvanceFixed() => FixedTime += FixedDeltaTime;

    // A late frame keeps the game time of the steps it runs, plus the fraction of a step it carries.
    private void DropBacklog()
    {
        float dt = FixedDeltaTime;
        if (!(dt > 0)) return;
        int limit = FixedStepLimit;
        float total = FixedAccumulator + DeltaTime;
        if (total < (limit + 1) * dt) return;
        float kept = limit * dt + total % dt;
        DeltaTime = MathF.Max(kept - FixedAccumulator, 0f);
    }
}
