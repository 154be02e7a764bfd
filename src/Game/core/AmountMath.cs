using System.Globalization;
using System.Numerics;

namespace Dropworks.Game;

/// <summary>The conversions of amounts (coin sums, on <see cref="BigInteger"/>) that the language does not give exactly.</summary>
public static class AmountMath
{
    /// <summary>An amount from a float, truncated toward zero; a float that is not finite is an error.</summary>
    public static BigInteger FromSingle(float value)
    {
        if (!float.IsFinite(value)) throw new OverflowException($"Cannot make an amount of {value}.");
        return new BigInteger(value);
    }

    /// <summary>The nearest float (ties to even), also for amounts beyond 64 bits, where a detour through double could round twice.</summary>
    public static float ToSingle(BigInteger value)
    {
        if (value >= long.MinValue && value <= long.MaxValue) return (long)value;
        bool negative = value.Sign < 0;
        var magnitude = BigInteger.Abs(value);
        long bits = (long)magnitude.GetBitLength();
        if (bits > 129) return negative ? float.NegativeInfinity : float.PositiveInfinity;
        // Keep 26 leading bits and fold everything below into a sticky bit: one correct rounding to 24 bits.
        int shift = (int)(bits - 26);
        long top = (long)(magnitude >> shift);
        if (BigInteger.TrailingZeroCount(magnitude) < shift) top |= 1;
        float result = MathF.ScaleB(top, shift);
        return negative ? -result : result;
    }

    /// <summary>Decimal text: digits with a leading "-" when negative, no separators.</summary>
    public static string ToText(BigInteger value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Parses decimal text (white space around it and a leading sign allowed); anything else is a <see cref="FormatException"/>.</summary>
    public static BigInteger Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        const NumberStyles style = NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite | NumberStyles.AllowLeadingSign;
        return BigInteger.Parse(text, style, CultureInfo.InvariantCulture);
    }
}
