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
    /// Coins per hour away per unit of the best ball value M, set for the three-times collect a player takes (it
    /// costs nothing here). Income grows faster than M once the later gates open, so the rate is set for the fourth
    /// hour and the offline-earnings upgrade (+30 % a level) keeps it there: measured with the autoplay, an hour
    /// away collected three times over pays 1.8 to 2.2 hours of ball income at the start, and 0.6 at four hours
    /// with the upgrade bought by then, about a quarter of an hour of play with its bonuses throughout. See
    /// data/sheets/README.md.
    /// </summary>
    public const int OfflineBaseRate = 16_700;

    /// <summary>
    /// The special bonus offers this many times the best ball value every minute, set for the five-times collect a
    /// player takes (it costs nothing here, and the pacing is measured with it): collected so, at least 1.19 minutes
    /// of income at every collect of a measured day (with the bonus-reward upgrade's levels the autoplay buys), and
    /// several while the first gate is still closed. Tuned for the plain collect instead, the free five-times
    /// button opened all 18 units in 48 minutes.
    /// </summary>
    public const float BonusGetRate = 600f;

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
