using System.Numerics;
using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// The charger of an area: a round button in front of the wall below the machine, right of its exit, where no
/// ball ever passes. Its collider stands in front of the ball plane so it only catches the player's presses.
/// </summary>
public static class ChargerGeometry
{
    /// <summary>Lane-local centre of the button in a lane of this half width: at its right wall, over the chute's side.</summary>
    public static Vector2 Place(float halfWidth) => new(halfWidth - 0.5f, -9.7f);

    /// <summary>Lane-local place of the floating energy gauge, between the generator and its machine, centred so it stays inside a compact lane.</summary>
    public static readonly Vector2 GaugePlace = new(0.1f, -0.9f);

    /// <summary>Small enough that the button stands beside the exit chute of a compact lane, not in front of it.</summary>
    public const float Radius = 0.45f;
    public const float FrontZ = 0.7f;

    private static readonly Color ButtonColor = WallColors.Charger;
    private static readonly Color RimColor = WallColors.ChargerLip;

    public static EnergyAreaCont Build(Scene scene, AreaContBase area, float laneX, float halfWidth)
    {
        var place = Place(halfWidth);
        var go = scene.CreateObject("Charger", area.Transform);
        go.Transform.Position = new Vector3(laneX + place.X, place.Y, FrontZ);
        go.AddComponent(new BoxCollider { Size = new Vector3(2 * Radius, 2 * Radius, 0.2f) });
        var flat = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        // Behind the button: the halo of a full store, shown by the look.
        var glow = scene.CreateObject("Glow", go.Transform);
        glow.Transform.LocalPosition = new Vector3(0, 0, -0.2f);
        glow.Transform.Rotation = flat;
        var glowMesh = glow.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Cylinder, Size = new Vector3(2 * Radius + 0.5f, 0.05f, 2 * Radius + 0.5f), Color = WallColors.ChargerGlow, CastShadows = false, Visible = false });
        var rim = scene.CreateObject("Rim", go.Transform);
        rim.Transform.LocalPosition = new Vector3(0, -0.06f, -0.08f);
        rim.Transform.Rotation = flat;
        rim.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Cylinder, Size = new Vector3(2 * Radius + 0.08f, 0.12f, 2 * Radius + 0.08f), Color = RimColor });
        // The part that sinks while held: the gold face with the empty bolt and the gold bolt that fills over it.
        var button = scene.CreateObject("Button", go.Transform);
        var face = scene.CreateObject("Face", button.Transform);
        face.Transform.Rotation = flat;
        face.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Cylinder, Size = new Vector3(2 * Radius, 0.2f, 2 * Radius), Color = ButtonColor });
        var empty = scene.CreateObject("Bolt", button.Transform);
        empty.Transform.LocalPosition = new Vector3(0, 0, 0.12f);
        empty.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Prism, Outline = WallIcons.Bolt, Size = new Vector3(1.3f * Radius, 1.5f * Radius, 0.03f), Color = WallColors.ChargerBoltEmpty, CastShadows = false });
        var fill = scene.CreateObject("BoltFill", button.Transform);
        fill.Transform.LocalPosition = new Vector3(0, 0, 0.15f);
        fill.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Prism, Outline = WallIcons.Bolt, Size = new Vector3(1.3f * Radius, 1.5f * Radius, 0.03f), Color = UiPalette.White, Emission = new Color(0.35f, 0.35f, 0.3f), CastShadows = false });
        var gauge = scene.CreateObject("EnergyGaugePoint", area.Transform);
        gauge.Transform.Position = new Vector3(laneX + GaugePlace.X, GaugePlace.Y, 0.5f);
        var store = go.AddComponent<EnergyAreaCont>();
        store.gaugeTarget = gauge;
        store.eff_charging = scene.CreateObject("Charging", go.Transform).AddComponent(new ParticleEffect { Loop = true, Rate = 14, StartColor = ButtonColor, Lifetime = 0.5f, Gravity = 2f });
        store.eff_charging_fin = scene.CreateObject("ChargingFin", go.Transform).AddComponent(new ParticleEffect { Burst = 24, StartColor = ButtonColor, StartSpeed = 4f });
        area.energyAreaCont = store;
        go.AddComponent(new ChargerLook { store = store, face = button.Transform, boltFill = fill.Transform, glow = glowMesh });
        return store;
    }
}
