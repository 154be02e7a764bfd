/*
 * Checks the rotation conversions, change tracking and world-space maths of transforms. Versions
 * are compared before and after writes to see whether a change was registered, and positions are
 * compared through AssertNear because rotations bring rounding errors. The pose test builds on its
 * own earlier steps, so their order matters.
 */
using System.Numerics;

namespace Dropworks.Engine.Tests.Core;

public sealed class TransformTests
{
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 0, 0)]
    [InlineData(0, 90, 0)]
    [InlineData(10, 200, 45)]
    [InlineData(350, 10, 300)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = EulerAngles.ToQuaternion(x, y, z);
        var back = EulerAngles.ToQuaternion(EulerAngles.FromQuaternion(q));
        // The rotations are compared, not the angles, as different angles can describe the same
        // one. The absolute value is needed because q and -q are the same rotation; the bound
        // allows about half a degree.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.99999f);
    }

    // Caches (the camera's view, placed widgets, merged meshes) hold while a part at rest is written again.
    [Fact]
    public void Setting_the_value_a_transform_has_leaves_it_and_its_children_unchanged()
    {
        var scene = new Scene();
        var parent = scene.CreateObject("p");
        var child = scene.CreateObject("c", parent);
        var t = parent.Transform;
        t.LocalPosition = new Vector3(1, 2, 3);
        t.LocalEulerAngles = new Vector3(0, 0, 30);
        t.LocalScale = new Vector3(2);
        // Versions are read after the first writes, so the repeated values below must not raise
        // them.
        int version = t.Version, childVersion = child.Transform.Version;

        t.LocalPosition = new Vector3(1, 2, 3);
        t.LocalRotation = t.LocalRotation;
        t.LocalScale = new Vector3(2);
        t.Position = t.Position;
        Assert.Equal(version, t.Version);
        Assert.Equal(childVersion, child.Transform.Version);

        t.LocalScale = new Vector3(3);
        Assert.NotEqual(version, t.Version);
        // The child's own values did not change, but its world pose depends on the parent, so its
        // version must move too.
        Assert.NotEqual(childVersion, child.Transform.Version);
    }

    [Fact]
    public void World_pose_composes_through_parents_follows_a_moved_parent_and_survives_reparenting()
    {
        var scene = new Scene();
        var parent = scene.CreateObject("p");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        var child = scene.CreateObject("c", parent);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);

        // The parent's 90 degrees about Z turn the child's (1,0,0) into (0,1,0), which is added to
        // (10,0,0).
        AssertNear(new Vector3(10, 1, 0), child.Transform.Position);

        // Placing in world space goes through the parent's inverse, which must follow the parent when it moves.
        child.Transform.Position = new Vector3(10, 2, 0);
        AssertNear(new Vector3(2, 0, 0), child.Transform.LocalPosition);
        parent.Transform.LocalPosition = new Vector3(20, 0, 0);
        child.Transform.Position = new Vector3(10, 1, 0);
        // The world offset from the moved parent is (-10,1,0), and turning it back by 90 degrees
        // gives (1,10,0). An inverse left over from the old position would give (1,0,0).
        AssertNear(new Vector3(1, 10, 0), child.Transform.LocalPosition);
        AssertNear(new Vector3(1, 10, 0), parent.Transform.InverseTransformPoint(new Vector3(10, 1, 0)));
        child.Transform.LocalPosition = new Vector3(1, 0, 0);
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);

        child.Transform.SetParent(null, worldPositionStays: true);
        AssertNear(new Vector3(10, 1, 0), child.Transform.Position);
        // With no parent left, the child's local rotation has to take over the 90 degrees it used
        // to inherit.
        AssertNear(new Vector3(0, 0, 90), child.Transform.LocalEulerAngles);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
