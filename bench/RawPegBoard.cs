using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Dropworks.Bench;

/// <summary>
/// The peg board of <see cref="PegBoard"/> built straight in Jitter2, without our engine: the same walls, pegs,
/// balls, materials, mass and inertia, the same world settings (one CCD iteration, no auxiliary contact points,
/// default solver iterations and sleeping), and the same recycling of balls that reach the bottom. No triggers
/// (Jitter has none). A CCD speed above 0 sweeps balls above that speed and stops below three quarters of it, as
/// our engine does.
/// </summary>
internal sealed class RawPegBoard : IDisposable
{
    private readonly World world = new() { CcdIterations = 1, EnableAuxiliaryContactPoints = false };
    private readonly List<RigidBody> balls = [];
    private readonly Random random = new(3);
    private readonly float ccdSpeed;

    public RawPegBoard(int n, float ccdSpeed)
    {
        this.ccdSpeed = ccdSpeed;
        foreach (var p in PegBoard.Walls) Box(p, PegBoard.WallSize, 0f);
        foreach (var p in PegBoard.Pegs) Box(p, PegBoard.PegSize, PegBoard.PegAngle);
        for (int i = 0; i < n; i++)
        {
            var b = world.CreateRigidBody();
            b.AddShape(new SphereShape(PegBoard.BallRadius));
            // A solid sphere's mass and inertia, as our engine gives its balls.
            b.SetMassInertia(1f);
            b.Friction = PegBoard.BallFriction;
            b.Restitution = PegBoard.BallRestitution;
            b.Damping = (0f, 0.001f);
            b.AllowedMotion = MotionAxes.LinearX | MotionAxes.LinearY | MotionAxes.Angular;
            balls.Add(b);
            Respawn(b, spreadY: true);
        }
    }

    public World Jitter => world;

    public void Step(float dt, bool multiThread)
    {
        world.SolveMode = multiThread ? SolveMode.Regular : SolveMode.Deterministic;
        if (ccdSpeed > 0)
        {
            float on2 = ccdSpeed * ccdSpeed, off2 = on2 * 0.5625f;
            for (int i = 0; i < balls.Count; i++)
            {
                var b = balls[i];
                float s2 = b.Velocity.LengthSquared();
                bool on = b.EnableCcd;
                if (on ? s2 < off2 : s2 > on2) b.EnableCcd = !on;
            }
        }
        world.Step(dt, multiThread);
        for (int i = 0; i < balls.Count; i++)
            if (balls[i].Position.Y < PegBoard.Bottom) Respawn(balls[i], spreadY: false);
    }

    private void Box(Vector3 p, Vector3 size, float angle)
    {
        var b = world.CreateRigidBody();
        b.AddShape(new BoxShape(new JVector(size.X, size.Y, size.Z)));
        b.Position = new JVector(p.X, p.Y, p.Z);
        var q = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
        b.Orientation = new JQuaternion(q.X, q.Y, q.Z, q.W);
        b.MotionType = MotionType.Static;
    }

    private void Respawn(RigidBody b, bool spreadY)
    {
        float y = PegBoard.Top - (spreadY ? (float)random.NextDouble() * 4f : 0f);
        b.Position = new JVector(((float)random.NextDouble() - 0.5f) * (PegBoard.Width - 1f), y, 0);
        b.Velocity = new JVector(((float)random.NextDouble() - 0.5f) * 20f * 0.02f, 0, 0);
        b.AngularVelocity = JVector.Zero;
    }

    public void Dispose() => world.Dispose();
}
