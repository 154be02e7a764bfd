namespace Dropworks.Game;

/// <summary>One banner made by <see cref="IAdSdk"/>.</summary>
public interface IBannerView
{
    void LoadAd(AdRequest request);

    void Destroy();
}
