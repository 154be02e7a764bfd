namespace Dropworks.Engine;

/// <summary>
/// The instants a clock may show: a day inside the calendar's ends, so that any time zone's offset and the game's
/// few hours of date arithmetic stay representable. A clock beyond them is held at the edge with a log line.
/// </summary>
public static class ClockLimits
{
    public static readonly DateTimeOffset Earliest = new(1, 1, 2, 0, 0, 0, TimeSpan.Zero);
    public static readonly DateTimeOffset Latest = new(9999, 12, 30, 0, 0, 0, TimeSpan.Zero);

    /// <summary>The instant, or the nearest edge (logged) when it lies outside them.</summary>
    public static DateTimeOffset Clamp(DateTimeOffset value)
    {
        if (value < Earliest)
        {
            Log.Warning($"Clock at {value:O} is before {Earliest:yyyy-MM-dd}; held there");
            return Earliest;
        }
        if (value > Latest)
        {
            Log.Warning($"Clock at {value:O} is past {Latest:yyyy-MM-dd}; held there");
            return Latest;
        }
        return value;
    }

    /// <summary><paramref name="value"/> moved by <paramref name="ticks"/>, held at the edges instead of overflowing.</summary>
    public static DateTimeOffset AddTicks(DateTimeOffset value, long ticks)
    {
        long utc = value.UtcTicks;
        bool late = ticks > 0 && utc > Latest.UtcTicks - ticks;
        bool early = ticks < 0 && utc < Earliest.UtcTicks - ticks;
        if (!late && !early) return value.AddTicks(ticks);
        var edge = late ? Latest : Earliest;
        Log.Warning($"{value:O} moved by {TimeSpan.FromTicks(ticks)} would leave the calendar; held at {edge:yyyy-MM-dd}");
        return edge;
    }
}
