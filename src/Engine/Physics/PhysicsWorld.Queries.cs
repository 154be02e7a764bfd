/*
 * Answers ray questions about the world. RayCast takes the nearest solid from Jitter's tree, then
 * lets trigger volumes compete with that distance if asked; PickNearest instead loops over the
 * bodies with probes and ignores solids in the way. Outside a step both first call ResolvePending.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Dropworks.Engine;

public sealed partial class PhysicsWorld
{
    private readonly DynamicTree.RayCastFilterPre rayPreFilter;
    /// <summary>
    /// Hands the layer mask to RayPreFilter, so it must be set before each tree cast and casts must
    /// not overlap.
    /// </summary>
    private int rayLayerMask;

    /// <summary>The nearest solid collider hit by the ray within <paramref name="maxDistance"/>.</summary>
    public bool RayCast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit) =>
        RayCast(origin, direction, maxDistance, out hit, includeTriggers: false);

    /// <summary>
    /// The nearest collider hit by the ray within <paramref name="maxDistance"/>, on a layer of
    /// <paramref name="layerMask"/>; triggers count when <paramref name="includeTriggers"/> is set.
    /// </summary>
    public bool RayCast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, bool includeTriggers, int layerMask = AllLayers)
    {
        hit = default;
        // Written as !(x > 0) so that NaN is refused too; an infinite distance passes.
        if (!PhysicsMath.IsFinite(origin) || !PhysicsMath.IsFinite(direction) || direction.LengthSquared() < 1e-12f || !(maxDistance > 0)) return false;
        if (!inStep) ResolvePending();
        // With unit length, lambda and d are distances in world units.
        var dir = Vector3.Normalize(direction);
        bool found = false;
        float best = maxDistance;

        rayLayerMask = layerMask;
        bool jitterHit = float.IsFinite(maxDistance)
            ? world.DynamicTree.RayCast(origin.ToJ(), dir.ToJ(), maxDistance, rayPreFilter, null, out var proxy, out var normal, out float lambda)
            : world.DynamicTree.RayCast(origin.ToJ(), dir.ToJ(), rayPreFilter, null, out proxy, out normal, out lambda);
        if (jitterHit && proxy is RigidBodyShape shape && shapeColliders.TryGetValue(shape.ShapeId, out var collider) && lambda <= best)
        {
            best = lambda;
            hit = new RaycastHit(collider, origin + dir * lambda, normal.ToV(), lambda);
            found = true;
        }

        if (includeTriggers)
        {
            foreach (var v in triggers)
            {
                // Layer 3, for example, tests bit 8 of the mask.
                if ((layerMask & (1 << (v.Collider.GameObject.Layer & 31))) == 0) continue;
                // The trigger may have moved since the last step refreshed it.
                v.Refresh();
                // Until something is hit, a distance equal to the limit counts; after that only a
                // strictly nearer trigger wins, so a tie keeps the solid.
                if (v.RayCast(origin, dir, best, out float d, out var n) && (!found || d < best))
                {
                    best = d;
                    hit = new RaycastHit(v.Collider, origin + dir * d, n, d);
                    found = true;
                }
            }
        }
        return found;
    }

    /// <summary>
    /// Forgiving pick for taps on small fast balls: of the dynamic spheres whose centre lies within
    /// <paramref name="radius"/> of the ray, the one the ray reaches first. <paramref name="filter"/> may reject candidates.
    /// </summary>
    public Collider? PickNearest(Vector3 origin, Vector3 direction, float radius, Func<Collider, bool>? filter = null)
    {
        if (!PhysicsMath.IsFinite(origin) || !PhysicsMath.IsFinite(direction) || direction.LengthSquared() < 1e-12f || !(radius > 0)) return null;
        if (!inStep) ResolvePending();
        var dir = Vector3.Normalize(direction);
        float r2 = radius * radius, bestT = float.MaxValue;
        Collider? best = null;
        foreach (var b in bodies)
        {
            if (b.Probe is not { } probe || !b.IsLive || !probe.IsActiveAndEnabled) continue;
            var oc = b.Cur - origin;
            float t = Vector3.Dot(oc, dir);
            // Centres behind the origin are skipped.
            if (t < 0) continue;
            // Squared distance from centre to ray, by Pythagoras.
            float d2 = oc.LengthSquared() - t * t;
            if (d2 > r2) continue;
            // Where the ray enters a sphere of the pick radius around the centre. With radius 0.5,
            // a centre at t = 10 and 0.3 off the ray gives 10 - 0.4 = 9.6; one at 10.05 exactly on
            // the ray gives 9.55 and wins.
            float tIn = t - MathF.Sqrt(r2 - d2);
            // The filter is asked only about a ball that would become the best; on a tie the
            // earlier body stays.
            if (tIn >= bestT || (filter is not null && !filter(probe))) continue;
            bestT = tIn;
            best = probe;
        }
        return best;
    }

    /// <summary>
    /// Rejecting here, before the shape is tested, lets the ray go on to colliders behind a masked
    /// one.
    /// </summary>
    private bool RayPreFilter(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape s && shapeColliders.TryGetValue(s.ShapeId, out var c) && (rayLayerMask & (1 << (c.GameObject.Layer & 31))) != 0;
}
