namespace Dropworks.Game;

/// <summary>The whole hours of an absence that are paid: capped, a day or more counts as the cap, a clock set back counts none.</summary>
public static class OfflineHours
{
    public static int Count(TimeSpan away, int maxHour)
    {
        int hours = Math.Min(away.Hours, maxHour);
        if (away.Days >= 1) hours = maxHour;
        return Math.Max(hours, 0);
    }
}
