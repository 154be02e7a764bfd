namespace Dropworks.Engine;

/// <summary>Named icon recipes: code that draws a picture into a rectangle in one colour (icons are drawn, not loaded).</summary>
public sealed class UiIconRegistry
{
    private readonly Dictionary<string, Action<IUiPainter, RectF, Color>> recipes = new(StringComparer.Ordinal);
    private readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);

    public void Register(string name, Action<IUiPainter, RectF, Color> recipe)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        recipes[name] = recipe;
    }

    public bool Contains(string name) => recipes.ContainsKey(name);

    public bool TryGet(string name, out Action<IUiPainter, RectF, Color> recipe) => recipes.TryGetValue(name, out recipe!);

    /// <summary>Looks up a recipe for drawing; an unknown name is logged once and draws nothing.</summary>
    internal Action<IUiPainter, RectF, Color>? Resolve(string name)
    {
        if (recipes.TryGetValue(name, out var recipe)) return recipe;
        if (reportedMissing.Add(name)) Log.Warning($"UI icon '{name}' is not registered; drawing nothing in its place.");
        return null;
    }
}
