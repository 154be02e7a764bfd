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
    /// Coins per hour away per unit of the best ball value. Measured on the autoplay curve (see the commit that
    /// set it): 5 hours away pay about a fifth of what 5 hours of play earn at that point.
    /// </summary>
    public const int OfflineBaseRate = 20;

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
