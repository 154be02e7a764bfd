using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// The reward side of the scene: the reward offer and the (silent) advertising pieces, the special bonus with its
/// gauge on the main screen, and the offline earnings. Call inside the scene's deferred activation, after the
/// interface.
/// </summary>
public static class RewardsBuilder
{
    /// <summary>
    /// Coins per hour away per unit of the best ball value M. Income grows faster than M (gates, drop intervals and
    /// generators add to it), so a rate linear in M overpays early and underpays late: measured with the autoplay,
    /// one hour away at 2 000 000 paid 33 hours of income at minute 2 and 0.6 at two hours. At 500 000 an hour
    /// away pays about 8 hours of income at the start, 0.4 at one hour and 0.15 at two (a full five-hour absence
    /// still brings most of an hour of play), before the offline-earnings upgrade. See data/sheets/README.md.
    /// </summary>
    public const int OfflineBaseRate = 22_000;

    /// <summary>
    /// The special bonus pays this many times the best ball value every minute. The default of 20 paid 2 % of a
    /// minute's income at the start and 0.04 % at three hours; 1 000 pays about a minute of income in the first
    /// minutes, a tenth at one hour. More would double the early income and hurry the first unlocks.
    /// </summary>
    public const float BonusGetRate = 3_000f;

    public static void Build(Scene scene, Transform managers)
    {
        ArgumentNullException.ThrowIfNull(scene);
        scene.CreateObject("RewardOffer", managers).AddComponent<RewardOffer>();
        scene.CreateObject("InterstitialOffer", managers).AddComponent<InterstitialOffer>();
        scene.CreateObject("AdStartup", managers).AddComponent<AdStartup>();
        scene.CreateObject("AdBanner", managers).AddComponent<AdBanner>();

        var bonus = scene.CreateObject("BonusManager", managers).AddComponent<BonusManager>();
        bonus.getRate = BonusGetRate;
        bonus.slider_gauge = BonusGaugeBuilder.Build(scene.Ui);

        var offline = scene.CreateObject("OfflineEarningManager", managers).AddComponent<OfflineEarningManager>();
        offline.baseRate = OfflineBaseRate;
    }
}
