/*
 * Prints a console table that sets several autoplay runs side by side, one figure to a row, then a
 * few free-form lines for each run. Print loads the shipped sheets through PacingRun and hands Row
 * a function that is applied to every run in turn. PacingRun works out most of the figures; many
 * that a run cannot supply come back as null or NaN, which the formatting helpers turn into a
 * dash. Nothing is kept between calls.
 */
using System.Globalization;
using System.Numerics;
using Dropworks.Game;

namespace Dropworks.Bench;

/// <summary>The pacing figures of one profile's runs, a column per seed: what the economy's goals are measured by.</summary>
internal static class PacingSeedTable
{
    /// <summary>
    /// The sheets must hold every parameter the runs bought: the line of levels reached looks each
    /// one up in maxima and throws on a missing key.
    /// </summary>
    public static void Print(List<PacingRun> runs)
    {
        var maxima = PacingRun.ReadMaxima();
        // Labels are padded to 52 characters and cells to 14; longer text is not cut, so it pushes
        // the later columns out of line.
        string Row(string label, Func<PacingRun, string> cell) => $"{label,-52}" + string.Concat(runs.Select(r => $" | {cell(r),14}"));
        Console.WriteLine(Row("seed", r => r.Name));
        Console.WriteLine(Row("minutes played", r => r.Minutes.Count.ToString(CultureInfo.InvariantCulture)));
        Console.WriteLine(Row("first purchase (s)  [goal <= 20]", r => F(r.Purchases.FirstOrDefault()?.Seconds)));
        Console.WriteLine(Row("longest wait for something new, 1st hour (min) [<= 6]", r => F2(r.LongestNewGap(0, 3600) / 60)));
        // NaN, and so a dash, when no unit opened after the first hour.
        Console.WriteLine(Row("longest wait for a new unit after 1 h (min) [<= 20]", r => F2(r.LongestUnitGapAfter(3600) / 60)));
        Console.WriteLine(Row("units open at the end (of 18)", r => r.UnitOpen.Count.ToString(CultureInfo.InvariantCulture)));
        // UnitOpen starts out holding generator 1 and machine 1, so 18 entries mean 16 openings in
        // play. A last opening at 16200 s prints as 4.5.
        Console.WriteLine(Row("all 18 units open (h)  [3-5]", r => r.UnitOpen.Count >= 18 ? F(r.UnitOpen.Values.Max() / 3600) : "-"));
        for (int i = 2; i <= 5; i++)
        {
            int k = i;
            // Negative when the machine came first: 900 s against the generator's 1200 s gives
            // -5.0. A dash if either is still closed.
            Console.WriteLine(Row($"machine {k} opens after generator {k} (min) [<= 0]", r => r.UnitOpen.TryGetValue(("Area", k), out double a) && r.UnitOpen.TryGetValue(("Generator", k), out double g) ? F((a - g) / 60) : "-"));
        }
        // DefaultIfEmpty supplies a single zero for a run with no minute rows, because Average
        // throws on an empty sequence.
        Console.WriteLine(Row("charger held, 1st hour (%)  [<= 10]", r => F(100 * r.Minutes.Take(60).Select(m => m.ChargerHeld).DefaultIfEmpty().Average())));
        Console.WriteLine(Row("first base upgrade (min)  [<= 10]", r => F(r.FirstUpgrade() / 60)));
        Console.WriteLine(Row("purchases in the 1st hour", r => r.Purchases.Count(p => p.Seconds < 3600).ToString(CultureInfo.InvariantCulture)));
        Console.WriteLine(Row("longest time without a purchase, 1st hour (s)", r => F(r.LongestPurchaseGap(3600))));
        Console.WriteLine(Row("income at minute 60 (coins/s)", r => r.IncomePerSecond(60) is { } v ? Big(v) : "-"));
        Console.WriteLine(Row("income at the end (coins/s)", r => r.IncomePerSecond(r.Minutes.Count) is { } v ? Big(v) : "-"));
        foreach (string kind in new[] { "bonus", "gift", "offline" })
            Console.WriteLine(Row($"{kind}: collects, least / median worth (min of income)", r => r.RewardWorth(kind)));
        // Each cell takes the first bonus at or after the start of that minute, which may come
        // much later, and weighs it against the income near its own time.
        foreach (int minute in new[] { 5, 30, 60, 120, 240, 480, 720, 1400 })
            Console.WriteLine(Row($"bonus at minute {minute}, in minutes of income", r => F(r.RewardWorthAt("bonus", minute))));
        var values = PacingRun.ReadValueRows();
        var upgrades = PacingRun.ReadUpgradeRows();
        // The first number uses an upgrade value of 1, the second the value bought by that minute.
        // Zero income gives a dash, since OfflineWorth divides by it.
        foreach (int minute in new[] { 2, 10, 60, 120, 180, 240, 480, 720, 1400 })
            Console.WriteLine(Row($"offline: 1 h away pays, hours of income (min {minute})", r => r.IncomePerSecond(minute) is { } v && v > 0
                ? $"{F(OfflineWorth(r, minute, values, v, 1))}, {F(OfflineWorth(r, minute, values, v, r.OfflineUpgradeAt(minute * 60.0, upgrades)))} up" : "-"));
        Console.WriteLine(Row("gems earned / spent", r => $"{r.Minutes.Sum(m => m.GemsEarned)}/{r.Minutes.Sum(m => m.GemsSpent)}"));
        Console.WriteLine(Row("bypassed share per machine (%)", r => string.Join('/', Enumerable.Range(0, 5).Select(i =>
        {
            // 90 passed and 10 bypassed print as 10; a machine that counted no balls prints a
            // dash.
            double passed = r.Minutes.Sum(m => m.Passed[i]), bypassed = r.Minutes.Sum(m => m.Bypassed[i]);
            return passed + bypassed == 0 ? "-" : (100 * bypassed / (passed + bypassed)).ToString("0", CultureInfo.InvariantCulture);
        }))));
        // A dash means either that the minute was not played or that the run's table lacks the
        // column.
        Console.WriteLine(Row("balls in flight at minute 5 / at the end", r => $"{r.BallsInFlightAt(5)?.ToString(CultureInfo.InvariantCulture) ?? "-"} / {r.BallsInFlightAt(r.Minutes.Count)?.ToString(CultureInfo.InvariantCulture) ?? "-"}"));
        // Runs whose tables lack these columns show 0 here, not a dash.
        Console.WriteLine(Row("taps / boosters pressed", r => $"{r.Minutes.Sum(m => m.Taps ?? 0)} / {r.Minutes.Sum(m => m.BoostersPressed ?? 0)}"));
        Console.WriteLine(Row("parameters at their maximum at the end", r => r.AtMax(maxima).Count.ToString(CultureInfo.InvariantCulture)));
        // Min throws on an empty list, so the count is tested first.
        Console.WriteLine(Row("first parameter at its maximum (h)  [>= 24]", r => r.AtMax(maxima).Count > 0 ? F(r.AtMax(maxima).Min(p => p.Seconds) / 3600) : "-"));
        foreach (var r in runs)
            Console.WriteLine($"{r.Name} levels reached (of the last): " + string.Join("; ", r.LevelsReached(maxima).GroupBy(l => (l.Key.Kind, l.Key.Index))
                .Select(g => $"{Short(g.Key.Kind)}{g.Key.Index} " + string.Join(' ', g.Select(l => $"{l.Key.Param} {l.Value}/{maxima[l.Key]}")))));
        // Offline earnings are listed here, although News leaves them out of the waits above.
        foreach (var r in runs)
            Console.WriteLine($"{r.Name} first of each kind of reward (min): " + string.Join(", ", r.Rewards.GroupBy(w => w.Kind)
                .Select(g => (g.Key, g.Min(w => w.Seconds))).OrderBy(k => k.Item2).Select(k => $"{k.Key} {k.Item2 / 60:0.0}")));
        foreach (var r in runs)
            Console.WriteLine($"{r.Name} units opened (min): " + string.Join(", ", r.UnitOpen.OrderBy(u => u.Value).Select(u => $"{Short(u.Key.Kind)}{u.Key.Index} {u.Value / 60:0.0}")));
    }

    /// <summary>What an hour away pays at <paramref name="minute"/> (the offer's rule collected three times over, at the given upgrade value), in hours of the income then.</summary>
    private static double OfflineWorth(PacingRun r, int minute, Dictionary<int, (double Base, double Delta)> values, BigInteger income, double upgrade) =>
        r.BestBallValue(minute * 60.0, values) * RewardsBuilder.OfflineBaseRate * OfflineEarningManager.RewardMultiplier * upgrade
        / ((double)income * 3600);

    private static string Short(string kind) => kind switch { "Generator" => "gen", "Area" => "m", _ => "gate" };

    /// <summary>
    /// Callers may divide a null figure by 60 or 3600: the result stays null and prints as a dash,
    /// as do NaN and infinity.
    /// </summary>
    private static string F(double? v) => v is { } x && double.IsFinite(x) ? x.ToString("0.0", CultureInfo.InvariantCulture) : "-";

    /// <summary>Two decimals, for the waits measured against a limit they sit close to.</summary>
    private static string F2(double v) => double.IsFinite(v) ? v.ToString("0.00", CultureInfo.InvariantCulture) : "-";

    /// <summary>
    /// Exact below 1000, then two decimals and an exponent: 12345 prints as 1.23e4.
    /// </summary>
    private static string Big(BigInteger v) => v < 1000 ? v.ToString(CultureInfo.InvariantCulture) : ((double)v).ToString("0.00e0", CultureInfo.InvariantCulture);
}
