/*
 * Flattens the scene's light components into plain values that the shader, the ball sprite and the
 * sky read during a frame. Gather overwrites them all and has to run before anything else here is
 * used. The point light arrays are allocated once and reused, so only their first PointCount
 * entries are valid; those beyond may hold lights from an earlier frame.
 */
namespace Dropworks.Desktop.Rendering;

/// <summary>This frame's lights, gathered from the scene: ambient, one sun, up to eight point lights.</summary>
internal sealed class SceneLights
{
    public const int MaxPointLights = 8;

    public static readonly Vector3 DefaultAmbient = new(0.25f, 0.25f, 0.3f);
    public static readonly Vector3 DefaultSunDirection = Vector3.Normalize(new(1, -1, -0.5f));
    public static readonly Vector3 DefaultSunColor = new(1f, 0.95f, 0.85f);
    public const float DefaultSunIntensity = 0.9f;

    public Vector3 Ambient;
    public Vector3 SunDirection;
    public Vector3 SunColor;
    public float SunIntensity;
    public int PointCount;
    public readonly Vector3[] PointPosition = new Vector3[MaxPointLights];
    public readonly Vector3[] PointColor = new Vector3[MaxPointLights];
    public readonly float[] PointIntensity = new float[MaxPointLights];
    public readonly float[] PointRange = new float[MaxPointLights];

    /// <summary>A scene without a directional light gets the default sun, so it is never drawn black.</summary>
    public void Gather(Scene scene)
    {
        var render = scene.Render;
        // A missing, destroyed or inactive ambient light falls back to the default colour.
        Ambient = render.Ambient is { IsDestroyed: false } a && a.GameObject.ActiveInHierarchy ? a.Color.ToVector3() : DefaultAmbient;
        SunDirection = DefaultSunDirection;
        SunColor = DefaultSunColor;
        SunIntensity = DefaultSunIntensity;
        // Resetting the count is what discards last frame's point lights; the arrays are not
        // cleared.
        PointCount = 0;
        bool sunFound = false;
        var all = render.Lights;
        for (int i = 0; i < all.Count; i++)
        {
            var l = all[i];
            if (!l.Enabled || l.IsDestroyed || !l.GameObject.ActiveInHierarchy) continue;
            if (l.Type == LightType.Directional)
            {
                // The first usable directional light in the list is the sun, and later ones are
                // ignored.
                if (sunFound) continue;
                sunFound = true;
                var d = l.Transform.Forward;
                // Normalising a zero-length vector would give NaN, so a degenerate direction takes
                // the default.
                SunDirection = d.LengthSquared() > 1e-8f ? Vector3.Normalize(d) : DefaultSunDirection;
                SunColor = l.Color.ToVector3();
                SunIntensity = l.Intensity;
            }
            else if (PointCount < MaxPointLights && l.Range > 0)
            {
                // Slots fill in list order, not by distance or brightness, so a ninth light is
                // dropped however near it is. The positive range required above keeps the division
                // by the squared range in PointLightAt away from zero.
                PointPosition[PointCount] = l.Transform.Position;
                PointColor[PointCount] = l.Color.ToVector3();
                PointIntensity[PointCount] = l.Intensity;
                PointRange[PointCount] = l.Range;
                PointCount++;
            }
        }
    }

    /// <summary>The point lights' contribution at a place, with the shader's fall-off and a half Lambert term.</summary>
    public Vector3 PointLightAt(Vector3 p)
    {
        var sum = Vector3.Zero;
        for (int i = 0; i < PointCount; i++)
        {
            float d2 = Vector3.DistanceSquared(PointPosition[i], p);
            float r2 = PointRange[i] * PointRange[i];
            // Beyond the range k would turn negative, and squaring it would make the light grow
            // again with distance.
            if (d2 >= r2) continue;
            // At half the range d2 / r2 is 0.25, so k is 0.75 and the light gives 0.75 * 0.75 *
            // 0.5, about 0.28 of its colour times intensity.
            float k = 1f - d2 / r2;
            sum += PointColor[i] * (PointIntensity[i] * k * k * 0.5f);
        }
        return sum;
    }

    /// <summary>Changes when any point light moves, changes or comes and goes.</summary>
    public int PointLightsHash()
    {
        // Exact floats go in, in slot order, so even a tiny move or a reordering of the lights
        // gives a new hash. HashCode is seeded per process, so compare values only within one run.
        var h = new HashCode();
        h.Add(PointCount);
        for (int i = 0; i < PointCount; i++)
        {
            h.Add(PointPosition[i]);
            h.Add(PointColor[i]);
            h.Add(PointIntensity[i]);
            h.Add(PointRange[i]);
        }
        return h.ToHashCode();
    }

    /// <summary>Changes when what the pre-lit ball sprite shows changes.</summary>
    public int SpriteKey(Vector3 viewDirection, Vector3 viewUp) =>
        HashCode.Combine(Quantise(Ambient), Quantise(SunDirection), Quantise(SunColor * SunIntensity), Quantise(viewDirection), Quantise(viewUp));

    /// <summary>
    /// Rounding to steps of 1/256 lets tiny drifts keep the same key: 0.25 and 0.251 both become
    /// 64, while 0.253 becomes 65.
    /// </summary>
    private static (int, int, int) Quantise(Vector3 v) => ((int)MathF.Round(v.X * 256), (int)MathF.Round(v.Y * 256), (int)MathF.Round(v.Z * 256));
}
