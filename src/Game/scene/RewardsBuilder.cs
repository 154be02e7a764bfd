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
    /// Coins per hour away per unit of the best ball value M. Over a 6-hour autoplay run the income per hour was
    /// 8.7 million × M at 2 h (3.7e11 per hour, M = 43 112) and 10.8 million × M at 5 h (6.5e12, M = 598 687).
    /// A fifth of five hours' income is one hour's income I, so 5 × M × baseRate = I gives 1.7 million at 2 h and
    /// 2.2 million at 5 h. With 2 000 000 five hours away pay 18–23 % of five hours of play from the second hour
    /// on (more in the first hour, while income is still small), before the offline-earnings upgrade. The
    /// default of 20 paid about a hundred-thousandth.
    /// </summary>
    public const int OfflineBaseRate = 2_000_000;

    public static void Build(Scene scene, Transform managers)
    {
        ArgumentNullException.ThrowIfNull(scene);
        scene.CreateObject("RewardOffer", managers).AddComponent<RewardOffer>();
        scene.CreateObject("InterstitialOffer", managers).AddComponent<InterstitialOffer>();
        scene.CreateObject("AdStartup", managers).AddComponent<AdStartup>();
        scene.CreateObject("AdBanner", managers).AddComponent<AdBanner>();

        var bonus = scene.CreateObject("BonusManager", managers).AddComponent<BonusManager>();
        bonus.slider_gauge = BonusGaugeBuilder.Build(scene.Ui);

        var offline = scene.CreateObject("OfflineEarningManager", managers).AddComponent<OfflineEarningManager>();
        offline.baseRate = OfflineBaseRate;
    }
}
