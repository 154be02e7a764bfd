namespace Dropworks.Game;

/// <summary>One entry of the debug console: its category, display name, sort order within the category, and what it does.</summary>
public sealed class DebugEntry
{
    public required string Category { get; init; }
    public required string Name { get; init; }
    public int Sort { get; init; }
    public DebugEntryKind Kind { get; init; }

    /// <summary>An action's effect; an exception it raises is the console's to report.</summary>
    public Action? Invoke { get; init; }

    /// <summary>The entry opens a pop-up: the console closes so the pop-up can be seen and used.</summary>
    public bool ClosesConsole { get; init; }

    /// <summary>A number's current value and how to set it, with its range and step.</summary>
    public Func<float>? Get { get; init; }
    public Action<float>? Set { get; init; }
    public float Min { get; init; }
    public float Max { get; init; }
    public float Step { get; init; }

    /// <summary>A value on the entry's grid: rounded to the step and held in the range.</summary>
    public float Snap(float value)
    {
        float v = Step > 0 ? Min + MathF.Round((value - Min) / Step) * Step : value;
        return Math.Clamp(v, Min, Max);
    }
}
