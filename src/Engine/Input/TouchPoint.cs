using System.Numerics;

namespace Dropworks.Engine;

/// <summary>
/// One finger this frame, in window pixels (y down). <see cref="Delta"/> is its movement since the last frame
/// (zero on <see cref="TouchPhase.Began"/>).
/// </summary>
public readonly record struct TouchPoint(int Id, Vector2 Position, TouchPhase Phase)
{
    public Vector2 Delta { get; init; }
}
