using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>Darkens every drawn part of a locked area so open machines stand out; unlocking brings the colours back.</summary>
public sealed class LaneDimmer : Behaviour
{
    /// <summary>How much of its colour a locked part keeps.</summary>
    public const float DimFactor = 0.4f;

    /// <summary>The padlock and price shown while the lane is dimmed (kept outside the lane, so it is not dimmed).</summary>
    public LaneLock? laneLock;

    private readonly List<(MeshRenderer Mesh, Color Color, Color Emission)> meshes = [];
    private bool dimmed;

    public bool IsDimmed => dimmed;

    public void Set(bool _dim)
    {
        laneLock?.Show(_dim);
        if (_dim == dimmed) return;
        dimmed = _dim;
        if (_dim)
        {
            meshes.Clear();
            Collect(Transform);
            foreach (var (m, c, e) in meshes)
            {
                m.Color = new Color(c.R * DimFactor, c.G * DimFactor, c.B * DimFactor, c.A);
                m.Emission = new Color(e.R * DimFactor, e.G * DimFactor, e.B * DimFactor, e.A);
            }
        }
        else
        {
            foreach (var (m, c, e) in meshes)
            {
                m.Color = c;
                m.Emission = e;
            }
            meshes.Clear();
        }
    }

    private void Collect(Transform t)
    {
        foreach (var m in t.GameObject.GetComponents<MeshRenderer>()) meshes.Add((m, m.Color, m.Emission));
        foreach (var child in t.Children) Collect(child);
    }
}
