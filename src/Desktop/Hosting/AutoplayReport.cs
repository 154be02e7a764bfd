namespace Dropworks.Desktop.Hosting;

/// <summary>At the end of an autoplay run: prints the per-minute summary, writes it, the purchase log and the rewards collected as CSV, then disposes the game.</summary>
internal sealed class AutoplayReport(AutoPlayer player, string saveDir, IDisposable game, AutoplayRewards? rewards = null, AutoplayShop? shop = null) : IDisposable
{
    public const string FileName = "autoplay.csv";
    public const string PurchasesFileName = "purchases.csv";
    public const string RewardsFileName = "rewards.csv";

    public void Dispose()
    {
        try
        {
            Console.Write(player.GetSummary());
            string path = Path.Combine(saveDir, FileName);
            File.WriteAllText(path, player.GetCsv());
            File.WriteAllText(Path.Combine(saveDir, PurchasesFileName), player.GetPurchasesCsv());
            var collected = (rewards?.rewardLog ?? []).Concat(shop?.rewardLog ?? []).OrderBy(r => r.seconds);
            File.WriteAllText(Path.Combine(saveDir, RewardsFileName),
                AutoplayReward.CsvHeader + "\n" + string.Concat(collected.Select(r => r.ToCsv() + "\n")));
            Log.Info($"autoplay: {player.minutes.Count} minutes, {player.levelsBought} purchases; table in {path}");
            if (rewards is not null)
                Log.Info($"autoplay: {rewards.bonusCollects} bonus collects, {rewards.offlineCollects} offline collects, {rewards.upgradesBought} base upgrades");
            if (shop is not null)
                Log.Info($"autoplay: {shop.giftsClaimed} free gifts claimed, {shop.designsBought} designs bought");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Write(DiskFull.LevelFor(e, LogLevel.Warning), $"autoplay: cannot write {FileName} ({e.Message})");
        }
        finally
        {
            game.Dispose();
        }
    }
}
