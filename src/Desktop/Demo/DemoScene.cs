/*
 * Builds the demo scene in code and returns it with the overlay's painter and strings. Create
 * first fills a PegField, whose edges and peg positions are shared by the board, which draws pegs
 * and gives them colliders, and by the balls, which start between those edges. Camera, lights,
 * board, sounds and balls are then added inside one deferred-activation scope, with the sounds
 * before the balls because a landing ball plays them. The overlay is made last, over the populated
 * scene.
 */
using Dropworks.Desktop.Hosting;

namespace Dropworks.Desktop.Demo;

/// <summary>
/// A stand-in scene until the game's own exists: a board of pegs under a generator, balls that fall and
/// bounce, a gate bar with a label, two point lights, and an interface drawn straight through the painter.
/// </summary>
public static class DemoScene
{
    private const float HalfWidth = 4.6f;
    /// <summary>
    /// Height of the floor's upper surface, not of the box's centre: AddBoard puts the centre 0.3
    /// lower for a box 0.6 high.
    /// </summary>
    private const float FloorY = -11f;
    private const int DefaultBalls = 80;

    /// <summary>
    /// Null gives the default 80 balls with landing sounds. A number, even 80, sets the count,
    /// makes the balls respawn at the floor and leaves landings silent.
    /// </summary>
    public static SceneSetup Create(IClock clock, int? benchBalls = null)
    {
        // With a fixed seed, AddBalls draws the same starting positions and velocities on each
        // run, as long as the order of its draws stays the same.
        var scene = new Scene(clock, randomSeed: 7);
        scene.Time.TargetFrameRate = 45;
        var field = new PegField(-HalfWidth, HalfWidth, FloorY, topY: -0.6f);
        // Rows lie 1.1 apart: (-7.4 + 1.9) / 5. Even rows start at x = -4.1 and hold nine pegs,
        // odd rows start at -3.6 and hold eight, 51 in all.
        field.AddRows(rows: 6, fromY: -1.9f, toY: -7.4f, spacing: 1.0f);

        using (scene.DeferActivation())
        {
            AddCamera(scene);
            AddLights(scene);
            AddBoard(scene, field);
            var sounds = scene.CreateObject("Sounds").AddComponent<DemoSounds>();
            AddBalls(scene, field, benchBalls ?? DefaultBalls, keepInFlight: benchBalls is not null, sounds);
        }

        var overlay = new DemoOverlay(scene, benchBalls ?? DefaultBalls);
        return new SceneSetup(scene, overlay.Paint, overlay.Strings);
    }

    /// <summary>A rotation whose forward (+z) is <paramref name="forward"/>, with up as near <paramref name="up"/> as it can be.</summary>
    internal static Quaternion LookRotation(Vector3 forward, Vector3 up) =>
        // CreateWorld points the matrix's -z along its forward argument; ours is +z.
        Quaternion.CreateFromRotationMatrix(Matrix4x4.CreateWorld(Vector3.Zero, -Vector3.Normalize(forward), up));

    private static void AddCamera(Scene scene)
    {
        var go = scene.CreateObject("Main Camera");
        var cam = go.AddComponent<Camera>();
        cam.OrthographicSize = 10f;
        float pitch = 6f * MathF.PI / 180f;
        var forward = new Vector3(0, -MathF.Sin(pitch), -MathF.Cos(pitch));
        var target = new Vector3(0, -3.6f, 0);
        // Steps back 30 units from the target along the view direction, to about (0, -0.46,
        // 29.84), so the target stays in the centre of the view whatever the pitch.
        go.Transform.Position = target - forward * 30f;
        go.Transform.Rotation = LookRotation(forward, Vector3.UnitY);
        scene.MainCamera = cam;
    }

    private static void AddLights(Scene scene)
    {
        var sun = scene.CreateObject("Sun");
        // The direction need not have unit length, since LookRotation normalises it. It points
        // down, to the right and into the board.
        sun.Transform.Rotation = LookRotation(new Vector3(0.5f, -0.8f, -1f), Vector3.UnitY);
        var l = sun.AddComponent<Light>();
        l.Type = LightType.Directional;
        l.Color = new Color(1f, 0.95f, 0.85f);
        l.Intensity = 0.9f;
        scene.CreateObject("Ambient").AddComponent<AmbientLight>().Color = new Color(0.32f, 0.33f, 0.38f);

        Point(scene, "Lamp warm", new Vector3(-2.8f, -3.2f, 1.6f), new Color(1f, 0.55f, 0.2f), 2.2f, 4.5f);
        Point(scene, "Lamp cool", new Vector3(2.8f, -7.6f, 1.6f), new Color(0.3f, 0.6f, 1f), 2.2f, 4.5f);
    }

    /// <summary>
    /// Puts a light and a small glowing sphere of the same colour on one object, so the visible
    /// bulb marks where the light comes from.
    /// </summary>
    private static void Point(Scene scene, string name, Vector3 at, Color color, float intensity, float range)
    {
        var go = scene.CreateObject(name);
        go.Transform.Position = at;
        var l = go.AddComponent<Light>();
        l.Type = LightType.Point;
        l.Color = color;
        l.Intensity = intensity;
        l.Range = range;
        var bulb = go.AddComponent<MeshRenderer>();
        bulb.Shape = PrimitiveShape.Sphere;
        bulb.Size = new Vector3(0.3f);
        bulb.Color = color;
        bulb.Emission = color * new Color(0.8f, 0.8f, 0.8f);
    }

    private static void AddBoard(Scene scene, PegField field)
    {
        // Only drawn, without a collider. Its front face is at z = -0.5, behind the balls, which
        // reach back to -0.2.
        Box(scene, "Wall", new Vector3(0, -5.2f, -0.7f), new Vector3(2 * HalfWidth + 0.8f, 13f, 0.4f), DemoPalette.Mist);
        Solid(Box(scene, "Floor", new Vector3(0, FloorY - 0.3f, 0), new Vector3(2 * HalfWidth + 0.8f, 0.6f, 1.4f), DemoPalette.Slate));
        // The centre lies half the 0.4 thickness outside HalfWidth, which puts the inner faces
        // exactly at -4.6 and 4.6, the field's edges.
        Solid(Box(scene, "Side left", new Vector3(-HalfWidth - 0.2f, -5.4f, 0), new Vector3(0.4f, 11.8f, 1.2f), DemoPalette.Blue));
        Solid(Box(scene, "Side right", new Vector3(HalfWidth + 0.2f, -5.4f, 0), new Vector3(0.4f, 11.8f, 1.2f), DemoPalette.Blue));

        var hopper = Box(scene, "Generator", new Vector3(0, 0.35f, 0), new Vector3(2.4f, 0.7f, 1f), DemoPalette.Gold);
        // A child of the hopper, so its local position counts from the hopper's centre: y is 0.35
        // - 0.45 = -0.1, just below the hopper's underside at 0.
        var nozzle = scene.CreateObject("Sparks", hopper);
        nozzle.Transform.LocalPosition = new Vector3(0, -0.45f, 0.7f); // in front of the hopper, where balls come out
        var fx = nozzle.AddComponent<ParticleEffect>();
        fx.Loop = true;
        fx.Rate = 14;
        fx.Burst = 0;
        fx.StartColor = new Color(1f, 0.9f, 0.5f);
        fx.StartSize = 0.18f;
        fx.StartSpeed = 2f;
        fx.Lifetime = 0.8f;
        fx.Play();

        foreach (var p in field.Pegs)
        {
            var peg = scene.CreateObject("Peg");
            peg.Transform.Position = new Vector3(p, 0);
            peg.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2); // axis towards the viewer
            var m = peg.AddComponent<MeshRenderer>();
            m.Shape = PrimitiveShape.Cylinder;
            // The quarter turn lays the 0.9 height along z and leaves a circle 0.32 across facing
            // the viewer. The sphere collider has the same circle at z = 0, where the balls move,
            // so they bounce where the peg is drawn.
            m.Size = new Vector3(2 * PegField.PegRadius, 0.9f, 2 * PegField.PegRadius);
            m.Color = DemoPalette.Ink;
            peg.AddComponent(new SphereCollider { Radius = PegField.PegRadius, Restitution = 0.5f });
        }

        // Has no collider, so balls fall through it.
        var gate = Box(scene, "Gate x2", new Vector3(0, -9.0f, -0.3f), new Vector3(2 * HalfWidth, 0.25f, 0.5f), DemoPalette.Violet);
        gate.GetComponent<MeshRenderer>()!.Emission = new Color(0.08f, 0.04f, 0.15f);
        var label = scene.CreateObject("Gate label", gate);
        // Relative to the gate, this gives y = -8.1 and z = 0.3, in front of the balls, whose
        // surface reaches z = 0.2.
        label.Transform.LocalPosition = new Vector3(0, 0.9f, 0.6f);
        var text = label.AddComponent<WorldLabel>();
        text.Text = "×2";
        text.Size = 0.9f;
        text.Color = DemoPalette.Gold;
        text.OutlineColor = DemoPalette.Ink;

        var coin = scene.CreateObject("Coin text");
        coin.Transform.Position = new Vector3(2.6f, -10.2f, 0.6f);
        var coinText = coin.AddComponent<WorldLabel>();
        coinText.Text = "<size=75%>$</size>1.2K";
        coinText.Size = 0.7f;
        coinText.Color = DemoPalette.Gold;
        coinText.OutlineColor = DemoPalette.Ink;
    }

    /// <summary>Gives a drawn box a static collider of the same size.</summary>
    private static void Solid(GameObject box) =>
        box.AddComponent(new BoxCollider { Size = box.GetComponent<MeshRenderer>()!.Size, Restitution = 0.3f });

    /// <summary>
    /// Makes a box that is only drawn. The object is returned so that callers can pass it to Solid,
    /// hang children on it or change its renderer.
    /// </summary>
    private static GameObject Box(Scene scene, string name, Vector3 at, Vector3 size, Color color)
    {
        var go = scene.CreateObject(name);
        go.Transform.Position = at;
        var m = go.AddComponent<MeshRenderer>();
        m.Shape = PrimitiveShape.Box;
        m.Size = size;
        m.Color = color;
        return go;
    }

    private static void AddBalls(Scene scene, PegField field, int count, bool keepInFlight, DemoSounds sounds)
    {
        var r = scene.Random;
        for (int i = 0; i < count; i++)
        {
            var go = scene.CreateObject("Ball");
            var m = go.AddComponent<MeshRenderer>();
            m.Shape = PrimitiveShape.Sphere;
            m.Instanced = true;
            m.Size = new Vector3(0.4f);
            m.Color = DemoPalette.Balls[i % DemoPalette.Balls.Length];
            var body = go.AddComponent<RigidBody>();
            // Keeps the ball in the plane z = 0, where the pegs' sphere colliders are widest.
            body.FreezePositionZ = true;
            // Half the drawn size of 0.4; change the two together, or balls will touch before or
            // after they appear to.
            go.AddComponent(new SphereCollider { Radius = 0.2f, Friction = 0.2f, Restitution = 0.4f });
            var ball = go.AddComponent<DemoBall>();
            ball.Field = field;
            ball.RespawnAtFloor = keepInFlight;
            // Unforced, so DemoSounds drops landings less than 0.1 s after the last sound started.
            if (!keepInFlight) ball.Landed = _ => sounds.Play(force: false);
            // Spread over the board's height so that every ball is in flight from the first frame.
            float y = field.TopY - (float)r.NextDouble() * (field.TopY - field.FloorY - 1f);
            // Stays 0.3 inside each edge, so x runs from -4.3 to 4.3 and a ball of radius 0.2
            // starts clear of the sides. The y above runs from -0.6 down to -10, one unit over the
            // floor.
            float x = field.Left + 0.3f + (float)r.NextDouble() * (field.Right - field.Left - 0.6f);
            go.Transform.Position = new Vector3(x, y, 0);
            // Sideways speed falls between -1.5 and 1.5, and downward speed between 0 and 4, so no
            // ball starts upwards.
            body.Velocity = new Vector3((float)(r.NextDouble() - 0.5) * 3f, -(float)r.NextDouble() * 4f, 0);
        }
    }
}
