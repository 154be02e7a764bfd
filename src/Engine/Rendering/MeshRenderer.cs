using System.Numerics;

namespace Dropworks.Engine;

/// <summary>
/// Unit shapes scaled by the renderer's size; <see cref="RoundedBox"/> is built at its size (its corners stay round)
/// and <see cref="Prism"/> extrudes the renderer's <see cref="MeshRenderer.Outline"/> along z.
/// </summary>
public enum PrimitiveShape { Box, Sphere, Cylinder, Capsule, Plane, Torus, RoundedBox, Prism }

/// <summary>Draw this object as a primitive shape: unit size scaled by <see cref="Size"/> and the transform.</summary>
public sealed class MeshRenderer : Component
{
    public PrimitiveShape Shape { get; set; } = PrimitiveShape.Box;

    /// <summary>Full extents of the shape in local units (a sphere uses X as its diameter).</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>Offset of the shape from the object's origin, in local units.</summary>
    public Vector3 Offset { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>When set, the colour at the bottom of a box or rounded box, blending up to <see cref="Color"/> at the top.</summary>
    public Color? BottomColor { get; set; }

    /// <summary>Radius of a <see cref="PrimitiveShape.RoundedBox"/>'s corners in the xy plane, local units.</summary>
    public float CornerRadius { get; set; }

    /// <summary>
    /// A <see cref="PrimitiveShape.Prism"/>'s outline: convex polygons in the xy plane, in units of the size
    /// (−0.5…0.5 fills it). Share one array between renderers of the same outline: the host builds one mesh per array.
    /// </summary>
    public IReadOnlyList<Vector2[]>? Outline { get; set; }

    /// <summary>Light the surface emits by itself (0 = none); the night phase turns these up.</summary>
    public Color Emission { get; set; } = Color.Black;

    public bool CastShadows { get; set; } = true;
    public bool ReceiveShadows { get; set; } = true;
    public bool Visible { get; set; } = true;

    /// <summary>Balls and other many-of-a-kind objects are drawn by the host's cheap path.</summary>
    public bool Instanced { get; set; }
}
