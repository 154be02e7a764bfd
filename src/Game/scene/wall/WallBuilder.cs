using System.Numerics;
using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// Builds the machine wall: five lanes (drop shaft with its weir, funnel, exit chute), the stack of gates across
/// the whole width, the floor collector, the generators with their ball template, and the lights. Every solid
/// part is a static box whose drawn mesh is the same box.
/// </summary>
public static class WallBuilder
{
    private static readonly Color WallColor = WallColors.Structure;
    private static readonly Color FunnelColor = WallColors.Funnel;
    private static readonly Color GeneratorColor = WallColors.Generator;
    private const float Thin = 0.15f;
    private const float CeilingThickness = 1.2f;

    /// <summary>How tall a gate's drawn bar is, and how much shorter than the wall.</summary>
    private const float GateBarHeight = 0.95f;
    private const float GateBarInset = 1.2f;

    /// <summary>Height of a gate's rate label, the largest text on the wall (the zoom-in limit keeps it sharp).</summary>
    public const float GateLabelSize = 0.9f;

    /// <summary>The lane whose machine is the rotor drum (area 1).</summary>
    public const int RotorLane = 0;

    /// <summary>The lane of the spiked wheels (area 2).</summary>
    public const int SpikeLane = 1;

    /// <summary>The lane of the claw (area 3).</summary>
    public const int ClawLane = 2;

    /// <summary>The lane of the plate wheels (area 4).</summary>
    public const int PlateLane = 3;

    /// <summary>The lane of the fan (area 5).</summary>
    public const int FanLane = 4;

    private static IEnumerable<BallCont> AllBalls(BallGeneratorManager generators)
    {
        foreach (var g in generators.list_ballGenerators)
            foreach (var b in g.list_ballCont) yield return b;
    }

    public sealed record Built(BallGeneratorManager Generators, WorldManager World, Transform Root);

    public static Built Build(Scene scene, Transform managers)
    {
        using var _ = scene.DeferActivation();
        var boosters = scene.CreateObject("BoosterManager", managers).AddComponent<BoosterManager>();
        scene.CreateObject("BaseUpgradeManager", managers).AddComponent<BaseUpgradeManager>();
        // The claw reaches for balls of generators built further down.
        BallGeneratorManager? gens = null;

        var root = scene.CreateObject("Wall").Transform;
        BuildStatic(scene, root);

        var world = scene.CreateObject("WorldManager", managers).AddComponent<WorldManager>();
        world.trans_stage = scene.CreateObject("Stage", root).Transform;
        world.trans_gate = scene.CreateObject("Gates", root).Transform;
        var stage = world.trans_stage;
        AreaContBase[] areas =
        [
            RotorGeometry.Build(scene, stage, WallLayout.LaneX(RotorLane), RotorLane + 1),
            WheelGeometry.BuildSpikes(scene, stage, WallLayout.LaneX(SpikeLane), SpikeLane + 1),
            ClawGeometry.Build(scene, stage, WallLayout.LaneX(ClawLane), ClawLane + 1, () => AllBalls(gens!)),
            WheelGeometry.BuildPlates(scene, stage, WallLayout.LaneX(PlateLane), PlateLane + 1),
            FanGeometry.Build(scene, stage, WallLayout.LaneX(FanLane), FanLane + 1),
        ];
        for (int i = 0; i < areas.Length; i++)
        {
            ChargerGeometry.Build(scene, areas[i], WallLayout.LaneX(i), WallLayout.HalfWidth(i));
            MakeBold(areas[i].Transform);
            areas[i].GameObject.AddComponent<LaneDimmer>().laneLock = BuildLock(scene, root, areas[i], WallLayout.LaneX(i), WallLayout.HalfWidth(i));
            NightLight(scene, areas[i], WallLayout.LaneX(i));
        }
        Scenery(scene, root);
        for (int k = 0; k < WallLayout.GateCount; k++) BuildGate(scene, world.trans_gate, k);
        world.ConnectWorld();
        boosters.linkSetEnergyMax = world.Set_EnergyMax;
        CameraNodes.Place(scene, world);

        gens = scene.CreateObject("BallGeneratorManager", managers).AddComponent<BallGeneratorManager>();
        gens.trans_ballPool = scene.CreateObject("BallPool", root).Transform;
        gens.trans_generatorParent = scene.CreateObject("Generators", root).Transform;
        gens.pf_ball = BallTemplate;
        for (int i = 0; i < WallLayout.LaneCount; i++) BuildGenerator(scene, gens.trans_generatorParent, i);
        gens.ConnectGenerators();

        return new Built(gens, world, root);
    }

    /// <summary>A ball: dynamic sphere on the wall plane, drawn as the same sphere, with its two effects.</summary>
    public static readonly Template BallTemplate = new("Ball", static (scene, parent) =>
    {
        var go = scene.CreateObject("Ball", parent);
        var rb = go.AddComponent<RigidBody>();
        rb.Mass = 1f;
        rb.FreezePositionZ = true;
        rb.LinearDamping = 0f;
        rb.AngularDamping = 0.001f;
        var col = go.AddComponent(new SphereCollider { Radius = WallLayout.BallRadius, Friction = 0.2f, Restitution = 0.1f });
        var mesh = go.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Sphere, Size = new Vector3(2 * WallLayout.BallRadius), Instanced = true });
        var burst = scene.CreateObject("BallDelete", go.Transform).AddComponent(new ParticleEffect { Burst = 12, Lifetime = 0.5f });
        var power = scene.CreateObject("PowerGet", go.Transform).AddComponent(new ParticleEffect { Burst = 6, Lifetime = 0.3f, StartColor = Color.Yellow });
        var ball = go.AddComponent<BallCont>();
        ball.RB = rb;
        ball.col = col;
        ball.mesh = mesh;
        ball.particle_ballDelete = burst;
        ball.particle_powerGet = power;
        return go;
    });

    private static void BuildStatic(Scene scene, Transform root)
    {
        var parts = scene.CreateObject("Structure", root).Transform;
        var lanes = new List<Transform>(WallLayout.LaneCount);
        float top = WallLayout.Ceiling, bottom = WallLayout.FloorSlabY;
        float width = WallLayout.WallRight - WallLayout.WallLeft;
        float midX = (WallLayout.WallLeft + WallLayout.WallRight) / 2f;
        // The back panel behind the ball plane, drawn only: one mesh with its gradient in the vertex colours.
        var back = scene.CreateObject("BackPanel", parts);
        back.Transform.Position = new Vector3(midX, (top + bottom) / 2f, -1.3f);
        back.AddComponent(new MeshRenderer
        {
            Size = new Vector3(width + 0.4f, top - bottom + 0.6f, 0.1f),
            Color = WallColors.Back,
            BottomColor = WallColors.BackBottom,
            CastShadows = false,
        });
        LanePanels(scene, parts, midX, width);
        // Thick enough that a ball fired upwards out of an over-full shaft cannot pass through it in one step.
        Box(scene, parts, "Ceiling", new Vector3(midX, top + CeilingThickness / 2, 0), new Vector3(width, CeilingThickness, WallLayout.Depth), WallColor);
        // The floor reaches back to the bypass plane, so spilled balls land on it too.
        float floorDepth = WallLayout.Depth / 2f - (WallLayout.BypassZ - WallLayout.Depth / 2f);
        float floorZ = WallLayout.BypassZ / 2f;
        Box(scene, parts, "FloorSlab", new Vector3(midX, bottom, floorZ), new Vector3(width, 0.5f, floorDepth), WallColor);
        for (int i = 0; i < WallLayout.LaneCount; i++)
        {
            float x = WallLayout.LaneX(i);
            var lane = scene.CreateObject($"Lane{i + 1}", parts).Transform;
            lanes.Add(lane);
            // The wall left of each lane; the outer ones run down to the floor, the others end under the exit chutes
            // (nothing leaves a lane sideways: a spilled ball falls behind the machines).
            float half = WallLayout.HalfWidth(i);
            if (i == 0) OuterWall(scene, lane, x - half - WallLayout.LaneWall / 2, top, bottom);
            else Column(scene, lane, "Wall", x - half - WallLayout.LaneWall / 2, top, WallLayout.ChuteBottom);
            // The top of the shaft's column: once the machine's holding place is full, a ball resting above the lip
            // spills onto the bypass plane.
            var (lip, window, shaftRight) = i switch
            {
                RotorLane or SpikeLane or PlateLane => (PocketWheel.LipY, PocketWheel.WindowTop, PocketWheel.ShaftRight),
                ClawLane => (ClawGeometry.LipY, ClawGeometry.WindowTop, ClawGeometry.ShaftRight),
                _ => (FanGeometry.LipY, FanGeometry.WindowTop, FanGeometry.ShaftRight),
            };
            var weir = scene.CreateObject("Weir", lane).AddComponent<Weir>();
            weir.index_generator = i + 1;
            // A ball resting on the lip's level is the column's top; one more ball on it spills.
            weir.min = new Vector2(x - half, lip + 2 * WallLayout.BallRadius);
            weir.max = new Vector2(x + shaftRight, window);
        }
        for (int i = 0; i < WallLayout.LaneCount; i++)
        {
            float x = WallLayout.LaneX(i);
            var lane = lanes[i];
            Segment(scene, lane, "ChuteL", new Vector2(x - WallLayout.ChuteHalfWidth - Thin / 2, WallLayout.ChuteTop), new Vector2(x - WallLayout.ChuteHalfWidth - Thin / 2, WallLayout.ChuteBottom), FunnelColor);
            Segment(scene, lane, "ChuteR", new Vector2(x + WallLayout.ChuteHalfWidth + Thin / 2, WallLayout.ChuteTop), new Vector2(x + WallLayout.ChuteHalfWidth + Thin / 2, WallLayout.ChuteBottom), FunnelColor);
        }
        OuterWall(scene, parts, WallLayout.WallRight - WallLayout.LaneWall / 2, top, bottom);

        var floor = scene.CreateObject("FloorCollector", root);
        floor.Tag = StaticManager.TAG_ballDelete;
        floor.Transform.Position = new Vector3(midX, WallLayout.FloorY, floorZ);
        floor.AddComponent(new BoxCollider { Size = new Vector3(width, 0.4f, floorDepth), IsTrigger = true });
        floor.AddComponent(new MeshRenderer { Size = new Vector3(width, 0.4f, floorDepth), Color = new Color(0.2f, 0.2f, 0.25f) });
        floor.AddComponent<FloorCont>();
        scene.CreateObject("BallSweep", root).AddComponent<BallSweep>();
    }

    /// <summary>
    /// A lighter rounded column behind each lane's machine, from the generator row down to the exit chute, so the
    /// five lanes read as tiles on the backdrop; all five are one mesh (one outline of five rounded rectangles).
    /// </summary>
    private static void LanePanels(Scene scene, Transform parent, float midX, float width)
    {
        const float inset = 0.1f, top = 0.7f, bottom = -11.2f, radius = 0.7f;
        float height = top - bottom;
        var outline = new Vector2[WallLayout.LaneCount][];
        for (int i = 0; i < WallLayout.LaneCount; i++)
        {
            float half = WallLayout.HalfWidth(i) - inset;
            float x0 = WallLayout.LaneX(i) - half - midX, x1 = WallLayout.LaneX(i) + half - midX;
            var rect = RoundedRect(x1 - x0, height, radius);
            float cx = (x0 + x1) / 2f;
            // Outline points are in units of the size: the prism is the wall's width and the panels' height.
            outline[i] = [.. rect.Select(p => new Vector2((p.X + cx) / width, p.Y / height))];
        }
        var go = scene.CreateObject("LanePanels", parent);
        go.Transform.Position = new Vector3(midX, (top + bottom) / 2f, -1.2f);
        go.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Prism, Outline = outline, Size = new Vector3(width, height, 0.05f), Color = WallColors.LanePanel, CastShadows = false });
    }

    /// <summary>A rectangle with round corners as a convex outline, centred on the origin.</summary>
    private static Vector2[] RoundedRect(float w, float h, float r)
    {
        const int segments = 6;
        var points = new List<Vector2>(4 * (segments + 1));
        Vector2[] centres = [new(w / 2 - r, -h / 2 + r), new(w / 2 - r, h / 2 - r), new(-w / 2 + r, h / 2 - r), new(-w / 2 + r, -h / 2 + r)];
        for (int c = 0; c < 4; c++)
            for (int i = 0; i <= segments; i++)
            {
                float a = -MathF.PI / 2 + c * MathF.PI / 2 + i * (MathF.PI / 2) / segments;
                points.Add(centres[c] + r * new Vector2(MathF.Cos(a), MathF.Sin(a)));
            }
        return [.. points];
    }

    private static void BuildGate(Scene scene, Transform parent, int k)
    {
        float y = WallLayout.GateY(k);
        float midX = (WallLayout.WallLeft + WallLayout.WallRight) / 2f;
        var go = scene.CreateObject($"Gate{k + 1}", parent);
        go.Transform.Position = new Vector3(midX, y, 0);
        var gate = go.AddComponent<GateCont>();
        // Drawn as a wide rounded bar behind the ball plane (one mesh); the band that counts is the thin trigger.
        gate.mesh = go.AddComponent(new MeshRenderer
        {
            Shape = PrimitiveShape.RoundedBox,
            Size = new Vector3(WallLayout.WallRight - WallLayout.WallLeft - GateBarInset, GateBarHeight, 0.1f),
            CornerRadius = GateBarHeight / 2f,
            Offset = new Vector3(0, 0, -0.6f),
            CastShadows = false,
        });
        for (int i = 0; i < WallLayout.LaneCount; i++)
        {
            var zone = scene.CreateObject($"Zone{i + 1}", go.Transform);
            // The lanes' bands meet, so no ball falls between them.
            float x0 = i == 0 ? WallLayout.WallLeft : WallLayout.LaneX(i) - WallLayout.HalfWidth(i) - WallLayout.LaneWall / 2f;
            float x1 = i == WallLayout.LaneCount - 1 ? WallLayout.WallRight : WallLayout.LaneX(i) + WallLayout.HalfWidth(i) + WallLayout.LaneWall / 2f;
            zone.Transform.Position = new Vector3((x0 + x1) / 2f, y, 0);
            zone.AddComponent(new BoxCollider { Size = new Vector3(x1 - x0, WallLayout.GateThickness, WallLayout.Depth), IsTrigger = true });
            zone.Tag = StaticManager.TAG_ballDelete;
            gate.zones.Add(zone);
        }
        // The rate (or CLOSE) in the middle of the bar, the gate's number small at its left end.
        var label = scene.CreateObject("Rate", go.Transform);
        label.Transform.Position = new Vector3(midX, y, 0.6f);
        gate.tmp_rate = label.AddComponent(new WorldLabel { Size = GateLabelSize, OutlineColor = UiPalette.Ink });
        var number = scene.CreateObject("Index", go.Transform);
        number.Transform.Position = new Vector3(WallLayout.WallLeft + GateBarInset / 2f + GateBarHeight * 0.75f, y, 0.6f);
        gate.tmp_index = number.AddComponent(new WorldLabel { Size = 0.8f, Color = UiPalette.Mist, OutlineColor = UiPalette.Ink });
        gate.eff_booster = scene.CreateObject("Booster", go.Transform).AddComponent(new ParticleEffect { Loop = true, Rate = 10 });
        gate.eff_enhance = scene.CreateObject("Enhance", go.Transform).AddComponent(new ParticleEffect());
    }

    private static void BuildGenerator(Scene scene, Transform parent, int lane)
    {
        float x = WallLayout.LaneX(lane) + WallLayout.ShaftX(lane);
        var go = scene.CreateObject($"Generator{lane + 1}", parent);
        go.Transform.Position = new Vector3(x, 0, 0);
        var g = go.AddComponent<BallGenerator>();
        g.index_generator = lane + 1;
        // The body sits above the spawn point, below the ceiling. It is drawn as the interface's generator: a
        // rounded tile in front of the wall with a gold funnel on it, the nozzle turning, the next ball under it.
        var body = scene.CreateObject("Body", go.Transform);
        body.Transform.LocalPosition = new Vector3(0, 0.35f, 0);
        body.AddComponent(new BoxCollider { Size = new Vector3(0.7f, 0.5f, 0.8f) });
        body.AddComponent(new MeshRenderer
        {
            Shape = PrimitiveShape.RoundedBox,
            Size = new Vector3(1.5f, 1.25f, 0.1f),
            CornerRadius = 0.28f,
            Offset = new Vector3(0, -0.05f, 0.5f),
            Color = WallColors.GeneratorTile,
            CastShadows = false,
        });
        var funnel = scene.CreateObject("Funnel", body.Transform);
        funnel.Transform.LocalPosition = new Vector3(0, 0.1f, 0.58f);
        funnel.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Prism, Outline = WallIcons.Funnel, Size = new Vector3(1.0f, 0.9f, 0.06f), Color = GeneratorColor, CastShadows = false });
        var rotate = scene.CreateObject("Rotate", go.Transform);
        rotate.Transform.LocalPosition = new Vector3(0, 0.3f, 0.6f);
        rotate.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Cylinder, Size = new Vector3(0.2f, 0.16f, 0.2f), Color = UiPalette.GoldLip });
        g.target_rotate = rotate.Transform;
        var pump = scene.CreateObject("Pump", go.Transform);
        g.target_pump = pump.Transform;
        var top = scene.CreateObject("TopBall", pump.Transform);
        top.Transform.LocalPosition = new Vector3(0, 0.02f, 0.62f);
        g.topBall = top.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Sphere, Size = new Vector3(0.28f), CastShadows = false });
        var point = scene.CreateObject("BallCreatePoint", go.Transform);
        point.Transform.LocalPosition = new Vector3(0, WallLayout.SpawnY, 0);
        g.ballCreatePoint = point.Transform;
        g.eff_booster = scene.CreateObject("Booster", go.Transform).AddComponent(new ParticleEffect { Loop = true, Rate = 8 });
        g.eff_enhance = scene.CreateObject("Enhance", go.Transform).AddComponent(new ParticleEffect());
    }

    /// <summary>Moving parts glow a little in their palette colour, so each machine reads at a glance in any light.</summary>
    private static void MakeBold(Transform t)
    {
        foreach (var m in t.GameObject.GetComponents<MeshRenderer>())
            if (Array.IndexOf(WallColors.MachineColors, m.Color) >= 0 && m.Emission == Color.Black)
                m.Emission = new Color(m.Color.R * WallColors.MachineGlow, m.Color.G * WallColors.MachineGlow, m.Color.B * WallColors.MachineGlow);
        foreach (var child in t.Children) MakeBold(child);
    }

    /// <summary>The padlock and unlock price over a lane's machine, hidden until its dimmer says the lane is closed.</summary>
    private static LaneLock BuildLock(Scene scene, Transform root, AreaContBase area, float laneX, float halfWidth)
    {
        // The disc fills the lane but for a rim, so neighbouring locks never touch.
        float across = MathF.Min(3.2f, 2f * halfWidth - 0.3f), scale = across / 3.2f;
        var go = scene.CreateObject($"Lock{area.index}", root);
        go.Transform.Position = new Vector3(laneX, -4.6f, 1.1f);
        var lane = go.AddComponent(new LaneLock { area = area });
        var disc = scene.CreateObject("Disc", go.Transform);
        disc.Transform.LocalPosition = new Vector3(0, -0.35f * scale, -0.1f);
        disc.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        lane.meshes.Add(disc.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Cylinder, Size = new Vector3(across, 0.05f, across), Color = UiPalette.Ink, CastShadows = false, Visible = false }));
        var icon = scene.CreateObject("Padlock", go.Transform);
        icon.Transform.LocalPosition = new Vector3(0, 0.1f * scale, 0);
        lane.meshes.Add(icon.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Prism, Outline = WallIcons.Lock, Size = new Vector3(1.6f * scale, 1.6f * scale, 0.06f), Color = WallColors.Lock, CastShadows = false, Visible = false }));
        var price = scene.CreateObject("Price", go.Transform);
        price.Transform.LocalPosition = new Vector3(0, -1.05f * scale, 0.1f);
        lane.priceText = price.AddComponent(new WorldLabel { Size = 0.6f * scale, Color = UiPalette.Gold, OutlineColor = UiPalette.Ink, Visible = false });
        return lane;
    }

    /// <summary>A warm point light in front of the machine, off until the night phase turns it on.</summary>
    private static void NightLight(Scene scene, AreaContBase area, float laneX)
    {
        var go = scene.CreateObject("NightLight", area.Transform);
        go.Transform.Position = new Vector3(laneX, -5.2f, 2.5f);
        area.lightsNight.Add(go.AddComponent(new Light { Type = LightType.Point, Color = WallColors.NightLight, Intensity = 1.2f, Range = 6f, Enabled = false }));
    }

    /// <summary>
    /// Scenery around the wall, behind the ball plane: a small claw that swings on the roof at the right
    /// and the places kept for the moving stage pieces (left and right of the gate stack).
    /// </summary>
    private static void Scenery(Scene scene, Transform root)
    {
        var scenery = scene.CreateObject("Scenery", root).Transform;
        // On the roof at the right end, inside the wall's width: nothing stands in the sky beside the wall.
        MiniClaw(scene, scenery, new Vector3(WallLayout.WallRight - 1.8f, WallLayout.Ceiling + CeilingThickness, -0.3f));
        for (int k = 0; k < 4; k++)
        {
            var left = scene.CreateObject($"StageSlotL{k + 1}", scenery);
            left.Transform.Position = new Vector3(WallLayout.WallLeft - 1.5f, WallLayout.GateY(2 * k), -0.8f);
            var right = scene.CreateObject($"StageSlotR{k + 1}", scenery);
            right.Transform.Position = new Vector3(WallLayout.WallRight + 1.5f, WallLayout.GateY(2 * k), -0.8f);
        }
        StageBuilder.Build(scene, scenery);
    }

    private static void MiniClaw(Scene scene, Transform parent, Vector3 at)
    {
        var go = scene.CreateObject("MiniClaw", parent);
        go.Transform.Position = at;
        var post = scene.CreateObject("Post", go.Transform);
        post.Transform.LocalPosition = new Vector3(0, 1.0f, 0);
        post.AddComponent(new MeshRenderer { Size = new Vector3(0.3f, 2f, 0.3f), Color = WallColors.Housing, CastShadows = false });
        // A foot and a cap, so at the roof's scale it reads as a little crane, not a stray line.
        var foot = scene.CreateObject("Foot", go.Transform);
        foot.Transform.LocalPosition = new Vector3(0, 0.1f, 0);
        foot.AddComponent(new MeshRenderer { Size = new Vector3(0.8f, 0.2f, 0.5f), Color = WallColors.Housing, CastShadows = false });
        // Swivel about the vertical axis; the head hangs off an arm and moves up and down on it.
        var swivel = scene.CreateObject("MainRotate", go.Transform);
        swivel.Transform.LocalPosition = new Vector3(0, 2f, 0);
        var arm = scene.CreateObject("Arm", swivel.Transform);
        arm.Transform.LocalPosition = new Vector3(0.6f, 0, 0);
        arm.AddComponent(new MeshRenderer { Size = new Vector3(1.4f, 0.22f, 0.22f), Color = WallColors.Claw, CastShadows = false });
        var cap = scene.CreateObject("Cap", swivel.Transform);
        cap.AddComponent(new MeshRenderer { Size = new Vector3(0.45f, 0.3f, 0.45f), Color = WallColors.Claw, CastShadows = false });
        var body = scene.CreateObject("CatcherBody", swivel.Transform);
        body.Transform.LocalPosition = new Vector3(1.2f, 0.5f, 0);
        body.AddComponent(new MeshRenderer { Size = new Vector3(0.6f, 0.24f, 0.5f), Color = WallColors.Claw, CastShadows = false });
        var jaw1 = scene.CreateObject("Jaw1", body.Transform);
        jaw1.AddComponent(new MeshRenderer { Size = new Vector3(0.12f, 0.5f, 0.3f), Offset = new Vector3(0.22f, -0.25f, 0), Color = WallColors.Claw, CastShadows = false });
        var jaw2 = scene.CreateObject("Jaw2", body.Transform);
        jaw2.AddComponent(new MeshRenderer { Size = new Vector3(0.12f, 0.5f, 0.3f), Offset = new Vector3(-0.22f, -0.25f, 0), Color = WallColors.Claw, CastShadows = false });
        go.AddComponent(new CatcherCont_Mini
        {
            trans_mainRotate = swivel.Transform,
            trans_catcherBody = body.Transform,
            trans_catcher_1 = jaw1.Transform,
            trans_catcher_2 = jaw2.Transform,
        });
    }

    /// <summary>An end wall of the whole wall, reaching back over the bypass plane so spilled balls stay in too.</summary>
    private static void OuterWall(Scene scene, Transform parent, float x, float top, float bottom)
    {
        float depth = WallLayout.Depth / 2f - (WallLayout.BypassZ - WallLayout.Depth / 2f);
        Box(scene, parent, "OuterWall", new Vector3(x, (top + bottom) / 2f, WallLayout.BypassZ / 2f), new Vector3(WallLayout.LaneWall, top - bottom, depth), WallColor);
    }

    private static void Column(Scene scene, Transform parent, string name, float x, float top, float bottom) =>
        Box(scene, parent, name, new Vector3(x, (top + bottom) / 2f, 0), new Vector3(WallLayout.LaneWall, top - bottom, WallLayout.Depth), WallColor);

    /// <summary>A wall piece from a to b (in the wall plane), <see cref="Thin"/> thick.</summary>
    private static void Segment(Scene scene, Transform parent, string name, Vector2 a, Vector2 b, Color color)
    {
        var d = b - a;
        float angle = MathF.Atan2(d.Y, d.X);
        var go = Box(scene, parent, name, new Vector3((a + b) / 2f, 0), new Vector3(d.Length() + Thin, Thin, WallLayout.Depth), color);
        go.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
    }

    private static GameObject Box(Scene scene, Transform parent, string name, Vector3 centre, Vector3 size, Color color)
    {
        var go = scene.CreateObject(name, parent);
        go.Transform.Position = centre;
        go.AddComponent(new BoxCollider { Size = size });
        go.AddComponent(new MeshRenderer { Size = size, Color = color });
        return go;
    }
}
