using System.Numerics;
using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// The lights and the day cycle that drives them: the sun, the ambient, the day-cycle manager with the phase
/// table, and a light unit on each machine's night light. Call inside the scene's deferred activation.
/// </summary>
public static class DaytimeBuilder
{
    /// <summary>Machine lights at sunset: soft, so the warm sun still carries the picture.</summary>
    public const float SunsetIntensity = 0.9f;

    /// <summary>Machine lights at night: a lamp in the dark on its own machine, never a glare over the lane.</summary>
    public const float NightIntensity = 1.6f;

    /// <summary>Reach of a machine light: its own machine and charger; it has faded out by the next lane.</summary>
    public const float MachineLightRange = 5f;

    public static DaytimeManager Build(Scene scene, Transform managers, DaytimeCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(catalog);
        // The rig turns the sun half round, so that its tilt about x lights the wall's face (which looks at the
        // camera, +z) from above and in front.
        var rig = scene.CreateObject("SunRig");
        rig.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var sun = scene.CreateObject("Sun", rig.Transform);
        var light = sun.AddComponent(new Light { Type = LightType.Directional });
        // The scene's own light is the day phase's, so the first return to day changes nothing.
        var day = Array.Find(catalog.daytimeParams, p => p.type == DayType.Day);
        if (day is not null)
        {
            light.Color = day.color_globalLight;
            light.Intensity = day.intensity;
            sun.Transform.LocalRotation = EulerAngles.ToQuaternion(day.angle, DaytimeManager.LightYaw, 0);
        }
        var ambientObject = scene.CreateObject("Ambient");
        var ambient = ambientObject.AddComponent<AmbientLight>();

        var daytime = scene.CreateObject("DaytimeManager", managers).AddComponent<DaytimeManager>();
        daytime.mainLight = light;
        daytime.daytimeParams = catalog.daytimeParams;
        var unit = ambientObject.AddComponent<AmbientTimeAction>();
        unit.ambient = ambient;
        unit.dayColor = ambient.Color;
        return daytime;
    }

    /// <summary>A light unit on every night light of every machine, enabled once its machine is open.</summary>
    public static void BindMachineLights(WorldManager world)
    {
        ArgumentNullException.ThrowIfNull(world);
        foreach (var area in world.objects_stage)
        {
            foreach (var light in area.lightsNight)
            {
                var unit = light.GameObject.AddComponent<TimeActionUnit_Light>();
                unit.areaLight = light;
                light.Range = MachineLightRange;
                unit.checkTargetType = WorldObjectType.Area;
                unit.checkTargetIndex = area.index;
                unit.color_sunset = WallColors.SunsetLight;
                unit.intensity_sunset = SunsetIntensity;
                unit.color_night = WallColors.NightLight;
                unit.intensity_night = NightIntensity;
            }
        }
    }
}
