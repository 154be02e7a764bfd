namespace Dropworks.Engine;

/// <summary>The device clock: local date and time with its zone. Game code reads time of day only through this.</summary>
public interface IClock
{
    DateTimeOffset Now { get; }
    TimeZoneInfo TimeZone { get; }

    /// <summary>Called by the frame loop with each frame's real (unscaled) time.</summary>
    void Advance(double realSeconds) { }
}

/// <summary>The machine's clock, optionally shifted so that it starts at a chosen instant.</summary>
public sealed class SystemClock : IClock
{
    private readonly TimeSpan shift;

    public SystemClock(DateTimeOffset? startAt = null, TimeZoneInfo? zone = null)
    {
        TimeZone = zone ?? TimeZoneInfo.Local;
#pragma warning disable RS0030 // this is the clock: the one place that reads the machine's time
        shift = startAt is { } s ? s - DateTimeOffset.Now : TimeSpan.Zero;
#pragma warning restore RS0030
    }

    public TimeZoneInfo TimeZone { get; }
#pragma warning disable RS0030 // this is the clock: the one place that reads the machine's time
    public DateTimeOffset Now => TimeZoneInfo.ConvertTime(DateTimeOffset.Now + shift, TimeZone);
#pragma warning restore RS0030
}

/// <summary>A clock that moves only when told to: the headless host advances it with the frame loop's real time.</summary>
public sealed class ManualClock : IClock
{
    private DateTimeOffset now;
    private double pending;

    public ManualClock(DateTimeOffset start, TimeZoneInfo? zone = null)
    {
        TimeZone = zone ?? TimeZoneInfo.Utc;
        now = TimeZoneInfo.ConvertTime(start, TimeZone);
    }

    public TimeZoneInfo TimeZone { get; }
    public DateTimeOffset Now => now;

    public void Set(DateTimeOffset value)
    {
        now = TimeZoneInfo.ConvertTime(value, TimeZone);
        pending = 0;
    }

    public void Advance(double realSeconds)
    {
        // Whole ticks only, so many tiny frames do not lose time to rounding.
        pending += realSeconds * TimeSpan.TicksPerSecond;
        long ticks = (long)pending;
        pending -= ticks;
        now = TimeZoneInfo.ConvertTime(now.AddTicks(ticks), TimeZone);
    }
}
