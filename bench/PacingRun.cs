using System.Globalization;
using System.Numerics;
using Dropworks.Game;

namespace Dropworks.Bench;

/// <summary>
/// One autoplay run as its tables (autoplay.csv, purchases.csv, rewards.csv, and a session player's sessions.csv)
/// record it, and the figures read from them. Tables written before a column existed read it as null.
/// </summary>
internal sealed partial class PacingRun
{
    public sealed record Minute(int Number, BigInteger Coins, double ChargerHeld, int GemsEarned, int GemsSpent, int[] Passed, int[] Bypassed,
        int? BallsInFlight, int? Taps, int? BoostersPressed);
    public sealed record Purchase(double Seconds, string Kind, int Index, string Param, int Level, BigInteger Price);
    public sealed record Reward(double Seconds, string Kind, BigInteger Coins, int Gems);

    /// <summary>One start of a session player: the device clock at its start, and its play (game seconds) from and for.</summary>
    public sealed record Session(int Number, DateTimeOffset Clock, double PlayedStart, double Played);

    public string Name { get; }
    public List<Minute> Minutes { get; } = [];
    public List<Purchase> Purchases { get; } = [];
    public List<Reward> Rewards { get; } = [];
    public List<Session> Sessions { get; } = [];

    /// <summary>When each unit opened, in game seconds (generator 1 and machine 1 are open from the start).</summary>
    public Dictionary<(string Kind, int Index), double> UnitOpen { get; } = new() { [("Generator", 1)] = 0, [("Area", 1)] = 0 };

    private PacingRun(string name) => Name = name;

    public static PacingRun Read(string name, string dir, string profile = "classic")
    {
        var run = new PacingRun(name) { Profile = profile };
        foreach (string[] c in Rows(Path.Combine(dir, "autoplay.csv")))
            run.Minutes.Add(new Minute(I(c[0]), BigInteger.Parse(c[1], CultureInfo.InvariantCulture), D(c[5]), I(c[6]), I(c[7]),
                [.. c.Skip(8).Take(5).Select(I)], [.. c.Skip(13).Take(5).Select(I)], Column(c, 18), Column(c, 19), Column(c, 20)));
        foreach (string[] c in Rows(Path.Combine(dir, "purchases.csv")))
        {
            var p = new Purchase(D(c[0]), c[1], I(c[2]), c[3], I(c[4]), BigInteger.Parse(c[5], CultureInfo.InvariantCulture));
            run.Purchases.Add(p);
            if (p.Param == AutoplayPurchase.UnlockName) run.UnitOpen.TryAdd((p.Kind, p.Index), p.Seconds);
        }
        string rewards = Path.Combine(dir, "rewards.csv");
        if (File.Exists(rewards))
            foreach (string[] c in Rows(rewards))
                run.Rewards.Add(new Reward(D(c[0]), c[1], BigInteger.Parse(c[2], CultureInfo.InvariantCulture), I(c[3])));
        string sessions = Path.Combine(dir, "sessions.csv");
        if (File.Exists(sessions))
            foreach (string[] c in Rows(sessions))
                run.Sessions.Add(new Session(I(c[0]), DateTimeOffset.Parse(c[1], CultureInfo.InvariantCulture), D(c[2]), D(c[3])));
        return run;
    }

    /// <summary>The last level of every parameter, from the shipped sheets.</summary>
    public static Dictionary<(string Kind, int Index, string Param), int> ReadMaxima()
    {
        var maxima = new Dictionary<(string, int, string), int>();
        foreach (string kind in new[] { "Generator", "Area", "Gate" })
            foreach (string[] c in Rows(Path.Combine(ShippedData.DefaultDirectory, "sheets", $"Parameter_{kind}.csv")))
                maxima[(kind, I(c[0]), c[1])] = I(c[4]);
        return maxima;
    }

    /// <summary>The best ball value at <paramref name="seconds"/>: the highest of the open generators' values at their bought levels.</summary>
    public double BestBallValue(double seconds, Dictionary<int, (double Base, double Delta)> valueRows)
    {
        var level = new Dictionary<int, int> { [1] = 1 };
        foreach (var p in Purchases.Where(p => p.Seconds <= seconds && p.Kind == "Generator"))
            level[p.Index] = p.Param == AutoplayPurchase.UnlockName ? Math.Max(1, level.GetValueOrDefault(p.Index)) : p.Param == "Value" ? p.Level : level.GetValueOrDefault(p.Index, 1);
        return level.Max(l => valueRows[l.Key].Base * Math.Pow(valueRows[l.Key].Delta, Math.Max(l.Value - 1, 0)));
    }

    /// <summary>Every generator's ball-value row (base, growth per level), from the shipped sheets.</summary>
    public static Dictionary<int, (double Base, double Delta)> ReadValueRows() =>
        Rows(Path.Combine(ShippedData.DefaultDirectory, "sheets", "Parameter_Generator.csv")).Where(c => c[1] == "Value")
            .ToDictionary(c => I(c[0]), c => (D(c[5]), D(c[6])));

    /// <summary>The level each parameter reached (unlocks count as level 1), by kind, unit and parameter.</summary>
    public SortedDictionary<(string Kind, int Index, string Param), int> LevelsReached(Dictionary<(string Kind, int Index, string Param), int> maxima)
    {
        var levels = new SortedDictionary<(string, int, string), int>();
        foreach (var key in maxima.Keys.Where(k => UnitOpen.ContainsKey((k.Kind, k.Index)))) levels[key] = 1;
        foreach (var p in Purchases.Where(p => p.Param != AutoplayPurchase.UnlockName))
            levels[(p.Kind, p.Index, p.Param)] = Math.Max(p.Level, levels.GetValueOrDefault((p.Kind, p.Index, p.Param)));
        return levels;
    }

    /// <summary>The purchases that took a parameter to its last level.</summary>
    public List<Purchase> AtMax(Dictionary<(string Kind, int Index, string Param), int> maxima) =>
        [.. Purchases.Where(p => maxima.TryGetValue((p.Kind, p.Index, p.Param), out int max) && p.Level >= max)];

    /// <summary>
    /// The longest stretch between <paramref name="from"/> and <paramref name="to"/> (seconds) with nothing new: no
    /// unit opened and no first appearance of a kind of reward (the first bonus or gift, the first base upgrade, the
    /// first design bought). Later rewards of a kind already seen are not new.
    /// </summary>
    public double LongestNewGap(double from, double to) => LongestGap(News(), from, Math.Min(to, PlayedSeconds));

    /// <summary>Game seconds played: the minute rows', or a session player's sessions added up.</summary>
    public double PlayedSeconds => Sessions.Count > 0 ? Sessions[^1].PlayedStart + Sessions[^1].Played : Minutes.Count * 60.0;

    /// <summary>
    /// When each new thing came (seconds): every unit opened after the start, and each kind of reward's first row.
    /// Offline earnings are not new: they are paid at every return, and a session player returns every session.
    /// </summary>
    public List<double> News()
    {
        var news = UnitOpen.Values.Where(t => t > 0).ToList();
        news.AddRange(Rewards.Where(r => r.Kind != "offline").GroupBy(r => r.Kind).Select(g => g.Min(r => r.Seconds)));
        return news;
    }

    /// <summary>When the first base upgrade was bought (seconds), or null.</summary>
    public double? FirstUpgrade() => Rewards.FirstOrDefault(r => r.Kind == AutoplayReward.UpgradeKind)?.Seconds;

    /// <summary>
    /// The longest stretch without a unit opening after <paramref name="from"/>, until the last one opened. It starts
    /// at the last new thing at or before <paramref name="from"/>, so the wait that spans that moment counts whole.
    /// </summary>
    public double LongestUnitGapAfter(double from)
    {
        var opens = UnitOpen.Values.Where(t => t > from).ToList();
        if (opens.Count == 0) return double.NaN;
        double start = News().Where(t => t <= from).DefaultIfEmpty(0).Max();
        return LongestGap(opens, start, opens.Max());
    }

    /// <summary>
    /// The offline-earnings upgrade's value at <paramref name="seconds"/>: the autoplay buys the cheapest base upgrade
    /// (the first row of the sheet on a tie), and the rewards table gives each purchase's gem price, so the upgrades
    /// bought are found again from the sheet in that order.
    /// </summary>
    public double OfflineUpgradeAt(double seconds, Dictionary<(int Index, int Level), (double Value, int Gems)> upgradeRows)
    {
        const int offline = 6;
        var level = upgradeRows.Keys.Select(k => k.Index).Distinct().ToDictionary(i => i, _ => 0);
        foreach (var r in Rewards.Where(r => r.Kind == AutoplayReward.UpgradeKind && r.Seconds <= seconds))
        {
            // The first upgrade, in sheet order, that has a next level at the price paid.
            int? match = level.Keys.Order().Where(i => upgradeRows.ContainsKey((i, level[i] + 1)) && upgradeRows[(i, level[i])].Gems == -r.Gems)
                .Select(i => (int?)i).FirstOrDefault();
            if (match is { } i) level[i]++;
        }
        return upgradeRows[(offline, level[offline])].Value;
    }

    /// <summary>Every base upgrade level's value and gem price, from the shipped sheet.</summary>
    public static Dictionary<(int Index, int Level), (double Value, int Gems)> ReadUpgradeRows() =>
        Rows(Path.Combine(ShippedData.DefaultDirectory, "sheets", "Parameter_BaseUpgrade.csv"))
            .ToDictionary(c => (I(c[0]), I(c[1])), c => (D(c[2]), I(c[4])));

    public double LongestPurchaseGap(double to) => LongestGap([.. Purchases.Select(p => p.Seconds)], 0, Math.Min(to, PlayedSeconds));

    /// <summary>
    /// Coins earned per second in minute <paramref name="minute"/>: the balance's change plus what was spent, less
    /// rewards collected (a design bought for coins is a negative row there, so it counts as spent).
    /// </summary>
    public BigInteger? IncomePerSecond(int minute)
    {
        if (minute < 2 || minute > Minutes.Count) return null;
        double from = (minute - 1) * 60.0, to = minute * 60.0;
        var spent = Purchases.Where(p => p.Seconds >= from && p.Seconds < to).Aggregate(BigInteger.Zero, (s, p) => s + p.Price);
        var rewarded = Rewards.Where(r => r.Seconds >= from && r.Seconds < to).Aggregate(BigInteger.Zero, (s, r) => s + r.Coins);
        return BigInteger.Max(0, (Minutes[minute - 1].Coins - Minutes[minute - 2].Coins + spent - rewarded) / 60);
    }

    /// <summary>How many rewards of a kind were collected and what the least and the median were worth in minutes of income at the time.</summary>
    public string RewardWorth(string kind)
    {
        var worth = new List<double>();
        foreach (var r in Rewards.Where(r => r.Kind == kind))
        {
            int minute = Math.Clamp((int)(r.Seconds / 60) + 1, 2, Math.Max(2, Minutes.Count));
            // The minute before the collect, so the reward itself does not count as income.
            if (IncomePerSecond(Math.Max(2, minute - 1)) is { } income && income > 0) worth.Add((double)r.Coins / ((double)income * 60));
        }
        if (worth.Count == 0) return $"{Rewards.Count(r => r.Kind == kind)}";
        worth.Sort();
        return string.Create(CultureInfo.InvariantCulture, $"{worth.Count}: {worth[0]:0.00}/{worth[worth.Count / 2]:0.00}");
    }

    /// <summary>What the first reward of a kind collected at or after <paramref name="minute"/> was worth in minutes of income then (null: none).</summary>
    public double? RewardWorthAt(string kind, int minute)
    {
        var r = Rewards.FirstOrDefault(r => r.Kind == kind && r.Seconds >= (minute - 1) * 60.0);
        if (r is null) return null;
        int at = Math.Clamp((int)(r.Seconds / 60), 2, Math.Max(2, Minutes.Count));
        return IncomePerSecond(at) is { } income && income > 0 ? (double)r.Coins / ((double)income * 60) : null;
    }

    private static double LongestGap(List<double> times, double from, double to)
    {
        double last = from, longest = 0;
        foreach (double t in times.Where(t => t > from && t <= to).Order())
        {
            longest = Math.Max(longest, t - last);
            last = t;
        }
        return Math.Max(longest, to - last);
    }

    private static IEnumerable<string[]> Rows(string path) =>
        File.ReadLines(path).Skip(1).Where(l => l.Length > 0).Select(l => l.Split(','));

    private static int I(string s) => int.Parse(s, CultureInfo.InvariantCulture);

    private static int? Column(string[] c, int i) => i < c.Length ? I(c[i]) : null;

    private static double D(string s) => double.Parse(s, CultureInfo.InvariantCulture);
}
