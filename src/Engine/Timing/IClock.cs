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
    public DateTimeOffset Now
    {
        get
        {
#pragma warning disable RS0030 // this is the clock: the one place that reads the machine's time
            var now = DateTimeOffset.Now;
#pragma warning restore RS0030
            long utc = now.UtcTicks;
            bool outside = shift.Ticks > 0 ? utc > ClockLimits.Latest.UtcTicks - shift.Ticks : utc < ClockLimits.Earliest.UtcTicks - shift.Ticks;
            // Held at the edge; said once, not on every reading.
            var shown = !outside ? now + shift : held ? (shift.Ticks > 0 ? ClockLimits.Latest : ClockLimits.Earliest) : ClockLimits.AddTicks(now, shift.Ticks);
            held |= outside;
            return TimeZoneInfo.ConvertTime(shown, TimeZone);
        }
    }

    private bool held;
}

/// <summary>A clock that moves only when told to: the headless host advances it with the frame loop's real time.</summary>
public sealed class ManualClock : IClock
{
    private DateTimeOffset now;
    private double pending;

    public ManualClock(DateTimeOffset start, TimeZoneInfo? zone = null)
    {
        TimeZone = zone ?? TimeZoneInfo.Utc;
        now = TimeZoneInfo.ConvertTime(ClockLimits.Clamp(start), TimeZone);
    }

    public TimeZoneInfo TimeZone { get; }
    public DateTimeOffset Now => now;

    public void Set(DateTimeOffset value)
    {
        now = TimeZoneInfo.ConvertTime(ClockLimits.Clamp(value), TimeZone);
        pending = 0;
    }

    private bool held;

    public void Advance(double realSeconds)
    {
        // Whole ticks only, so many tiny frames do not lose time to rounding.
        pending += realSeconds * TimeSpan.TicksPerSecond;
        long ticks = (long)pending;
        pending -= ticks;
        if (ticks == 0) return;
        // Held at the calendar's end (with one log line) rather than stopping the game.
        if (now.UtcTicks > ClockLimits.Latest.UtcTicks - ticks)
        {
            if (!held) Log.Warning($"Clock passed {ClockLimits.Latest:yyyy-MM-dd}; held there");
            held = true;
            now = TimeZoneInfo.ConvertTime(ClockLimits.Latest, TimeZone);
            return;
        }
        now = TimeZoneInfo.ConvertTime(now.AddTicks(ticks), TimeZone);
    }
}
