namespace Dropworks.Engine;

public enum LightType { Directional, Point }

/// <summary>A light the host applies to lit surfaces: one directional sun and any number of point lights.</summary>
public sealed class Light : Component
{
    public LightType Type { get; set; } = LightType.Point;
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;

    /// <summary>Reach of a point light in world units.</summary>
    public float Range { get; set; } = 5f;

    public bool Enabled { get; set; } = true;
}

/// <summary>The ambient colour of the scene, which the day cycle changes.</summary>
public sealed class AmbientLight : Component
{
    public Color Color { get; set; } = new(0.25f, 0.25f, 0.3f);
}
