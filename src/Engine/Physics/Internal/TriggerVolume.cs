/*
 * Caches the world-space sphere or oriented box of a trigger collider and answers overlap, sweep
 * and ray queries against it. Refresh derives pose, scaled size and bounds from the collider; the
 * queries read those cached values and not the transform, so Refresh has to run after a move
 * before they are asked. Box queries carry their input into the box's own axes through
 * InverseRotation, where the box is axis-aligned around zero, and the sweep and the ray then share
 * SegmentHitsBox.
 */
using System.Numerics;

namespace Dropworks.Engine;

/// <summary>World pose of a trigger collider, refreshed from its transform when that moves.</summary>
internal sealed class TriggerVolume(Collider collider)
{
    public readonly Collider Collider = collider;
    public TriggerShape Kind;
    public Vector3 Center;
    public Quaternion Rotation = Quaternion.Identity;
    public Quaternion InverseRotation = Quaternion.Identity;
    public Vector3 Half;
    public float Radius;
    public Vector3 Min, Max;
    /// <summary>
    /// Transform version the cached pose belongs to. Setting it to -1 makes the next Refresh
    /// recompute, which a change of size, centre or kind needs, because the check there compares
    /// only version and layer.
    /// </summary>
    public int Version = -1;
    public int Layer;
    public int Index;

    public void Refresh()
    {
        var t = Collider.Transform;
        if (t.Version == Version && Layer == Collider.GameObject.Layer) return;
        Version = t.Version;
        Layer = Collider.GameObject.Layer;
        Kind = Collider.TriggerKind;
        Center = t.TransformPoint(Collider.Center);
        Rotation = t.Rotation;
        // The conjugate equals the inverse only for a unit quaternion, so Rotation has to be
        // normalized.
        InverseRotation = Quaternion.Conjugate(Rotation);
        var scale = Vector3.Abs(t.LossyScale);
        if (Kind == TriggerShape.Sphere)
        {
            // One factor serves all axes, so a sphere under non-uniform scale stays a sphere.
            Radius = Collider.LocalRadius * PhysicsMath.MaxAbs(scale);
            Half = new Vector3(Radius);
            Min = Center - Half;
            Max = Center + Half;
        }
        else
        {
            Half = Collider.LocalHalfExtents * scale;
            var ext = PhysicsMath.RotatedHalfExtents(Rotation, Half);
            Min = Center - ext;
            Max = Center + ext;
        }
    }

    /// <summary>Does a sphere at <paramref name="p"/> of radius <paramref name="r"/> touch the volume?</summary>
    public bool Overlaps(Vector3 p, float r)
    {
        if (Kind == TriggerShape.Sphere)
        {
            float rr = Radius + r;
            return Vector3.DistanceSquared(p, Center) <= rr * rr;
        }
        // Per axis, how far the centre lies beyond the face, zero inside. With Half.X = 1, l.X =
        // 1.5 and y, z inside, dx is 0.5, so r = 0.5 just touches (0.25 <= 0.25).
        var l = Vector3.Transform(p - Center, InverseRotation);
        float dx = MathF.Max(MathF.Abs(l.X) - Half.X, 0), dy = MathF.Max(MathF.Abs(l.Y) - Half.Y, 0), dz = MathF.Max(MathF.Abs(l.Z) - Half.Z, 0);
        return dx * dx + dy * dy + dz * dz <= r * r;
    }

    /// <summary>
    /// Does a sphere moving from <paramref name="p0"/> to <paramref name="p1"/> touch the volume on the way? For a box
    /// this tests the segment against the box grown by r (corners count as square, a tiny over-report).
    /// </summary>
    public bool SweptHits(Vector3 p0, Vector3 p1, float r)
    {
        if (Kind == TriggerShape.Sphere)
        {
            float rr = Radius + r;
            var d = p1 - p0;
            float len2 = d.LengthSquared();
            // Fraction of the path closest to the centre. A path too short to divide by is tested
            // at p0 alone.
            float t = len2 < 1e-12f ? 0f : Math.Clamp(Vector3.Dot(Center - p0, d) / len2, 0f, 1f);
            return Vector3.DistanceSquared(p0 + d * t, Center) <= rr * rr;
        }
        var a = Vector3.Transform(p0 - Center, InverseRotation);
        var dir = Vector3.Transform(p1 - Center, InverseRotation) - a;
        var h = Half + new Vector3(r);
        return SegmentHitsBox(a, dir, h, out _);
    }

    /// <summary>Ray (origin, unit direction) against the volume; distance to the first surface point.</summary>
    public bool RayCast(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0; normal = Vector3.Zero;
        if (Kind == TriggerShape.Sphere)
        {
            var oc = origin - Center;
            // Quadratic t² + 2bt + c = 0; the leading coefficient is 1 because direction has unit
            // length.
            float b = Vector3.Dot(oc, direction), c = oc.LengthSquared() - Radius * Radius;
            float disc = b * b - c;
            if (disc < 0) return false;
            float t = -b - MathF.Sqrt(disc);
            if (t < 0) t = 0; // the ray starts inside
            if (t > maxDistance) return false;
            distance = t;
            var n = origin + direction * t - Center;
            normal = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : -direction;
            return true;
        }
        var a = Vector3.Transform(origin - Center, InverseRotation);
        // Scaled to the full reach, so the entry fraction 0..1 times maxDistance is the distance.
        var d = Vector3.Transform(direction, InverseRotation) * maxDistance;
        if (!SegmentHitsBox(a, d, Half, out float t0)) return false;
        distance = t0 * maxDistance;
        var hitLocal = a + d * t0;
        // Dividing by Half finds the face that was hit: with Half (1, 4, 1) a hit at (1, 2, 0)
        // becomes (1, 0.5, 0), so X wins although 2 is the larger coordinate.
        var rel = hitLocal / Half;
        var ln = MathF.Abs(rel.X) >= MathF.Abs(rel.Y) && MathF.Abs(rel.X) >= MathF.Abs(rel.Z) ? new Vector3(MathF.Sign(rel.X), 0, 0)
            : MathF.Abs(rel.Y) >= MathF.Abs(rel.Z) ? new Vector3(0, MathF.Sign(rel.Y), 0) : new Vector3(0, 0, MathF.Sign(rel.Z));
        normal = Vector3.Transform(ln, Rotation);
        return true;
    }

    /// <summary>
    /// Clips a + d * t, t in 0..1, to the slab -h..h of each axis; entry is 0 when the start is
    /// inside. For a.X = -3, d.X = 4, h.X = 1 the X slab leaves 0.5..1.
    /// </summary>
    private static bool SegmentHitsBox(Vector3 a, Vector3 d, Vector3 h, out float entry)
    {
        float t0 = 0, t1 = 1;
        entry = 0;
        for (int k = 0; k < 3; k++)
        {
            float ak = a[k], dk = d[k], hk = h[k];
            if (MathF.Abs(dk) < 1e-9f)
            {
                // Parallel to this slab: there is no crossing to compute, so the start itself must
                // lie within it.
                if (MathF.Abs(ak) > hk) return false;
                continue;
            }
            float u = (-hk - ak) / dk, v = (hk - ak) / dk;
            if (u > v) (u, v) = (v, u);
            t0 = MathF.Max(t0, u);
            t1 = MathF.Min(t1, v);
            if (t0 > t1) return false;
        }
        entry = t0;
        return true;
    }
}
