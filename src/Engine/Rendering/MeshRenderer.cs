using System.Numerics;

namespace Dropworks.Engine;

public enum PrimitiveShape { Box, Sphere, Cylinder, Capsule, Plane, Torus }

/// <summary>Draw this object as a primitive shape: unit size scaled by <see cref="Size"/> and the transform.</summary>
public sealed class MeshRenderer : Component
{
    public PrimitiveShape Shape { get; set; } = PrimitiveShape.Box;

    /// <summary>Full extents of the shape in local units (a sphere uses X as its diameter).</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>Offset of the shape from the object's origin, in local units.</summary>
    public Vector3 Offset { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Light the surface emits by itself (0 = none); the night phase turns these up.</summary>
    public Color Emission { get; set; } = Color.Black;

    public bool CastShadows { get; set; } = true;
    public bool ReceiveShadows { get; set; } = true;
    public bool Visible { get; set; } = true;

    /// <summary>Balls and other many-of-a-kind objects are drawn by the host's cheap path.</summary>
    public bool Instanced { get; set; }
}
