using System.Numerics;
using Dropworks.Engine;
using Dropworks.Game.Tests.World;

namespace Dropworks.Game.Tests.Cameras;

/// <summary>The game with its wall in a window (540 × 960 unless given) and scripted fingers: one (the mouse as touch 0) or two.</summary>
internal sealed class CameraFixture : IDisposable
{
    private Vector2[] fingers = [];
    private float wheel;

    public CameraFixture(float width = 540, float height = 960)
    {
        var screen = new Vector2(width, height);
        Hover = screen / 2;
        World = new WorldFixture(withWall: true);
        Host.Input = input =>
        {
            input.ScreenSize = screen;
            input.Wheel = wheel;
            input.SetPointer(fingers.Length > 0 ? fingers[0] : Hover, fingers.Length > 0);
            Span<(int, Vector2)> contacts = stackalloc (int, Vector2)[fingers.Length];
            for (int i = 0; i < fingers.Length; i++) contacts[i] = (i, fingers[i]);
            input.SetTouches(contacts);
        };
        // The opening screen covers the world until start-up has faded it out.
        Assert.True(Host.StepUntil(() => !Scene.Pointer.IsPointerOverUi, 300), "the opening screen stayed");
    }

    /// <summary>Where the mouse rests while no finger is down.</summary>
    public Vector2 Hover { get; set; }

    public WorldFixture World { get; }
    public Scene Scene => World.Scene;
    public HeadlessHost Host => World.Host;
    public CameraRig Rig => World.Game.Built.Camera;
    public CameraManager Manager => Rig.Manager;
    public Engine.Camera Cam => Rig.Camera;
    public Vector3 Target => Rig.Target.Transform.LocalPosition;
    public Vector3 PanDelta => Rig.Touch.prePosiForDelta;

    /// <summary>One frame with these fingers down (none: all lifted, the mouse stays where the first one was).</summary>
    public void Frame(params Vector2[] down)
    {
        if (down.Length == 0 && fingers.Length > 0) Hover = fingers[0];
        fingers = down;
        Host.Step();
    }

    /// <summary>One finger from <paramref name="from"/> in <paramref name="steps"/> equal moves of <paramref name="step"/>, still down at the end.</summary>
    public Vector2 Drag(Vector2 from, Vector2 step, int steps)
    {
        Frame(from);
        var at = from;
        for (int i = 0; i < steps; i++) Frame(at += step);
        return at;
    }

    /// <summary>Turns the mouse wheel by whole notches (positive: in), one a frame, with the mouse resting on the wall.</summary>
    public void Wheel(int notches)
    {
        for (int i = 0; i < Math.Abs(notches); i++)
        {
            wheel = Math.Sign(notches);
            Host.Step();
        }
        wheel = 0;
        Host.Step();
    }

    /// <summary>Where a wall point is on screen now.</summary>
    public Vector2 ScreenOf(Vector3 world)
    {
        var p = Cam.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    public void Dispose() => World.Dispose();
}
