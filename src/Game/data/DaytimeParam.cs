using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>One phase of the day cycle: how long it lasts and how the main light looks in it.</summary>
public sealed class DaytimeParam
{
    public DayType type;
    /// <summary>Seconds.</summary>
    public int duration;
    public Color color_globalLight = Color.White;
    public float intensity = 1f;
    /// <summary>Tilt of the main light about its local x axis, in degrees.</summary>
    public float angle;
}
