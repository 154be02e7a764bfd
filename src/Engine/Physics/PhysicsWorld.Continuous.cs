using System.Numerics;

namespace Dropworks.Engine;

public sealed partial class PhysicsWorld
{
    // Jitter's discrete contacts hold while a ball moves less than its radius plus half the part's thickness per step
    // (measured on plates 0.05-0.5 thick); a quarter of that is kept as margin.
    private const float SafeFraction = 0.75f;

    private float thinnest = float.PositiveInfinity;
    private float kinematicSurfaceSpeed;
    private bool solidsChanged = true;

    /// <summary>The thinnest part changes only when parts are built, parked, removed or change type.</summary>
    private void SolidsChanged() => solidsChanged = true;

    private void RefreshThinnest()
    {
        if (!solidsChanged) return;
        solidsChanged = false;
        float t = float.PositiveInfinity;
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (!b.IsLive || b.Probe is not null) continue;
            for (int k = 0; k < b.Colliders.Count; k++)
            {
                var half = HalfExtents(b.Colliders[k]);
                t = MathF.Min(t, 2f * MathF.Min(half.X, MathF.Min(half.Y, half.Z)));
            }
        }
        thinnest = t;
    }

    private static Vector3 HalfExtents(Collider c) => c.LocalHalfExtents * Vector3.Abs(c.CachedKey.Valid ? c.CachedKey.Scale : Vector3.One);

    /// <summary>Radius a body sweeps with (its probe, else its thinnest collider) and how far its parts reach from its origin.</summary>
    private static void MeasureBody(PhysicsBody b)
    {
        float radius = float.PositiveInfinity, reach = 0f;
        for (int k = 0; k < b.Colliders.Count; k++)
        {
            var c = b.Colliders[k];
            var half = HalfExtents(c);
            radius = MathF.Min(radius, MathF.Min(half.X, MathF.Min(half.Y, half.Z)));
            reach = MathF.Max(reach, c.CachedKey.Offset.Length() + half.Length());
        }
        b.SweepRadius = b.Probe is not null ? b.ProbeRadius : float.IsFinite(radius) ? radius : 0f;
        b.Reach = reach;
    }

    /// <summary>
    /// CCD on only for a ball fast enough to pass through the thinnest part in one step; it goes off again below three
    /// quarters of that speed, so a ball near the limit does not toggle every step.
    /// </summary>
    private void ToggleContinuous(PhysicsBody b, float speed2, float dt)
    {
        if (WantsToggle(b, speed2, dt)) b.Jitter.EnableCcd = !b.Jitter.EnableCcd;
    }

    /// <summary>Whether the ball's CCD should flip at this speed (only reads, for the multithreaded pre-step).</summary>
    private bool WantsToggle(PhysicsBody b, float speed2, float dt)
    {
        float limit = ContinuousSpeed ?? SafeSpeed(b.SweepRadius, dt);
        float on2 = limit > 0 ? limit * limit : 0f, off2 = on2 * 0.5625f;
        return b.Jitter.EnableCcd ? speed2 < off2 : speed2 > on2;
    }

    /// <summary>Every ball's CCD again, after the thinnest part changed during the pre-step.</summary>
    private void UpdateContinuous(float dt)
    {
        RefreshThinnest();
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (b.Type != RigidBodyType.Dynamic || !b.IsLive || !b.Component!.Continuous) continue;
            ToggleContinuous(b, b.Jitter.Velocity.LengthSquared(), dt);
        }
    }
}
