using System.Diagnostics;
using Jitter2;
using JThreadPool = Jitter2.Parallelization.ThreadPool;

namespace Dropworks.Engine;

public sealed partial class PhysicsWorld
{
    // A multithreaded step does our per-body work on Jitter's workers, from its PreStep and PostStep events (the
    // workers are awake there): the sync reads every body in parallel and leaves what changes Jitter (teleports, the
    // speed limit, CCD switches) to the main thread; the write-back and the trigger test run in parallel too. The
    // main thread then faults what went non-finite and queues the trigger events slice by slice, which is body order,
    // as on one thread.
    private readonly Action<BodySlice> syncSlice, writeBackSlice, triggerSlice;
    private BodySlice[] slices = [];
    // Bodies per task at least (as Jitter's own body loops); at most one task per pool thread.
    private const int SliceSize = 64;
    private bool stepOnWorkers;
    private float stepDt;
    private double workerSyncMicros, workerWriteBackMicros, workerTriggerMicros;

    /// <summary>A range of the body list handled by one task, with that task's own scratch lists.</summary>
    private sealed class BodySlice
    {
        public int Start, End, Awake;
        public readonly List<PhysicsBody> Faulted = [];
        public readonly List<PhysicsBody> Serial = [];
        public readonly List<PhysicsBody> Toggles = [];
        public readonly List<PhysicsBody> Listeners = [];
        public readonly List<int> Candidates = [];
        public readonly List<TriggerVolume> Inside = [];
        public readonly List<PhysicsEvent> Events = [];
    }

    private void OnJitterPreStep(TimeStep timeStep)
    {
        if (!stepOnWorkers) return;
        long t0 = Stopwatch.GetTimestamp();
        float dt = stepDt, max2 = MaxSpeed * MaxSpeed;
        DriveKinematics(dt);
        CutSlices();
        RunSlices(syncSlice);
        int awake = 0;
        foreach (var s in slices)
        {
            awake += s.Awake;
            foreach (var b in s.Serial)
                if (SyncBody(b, dt, max2)) awake++;
            foreach (var b in s.Toggles) b.Jitter.EnableCcd = !b.Jitter.EnableCcd;
        }
        FinishPreStep(awake, dt);
        workerSyncMicros = Micros(t0, Stopwatch.GetTimestamp());
    }

    private void SyncSlice(BodySlice s)
    {
        s.Awake = 0;
        s.Serial.Clear();
        s.Toggles.Clear();
        float dt = stepDt, max2 = MaxSpeed * MaxSpeed;
        for (int i = s.Start; i < s.End; i++)
        {
            var b = bodies[i];
            if (!b.IsLive || b.Type == RigidBodyType.Kinematic) continue;
            if (b.NeedsTeleport || b.Transform.Version != b.SyncedVersion)
            {
                s.Serial.Add(b);
                continue;
            }
            b.Layer = b.Owner.Layer;
            if (b.Type == RigidBodyType.Static) continue;
            ref var d = ref b.Jitter.Data;
            float s2 = d.Velocity.LengthSquared();
            if (s2 > max2 && float.IsFinite(s2))
            {
                s.Serial.Add(b);
                continue;
            }
            if (b.Probe is not null) b.Prev = ProbeCentre(b, d.Position.ToV(), d.Orientation);
            if (d.IsActive) s.Awake++;
            if (b.Component!.Continuous && WantsToggle(b, s2, dt)) s.Toggles.Add(b);
        }
    }

    private void OnJitterPostStep(TimeStep timeStep)
    {
        if (!stepOnWorkers) return;
        long t0 = Stopwatch.GetTimestamp();
        WriteBackKinematic();
        CutSlices();
        RunSlices(writeBackSlice);
        // Balls whose parent was not settled, or under another ball: their writes change each other's transforms.
        foreach (var s in slices)
            foreach (var b in s.Serial)
            {
                ref var d = ref b.Jitter.Data;
                WritePose(b, d.Position.ToV(), d.Orientation.ToQ());
            }
        long t1 = Stopwatch.GetTimestamp();
        if (RefreshTriggers()) RunSlices(triggerSlice);
        else
            foreach (var s in slices) s.Events.Clear();
        long t2 = Stopwatch.GetTimestamp();
        workerWriteBackMicros = Micros(t0, t1);
        workerTriggerMicros = Micros(t1, t2);
    }

    /// <summary>The bodies that listen for contacts, in body order, as the write-back found them.</summary>
    private void ContactPassAfterWorkers()
    {
        foreach (var s in slices)
            foreach (var b in s.Listeners)
                if (b.IsLive) CompareContacts(b);
    }

    /// <summary>After Jitter's step: the non-finite bodies are faulted, then the trigger events join the queue.</summary>
    private void FinishPostStepOnWorkers()
    {
        foreach (var s in slices)
            foreach (var b in s.Faulted)
            {
                b.NonFinite = false;
                Fault(b, "reached a non-finite position");
            }
        foreach (var s in slices)
        {
            events.AddRange(s.Events);
            s.Events.Clear();
        }
    }

    private void CutSlices()
    {
        int n = Math.Max(1, Math.Min(JThreadPool.Instance.ThreadCount, bodies.Count / SliceSize + 1));
        if (slices.Length != n)
        {
            slices = new BodySlice[n];
            for (int k = 0; k < n; k++) slices[k] = new BodySlice();
        }
        for (int k = 0; k < n; k++)
        {
            slices[k].Start = (int)((long)bodies.Count * k / n);
            slices[k].End = (int)((long)bodies.Count * (k + 1) / n);
        }
    }

    private void RunSlices(Action<BodySlice> action)
    {
        var pool = JThreadPool.Instance;
        foreach (var s in slices) pool.AddTask(action, s);
        pool.Execute();
    }

    private void WriteBackSlice(BodySlice s)
    {
        s.Faulted.Clear();
        s.Serial.Clear();
        s.Listeners.Clear();
        for (int i = s.Start; i < s.End; i++)
        {
            var b = bodies[i];
            if (!b.IsLive) continue;
            if (b.ReportContacts) s.Listeners.Add(b);
            if (b.Type != RigidBodyType.Dynamic) continue;
            ref var d = ref b.Jitter.Data;
            var p = d.Position.ToV();
            var q = d.Orientation.ToQ();
            if (!PhysicsMath.IsFinite(p) || !PhysicsMath.IsFinite(q) || !PhysicsMath.IsFinite(d.Velocity.ToV()))
            {
                b.NonFinite = true;
                s.Faulted.Add(b);
                continue;
            }
            if (d.IsActive)
            {
                if (!MayWriteOnWorker(b.Transform)) s.Serial.Add(b);
                else
                {
                    WritePose(b, p, q);
                    // The game reads most ball positions before the next step: the matrix is built here, in parallel.
                    b.Transform.RefreshWorldPose();
                }
            }
            if (b.Probe is not null) b.Cur = ProbeCentre(b, p, d.Orientation);
        }
    }

    /// <summary>
    /// A transform may be written beside others when no ancestor is written too (its change would reach this one)
    /// and its parent's pose is computed (reading it then changes nothing).
    /// </summary>
    private static bool MayWriteOnWorker(Transform t)
    {
        for (var p = t.Parent; p is not null; p = p.Parent)
            if (p.PhysicsDriven) return false;
        return t.Parent is null || t.Parent.Settled;
    }

    private void TriggerSlice(BodySlice s)
    {
        s.Events.Clear();
        for (int i = s.Start; i < s.End; i++)
        {
            var b = bodies[i];
            if (b.Probe is null || !b.IsLive || b.NonFinite) continue;
            TestTriggers(b, s.Candidates, s.Inside, s.Events);
        }
    }
}
