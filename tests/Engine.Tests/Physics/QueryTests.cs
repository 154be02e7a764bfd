/*
 * Checks ray casts and the forgiving pick in small scenes whose answers can be worked out by hand.
 * Each test builds its own fixture, places its objects and steps the host once, so that the
 * physics world has taken them in, and only then queries. Expected distances come from box faces,
 * which lie half a size in front of the centres.
 */
using System.Numerics;

namespace Dropworks.Engine.Tests.Physics;

public class QueryTests
{
    /// <summary>
    /// Seen from z = 10, the front faces lie at 5.5 (zone), 3.5 (near), 0.5 (middle) and -2.5
    /// (far). Only near and middle are moved off the default layer, so a mask can hide them one by
    /// one.
    /// </summary>
    private static PhysicsFixture Row()
    {
        var f = new PhysicsFixture();
        f.Box("far", new Vector3(0, 0, -3f), Vector3.One);
        f.Box("middle", Vector3.Zero, Vector3.One).Layer = 3;
        f.Box("near", new Vector3(0, 0, 3f), Vector3.One).Layer = 4;
        f.Box("zone", new Vector3(0, 0, 5f), Vector3.One, trigger: true);
        f.Host.Step();
        return f;
    }

    /// <summary>
    /// Masking out layer 4 hides near, so the ray goes on to middle at 10 - 0.5 = 9.5; masking out
    /// layer 3 as well leaves far at 12.5. The zone is nearer than these but counts only when
    /// triggers are asked for.
    /// </summary>
    [Theory]
    [InlineData(false, PhysicsWorld.AllLayers, "near", 6.5f)]
    [InlineData(true, PhysicsWorld.AllLayers, "zone", 4.5f)]
    [InlineData(false, ~(1 << 4), "middle", 9.5f)]
    [InlineData(false, ~((1 << 4) | (1 << 3)), "far", 12.5f)]
    public void A_ray_returns_the_nearest_collider_it_may_see(bool triggers, int mask, string expected, float distance)
    {
        var f = Row();

        // The direction has length 2 on purpose: distances are expected in world units (6.5 for
        // near), not in multiples of the direction vector (3.25).
        Assert.True(f.Scene.Physics.RayCast(new Vector3(0.1f, 0.2f, 10f), new Vector3(0, 0, -2f), 100f, out var hit, triggers, mask));

        Assert.Equal(expected, hit.Collider.Name);
        Assert.Equal(distance, hit.Distance, 3);
        Assert.Equal(new Vector3(0.1f, 0.2f, 10f - distance), hit.Point);
        Assert.Equal(1f, hit.Normal.Z, 3);
    }

    [Fact]
    public void A_ray_that_stops_short_or_points_away_hits_nothing()
    {
        var f = Row();
        // The face of near is 6.5 away, so a length of 6 ends half a unit before it. The zone at
        // 4.5 is within reach, so this also relies on triggers being left out by default.
        Assert.False(f.Scene.Physics.RayCast(new Vector3(0, 0, 10f), -Vector3.UnitZ, 6f, out _));
        Assert.False(f.Scene.Physics.RayCast(new Vector3(0, 0, 10f), Vector3.UnitZ, 100f, out _));
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(2f, 2f)]
    public void Child_colliders_of_a_turned_scaled_body_sit_where_their_transforms_put_them(float scale, float expectedScale)
    {
        var f = new PhysicsFixture();
        var rotor = f.Scene.CreateObject("rotor");
        rotor.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        rotor.Transform.LocalScale = new Vector3(scale);
        rotor.AddComponent<RigidBody>().BodyType = RigidBodyType.Kinematic;
        var arm = f.Scene.CreateObject("arm", rotor);
        arm.Transform.LocalPosition = new Vector3(2f, 0, 0);
        arm.AddComponent(new BoxCollider { Size = new Vector3(1f, 0.5f, 1f) });
        f.Host.Step();

        // Turned a quarter about z, the arm at local x = 2 stands at world y = 2·scale, its local x along world y.
        Assert.True(f.Scene.Physics.RayCast(new Vector3(0, 20f, 0), -Vector3.UnitY, 50f, out var hit));
        Assert.Equal("arm", hit.Collider.Name);
        // At scale 2 the arm's centre is at y = 4 and its half length is 1, so the ray from above
        // meets it at 5; at scale 1 it is 2.5.
        Assert.Equal(2f * expectedScale + 0.5f * expectedScale, hit.Point.Y, 3);
        // The collider sits on the child, yet it must belong to the body on the parent.
        Assert.Same(rotor.GetComponent<RigidBody>(), hit.Collider.AttachedRigidBody);
        // The arm's local height of 0.5 now lies along world x, so it reaches 0.25·scale to each
        // side: 0.2 hits and 0.3 misses.
        Assert.True(f.Scene.Physics.RayCast(new Vector3(0.2f * expectedScale, 20f, 0), -Vector3.UnitY, 50f, out _));
        Assert.False(f.Scene.Physics.RayCast(new Vector3(0.3f * expectedScale, 20f, 0), -Vector3.UnitY, 50f, out _));
    }

    [Fact]
    public void A_forgiving_pick_finds_the_ball_nearest_along_the_ray_within_its_radius()
    {
        var f = new PhysicsFixture();
        f.Ball("front", new Vector3(0.3f, 0, 2f), gravity: false);
        f.Ball("back", new Vector3(-0.2f, 0, -2f), gravity: false);
        f.Ball("aside", new Vector3(2f, 0, 0), gravity: false);
        f.Host.Step();
        var physics = f.Scene.Physics;
        var origin = new Vector3(0, 0, 10f);

        // Back lies closer to the ray's line (0.2 against 0.3), but front is met first along it,
        // and that decides.
        Assert.Equal("front", physics.PickNearest(origin, -Vector3.UnitZ, 0.375f)?.Name);
        Assert.Equal("back", physics.PickNearest(origin, -Vector3.UnitZ, 0.375f, c => c.Name != "front")?.Name);
        // The radius is measured to the ball's centre, not its surface: front's surface is only
        // 0.05 from the ray, yet 0.15 finds nothing.
        Assert.Null(physics.PickNearest(origin, -Vector3.UnitZ, 0.15f));
        Assert.Null(physics.PickNearest(origin, Vector3.UnitZ, 0.375f));
    }
}
