/*
 * Sets up a physics load in which balls fall between two walls through staggered pegs, and entries
 * into the trigger zones are counted. Build creates the objects and places each ball through
 * Respawn. From then on FixedUpdate sends any ball below Bottom back to the top, so the same n
 * balls keep circulating while Passes rises.
 */
using System.Numerics;
using Dropworks.Engine;

namespace Dropworks.Bench;

/// <summary>The scene: walls, 10 rows of tilted pegs, 20 pass zones, and a recycler that keeps N balls falling.</summary>
internal sealed class PegBoard : Behaviour
{
    public const float Width = 30f, Top = 20f, Bottom = -20f, BallRadius = 0.25f, BallFriction = 0.2f, BallRestitution = 0.1f;
    public static readonly Vector3 WallSize = new(1f, 44f, 1f), PegSize = new(0.4f, 0.4f, 1f);
    /// <summary>
    /// In radians about the Z axis, roughly 34 degrees.
    /// </summary>
    public const float PegAngle = 0.6f;
    private readonly List<GameObject> balls = [];
    /// <summary>
    /// The fixed seed gives each board the same sequence of draws; adding or reordering a draw in
    /// Respawn changes the placements that follow.
    /// </summary>
    private readonly Random random = new(3);
    /// <summary>
    /// Shared by all 20 zones, so one ball can add to it more than once in a fall.
    /// </summary>
    public int Passes;

    /// <summary>
    /// Centres lie half a wall's thickness beyond Width, which puts the inner faces at x = -15 and
    /// 15.
    /// </summary>
    public static IEnumerable<Vector3> Walls => [new(-Width / 2 - 0.5f, 0, 0), new(Width / 2 + 0.5f, 0, 0)];

    public static IEnumerable<Vector3> Pegs
    {
        get
        {
            // Odd rows shift by half the column spacing, so gaps sit above pegs: row 0 starts at x
            // = -13.5, row 1 at -12.
            for (int row = 0; row < 10; row++)
                for (int col = 0; col < 10; col++)
                    yield return new Vector3(-13.5f + col * 3f + (row % 2) * 1.5f, 15f - row * 3.2f, 0);
        }
    }

    public static PegBoard Build(Scene scene, int n)
    {
        var root = scene.CreateObject("board");
        var board = root.AddComponent<PegBoard>();
        foreach (var p in Walls) Box(scene, "wall", p, WallSize, 0f);
        foreach (var p in Pegs) Box(scene, "peg", p, PegSize, PegAngle);
        for (int k = 0; k < 20; k++)
        {
            // Ten zones lie at y = -16, below the lowest pegs at -13.8, and ten at y = 0.
            var zone = Box(scene, "zone", new Vector3(-14.25f + (k % 10) * 3f, k < 10 ? -16f : 0f, 0), new Vector3(1.5f, 0.1f, 1f), 0f);
            zone.Tag = "BallPass";
            zone.GetComponent<BoxCollider>()!.IsTrigger = true;
            zone.AddComponent(new PassCounter(board));
        }
        for (int i = 0; i < n; i++)
        {
            var ball = scene.CreateObject("ball");
            var rb = ball.AddComponent<RigidBody>();
            rb.FreezePositionZ = true;
            ball.AddComponent(new SphereCollider { Radius = BallRadius, Friction = BallFriction, Restitution = BallRestitution });
            board.balls.Add(ball);
            // Respawn needs the RigidBody added above. The first drop spreads heights from 16 to
            // 20.
            board.Respawn(ball, spreadY: true);
        }
        return board;
    }

    private static GameObject Box(Scene scene, string name, Vector3 p, Vector3 size, float angle)
    {
        var go = scene.CreateObject(name);
        go.Transform.Position = p;
        go.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
        go.AddComponent(new BoxCollider { Size = size });
        return go;
    }

    private void Respawn(GameObject ball, bool spreadY)
    {
        float y = Top - (spreadY ? (float)random.NextDouble() * 4f : 0f);
        ball.Transform.Position = new Vector3(((float)random.NextDouble() - 0.5f) * (Width - 1f), y, 0);
        var rb = ball.GetComponent<RigidBody>()!;
        // Without these resets a recycled ball would keep the speed of its last fall.
        rb.Velocity = Vector3.Zero;
        rb.AngularVelocity = Vector3.Zero;
        rb.AddForce(new Vector3(((float)random.NextDouble() - 0.5f) * 20f, 0, 0));
    }

    protected override void FixedUpdate()
    {
        for (int i = 0; i < balls.Count; i++)
            if (balls[i].Transform.Position.Y < Bottom) Respawn(balls[i], spreadY: false);
    }

    private sealed class PassCounter(PegBoard board) : Behaviour
    {
        protected override void OnTriggerEnter(Collider other) => board.Passes++;
    }
}
