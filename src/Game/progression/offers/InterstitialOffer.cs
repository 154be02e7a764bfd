namespace Dropworks.Game;

/// <summary>The advertisement shown between plays in an ad-supported game; here it shows nothing and changes nothing.</summary>
public sealed class InterstitialOffer : Manager<InterstitialOffer>
{
    public void ShowAd()
    {
    }
}
