/*
 * Pins down how AmountMath moves between BigInteger amounts, floats and decimal text. Amounts
 * become the nearest float, floats lose their fraction, and text must be a plain signed integer.
 * Input that gives no amount is an error: OverflowException for a float, FormatException for text.
 */
using System.Numerics;

namespace Dropworks.Game.Tests;

public class AmountMathTests
{
    [Fact]
    public void Huge_amount_converts_to_the_nearest_float()
    {
        // Just above the midpoint of two floats, by less than a double can hold: rounding through double would
        // land on the midpoint and then round down to even.
        int k = 60;
        // + binds tighter than <<, so this is (2^24 + 1) * 2^60 + 1. A float holds 24 significant
        // bits, so its neighbours here are 2^24 and 2^24 + 2 times 2^60, and the final 1 tips the
        // value to the upper one.
        var value = ((BigInteger.One << 24) + 1 << k) + 1;
        Assert.Equal(MathF.ScaleB((1 << 24) + 2, k), AmountMath.ToSingle(value));
        Assert.Equal(-MathF.ScaleB((1 << 24) + 2, k), AmountMath.ToSingle(-value));
    }

    /// <summary>
    /// Truncation goes towards zero, so -2.9 gives -2 and not -3. The last row is the exact value
    /// of the float nearest to 1e20.
    /// </summary>
    [Theory]
    [InlineData(2.9f, "2")]
    [InlineData(-2.9f, "-2")]
    [InlineData(1e20f, "100000002004087734272")]
    public void Float_converts_to_an_amount_by_truncation(float value, string expected)
    {
        Assert.Equal(BigInteger.Parse(expected), AmountMath.FromSingle(value));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void Non_finite_float_is_not_an_amount(float value)
    {
        Assert.Throws<OverflowException>(() => AmountMath.FromSingle(value));
    }

    [Theory]
    [InlineData(" -42 ", "-42")]
    [InlineData("+7", "7")]
    [InlineData("12345678901234567890123", "12345678901234567890123")]
    public void Decimal_text_parses(string text, string expected)
    {
        Assert.Equal(BigInteger.Parse(expected), AmountMath.Parse(text));
    }

    [Theory]
    [InlineData("")]
    [InlineData("1,000")]
    [InlineData("1e5")]
    [InlineData("12a")]
    [InlineData("0x10")]
    public void Other_text_is_not_an_amount(string text)
    {
        Assert.Throws<FormatException>(() => AmountMath.Parse(text));
    }
}
