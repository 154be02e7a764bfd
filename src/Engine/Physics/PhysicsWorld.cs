using System.Diagnostics;
using System.Numerics;
using Jitter2;
using JWorld = Jitter2.World;

namespace Dropworks.Engine;

/// <summary>
/// The scene's rigid-body world on Jitter2. Each fixed step: bodies take their transforms, Jitter steps, dynamic
/// bodies write their poses back, our swept trigger pass runs over every ball, contacts are compared with the
/// last step's, and the callbacks of that step are delivered (never during Jitter's own step). When Jitter steps on
/// its worker threads, the per-body parts run on them too (PhysicsWorld.Parallel.cs), with the same results.
/// </summary>
public sealed partial class PhysicsWorld : IDisposable
{
    public const int AllLayers = ~0;

    private readonly Scene scene;
    private readonly JWorld world;
    private readonly BodyPairFilter pairFilter;
    private bool inStep;
    private bool disposed;

    internal PhysicsWorld(Scene scene)
    {
        this.scene = scene;
        // Extra contact points serve flat faces coming to rest; every moving body here is a ball, and they cost
        // a good part of the narrow phase against the machines' many parts.
        world = new JWorld { CcdIterations = 1, EnableAuxiliaryContactPoints = false };
        pairFilter = new BodyPairFilter();
        world.BroadPhaseFilter = pairFilter;
        rayPreFilter = RayPreFilter;
        syncSlice = SyncSlice;
        writeBackSlice = WriteBackSlice;
        triggerSlice = TriggerSlice;
        world.PreStep += OnJitterPreStep;
        world.PostStep += OnJitterPostStep;
    }

    internal Scene Scene => scene;

    internal JWorld Jitter => world;

    public Vector3 Gravity
    {
        get => world.Gravity.ToV();
        set => world.Gravity = value.ToJ();
    }

    /// <summary>Above this many awake dynamic bodies a step runs on Jitter's worker threads (faster from about 300 balls; not repeatable).</summary>
    public int MultiThreadThreshold { get; set; } = 300;

    /// <summary>Always step on one thread: the same scene gives the same positions every run, in every process (tests, replays).</summary>
    public bool SingleThreaded { get; set; }

    /// <summary>Speed limit for dynamic bodies, in units per second; the trigger pass and CCD are exact well above the game's speeds.</summary>
    public float MaxSpeed { get; set; } = 50f;

    /// <summary>
    /// Speed above which a <see cref="RigidBody.Continuous"/> body is swept (CCD). Null (the default): each ball's own
    /// limit from the geometry, see <see cref="SafeSpeed"/>.
    /// </summary>
    public float? ContinuousSpeed { get; set; }

    /// <summary>Thickness of the thinnest static or kinematic solid part, the one a fast ball could pass through.</summary>
    public float ThinnestSolid => thinnest;

    /// <summary>
    /// Speed below which a ball of this radius cannot tunnel through the thinnest solid part in one step of
    /// <paramref name="dt"/>, less the fastest kinematic surface (it may come towards the ball).
    /// </summary>
    public float SafeSpeed(float radius, float dt) => SafeFraction * (radius + thinnest * 0.5f) / dt - kinematicSurfaceSpeed;

    /// <summary>Bodies in the world, parked ones included.</summary>
    public int BodyCount => bodies.Count;

    public int TriggerCount => triggers.Count;

    /// <summary>Dynamic bodies simulated in the last step.</summary>
    public int LiveDynamicCount { get; private set; }

    /// <summary>Kinematic bodies that moved in the last step (turning rotors, sliding plates).</summary>
    public int MovingKinematicCount { get; private set; }

    /// <summary>Whether anything solid moved in the last step.</summary>
    public bool AnythingMoving => LiveDynamicCount > 0 || MovingKinematicCount > 0;

    /// <summary>Time of the last step inside Jitter, and of everything around it (sync, trigger pass, contacts), in microseconds.</summary>
    public double LastJitterMicros { get; private set; }

    public double LastSyncAndTriggerMicros { get; private set; }

    /// <summary>Sums of the two figures above over every step so far, for benchmarks that run several steps a frame.</summary>
    public double TotalJitterMicros { get; private set; }

    public double TotalSyncAndTriggerMicros { get; private set; }

    /// <summary>Whether objects on these two layers (0-31, <see cref="GameObject.Layer"/>) collide and trigger each other.</summary>
    public bool LayersCollide(int a, int b) => pairFilter.Collide(a, b);

    public void SetLayerCollision(int a, int b, bool collide) => pairFilter.Set(a, b, collide);

    /// <summary>Sums of every step's phases so far (<see cref="PhysicsPhaseTimes"/>).</summary>
    public PhysicsPhaseTimes TotalPhases { get; private set; }

    /// <summary>Jitter's own breakdown of its last step, in milliseconds, indexed by <c>Jitter2.World.Timings</c>.</summary>
    public ReadOnlySpan<double> LastJitterStageMillis => world.DebugTimings;

    /// <summary>One fixed step: bodies move, then trigger and contact callbacks are delivered.</summary>
    internal void Step(float dt)
    {
        if (disposed || !(dt > 0) || !float.IsFinite(dt)) return;
        long t0 = Stopwatch.GetTimestamp(), t1, t2, t3, t4, t5;
        ResolvePending();
        inStep = true;
        try
        {
            // Decided on the last step's count: on worker threads the pre-step itself runs inside Jitter's step.
            bool multi = !SingleThreaded && LiveDynamicCount > MultiThreadThreshold;
            if (!multi) PreStep(dt);
            // Jitter keeps its broad-phase pairs in a hash set seeded anew in every process (HashCode.Combine), so
            // contacts are found in a different order in each process. On one thread the deterministic solver sorts
            // them by shape id first (a few percent dearer), which makes a step repeatable across processes. Jitter's
            // regular multithreaded solve varies from run to run anyway, and there the sort would cost 15-20%.
            world.SolveMode = multi ? SolveMode.Regular : SolveMode.Deterministic;
            t1 = Stopwatch.GetTimestamp();
            workerSyncMicros = workerWriteBackMicros = workerTriggerMicros = 0;
            stepDt = dt;
            stepOnWorkers = multi;
            world.Step(dt, multi);
            stepOnWorkers = false;
            t2 = Stopwatch.GetTimestamp();
            if (multi) FinishPostStepOnWorkers();
            else PostStep();
            t3 = Stopwatch.GetTimestamp();
            if (!multi) TriggerPass();
            t4 = Stopwatch.GetTimestamp();
            if (multi) ContactPassAfterWorkers();
            else ContactPass();
            t5 = Stopwatch.GetTimestamp();
        }
        finally
        {
            inStep = false;
            stepOnWorkers = false;
        }
        LastJitterMicros = Micros(t1, t2) - workerSyncMicros - workerWriteBackMicros - workerTriggerMicros;
        LastSyncAndTriggerMicros = Micros(t0, t5) - LastJitterMicros;
        TotalJitterMicros += LastJitterMicros;
        TotalSyncAndTriggerMicros += LastSyncAndTriggerMicros;
        FlushEvents();
        TotalPhases += new PhysicsPhaseTimes(Micros(t0, t1) + workerSyncMicros, LastJitterMicros, Micros(t2, t3) + workerWriteBackMicros, Micros(t3, t4) + workerTriggerMicros,
            Micros(t4, t5), Micros(t5, Stopwatch.GetTimestamp()));
    }

    private static double Micros(long from, long to) => Stopwatch.GetElapsedTime(from, to).TotalMicroseconds;

    /// <summary>Frees Jitter's native body and contact buffers when the scene ends; the world does not step again.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        world.Dispose();
    }
}
