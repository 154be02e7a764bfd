namespace Dropworks.Engine;

/// <summary>A factory for an object tree (what a prefab is in a scene file). Build it with <see cref="Scene.Instantiate"/>.</summary>
public sealed class Template(string name, Func<Scene, Transform?, GameObject> build)
{
    public string Name { get; } = name;

    internal GameObject Build(Scene scene, Transform? parent) => build(scene, parent);
}
