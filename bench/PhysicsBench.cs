using System.Diagnostics;
using System.Numerics;
using Dropworks.Engine;

namespace Dropworks.Bench;

/// <summary>
/// N balls falling through a peg board of static boxes with a few pass zones; a ball that reaches the bottom starts
/// again at the top, so N stay in flight. Prints the median cost of one frame (Scene.Step with one fixed step:
/// sync, Jitter step, trigger pass, callbacks). Args: ball counts (default 200 1000 3000).
/// </summary>
public sealed class PhysicsBench : IBench
{
    public string Name => "physics";

    public void Run(string[] args)
    {
        int[] counts = args.Length > 0 ? [.. args.Select(int.Parse)] : [200, 1000, 3000];
        Console.WriteLine($"physics: {Environment.ProcessorCount} cores; frame = Scene.Step(0.02), one fixed step");
        Console.WriteLine("balls | median µs/frame | p95 µs | µs/ball | Jitter step µs | sync+triggers µs | multithreaded | trigger enters/s");
        foreach (int n in counts) RunOne(n);
    }

    private static void RunOne(int n)
    {
        var scene = new Scene(randomSeed: 1);
        var board = Board.Build(scene, n);
        var host = new HeadlessHost(scene, 0.02f);
        int warm = n >= 3000 ? 150 : 300, samples = n >= 3000 ? 250 : 500;
        host.Step(warm);
        board.Passes = 0;
        double[] times = new double[samples];
        double[] jitter = new double[samples];
        double[] ours = new double[samples];
        var sw = new Stopwatch();
        for (int i = 0; i < samples; i++)
        {
            sw.Restart();
            scene.Step(0.02f);
            times[i] = sw.Elapsed.TotalMicroseconds;
            jitter[i] = scene.Physics.LastJitterMicros;
            ours[i] = scene.Physics.LastSyncAndTriggerMicros;
        }
        Array.Sort(times);
        Array.Sort(jitter);
        Array.Sort(ours);
        double median = times[samples / 2], p95 = times[(int)(samples * 0.95)];
        bool mt = !scene.Physics.SingleThreaded && scene.Physics.LiveDynamicCount > scene.Physics.MultiThreadThreshold;
        Console.WriteLine($"{n,5} | {median,15:F0} | {p95,6:F0} | {median / n,7:F2} | {jitter[samples / 2],14:F0} | {ours[samples / 2],16:F0} | {mt,13} | {board.Passes / (samples * 0.02):F0}");
    }

    /// <summary>The scene: walls, 10 rows of tilted pegs, 20 pass zones, and a recycler that keeps N balls falling.</summary>
    private sealed class Board : Behaviour
    {
        private const float Width = 30f, Top = 20f, Bottom = -20f;
        private readonly List<GameObject> balls = [];
        private readonly Random random = new(3);
        public int Passes;

        public static Board Build(Scene scene, int n)
        {
            var root = scene.CreateObject("board");
            var board = root.AddComponent<Board>();
            Box(scene, "left", new Vector3(-Width / 2 - 0.5f, 0, 0), new Vector3(1f, 44f, 1f), 0f);
            Box(scene, "right", new Vector3(Width / 2 + 0.5f, 0, 0), new Vector3(1f, 44f, 1f), 0f);
            for (int row = 0; row < 10; row++)
                for (int col = 0; col < 10; col++)
                    Box(scene, "peg", new Vector3(-13.5f + col * 3f + (row % 2) * 1.5f, 15f - row * 3.2f, 0), new Vector3(0.4f, 0.4f, 1f), 0.6f);
            for (int k = 0; k < 20; k++)
            {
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
                ball.AddComponent(new SphereCollider { Radius = 0.25f, Friction = 0.2f, Restitution = 0.1f });
                board.balls.Add(ball);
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
            rb.Velocity = Vector3.Zero;
            rb.AddForce(new Vector3(((float)random.NextDouble() - 0.5f) * 20f, 0, 0));
        }

        protected override void FixedUpdate()
        {
            foreach (var ball in balls)
                if (ball.Transform.Position.Y < Bottom) Respawn(ball, spreadY: false);
        }
    }

    private sealed class PassCounter(Board board) : Behaviour
    {
        protected override void OnTriggerEnter(Collider other) => board.Passes++;
    }
}
