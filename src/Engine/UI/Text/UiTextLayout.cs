using System.Numerics;

namespace Dropworks.Engine;

/// <summary>One measured run of a line: text at one size, its top-left corner in node space and its width.</summary>
public readonly record struct UiTextRun(string Text, float FontSize, Vector2 Position, float Width);

/// <summary>A laid-out line; every run's baseline is <see cref="Baseline"/> (node space y).</summary>
public sealed record UiTextLine(float Top, float Height, float Baseline, float Width, IReadOnlyList<UiTextRun> Runs);

/// <summary>Where a text's runs go inside its node, in node pixels.</summary>
public sealed record UiTextLayout(IReadOnlyList<UiTextLine> Lines, Vector2 Size)
{
    public static readonly UiTextLayout Empty = new([], Vector2.Zero);

    public IEnumerable<UiTextRun> Runs => Lines.SelectMany(l => l.Runs);
}

public enum UiHorizontalAlign { Left, Center, Right }

public enum UiVerticalAlign { Top, Middle, Bottom }
