using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// The banner at the bottom of the screen, made and loaded once when the scene starts. The unit id and the
/// keyword are settings of the scene; they stay out of the log.
/// </summary>
public sealed class AdBanner : Behaviour
{
    public string _adUnitId = "unused-ad-free";
    public string keyword = "game";
    public IAdSdk sdk = SilentAdSdk.Instance;

    public IBannerView? bannerView { get; private set; }

    protected override void Start() => CreateBannerView();

    public void CreateBannerView()
    {
        Log.Info("Creating banner view");
        bannerView?.Destroy();
        bannerView = sdk.CreateBannerView(_adUnitId);
        LoadAd();
    }

    public void LoadAd()
    {
        if (bannerView is null)
        {
            // Making the view loads it.
            CreateBannerView();
            return;
        }
        var request = new AdRequest(keyword);
        Log.Info("Loading banner ad.");
        bannerView.LoadAd(request);
    }
}
