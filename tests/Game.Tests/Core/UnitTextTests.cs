/*
 * Fixes how amounts are shown to the player and the power-of-ten helper Get_Num. From 1000 up, an
 * amount is divided by the largest fitting unit and shown with one decimal; smaller and negative
 * amounts keep their plain digits.
 */
using System.Numerics;

namespace Dropworks.Game.Tests;

public class UnitTextTests
{
    /// <summary>
    /// The decimal is cut, not rounded: 1999 gives 1.9K, and 999999 gives 999.9K instead of
    /// 1000.0K. Units change at each factor of 1000 up to Qa at 10^18, the last one, after which
    /// the number in front just grows: 10^21 is 1000.0Qa.
    /// </summary>
    public static TheoryData<string, string> Cases => new()
    {
        { "0", "0" },
        { "999", "999" },
        { "-5", "-5" },
        { "-5000", "-5000" },
        { "-123456789012345678901234567890", "-123456789012345678901234567890" },
        { "1000", "1.0K" },
        { "1099", "1.0K" },
        { "1100", "1.1K" },
        { "1234", "1.2K" },
        { "1999", "1.9K" },
        { "999999", "999.9K" },
        { "1000000", "1.0M" },
        { "1234567", "1.2M" },
        { "999999999", "999.9M" },
        { "1000000000", "1.0B" },
        { "2500000000", "2.5B" },
        { "999999999999", "999.9B" },
        { "1000000000000", "1.0T" },
        { "987654321098765", "987.6T" },
        { "999999999999999", "999.9T" },
        { "1000000000000000", "1.0Q" },
        { "999999999999999999", "999.9Q" },
        { "1000000000000000000", "1.0Qa" },
        { "12345000000000000000", "12.3Qa" },
        // Beyond 64 bits the same rule goes on.
        { "9223372036854775807", "9.2Qa" },
        { "9223372036854775808", "9.2Qa" },
        { "1000000000000000000000", "1000.0Qa" },
        // Far beyond Qa the digits stay exact (a float would show rounding noise, then "Infinity").
        { "1000000000000000000000000000007", "1000000000000.0Qa" },
        { "1" + new string('0', 60), "1" + new string('0', 42) + ".0Qa" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Amount_shows_as_unit_text(string amount, string expected)
    {
        Assert.Equal(expected, StaticManager.Get_BigintegerToString(BigInteger.Parse(amount)));
    }

    /// <summary>
    /// Counts of zero and below give 1. The last row, 10^22, is beyond a 64-bit integer.
    /// </summary>
    [Theory]
    [InlineData(0, "1")]
    [InlineData(-3, "1")]
    [InlineData(1, "10")]
    [InlineData(22, "10000000000000000000000")]
    public void Get_Num_is_a_power_of_ten(int count, string expected)
    {
        Assert.Equal(BigInteger.Parse(expected), StaticManager.Get_Num(count));
    }
}
