namespace Dropworks.Game;

/// <summary>The game is ad-free: this service is ready at once, and its banners load nothing and show nothing.</summary>
public sealed class SilentAdSdk : IAdSdk
{
    public static readonly SilentAdSdk Instance = new();

    public void Initialize(Action onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        onComplete();
    }

    public IBannerView CreateBannerView(string adUnitId) => new SilentBanner();

    private sealed class SilentBanner : IBannerView
    {
        public void LoadAd(AdRequest request)
        {
        }

        public void Destroy()
        {
        }
    }
}
