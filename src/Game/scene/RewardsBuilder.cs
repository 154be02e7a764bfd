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
    /// Coins per hour away per unit of the best ball value M. The sheets make income grow mostly through M, so a
    /// rate in M keeps its worth: measured with the autoplay, an hour away pays about an hour of income at the
    /// start, 0.3 at two hours and 0.1 after half a day, before the offline-earnings upgrade (at 500 000 it paid
    /// 10 to 15 hours at the start). See data/sheets/README.md.
    /// </summary>
    public const int OfflineBaseRate = 22_000;

    /// <summary>
    /// The special bonus pays this many times the best ball value every minute: at least 1.28 minutes of income at
    /// every collect of a measured day, and several while the first gate is still closed. At 1 000 it fell to a
    /// few hundredths of a minute after the first hour.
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
