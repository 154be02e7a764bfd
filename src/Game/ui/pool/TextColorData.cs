using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>A text colour by index.</summary>
public sealed record TextColorData(int index, Color color);
