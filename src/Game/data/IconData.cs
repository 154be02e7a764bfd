using Dropworks.Engine;

namespace Dropworks.Game;

public enum IconShape { Generator, Rotor, SpikedWheels, Claw, Plates, Fan, Gate, Ball }

/// <summary>A picture drawn from code: what to draw and in which colour.</summary>
public sealed record IconData(IconShape shape, Color color, int number);
