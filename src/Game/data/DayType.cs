/*
 * Numbers the day-cycle phases that a DaytimeParam can describe.
 */
namespace Dropworks.Game;

public enum DayType
{
    Day = 0,
    Sunset = 1,
    Night = 2,
}
