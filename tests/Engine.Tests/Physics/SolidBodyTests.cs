/*
 * Checks how solid bodies behave over many steps: inertia, thin plates, a turned kinematic rotor,
 * pooling, layers, contact events and a non-finite position. Each test builds its scene through
 * PhysicsFixture, steps Host and judges the outcome by positions, recorded events or log lines.
 * Where the outcome shows only inside the solver, the test looks at the Jitter body behind
 * RigidBody.Body, and does so only after a step has run.
 */
using System.Numerics;

namespace Dropworks.Engine.Tests.Physics;

public class SolidBodyTests
{
    // A body's mass is set before its shapes go in; the inertia must still come from the shapes, or a ball spins
    // like a body forty times as hard to turn.
    [Fact]
    public void A_ball_turns_with_the_inertia_of_a_solid_sphere()
    {
        var f = new PhysicsFixture();
        var ball = f.Ball("ball", new Vector3(0, 4f, 0));
        f.Host.Step();

        var rb = ball.GetComponent<RigidBody>()!;
        // A solid sphere has 2/5·m·r² about any axis through its centre: 0.4 · 1 · 0.0625 = 0.025,
        // so the inverse should be 40.
        float expected = 0.4f * rb.Mass * 0.25f * 0.25f;
        var inverse = rb.Body!.Jitter.InverseInertia;
        Assert.Equal(1f / expected, inverse.M11, 2);
        Assert.Equal(1f / expected, inverse.M33, 2);
    }

    /// <summary>
    /// At 45 units a second the ball moves 0.9 in a fixed step of 0.02 s, while plate and ball
    /// together span only 0.6, so looking for overlap at the ends of steps could miss the plate.
    /// The phase shifts the start height, so that steps end at different places around it.
    /// </summary>
    [Theory]
    [InlineData(30f, 0f)]
    [InlineData(30f, 0.17f)]
    [InlineData(30f, 0.31f)]
    [InlineData(45f, 0.09f)]
    [InlineData(45f, 0.5f)]
    public void A_fast_ball_does_not_pass_through_a_thin_static_plate(float speed, float phase)
    {
        var f = new PhysicsFixture();
        f.Box("plate", Vector3.Zero, new Vector3(4f, 0.1f, 1f));
        var ball = f.Ball("ball", new Vector3(0.3f, 4f + phase, 0), new Vector3(0, -speed, 0));

        // The lowest point is kept over the whole run, because a ball that dipped into the plate
        // and was pushed back would end at a normal height.
        float lowest = float.MaxValue;
        for (int i = 0; i < 90; i++)
        {
            f.Host.Step();
            lowest = MathF.Min(lowest, ball.Transform.Position.Y);
        }

        // Plate top at 0.05, ball radius 0.25: resting centre about 0.3.
        Assert.True(lowest > 0.15f, $"lowest centre {lowest}");
        Assert.InRange(ball.Transform.Position.Y, 0.25f, 0.35f);
    }

    // Below its sweep speed a ball is not swept (CCD off), so this checks the limit the world derives from the thinnest part.
    [Theory]
    [InlineData(0.05f, 0f)]
    [InlineData(0.05f, 0.37f)]
    [InlineData(0.05f, 0.71f)]
    [InlineData(0.1f, 0.53f)]
    [InlineData(0.4f, 0f)]
    [InlineData(0.4f, 0.37f)]
    [InlineData(0.4f, 0.71f)]
    public void A_ball_just_below_its_sweep_speed_does_not_pass_through_the_thinnest_plate(float thickness, float phase)
    {
        var f = new PhysicsFixture();
        // The wall is out of the ball's way and thicker than the plate in all cases, so the world
        // has to pick the smaller of two sizes.
        f.Box("wall", new Vector3(10f, 0, 0), new Vector3(1f, 20f, 1f));
        f.Box("plate", Vector3.Zero, new Vector3(4f, thickness, 1f));
        f.Host.Step();
        Assert.Equal(thickness, f.Scene.Physics.ThinnestSolid, 4);
        float dt = f.Scene.Time.FixedDeltaTime;
        // Two percent below the limit is the worst case that still goes unswept. The limit is
        // taken after the step above, when the plate already counts.
        float speed = 0.98f * f.Scene.Physics.SafeSpeed(0.25f, dt);
        // Without gravity the ball cannot speed up past the limit on its way. The phase is a
        // fraction of one step's travel, so 0.37 moves the places where steps end by 37% of that
        // distance.
        var ball = f.Ball("ball", new Vector3(0.3f, 2f + phase * speed * dt, 0), new Vector3(0, -speed, 0), gravity: false);

        float lowest = float.MaxValue;
        for (int i = 0; i < 20; i++)
        {
            f.Host.Step();
            lowest = MathF.Min(lowest, ball.Transform.Position.Y);
        }

        // Makes sure that the plate stopped the ball by ordinary contacts; with sweeping on, the
        // test would say nothing about the limit.
        Assert.False(ball.GetComponent<RigidBody>()!.Body!.Jitter.EnableCcd);
        // Some sinking is allowed, but the centre must stay above the plate's middle plane at y =
        // 0, since beyond it a contact may push the ball out on the far side.
        Assert.True(lowest > 0f, $"at {speed:F1} u/s the centre reached {lowest} (plate {thickness} thick)");
    }

    [Fact]
    public void The_sweep_speed_follows_the_thinnest_part_as_parts_come_and_go()
    {
        var f = new PhysicsFixture();
        f.Box("thick", Vector3.Zero, new Vector3(4f, 0.5f, 1f));
        f.Host.Step();
        float thick = f.Scene.Physics.SafeSpeed(0.25f, 0.02f);
        var thin = f.Box("thin", new Vector3(0, -3f, 0), new Vector3(4f, 0.05f, 1f));
        f.Host.Step();
        float withThin = f.Scene.Physics.SafeSpeed(0.25f, 0.02f);
        // Taking the thin part away must raise the limit to its earlier value. A world that only
        // ever lowered its thinnest size would fail the last check.
        thin.SetActive(false);
        f.Host.Step();

        Assert.True(withThin < thick, $"{withThin} against {thick}");
        Assert.Equal(thick, f.Scene.Physics.SafeSpeed(0.25f, 0.02f), 3);
    }

    /// <summary>
    /// The two ways in which game code can turn a kinematic body; both must carry the ball and end
    /// at the same angle.
    /// </summary>
    public enum Drive { MoveRotation, Transform }

    [Theory]
    [InlineData(Drive.MoveRotation)]
    [InlineData(Drive.Transform)]
    public void A_kinematic_rotor_turned_from_code_carries_a_resting_ball_without_letting_it_into_the_blade(Drive drive)
    {
        var f = new PhysicsFixture();
        var rotor = f.Scene.CreateObject("rotor");
        var rb = rotor.AddComponent<RigidBody>();
        rb.BodyType = RigidBodyType.Kinematic;
        rotor.AddComponent(new BoxCollider { Size = new Vector3(3f, 0.2f, 1f) });
        // The resting centre is at 0.1 (half the blade) + 0.25 (radius) = 0.35, so the ball starts
        // just above it and settles before the rotor turns.
        var ball = f.Ball("ball", new Vector3(1.0f, 0.36f, 0));
        f.Host.RunSeconds(0.5);
        var rest = ball.Transform.Position;
        Assert.InRange(rest.Y, 0.3f, 0.4f);

        const float omega = 2f;
        var spin = rotor.AddComponent(new Spinner(omega, drive == Drive.MoveRotation));
        float worstDepth = 0f;
        for (int i = 0; i < 20; i++)
        {
            f.Host.Step();
            // The rotor stands at the origin, so undoing its rotation is enough to bring the ball
            // into the blade's own frame. For a unit quaternion the conjugate is the inverse.
            var local = Vector3.Transform(ball.Transform.Position, Quaternion.Conjugate(rotor.Transform.Rotation));
            // Touching means |y| = 0.35 in that frame, so |y| = 0.30 is a depth of 0.05. Past the
            // blade's end at 1.5 a small |y| is no penetration and is left out.
            if (MathF.Abs(local.X) < 1.5f) worstDepth = MathF.Max(worstDepth, 0.35f - MathF.Abs(local.Y));
        }

        Assert.True(Vector3.Distance(rest, ball.Transform.Position) > 0.2f, $"ball stayed at {ball.Transform.Position}");
        Assert.True(worstDepth < 0.1f, $"the ball sank {worstDepth} into the blade");
        // For a turn about z alone, Z and W are the sine and cosine of half the angle. The turn
        // stays well below π here, so the result needs no unwrapping.
        float angle = 2f * MathF.Atan2(rotor.Transform.Rotation.Z, rotor.Transform.Rotation.W);
        Assert.Equal(spin.Angle, angle, 3);
    }

    private sealed class Spinner(float omega, bool useMoveRotation) : Behaviour
    {
        public float Angle;

        protected internal override void FixedUpdate()
        {
            // The angle is summed up here and the rotation rebuilt from it, not read back from the
            // body, so the test can compare what was asked with what the rotor did.
            Angle += omega * Time.FixedDeltaTime;
            var q = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Angle);
            if (useMoveRotation) GetComponent<RigidBody>()!.MoveRotation(q);
            else Transform.Rotation = q;
        }
    }

    [Fact]
    public void A_pooled_ball_keeps_its_body_while_parked_and_falls_again_when_reused()
    {
        var f = new PhysicsFixture();
        var ball = f.Ball("ball", new Vector3(0, 10f, 0));
        f.Host.RunSeconds(0.5);
        var rb = ball.GetComponent<RigidBody>()!;
        // Held from before the pooling, to show that reuse brings back this very body and not a
        // new one.
        var jitterBody = rb.Body!.Jitter;
        int bodies = f.Scene.Physics.BodyCount;
        Assert.True(ball.Transform.Position.Y < 9f);

        ball.SetActive(false);
        var parkedAt = ball.Transform.Position;
        f.Host.RunSeconds(0.5);
        Assert.Equal(parkedAt, ball.Transform.Position);
        Assert.True(rb.IsSleeping);
        // Parking takes the shape off the body, so nothing can touch it; activation must put
        // exactly one back.
        Assert.Empty(jitterBody.Shapes);

        // The ball is moved while still inactive, so it comes back to life at the new place.
        ball.Transform.Position = new Vector3(0, 10f, 0);
        ball.SetActive(true);
        rb.AddForce(new Vector3(15f, 0, 0));
        f.Host.RunSeconds(0.5);

        Assert.Same(jitterBody, rb.Body!.Jitter);
        Assert.Equal(bodies, f.Scene.Physics.BodyCount);
        Assert.Single(jitterBody.Shapes);
        // This also shows that the old speed is gone. The first drop lost over 1 unit in the same
        // time and so ended faster than 4 units a second; with that speed kept, the ball would now
        // be below 7.
        Assert.InRange(ball.Transform.Position.Y, 8f, 9.3f);
        // The launch push of one fixed step: dv = F·dt/m = 0.3, so about 0.15 sideways in half a second.
        Assert.InRange(ball.Transform.Position.X, 0.12f, 0.18f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Layers_that_do_not_collide_let_a_ball_fall_through(bool ignore)
    {
        var f = new PhysicsFixture();
        var floor = f.Box("floor", Vector3.Zero, new Vector3(4f, 0.5f, 1f));
        floor.Layer = 2;
        var ball = f.Ball("ball", new Vector3(0, 2f, 0));
        ball.Layer = 1;
        // The last argument says whether the layers do collide, hence the negation.
        f.Scene.Physics.SetLayerCollision(1, 2, !ignore);

        f.Host.RunSeconds(1.5);

        // One check serves both cases: on the floor the centre rests near 0.25 + 0.25 = 0.5, and
        // only a ball that fell through gets below -1.
        Assert.Equal(ignore, ball.Transform.Position.Y < -1f);
    }

    [Fact]
    public void A_ball_resting_on_the_floor_reports_one_contact_to_both_and_a_parting_when_pooled()
    {
        var f = new PhysicsFixture();
        var floor = f.Box("floor", Vector3.Zero, new Vector3(4f, 0.5f, 1f));
        var ball = f.Ball("ball", new Vector3(0, 1f, 0));
        f.Listen(floor);
        f.Listen(ball);
        f.Host.RunSeconds(2);

        // The exact lists also rule out flicker: a contact lost and found again during the two
        // seconds would add lines.
        Assert.Equal(["ball hit:floor"], f.EventsOf("ball"));
        Assert.Equal(["floor hit:ball"], f.EventsOf("floor"));

        ball.SetActive(false);
        f.Host.Step(2);
        Assert.Equal(["floor hit:ball", "floor part:ball"], f.EventsOf("floor"));
    }

    [Fact]
    public void A_body_at_a_non_finite_position_is_logged_once_and_parked_while_the_rest_go_on()
    {
        // Opened before the scene, so that no line is missed and the count of one covers the whole
        // run.
        using var log = new LogCapture();
        var f = new PhysicsFixture();
        var bad = f.Ball("bad", new Vector3(0, 5f, 0));
        var good = f.Ball("good", new Vector3(3f, 5f, 0));
        f.Host.Step(5);

        bad.Transform.Position = new Vector3(float.NaN, 0, 0);
        f.Host.RunSeconds(1);

        Assert.Single(log.Lines(LogLevel.Error), l => l.Contains("'bad'", StringComparison.Ordinal));
        Assert.True(bad.GetComponent<RigidBody>()!.IsSleeping);
        Assert.True(good.Transform.Position.Y < 0f);

        // Reused from the pool at a proper place, it simulates again.
        bad.SetActive(false);
        // The proper position must be set before activation, or the body would start again from
        // the non-finite one.
        bad.Transform.Position = new Vector3(0, 5f, 0);
        bad.SetActive(true);
        f.Host.RunSeconds(0.5);
        Assert.InRange(bad.Transform.Position.Y, 3f, 4.5f);
    }
}
