/*
 * Turns finished autoplay runs into a text table, one column per profile and one row per goal,
 * followed by ratios between profiles. Print groups the runs and gives each row a function that
 * reads one figure from a run and another that picks the target for a profile; Cell reduces those
 * figures to a range and a verdict. Goals that need more than one number per run have their own
 * cell builders, and Compare pairs the runs of two profiles by seed name.
 */
using System.Globalization;
using Dropworks.Game;

namespace Dropworks.Bench;

/// <summary>
/// The economy's goals per profile: each cell is the range over the seeds and, where the goal has a target for that
/// profile, "ok" when every seed meets it and "no" when one does not. Then the goals that compare two profiles, per seed.
/// </summary>
internal static class PacingMatrix
{
    /// <summary>A goal's bounds (either may be open).</summary>
    private sealed record Target(double? Min, double? Max)
    {
        /// <summary>
        /// An open bound passes, and the 1e-9 slack keeps a value on the bound from failing through
        /// floating-point rounding.
        /// </summary>
        public bool Holds(double v) => (Min is not { } lo || v >= lo - 1e-9) && (Max is not { } hi || v <= hi + 1e-9);
    }

    private static readonly string[] Fast = ["greedy", "optimiser", "tapper"];
    private const string Casual = "casual";
    private const string Session = "session";

    public static void Print(List<PacingRun> runs, double? span)
    {
        var order = AutoplayProfiles.All.Select(p => p.Name).ToList();
        // Sets the column order; a profile missing from the list gets index -1 and comes first.
        var byProfile = runs.GroupBy(r => r.Profile).OrderBy(g => order.IndexOf(g.Key)).ToDictionary(g => g.Key, g => g.ToList());
        var profiles = byProfile.Keys.ToList();
        string seeds = string.Join(',', runs.Select(r => r.Name).Distinct());
        Console.WriteLine($"profile matrix{(span is { } s ? $", {s / 3600:0.##} h" : "")}, seeds {seeds}: range over the seeds; ok / no: every seed meets the target / one does not");
        // Padding does not cut: a cell longer than 18 characters pushes the columns after it to
        // the right.
        void Line(string label, Func<string, string> cell) =>
            Console.WriteLine($"{label,-68}" + string.Concat(profiles.Select(p => $" | {cell(p),-18}")));
        Line("goal [target]", p => p);
        // unitSeconds is the length in seconds of the unit the target is written in, 60 for
        // minutes and 3600 for hours. Cell uses it to tell a goal missed from a run too short to
        // judge; at 0 a missing value fails the target.
        void Goal(string label, Func<PacingRun, double?> value, string format, Func<string, Target?> target, double unitSeconds = 0) =>
            Line(label, p => Cell(byProfile[p], value, format, target(p), unitSeconds));

        Goal("first purchase (s) [<= 20]", r => r.Purchases.FirstOrDefault()?.Seconds, "0.0", _ => new(null, 20));
        Goal("first gate open (min) [<= 3; casual <= 6]", r => r.FirstGateOpen() / 60, "0.0",
            p => Fast.Contains(p) ? new(null, 3) : p == Casual ? new(null, 6) : null, 60);
        Goal("longest wait for something new, 1st hour (min) [<= 6; casual <= 10]", r => r.LongestNewGap(0, 3600) / 60, "0.00",
            p => new(null, p == Casual ? 10 : 6));
        Goal("all 18 units open (h of play) [3-5; casual <= 12]", r => r.AllUnitsOpen() / 3600, "0.00",
            p => p == Casual ? new(null, 12) : p == Session ? null : new(3, 5), 3600);
        if (byProfile.ContainsKey(Session))
        {
            // Measured from the first session's clock, unlike the row above, which divides seconds
            // of play. A run that never opened all the units gives null.
            Goal("session: all 18 units open (h on the clock)", r => r.AllUnitsOpen() is { } t && r.ClockAt(t) is { } c
                ? (c - r.Sessions[0].Clock).TotalHours : null, "0.0", _ => null);
            Line("session: first 15 sessions with something new [all]", p => p == Session ? SessionCell(byProfile[p]) : "");
        }
        Goal("units open at the end (of 18)", r => r.UnitOpen.Count, "0", _ => null);
        Line("a parameter at its maximum within 24 h [none]", p => MaxCell(byProfile[p]));
        Goal("ball income, share of the 1st hour's coins [>= 0.5 greedy]", r => r.BallShare(r.MinuteAtMost(60)), "0.00",
            p => p == "greedy" ? new(0.5, null) : null);
        Goal("balls in flight at minute 5 [>= 12 greedy]", r => r.BallsInFlightAt(5), "0", p => p == "greedy" ? new(12, null) : null);
        Goal("balls in flight at hour 4 (or the last minute) [>= 40 greedy]", r => r.BallsInFlightAt(r.MinuteAtMost(240)), "0",
            p => p == "greedy" ? new(40, null) : null);
        Goal("balls that bypass a machine (%)", r => 100 * r.BypassShare(), "0.0", _ => null);
        Goal("charger held, 1st hour (%)", r => 100 * r.Minutes.Take(60).Select(m => m.ChargerHeld).DefaultIfEmpty().Average(), "0.0", _ => null);
        // The first minute tells whether the run recorded taps. If it did not, the figure is
        // missing rather than 0; after that, a minute without a value counts as 0.
        Goal("taps a minute", r => r.Minutes.Count > 0 && r.Minutes[0].Taps is not null ? r.Minutes.Average(m => m.Taps ?? 0) : null, "0.0", _ => null);
        Goal("boosters pressed an hour", r => r.Minutes.Count > 0 && r.Minutes[0].BoostersPressed is not null ? 60 * r.Minutes.Average(m => m.BoostersPressed ?? 0) : null, "0.0", _ => null);
        Goal("coins earned by hour 4 or the last minute (played minutes)", r => r.EarnedBy(r.MinuteAtMost(240)) is { } e ? (double)e : null, "0.00e0", _ => null);

        Console.WriteLine();
        Console.WriteLine("coins earned, one profile against another on the same seed (balance plus everything spent):");
        Compare(byProfile, "greedy", "classic", 60, "1st hour, boosters pressed against never (greedy / classic) [1.2-2]", new(1.2, 2));
        Compare(byProfile, "greedy", "classic", 60, "1st hour, ball income alone, greedy / classic", null, balls: true);
        Compare(byProfile, Casual, "greedy", 240, "4 h, casual / greedy [>= 0.2]", new(0.2, null));
        Compare(byProfile, "nocharge", "classic", 240, "4 h, never charging against charging (nocharge / classic) [>= 0.5]", new(0.5, null));
        Compare(byProfile, "tapper", "greedy", 240, "4 h, tapper / greedy [1.0-1.3]", new(1.0, 1.3));
        Compare(byProfile, "optimiser", "greedy", 240, "4 h, optimiser / greedy", null);
        Compare(byProfile, "greedy", "classic", 240, "4 h, greedy / classic", null);
    }

    private static string Cell(List<PacingRun> runs, Func<PacingRun, double?> value, string format, Target? target, double unitSeconds)
    {
        var values = runs.Select(r => (Run: r, Value: value(r))).ToList();
        // Infinite and NaN figures are dropped along with nulls, so they count as missing and
        // cannot distort the range.
        var known = values.Where(v => v.Value is { } x && double.IsFinite(x)).Select(v => v.Value!.Value).ToList();
        int missing = values.Count - known.Count;
        string text = known.Count == 0 ? "-" : Range(known.Min(), known.Max(), format);
        if (missing > 0 && known.Count > 0) text += $" ({missing} -)";
        if (target is null) return text;
        // True when no figure is known, which leaves the verdict to the check for missing values.
        bool holds = known.All(target.Holds);
        // A goal not reached within the span is missed only if the span reaches past the target.
        if (missing > 0) holds &= unitSeconds == 0 || values.Where(v => v.Value is null).All(v => target.Max is { } hi && v.Run.PlayedSeconds < hi * unitSeconds);
        // Missing figures can lead to "no" or to no verdict, but not to "ok". With a target of 3
        // minutes, a run of 120 s without the event is below 180 s and leaves the cell unmarked,
        // while one of 3600 s makes it "no".
        bool decided = missing == 0 || !holds;
        return decided ? $"{text} {(holds ? "ok" : "no")}" : text;
    }

    private static string Range(double lo, double hi, string format)
    {
        string a = lo.ToString(format, CultureInfo.InvariantCulture), b = hi.ToString(format, CultureInfo.InvariantCulture);
        // Compared as text, so 2.01 and 2.04 in format "0.0" print as a single 2.0.
        return a == b ? a : $"{a}-{b}";
    }

    private static string SessionCell(List<PacingRun> runs)
    {
        // The count is capped at 15 to match the sessions asked about; 15 played with 2 lacking
        // news print as 13/15.
        var without = runs.Select(r => (r.Name, Count: Math.Min(15, r.Sessions.Count), Missed: r.SessionsWithoutNews(15))).ToList();
        string text = string.Join(", ", without.Select(w => $"{w.Count - w.Missed.Count}/{w.Count}"));
        string which = string.Join("; ", without.Where(w => w.Missed.Count > 0).Select(w => $"{w.Name}: {Spans(w.Missed)}"));
        // Fewer than 15 sessions played decide the goal only when one of them found nothing.
        string mark = which.Length > 0 ? " no" : without.All(w => w.Count == 15) ? " ok" : "";
        return text + mark + (which.Length > 0 ? $" (none in {which})" : "");
    }

    /// <summary>Session numbers as runs, e.g. "3, 7-15".</summary>
    private static string Spans(List<int> numbers)
    {
        var parts = new List<string>();
        for (int i = 0; i < numbers.Count;)
        {
            // Extends j while the numbers are consecutive, so the list must be ascending: 3, 7, 8,
            // 9 gives "3" and then "7-9".
            int j = i;
            while (j + 1 < numbers.Count && numbers[j + 1] == numbers[j] + 1) j++;
            parts.Add(j == i ? $"{numbers[i]}" : $"{numbers[i]}-{numbers[j]}");
            i = j + 1;
        }
        // Joined by spaces, since the caller already separates the seeds with semicolons.
        return string.Join(' ', parts);
    }

    private static string MaxCell(List<PacingRun> runs)
    {
        var maxima = PacingRun.ReadMaxima();
        // Keeps each seed's earliest parameter at its maximum within 24 hours of play, or null if
        // there is none.
        var found = runs.Select(r => (r.Name, Hit: r.AtMax(maxima).Where(p => p.Seconds <= 24 * 3600).OrderBy(p => p.Seconds).FirstOrDefault(), Hours: r.PlayedSeconds / 3600)).ToList();
        var hits = found.Where(f => f.Hit is not null).ToList();
        // One seed with a hit is enough to miss the goal, however short the other runs are.
        if (hits.Count > 0)
            return "yes: " + string.Join("; ", hits.Select(h => $"{h.Name} {h.Hit!.Kind} {h.Hit.Index} {h.Hit.Param} at {h.Hit.Seconds / 3600:0.0} h")) + " no";
        // The shortest run limits the claim: "ok" needs 24 hours from every seed, otherwise the
        // cell only says how far the runs reach.
        double least = found.Min(f => f.Hours);
        return least >= 24 ? "none ok" : $"none in {least:0.0} h";
    }

    private static void Compare(Dictionary<string, List<PacingRun>> byProfile, string top, string bottom, int minute, string label, Target? target, bool balls = false)
    {
        // A comparison whose profiles were not both played prints nothing.
        if (!byProfile.TryGetValue(top, out var tops) || !byProfile.TryGetValue(bottom, out var bottoms)) return;
        var ratios = new List<(string Seed, double Ratio, int Minute)>();
        foreach (var t in tops)
        {
            var b = bottoms.FirstOrDefault(r => r.Name == t.Name);
            if (b is null) continue;
            // Both runs are read at the same minute, the earlier of the two, so the longer run
            // gains nothing from its extra time.
            int m = Math.Min(t.MinuteAtMost(minute), b.MinuteAtMost(minute));
            var (x, y) = balls ? (t.BallIncomeBy(m), b.BallIncomeBy(m)) : (t.EarnedBy(m), b.EarnedBy(m));
            // A seed with a missing figure, or with nothing earned below the line, is left out
            // instead of dividing by zero.
            if (x is { } over && y is { } under && under > 0) ratios.Add((t.Name, (double)over / (double)under, m));
        }
        if (ratios.Count == 0) return;
        string cells = string.Join(", ", ratios.Select(r => $"{r.Seed} {r.Ratio:0.00}"));
        // Seeds may be compared at different minutes; the label names the smallest when it falls
        // short. With 240 asked and seeds at 60 and 200, it says minute 60.
        string at = ratios.Min(r => r.Minute) < minute ? $" (at minute {ratios.Min(r => r.Minute)})" : "";
        string mark = target is null ? "" : ratios.All(r => target.Holds(r.Ratio)) ? " ok" : " no";
        Console.WriteLine($"  {label}{at}: {cells} -> {Range(ratios.Min(r => r.Ratio), ratios.Max(r => r.Ratio), "0.00")}{mark}");
    }
}
