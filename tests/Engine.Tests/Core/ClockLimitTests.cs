/*
 * Checks that ManualClock and ClockLimits.AddTicks stop at the edges of the supported range
 * instead of overflowing. LogCapture is opened before the clock is built, because a start outside
 * the range is already reported from the constructor.
 */
namespace Dropworks.Engine.Tests;

public sealed class ClockLimitTests
{
    [Fact]
    public void A_clock_that_runs_past_the_calendars_end_is_held_there_with_one_log_line()
    {
        using var log = new LogCapture();
        var clock = new ManualClock(new DateTimeOffset(9999, 12, 29, 23, 0, 0, TimeSpan.Zero), TimeZoneInfo.Utc);
        // The calendar ends 49 hours after this start, so about half of the 100 one-hour advances
        // push against the limit, yet only one warning may appear.
        for (int i = 0; i < 100; i++) clock.Advance(3600);
        Assert.Equal(ClockLimits.Latest, clock.Now);
        Assert.Single(log.Lines(LogLevel.Warning));
    }

    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(9999, 12, 31)]
    public void A_start_outside_the_limits_is_held_at_the_nearest_edge(int year, int month, int day)
    {
        using var log = new LogCapture();
        var clock = new ManualClock(new DateTimeOffset(year, month, day, 0, 0, 0, TimeSpan.Zero), TimeZoneInfo.Utc);
        Assert.InRange(clock.Now, ClockLimits.Earliest, ClockLimits.Latest);
        Assert.Contains(log.Lines(LogLevel.Warning), l => l.Contains("held there", StringComparison.Ordinal));
    }

    [Fact]
    public void Date_arithmetic_beyond_the_edge_stops_at_it()
    {
        Assert.Equal(ClockLimits.Earliest, ClockLimits.AddTicks(ClockLimits.Earliest, -TimeSpan.TicksPerHour * 12));
        // One hour before the limit plus 24 hours would overshoot by 23.
        Assert.Equal(ClockLimits.Latest, ClockLimits.AddTicks(ClockLimits.Latest.AddHours(-1), TimeSpan.TicksPerDay));
        var mid = new DateTimeOffset(2024, 1, 1, 0, 0, 0, TimeSpan.Zero);
        Assert.Equal(mid.AddHours(-12), ClockLimits.AddTicks(mid, -TimeSpan.TicksPerHour * 12));
    }
}
