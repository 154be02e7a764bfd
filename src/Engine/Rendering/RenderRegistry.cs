/*
 * Sorts components by type into one list per drawable kind, plus a single ambient light. Add files
 * a component, and a destroyed one stays listed until RemoveDestroyed sweeps it out. The public
 * properties expose the live lists, so neither method may run while a caller enumerates them with
 * foreach.
 */
namespace Dropworks.Engine;

/// <summary>Every drawable component of a scene, kept in lists so the host does not search the tree each frame.</summary>
public sealed class RenderRegistry
{
    private readonly List<MeshRenderer> meshes = [];
    private readonly List<Light> lights = [];
    private readonly List<ParticleEffect> particles = [];
    private readonly List<WorldLabel> labels = [];

    public IReadOnlyList<MeshRenderer> Meshes => meshes;
    public IReadOnlyList<Light> Lights => lights;
    public IReadOnlyList<ParticleEffect> Particles => particles;
    public IReadOnlyList<WorldLabel> Labels => labels;
    public AmbientLight? Ambient { get; private set; }

    internal void Add(Component c)
    {
        // Other component types fall through and are ignored; adding the same component twice
        // would list it twice.
        switch (c)
        {
            case MeshRenderer m: meshes.Add(m); break;
            case Light l: lights.Add(l); break;
            case ParticleEffect p: particles.Add(p); break;
            case WorldLabel w: labels.Add(w); break;
            // The last one added replaces the one before.
            case AmbientLight a: Ambient = a; break;
        }
    }

    internal void RemoveDestroyed()
    {
        meshes.RemoveAll(static c => c.IsDestroyed);
        lights.RemoveAll(static c => c.IsDestroyed);
        particles.RemoveAll(static c => c.IsDestroyed);
        labels.RemoveAll(static c => c.IsDestroyed);
        if (Ambient?.IsDestroyed == true) Ambient = null;
    }
}
