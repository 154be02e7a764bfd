namespace Dropworks.Game;

/// <summary>How the autoplay picks the next level or unlock to buy.</summary>
public enum AutoplayChoice
{
    /// <summary>The cheapest one the balance covers.</summary>
    Cheapest = 0,

    /// <summary>The best payback, saving for it when it is not affordable yet.</summary>
    Payback = 1,

    /// <summary>The best payback among what the balance covers now.</summary>
    BestAffordable = 2,
}
