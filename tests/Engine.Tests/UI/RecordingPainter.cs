/*
 * Implements IUiPainter without drawing: each call appends one record to Commands, so the list
 * holds the calls in the order they were made. Tests let a UI tree paint into it, then read the
 * list or filter it by type with Of. Nothing here empties the list, so painting twice with one
 * instance appends the second pass after the first.
 */
using System.Numerics;

namespace Dropworks.Engine.Tests.UI;

/// <summary>Keeps every draw command in order so tests can read what the tree asked for.</summary>
public sealed class RecordingPainter : IUiPainter
{
    public abstract record Command;
    public sealed record Clip(RectF Rect) : Command;
    public sealed record Unclip : Command;
    public sealed record Rect(RectF Area, float Radius, Color Color, float Rotation) : Command;
    public sealed record Pie(Vector2 Center, float Radius, float Start, float Sweep, Color Color) : Command;
    public sealed record Ring(Vector2 Center, float Inner, float Outer, float Start, float Sweep, Color Color) : Command;
    /// <summary>
    /// Record equality compares the array by reference, so two polygons with equal points are not
    /// equal; compare Points by element.
    /// </summary>
    public sealed record Polygon(Vector2[] Points, Color Color) : Command;
    public sealed record Text(string Value, Vector2 Position, float Size, Color Color, float Outline) : Command;

    public List<Command> Commands { get; } = [];

    public IEnumerable<T> Of<T>() where T : Command => Commands.OfType<T>();

    public void PushClip(RectF rect) => Commands.Add(new Clip(rect));
    public void PopClip() => Commands.Add(new Unclip());
    public void FillRoundedRect(RectF rect, float radius, Color color, float rotationDeg = 0) => Commands.Add(new Rect(rect, radius, color, rotationDeg));
    public void FillPie(Vector2 center, float radius, float startDeg, float sweepDeg, Color color) => Commands.Add(new Pie(center, radius, startDeg, sweepDeg, color));
    /// <summary>
    /// A span cannot be kept in a list and its buffer may be reused after the call, so the points
    /// are copied.
    /// </summary>
    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color) => Commands.Add(new Polygon(points.ToArray(), color));
    /// <summary>
    /// Plain text shares a record with outlined text and is stored with outline width 0.
    /// </summary>
    public void DrawText(string text, Vector2 position, float fontSize, Color color) => Commands.Add(new Text(text, position, fontSize, color, 0));

    public void FillRing(Vector2 center, float innerRadius, float outerRadius, float startDeg, float sweepDeg, Color color) =>
        Commands.Add(new Ring(center, innerRadius, outerRadius, startDeg, sweepDeg, color));

    /// <summary>
    /// Keeps the outline width but not outlineColor, so tests cannot check that colour.
    /// </summary>
    public void DrawTextOutlined(string text, Vector2 position, float fontSize, Color color, Color outlineColor, float outlineWidth) =>
        Commands.Add(new Text(text, position, fontSize, color, outlineWidth));
}
