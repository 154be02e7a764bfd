namespace Dropworks.Game;

/// <summary>The special bonus's amounts, in the single-precision arithmetic the offer is made in.</summary>
public static class BonusOffer
{
    /// <summary>((getRate × M) × spread) × bonus rate, truncated toward zero; saturates rather than wrapping.</summary>
    public static long Coins(float getRate, long maxBallValue, float spread, float bonusRate)
    {
        float coins = getRate * maxBallValue;
        coins *= spread;
        coins *= bonusRate;
        return Truncate(coins);
    }

    /// <summary>The gem draw's bounds, lower included and upper excluded: two more per generator index.</summary>
    public static (int Min, int MaxExclusive) GemRange(int minCount, int maxCount, int generatorCount) =>
        (minCount + 2 * generatorCount, maxCount + 2 * generatorCount);

    public static int Gems(int drawn, float bonusRate) => (int)Truncate(bonusRate * drawn);

    /// <summary>Toward zero; NaN is 0 and values beyond 64 bits stop at the limit.</summary>
    public static long Truncate(float value)
    {
        if (float.IsNaN(value)) return 0;
        if (value >= 9.2233715E18f) return long.MaxValue;
        if (value <= -9.2233715E18f) return long.MinValue;
        return (long)value;
    }
}
