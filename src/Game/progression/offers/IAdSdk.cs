namespace Dropworks.Game;

/// <summary>The advertising service as the game starts it: initialised once, and a bottom banner made from it.</summary>
public interface IAdSdk
{
    /// <summary>Starts the service; <paramref name="onComplete"/> runs once it is ready.</summary>
    void Initialize(Action onComplete);

    /// <summary>A banner of the standard size for <paramref name="adUnitId"/>, anchored at the bottom of the screen.</summary>
    IBannerView CreateBannerView(string adUnitId);
}
