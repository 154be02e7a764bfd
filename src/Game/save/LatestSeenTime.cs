using System.Globalization;
using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// The latest device time the game has seen, as an instant. It never moves back: it follows the clock while the
/// clock is at or past it, and while the clock is behind it (set back) it moves on with the real time of the frames.
/// </summary>
public sealed class LatestSeenTime
{
    /// <summary>A clock this little behind (a time-sync nudge) waits to catch up; it is not a clock set back.</summary>
    public static readonly TimeSpan Slack = TimeSpan.FromSeconds(1);

    private DateTimeOffset value;

    public bool IsStarted { get; private set; }

    /// <summary>The clock is behind the latest seen time by more than <see cref="Slack"/>.</summary>
    public bool IsBehind { get; private set; }

    public DateTimeOffset Value => value;

    /// <summary>Starts from the latest time a previous run kept (never below a time already seen); the clock then is seen at once.</summary>
    public void Start(DateTimeOffset seen, DateTimeOffset now)
    {
        if (!IsStarted || seen > value) value = seen.ToUniversalTime();
        IsStarted = true;
        See(now);
    }

    /// <summary>Moves on to a clock that is ahead; the first reading found behind logs one warning with both times.</summary>
    public void See(DateTimeOffset now)
    {
        if (!IsStarted) Start(now, now);
        if (now >= value)
        {
            value = now.ToUniversalTime();
            IsBehind = false;
            return;
        }
        if (IsBehind || value - now < Slack) return;
        IsBehind = true;
        Log.Warning(string.Format(CultureInfo.InvariantCulture,
            "Device clock ({0:yyyy-MM-dd HH:mm:ss}) is behind the latest time seen ({1:yyyy-MM-dd HH:mm:ss}): time away and the free gift count from the latest time seen",
            now, value.ToOffset(now.Offset)));
    }

    /// <summary>A frame's real time passed: a wait counts even while the clock shows time already counted.</summary>
    public void Pass(double realSeconds, DateTimeOffset now)
    {
        if (IsStarted && IsBehind && realSeconds > 0)
        {
            long ticks = (long)(realSeconds * TimeSpan.TicksPerSecond);
            long room = ClockLimits.Latest.UtcTicks - value.UtcTicks;
            value = ticks >= room ? ClockLimits.Latest : value.AddTicks(ticks);
        }
        See(now);
    }
}
