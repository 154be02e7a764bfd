using System.Numerics;

namespace Dropworks.Bench;

/// <summary>The figures the profile matrix compares: coins earned, where they came from, balls, sessions.</summary>
internal sealed partial class PacingRun
{
    /// <summary>The autoplay profile that played the run (its folder's parent names it; older runs are classic).</summary>
    public string Profile { get; init; } = "classic";

    /// <summary>
    /// Coins earned from the new game to the end of <paramref name="minute"/> (null: not played): the balance then, plus
    /// every coin spent before on levels and on designs (designs are negative rows of the rewards table).
    /// </summary>
    public BigInteger? EarnedBy(int minute)
    {
        if (minute < 1 || minute > Minutes.Count) return null;
        double t = minute * 60.0;
        var spent = Purchases.Where(p => p.Seconds < t).Aggregate(BigInteger.Zero, (s, p) => s + p.Price);
        var designs = Rewards.Where(r => r.Seconds < t && r.Coins < 0).Aggregate(BigInteger.Zero, (s, r) => s - r.Coins);
        return Minutes[minute - 1].Coins + spent + designs;
    }

    /// <summary>What balls paid (gates, collectors, taps) by the end of <paramref name="minute"/>: the coins earned less the rewards collected.</summary>
    public BigInteger? BallIncomeBy(int minute)
    {
        if (EarnedBy(minute) is not { } earned) return null;
        return earned - Rewards.Where(r => r.Seconds < minute * 60.0 && r.Coins > 0).Aggregate(BigInteger.Zero, (s, r) => s + r.Coins);
    }

    /// <summary>The share of the coins earned by the end of <paramref name="minute"/> that balls paid rather than rewards.</summary>
    public double? BallShare(int minute) =>
        EarnedBy(minute) is { } earned && earned > 0 && BallIncomeBy(minute) is { } balls ? (double)balls / (double)earned : null;

    /// <summary>The last minute row at or before <paramref name="minute"/>.</summary>
    public int MinuteAtMost(int minute) => Math.Min(minute, Minutes.Count);

    public int? BallsInFlightAt(int minute) => minute >= 1 && minute <= Minutes.Count ? Minutes[minute - 1].BallsInFlight : null;

    /// <summary>The share of the balls counted at the machines that spilled onto the bypass.</summary>
    public double? BypassShare()
    {
        double passed = Minutes.Sum(m => m.Passed.Sum()), bypassed = Minutes.Sum(m => m.Bypassed.Sum());
        return passed + bypassed > 0 ? bypassed / (passed + bypassed) : null;
    }

    /// <summary>When gate 1 opened (seconds), or null.</summary>
    public double? FirstGateOpen() => UnitOpen.TryGetValue(("Gate", 1), out double t) ? t : null;

    /// <summary>When the last of the 18 units opened (seconds), or null while some are closed.</summary>
    public double? AllUnitsOpen() => UnitOpen.Count >= 18 ? UnitOpen.Values.Max() : null;

    /// <summary>The device clock at <paramref name="played"/> game seconds of a session player's play.</summary>
    public DateTimeOffset? ClockAt(double played)
    {
        var s = Sessions.LastOrDefault(s => s.PlayedStart <= played);
        return s is null ? null : s.Clock.AddSeconds(played - s.PlayedStart);
    }

    /// <summary>The sessions among the first <paramref name="count"/> in which nothing new came.</summary>
    public List<int> SessionsWithoutNews(int count)
    {
        var news = News();
        return [.. Sessions.Take(count).Where(s => !news.Any(t => t >= s.PlayedStart && t < s.PlayedStart + s.Played)).Select(s => s.Number)];
    }
}
