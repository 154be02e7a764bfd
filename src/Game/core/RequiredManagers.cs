using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// The managers a scene set-up must hold. Game code reaches a required manager through its <c>Inst</c> without
/// asking whether it is there; this list is the one place that asks, once, when the scene starts, and names in
/// the error log every manager that is missing.
/// </summary>
public sealed class RequiredManagers
{
    private readonly List<(string Name, Func<bool> Present)> managers = [];

    public IEnumerable<string> Names => managers.Select(m => m.Name);

    public RequiredManagers Add<T>() where T : Manager<T>
    {
        managers.Add((typeof(T).Name, static () => Manager<T>.HasInst));
        return this;
    }

    /// <summary>The listed managers the scene does not hold.</summary>
    public IReadOnlyList<string> Missing() => [.. managers.Where(m => !m.Present()).Select(m => m.Name)];

    /// <summary>Writes one error line per missing manager; returns whether every one is there.</summary>
    public bool Check()
    {
        var missing = Missing();
        foreach (string name in missing) Log.Error($"The scene has no {name}: everything that needs it will fail");
        return missing.Count == 0;
    }
}
