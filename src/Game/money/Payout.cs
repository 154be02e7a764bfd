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

    /// <summary>
    /// ((coin rate × value) × break rate) × ball-value factor, truncated toward zero straight to an amount.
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
