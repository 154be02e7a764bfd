/*
 * Gives physics tests a scene they can step by hand. A test adds balls and boxes, may attach a
 * Recorder through Listen, advances Host and then reads positions or Events. All recorders of one
 * fixture append to the same list, so lines from different objects stay in the order in which
 * their callbacks ran.
 */
using System.Numerics;

namespace Dropworks.Engine.Tests.Physics;

/// <summary>A headless scene with single-threaded physics and builders for balls, boxes and listeners.</summary>
internal sealed class PhysicsFixture
{
    public PhysicsFixture(float frameTime = 1f / 45f)
    {
        Scene = new Scene(randomSeed: 7);
        Scene.Physics.SingleThreaded = true;
        Host = new HeadlessHost(Scene, frameTime);
    }

    public Scene Scene { get; }
    public HeadlessHost Host { get; }
    public List<string> Events { get; } = [];

    /// <summary>A game ball: radius 0.25, mass 1, friction 0.2, restitution 0.1, on the wall plane.</summary>
    public GameObject Ball(string name, Vector3 position, Vector3 velocity = default, bool gravity = true)
    {
        var go = Scene.CreateObject(name);
        go.Tag = "Ball";
        go.Transform.Position = position;
        var rb = go.AddComponent<RigidBody>();
        rb.UseGravity = gravity;
        // Contacts cannot push the ball along z, but it keeps the z it was given, so a test may
        // place balls at different depths.
        rb.FreezePositionZ = true;
        rb.Velocity = velocity;
        go.AddComponent(new SphereCollider { Radius = 0.25f, Friction = 0.2f, Restitution = 0.1f });
        return go;
    }

    /// <summary>
    /// No RigidBody is added, so the box stands still as static scenery. The angle is in radians.
    /// </summary>
    public GameObject Box(string name, Vector3 position, Vector3 size, bool trigger = false, float angleZ = 0f)
    {
        var go = Scene.CreateObject(name);
        go.Transform.Position = position;
        go.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angleZ);
        go.AddComponent(new BoxCollider { Size = size, IsTrigger = trigger });
        return go;
    }

    /// <summary>Adds a behaviour that writes "name event:other" lines into <see cref="Events"/>.</summary>
    public Recorder Listen(GameObject go) => go.AddComponent(new Recorder(go.Name, Events));

    /// <summary>
    /// The added space keeps "ball" from matching lines of a longer name such as "ball2". The
    /// filter is lazy and reads the live list when it is enumerated.
    /// </summary>
    public IEnumerable<string> EventsOf(string name) => Events.Where(e => e.StartsWith(name + " ", StringComparison.Ordinal));
}

internal sealed class Recorder(string name, List<string> log) : Behaviour
{
    protected internal override void OnTriggerEnter(Collider other) => log.Add($"{name} enter:{other.Name}");
    protected internal override void OnTriggerExit(Collider other) => log.Add($"{name} exit:{other.Name}");
    protected internal override void OnCollisionEnter(Collider other) => log.Add($"{name} hit:{other.Name}");
    protected internal override void OnCollisionExit(Collider other) => log.Add($"{name} part:{other.Name}");
}
