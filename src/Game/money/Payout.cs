using System.Numerics;

namespace Dropworks.Game;

/// <summary>
/// What a ball pays: at an open gate, on a collector and when tapped. Every step is a single-precision product
/// in the order written here, the ball value turned into single precision first, so a value above 2^24 loses
/// its low digits. Gate and collector payouts go through the 64-bit conversion of the tables (a payout past
/// the 64-bit range stops at the limit); a tap's goes straight to an amount.
/// </summary>
public static class Payout
{
    /// <summary>((rate × value) × coin rate) × ball-value factor, truncated to 64 bits.</summary>
    public static BigInteger GatePass(float rate, long ballValue, float coinRate, float ballValueFactor)
    {
        float x = rate * (float)ballValue;
        x *= coinRate;
        x *= ballValueFactor;
        return new BigInteger(ParamMath.ToInt64(x));
    }

    /// <summary>(break rate × ((rate × value) × coin rate)) × ball-value factor, truncated to 64 bits.</summary>
    public static BigInteger Collector(float rate, long ballValue, float coinRate, float breakRate, float ballValueFactor)
    {
        float x = rate * (float)ballValue;
        x *= coinRate;
        x = breakRate * x;
        x *= ballValueFactor;
        return new BigInteger(ParamMath.ToInt64(x));
    }

    /// <summary>A tapped ball's pay over what it would still have earned by falling on.</summary>
    public const int TapBonusPercent = 125;

    /// <summary>
    /// What a tapped ball pays: what it would still have earned by falling on, times 1.25, so a tap never costs coins.
    /// <paramref name="openRatesBelow"/> are the rates of the open gates it would still pass, top down;
    /// <paramref name="collectorRate"/> is the rate of the collector it would land on (a closed gate, or the floor's 1).
    /// Each step rounds as the fall would pay it.
    /// </summary>
    public static BigInteger TapOfRemaining(ReadOnlySpan<float> openRatesBelow, float collectorRate, long ballValue, float coinRate,
        float breakRate, float ballValueFactor)
    {
        var sum = Collector(collectorRate, ballValue, coinRate, breakRate, ballValueFactor);
        foreach (float rate in openRatesBelow) sum += GatePass(rate, ballValue, coinRate, ballValueFactor);
        return sum * TapBonusPercent / 100;
    }

    /// <summary>
    /// ((coin rate × value) × break rate) × ball-value factor, truncated toward zero straight to an amount: what a
    /// ball pays on the floor, and what a tap paid before it counted the gates still ahead.
    /// </summary>
    /// <exception cref="OverflowException">The product is not finite: it has no amount.</exception>
    public static BigInteger Tap(long ballValue, float coinRate, float breakRate, float ballValueFactor)
    {
        float x = coinRate * (float)ballValue;
        x *= breakRate;
        x *= ballValueFactor;
        return new BigInteger(MathF.Truncate(x));
    }
}
