using System.Numerics;

namespace Dropworks.Engine.Tests.Physics;

public class WorkerStepTests
{
    /// <summary>
    /// Four shelves of fifty balls in columns too far apart to touch, each ball falling through its shelf's thin
    /// trigger onto its floor (enough bodies for the work to be split between threads). A third of the balls hang
    /// under a turned pool object, one rides under another ball, and one is sent to a non-finite velocity on the way.
    /// Each ball meets at most one solid part at a time, so the order in which the multithreaded solver meets contacts
    /// cannot matter: Jitter's workers must give what one thread gives.
    /// </summary>
    private const float Shelf = 10f;

    private static (Vector3[] Positions, List<string> Events, string[] Errors) Run(bool workers)
    {
        using var log = new LogCapture();
        var f = new PhysicsFixture();
        f.Scene.Physics.SingleThreaded = !workers;
        f.Scene.Physics.MultiThreadThreshold = 0;
        var pool = f.Scene.CreateObject("pool");
        pool.Transform.Position = new Vector3(1f, 0.5f, 0);
        pool.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.3f);
        var balls = new List<GameObject>();
        for (int shelf = 0; shelf < 4; shelf++)
        {
            float y = shelf * Shelf;
            f.Box($"floor{shelf}", new Vector3(0, y - 6f, 0), new Vector3(80f, 0.5f, 1f));
            f.Listen(f.Box($"gate{shelf}", new Vector3(0, y - 2f, 0), new Vector3(80f, 0.1f, 1f), trigger: true));
            for (int i = 0; i < 50; i++)
            {
                var b = f.Ball($"ball{shelf}.{i}", new Vector3(-37.5f + i * 1.5f, y + 2f + i % 5 * 0.3f, 0), new Vector3(0, -(i % 7), 0));
                if (i % 3 == 0) b.Transform.SetParent(pool.Transform);
                if (i % 4 == 0) f.Listen(b);
                balls.Add(b);
            }
        }
        var rider = f.Ball("rider", balls[1].Transform.Position + new Vector3(0.75f, 1f, 0));
        rider.Transform.SetParent(balls[1].Transform);
        balls.Add(rider);
        var bad = f.Ball("bad", new Vector3(39f, 2f, 0));
        f.Listen(bad);

        f.Host.RunSeconds(0.3);
        bad.GetComponent<RigidBody>()!.Velocity = new Vector3(float.NaN, 0, 0);
        f.Host.RunSeconds(2.7);
        return ([.. balls.Select(b => b.Transform.Position)], f.Events, [.. log.Lines(LogLevel.Error)]);
    }

    [Fact]
    public void Jitters_worker_threads_step_a_scene_as_one_thread_does()
    {
        var one = Run(workers: false);
        var workers = Run(workers: true);

        Assert.Equal(one.Positions, workers.Positions);
        Assert.Equal(one.Events, workers.Events);
        Assert.Equal(one.Errors, workers.Errors);
        // And the scene did what it is for: every ball crossed its gate and lies on its floor, the bad one was parked.
        Assert.Equal(201, one.Events.Count(e => e.StartsWith("gate", StringComparison.Ordinal) && e.Contains(" enter:", StringComparison.Ordinal)));
        Assert.All(one.Positions, p => Assert.InRange(p.Y - Shelf * MathF.Round((p.Y + 5.6f) / Shelf), -5.8f, -5.4f));
        Assert.Contains(one.Events, e => e == "ball3.0 hit:floor3");
        Assert.Single(one.Errors, e => e.Contains("'bad'", StringComparison.Ordinal));
    }
}
