using System.Globalization;

namespace Dropworks.Desktop.Hosting;

/// <summary>
/// At the end of an autoplay run: prints the per-minute summary, writes it, the purchase log and the rewards collected
/// as CSV, then disposes the game. A session player's run adds its rows to the tables already in the folder, its times
/// after the play before it, and one row to <see cref="SessionsFileName"/>, so a folder played in sessions reads as one
/// player's game.
/// </summary>
internal sealed class AutoplayReport(AutoplayPlayers players, string saveDir, IDisposable game, DateTimeOffset started) : IDisposable
{
    public const string FileName = "autoplay.csv";
    public const string PurchasesFileName = "purchases.csv";
    public const string RewardsFileName = "rewards.csv";
    public const string SessionsFileName = "sessions.csv";
    public const string SessionsHeader = "session,clock_start,played_start,played_seconds";

    public void Dispose()
    {
        try
        {
            var player = players.Player;
            Console.Write(player.GetSummary());
            string path = Path.Combine(saveDir, FileName);
            var before = players.Profile == AutoplayProfile.Session ? Earlier.Read(saveDir) : Earlier.None;
            var minutes = player.minutes.Select(m => m with { minute = m.minute + before.Minutes, levelsBought = m.levelsBought + before.Purchases });
            var purchases = player.purchaseLog.Select(p => p with { seconds = p.seconds + before.Played });
            var collected = players.Rewards.rewardLog.Concat(players.Shop.rewardLog).OrderBy(r => r.seconds)
                .Select(r => r with { seconds = r.seconds + before.Played });
            Write(path, AutoplayMinute.CsvHeader, before.Sessions > 0, minutes.Select(m => m.ToCsv()));
            Write(Path.Combine(saveDir, PurchasesFileName), AutoplayPurchase.CsvHeader, before.Sessions > 0, purchases.Select(p => p.ToCsv()));
            Write(Path.Combine(saveDir, RewardsFileName), AutoplayReward.CsvHeader, before.Sessions > 0, collected.Select(r => r.ToCsv()));
            if (players.Profile == AutoplayProfile.Session)
            {
                string row = string.Join(',', (before.Sessions + 1).ToString(CultureInfo.InvariantCulture),
                    started.ToString("yyyy-MM-ddTHH:mm:sszzz", CultureInfo.InvariantCulture),
                    before.Played.ToString("0.00", CultureInfo.InvariantCulture), player.playedSeconds.ToString("0.00", CultureInfo.InvariantCulture));
                Write(Path.Combine(saveDir, SessionsFileName), SessionsHeader, before.Sessions > 0, [row]);
                Log.Info($"autoplay: session {before.Sessions + 1}, after {before.Played:0} s of play");
            }
            Log.Info($"autoplay: {player.minutes.Count} minutes, {player.levelsBought} purchases; table in {path}");
            Log.Info($"autoplay: {players.Rewards.bonusCollects} bonus collects, {players.Rewards.offlineCollects} offline collects, {players.Rewards.upgradesBought} base upgrades");
            Log.Info($"autoplay: {players.Shop.giftsClaimed} free gifts claimed, {players.Shop.designsBought} designs bought");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            Log.Write(DiskFull.LevelFor(e, LogLevel.Warning), $"autoplay: cannot write {FileName} ({e.Message})");
        }
        finally
        {
            game.Dispose();
        }
    }

    private static void Write(string path, string header, bool append, IEnumerable<string> rows)
    {
        string body = string.Concat(rows.Select(r => r + "\n"));
        if (append && File.Exists(path)) File.AppendAllText(path, body);
        else File.WriteAllText(path, header + "\n" + body);
    }

    /// <summary>What the sessions before this one left in the folder: sessions, minute rows, purchases and seconds played.</summary>
    private readonly record struct Earlier(int Sessions, int Minutes, int Purchases, double Played)
    {
        public static readonly Earlier None = new(0, 0, 0, 0);

        /// <summary>Tables without a sessions table are a run of another profile, which this session replaces.</summary>
        public static Earlier Read(string dir)
        {
            string sessions = Path.Combine(dir, SessionsFileName);
            if (!File.Exists(sessions)) return None;
            var rows = Rows(sessions);
            double played = rows.Sum(c => double.Parse(c[3], CultureInfo.InvariantCulture));
            int minutes = Rows(Path.Combine(dir, FileName)).Count;
            int bought = Rows(Path.Combine(dir, PurchasesFileName)).Count;
            return new(rows.Count, minutes, bought, played);
        }

        private static List<string[]> Rows(string path) =>
            File.Exists(path) ? [.. File.ReadLines(path).Skip(1).Where(l => l.Length > 0).Select(l => l.Split(','))] : [];
    }
}
