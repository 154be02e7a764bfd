using System.Numerics;

namespace Dropworks.Game.Tests.Money;

public sealed class PayoutTests
{
    public enum Path { Gate, Collector, Tap }

    /// <summary>The ball-value factor without a timed booster: the permanent 15.</summary>
    private const float T = 15f;

    /// <summary>(path, gate rate, ball value, coin rate, break rate, ball-value factor, coins paid); the rate is unused by a tap.</summary>
    public static TheoryData<string, Path, float, long, float, float, float, string> Cases => new()
    {
        { "worked example: open gate of rate 1.5", Path.Gate, 1.5f, 17, 1.1f, 1f, T, "420" },
        { "worked example: closed gate", Path.Collector, 1f, 17, 1.1f, 1f, T, "280" },
        { "worked example: tap", Path.Tap, 0f, 17, 1.1f, 1f, T, "280" },
        { "the break rate multiplies the collector", Path.Collector, 1.5f, 17, 1.1f, 2f, T, "841" },
        { "the break rate multiplies the tap", Path.Tap, 0f, 17, 1.1f, 2f, T, "561" },
        // 0.7f × 10 rounds up to 7 in single precision; in double it stays just below and would pay 6.
        { "single-precision product rounds up to a whole coin", Path.Gate, 0.7f, 10, 1f, 1f, 1f, "7" },
        { "a value above 2^24 loses its last digit", Path.Gate, 1f, 16_777_217, 1f, 1f, 1f, "16777216" },
        { "a fraction is dropped, not rounded", Path.Collector, 1f, 3, 1.3f, 1f, 1f, "3" },
        { "a gate past the 64-bit range pays the limit", Path.Gate, 1f, long.MaxValue, 1f, 1f, T, "9223372036854775807" },
        { "a collector past the 64-bit range pays the limit", Path.Collector, 1f, long.MaxValue, 1f, 1f, T, "9223372036854775807" },
        { "a tap has no 64-bit step", Path.Tap, 0f, long.MaxValue, 1f, 1f, T, "138350580552821637120" },
        { "a NaN rate pays nothing at a gate", Path.Gate, float.NaN, 17, 1f, 1f, T, "0" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Pays_by_its_own_rounding(string name, Path path, float rate, long value, float coinRate, float breakRate, float factor, string expected)
    {
        var paid = path switch
        {
            Path.Gate => Payout.GatePass(rate, value, coinRate, factor),
            Path.Collector => Payout.Collector(rate, value, coinRate, breakRate, factor),
            _ => Payout.Tap(value, coinRate, breakRate, factor),
        };
        Assert.True(BigInteger.Parse(expected, System.Globalization.CultureInfo.InvariantCulture) == paid, $"{name}: paid {paid}");
    }

    [Theory]
    [InlineData(new float[0], 1f, "350")]                // straight to the floor: its 280, a quarter more
    [InlineData(new[] { 1.5f, 2f }, 1f, "1576")]        // 420 + 561 at two open gates, 280 on the floor: 1261 × 1.25
    [InlineData(new[] { 1.5f }, 1.5f, "1050")]          // 420, then a closed gate of rate 1.5 collects 420 too: 840 × 1.25
    [InlineData(new[] { float.NaN }, 1f, "350")]        // a gate whose rate is not a number pays nothing, as in the fall
    public void A_tap_pays_what_the_fall_would_still_pay_and_a_quarter_more(float[] openBelow, float collector, string expected)
    {
        var paid = Payout.TapOfRemaining(openBelow, collector, 17, 1.1f, 1f, T);
        Assert.Equal(BigInteger.Parse(expected, System.Globalization.CultureInfo.InvariantCulture), paid);
        var fall = openBelow.Aggregate(Payout.Collector(collector, 17, 1.1f, 1f, T), (sum, r) => sum + Payout.GatePass(r, 17, 1.1f, T));
        Assert.True(paid >= fall, "a tap never pays less than letting the ball fall");
    }

    [Fact]
    public void A_tap_worth_no_finite_amount_is_an_error()
    {
        Assert.Throws<OverflowException>(() => Payout.Tap(17, float.PositiveInfinity, 1f, T));
    }
}
