using System.Numerics;

namespace Dropworks.Engine.Tests.Physics;

public class DeterminismTests
{
    /// <summary>
    /// Thirty balls through a peg board with a pass zone; returns every ball's final place and the zone's count.
    /// <paramref name="decoys"/> far-away static boxes built first take the first broad-phase slots: nothing touches
    /// them, but every pair of the board then hashes differently, so Jitter finds the contacts in another order, as
    /// it does in another process (its pair hash is seeded per process).
    /// </summary>
    private static (Vector3[] Positions, int Passes, List<string> Events) Run(int decoys = 0, int stepCap = 3, float frameTime = 1f / 45f)
    {
        var f = new PhysicsFixture(frameTime);
        f.Scene.Time.MaxFixedStepsPerFrame = stepCap;
        for (int i = 0; i < decoys; i++)
            f.Box($"decoy{i}", new Vector3(1000f + i * 10f, 1000f, 0), new Vector3(1f, 1f, 1f));
        for (int row = 0; row < 6; row++)
            for (int col = -3; col <= 3; col++)
                f.Box($"peg{row}.{col}", new Vector3(col * 1.5f + (row % 2) * 0.75f, -2f - row * 1.5f, 0), new Vector3(0.3f, 0.3f, 1f), angleZ: 0.785f);
        f.Box("floor", new Vector3(0, -12f, 0), new Vector3(12f, 0.5f, 1f));
        f.Box("left", new Vector3(-5.5f, -5f, 0), new Vector3(0.5f, 14f, 1f));
        f.Box("right", new Vector3(5.5f, -5f, 0), new Vector3(0.5f, 14f, 1f));
        var zone = f.Box("zone", new Vector3(0, -10.5f, 0), new Vector3(10.5f, 0.1f, 1f), trigger: true);
        var counter = zone.AddComponent(new Counter());
        var balls = new List<GameObject>();
        for (int i = 0; i < 30; i++)
        {
            var b = f.Ball($"ball{i}", new Vector3(-3f + (i % 10) * 0.6f, 1f + (i / 10) * 0.6f, 0));
            b.GetComponent<RigidBody>()!.AddForce(new Vector3(10f + i % 7, 0, 0) * (i % 2 == 0 ? 1 : -1));
            f.Listen(b);
            balls.Add(b);
        }
        f.Host.RunSeconds(6);
        return ([.. balls.Select(b => b.Transform.Position)], counter.Count, f.Events);
    }

    [Fact]
    public void The_same_scene_run_twice_ends_with_the_same_positions()
    {
        var (first, passes, _) = Run();
        var (second, passesAgain, _) = Run();

        Assert.Equal(first, second);
        Assert.Equal(passes, passesAgain);
        Assert.All(first, p => Assert.True(PhysicsMath.IsFinite(p) && p.Z == 0f && p.Y > -12f, $"ball at {p}"));
        // Every ball that got below the zone entered it; a ball of the pile jiggling on its edge may leave and
        // come back, but enters and exits always pair up.
        int below = first.Count(p => p.Y < -10.45f - 0.25f);
        Assert.True(passes >= below && below >= 20, $"{below} balls below the zone, {passes} entries");
    }

    [Theory]
    [InlineData(1f / 45f)]
    [InlineData(1f / 60f)]
    [InlineData(0.05f)]
    public void The_step_cap_does_not_change_a_headless_run_whose_frames_stay_under_it(float frameTime)
    {
        var (capped, passes, events) = Run(stepCap: 3, frameTime: frameTime);
        var (loose, passesLoose, eventsLoose) = Run(stepCap: 50, frameTime: frameTime);
        Assert.Equal(loose, capped);
        Assert.Equal(passesLoose, passes);
        Assert.Equal(eventsLoose, events);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    public void The_order_in_which_contacts_are_found_does_not_change_the_result(int decoys)
    {
        var (plain, passes, events) = Run();
        var (shifted, passesShifted, eventsShifted) = Run(decoys);

        Assert.Equal(plain, shifted);
        Assert.Equal(passes, passesShifted);
        Assert.Equal(events, eventsShifted);
    }

    private sealed class Counter : Behaviour
    {
        public int Count;
        protected internal override void OnTriggerEnter(Collider other) => Count++;
    }
}
