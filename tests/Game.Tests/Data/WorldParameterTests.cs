/*
 * Pins down the arithmetic of SO_WorldParameter and ParamMath with small hand-made tables. Row
 * fills in one parameter row, Table sorts rows into the three kinds and attaches a FakeLevels, and
 * each test then sets levels and reads the results. Generator values grow by a power, base ×
 * delta^(level - 1), while area and gate values grow by a sum, base + delta × (level - 1). Prices
 * follow cost_base × 10^cost_unit × rate_cost^(level - 1), with the fraction cut off.
 */
using System.Numerics;
using Dropworks.Engine;

namespace Dropworks.Game.Tests.Data;

public class WorldParameterTests
{
    /// <summary>
    /// The defaults give a constant price of 1 and a maximum of 100, which keeps tests that don't
    /// care about either away from the maximum-level rule.
    /// </summary>
    private static Parameter_Common Row(int index, ParamType type, float pBase, float pDelta, int max = 100,
        float costBase = 1f, int costUnit = 0, float rateCost = 1f, string unit = "") => new()
        {
            index = index,
            type = type,
            param_base = pBase,
            param_delta = pDelta,
            max = max,
            cost_base = costBase,
            cost_unit = costUnit,
            rate_cost = rateCost,
            unit = unit,
        };

    /// <summary>
    /// Rows keep their given order within each kind. The returned levels object is the one the
    /// table reads, so a test can change a level after the table is built.
    /// </summary>
    private static (SO_WorldParameter table, FakeLevels levels) Table(params (WorldObjectType kind, Parameter_Common row)[] rows)
    {
        var levels = new FakeLevels();
        var table = new SO_WorldParameter
        {
            parameter_balls = [.. rows.Where(r => r.kind == WorldObjectType.Generator).Select(r => r.row)],
            parameter_areas = [.. rows.Where(r => r.kind == WorldObjectType.Area).Select(r => r.row)],
            parameter_gates = [.. rows.Where(r => r.kind == WorldObjectType.Gate).Select(r => r.row)],
            levelSource = levels,
        };
        return (table, levels);
    }

    /// <summary>
    /// The actual values are computed while this data is built, so an exception in the calculation
    /// shows up as a data failure and not inside the test body.
    /// </summary>
    public static TheoryData<string, float, float> ValueExamples => new()
    {
        { "duration 2 × 0.95^4", 1.6290125f, Gen(ParamType.Duration, 2f, 0.95f, 5).now },
        { "value 10 × 1.2^3", 17.280003f, Gen(ParamType.Value, 10f, 1.2f, 4).now },
        { "value next 10 × 1.2^4", 20.736004f, Gen(ParamType.Value, 10f, 1.2f, 4).next },
        { "area 1 + 0.1 × 2", 1.2f, Linear(WorldObjectType.Area, ParamType.Speed, 1f, 0.1f, 3) },
        { "gate 1.5 + 0.25 × 2", 2.0f, Linear(WorldObjectType.Gate, ParamType.Rate, 1.5f, 0.25f, 3) },
    };

    /// <summary>
    /// Builds a one-row generator table, sets the level, and returns the value at that level and
    /// the one after.
    /// </summary>
    private static (float now, float next) Gen(ParamType type, float b, float d, int level)
    {
        var (t, l) = Table((WorldObjectType.Generator, Row(1, type, b, d)));
        l.Set(WorldObjectType.Generator, 1, type, level);
        var r = t.Get_Parameter_AllCalc(WorldObjectType.Generator, 1, type);
        return (r.now, r.next);
    }

    private static float Linear(WorldObjectType kind, ParamType type, float b, float d, int level)
    {
        var (t, l) = Table((kind, Row(1, type, b, d)));
        l.Set(kind, 1, type, level);
        // The gate calculation takes the level as an argument, whereas the other one reads it from
        // the level source set above.
        return kind == WorldObjectType.Gate ? t.Get_ParameterGate_Calc(1, level).rate : t.Get_Parameter_Calc(kind, 1, type);
    }

    [Theory]
    [MemberData(nameof(ValueExamples))]
    public void Worked_value_examples_hold_in_single_precision(string what, float expected, float actual)
    {
        // Compares without tolerance, so a change to double precision or to the order of
        // operations can break it. The R format prints enough digits to tell neighbouring floats
        // apart.
        Assert.True(expected == actual, $"{what}: expected {expected:R}, got {actual:R}");
    }

    [Fact]
    public void Area_value_is_the_single_precision_sum()
    {
        // Widening to double exposes the rounding of the float sum; the same sum done in double
        // would give about 1.2 without the trailing digits.
        Assert.Equal(1.2000000476837158, (double)Linear(WorldObjectType.Area, ParamType.Speed, 1f, 0.1f, 3));
    }

    /// <summary>
    /// First case: 2.5 × 10^3 × 1.5^2 = 5625 exactly. Second: 1.5 × 10^2 × 1.15^9 is about 527.68,
    /// which is cut to 527 and not rounded to 528.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 3, 1.5f, 3, 5625)]
    [InlineData(1.5f, 2, 1.15f, 10, 527)]
    public void Worked_cost_examples_truncate(float costBase, int costUnit, float rate, int level, long expected)
    {
        // Both tables get the same price figures, because the area path returns a BigInteger and
        // the gate path a 64-bit number, and the two must agree.
        var (t, l) = Table((WorldObjectType.Area, Row(1, ParamType.Speed, 1, 0.1f, costBase: costBase, costUnit: costUnit, rateCost: rate)),
                           (WorldObjectType.Gate, Row(1, ParamType.Rate, 1, 0.1f, costBase: costBase, costUnit: costUnit, rateCost: rate)));
        l.Set(WorldObjectType.Area, 1, ParamType.Speed, level);
        Assert.Equal(new BigInteger(expected), t.Get_Parameter_AllCalc(WorldObjectType.Area, 1, ParamType.Speed).cost);
        Assert.Equal(expected, t.Get_ParameterGate_Calc(1, level).cost);
    }

    [Fact]
    public void Ball_value_text_form_and_ball_calc_truncate_and_use_each_rows_own_level()
    {
        var (t, l) = Table((WorldObjectType.Generator, Row(1, ParamType.Duration, 2f, 0.95f)),
                           (WorldObjectType.Generator, Row(1, ParamType.Value, 10f, 1.2f, costBase: 1.5f, costUnit: 2, rateCost: 1.15f)));
        // Different levels on the two rows reveal a mix-up: the duration must use 5 and the value
        // 4.
        l.Set(WorldObjectType.Generator, 1, ParamType.Duration, 5).Set(WorldObjectType.Generator, 1, ParamType.Value, 4);

        // Without a type argument the call reports on the Value row and returns text: 17.28
        // becomes "17" and the next value 20.736 becomes "20".
        var (level, now, next, cost) = t.Get_Parameter_AllCalc(WorldObjectType.Generator, 1);
        Assert.Equal((4, "17", "20"), (level, now, next));
        Assert.Equal(new BigInteger(228), cost);                      // 150 × 1.15^3 = 228.13
        var (duration, value) = t.Get_ParameterBall_Calc(1);
        Assert.Equal(1.6290125f, duration);
        Assert.Equal(17L, value);
    }

    [Theory]
    [InlineData(WorldObjectType.Generator, ParamType.Value)]
    [InlineData(WorldObjectType.Area, ParamType.Speed)]
    [InlineData(WorldObjectType.Gate, ParamType.Rate)]
    public void Level_0_computes_like_level_1(WorldObjectType kind, ParamType type)
    {
        var (t, l) = Table((kind, Row(1, type, 3f, 1.5f, costBase: 2f, costUnit: 2, rateCost: 1.7f)));
        // Read before any level is set, which stands for level 0.
        var at0 = t.Get_Parameter_AllCalc(kind, 1, type);
        l.Set(kind, 1, type, 1);
        var at1 = t.Get_Parameter_AllCalc(kind, 1, type);
        Assert.Equal((at1.now, at1.next, at1.cost), (at0.now, at0.next, at0.cost));
        // 2 × 10^2 = 200. Using level 0 directly would make the exponent -1 and give about 117.
        Assert.Equal(new BigInteger(200), at0.cost);
    }

    [Fact]
    public void Maximum_level_marks_next_and_cost_with_minus_one()
    {
        var (t, l) = Table((WorldObjectType.Generator, Row(1, ParamType.Value, 10f, 1.2f, max: 5, costBase: 1f, costUnit: 2, rateCost: 2f)));
        // One level below the maximum still has a price: 1 × 10^2 × 2^3 = 800.
        l.Set(WorldObjectType.Generator, 1, ParamType.Value, 4);
        var below = t.Get_Parameter_AllCalc(WorldObjectType.Generator, 1, ParamType.Value);
        Assert.Equal(new BigInteger(800), below.cost);
        Assert.True(below.next > 0);

        l.Set(WorldObjectType.Generator, 1, ParamType.Value, 5);
        var atMax = t.Get_Parameter_AllCalc(WorldObjectType.Generator, 1, ParamType.Value);
        // At the maximum -1 means there is nothing further to buy, so callers must test for it
        // before using either number in a sum.
        Assert.Equal((-1f, BigInteger.MinusOne), (atMax.next, atMax.cost));
        // Only the next value and the cost are replaced; the current value is still computed, here
        // about 20.736.
        Assert.Equal(10f * MathF.Pow(1.2f, 4), atMax.now);

        var text = t.Get_Parameter_AllCalc(WorldObjectType.Generator, 1);
        Assert.Equal(("20", "-1", BigInteger.MinusOne), (text.now, text.next, text.cost));
    }

    [Fact]
    public void Gate_calc_prices_beyond_max()
    {
        var (t, _) = Table((WorldObjectType.Gate, Row(1, ParamType.Rate, 1f, 0.5f, max: 2, costBase: 1f, costUnit: 1, rateCost: 2f)));
        // Level 5 is past the maximum of 2, yet no -1 appears: this calculation doesn't look at
        // max, so its callers have to.
        Assert.Equal((3f, 160L), t.Get_ParameterGate_Calc(1, 5));    // 1 + 0.5 × 4; 10 × 2^4
    }

    [Fact]
    public void Max_index_is_at_least_one_and_the_largest_index()
    {
        // The largest index stands in the middle, so an answer taken from the last row would be 2
        // and fail.
        var (t, _) = Table((WorldObjectType.Area, Row(1, ParamType.Speed, 1, 0)), (WorldObjectType.Area, Row(3, ParamType.Speed, 1, 0)),
                           (WorldObjectType.Area, Row(2, ParamType.Speed, 1, 0)));
        Assert.Equal(3, t.Get_ParamArayMaxIndex(WorldObjectType.Area));
        // A table without rows and an unknown kind both answer 1, so a loop from 1 to this index
        // runs once even then.
        Assert.Equal(1, t.Get_ParamArayMaxIndex(WorldObjectType.Gate));
        Assert.Equal(1, t.Get_ParamArayMaxIndex(WorldObjectType.NONE));
    }

    [Fact]
    public void Lookups_keep_table_order_and_log_a_missing_row()
    {
        // The two rows for index 2 are separated by another index and have Count before Speed, so
        // sorting or stopping at the first gap would show.
        var (t, _) = Table((WorldObjectType.Area, Row(2, ParamType.Count, 1, 0)), (WorldObjectType.Area, Row(1, ParamType.Speed, 1, 0)),
                           (WorldObjectType.Area, Row(2, ParamType.Speed, 1, 0)));
        Assert.Equal([ParamType.Count, ParamType.Speed], t.Get_ParameterAll(WorldObjectType.Area, 2).Select(r => r.type));
        Assert.Empty(t.Get_ParameterAll(WorldObjectType.NONE, 2));

        // Capture has to start before the lookup, whose message it must catch.
        using var log = new LogCapture();
        // A missing row gives null and an Info log line instead of an exception, so callers must
        // handle null.
        Assert.Null(t.Get_Parameter(WorldObjectType.Gate, 4, ParamType.Rate));
        Assert.Contains("Parameter is none.. -- worldType:Gate / index4 / type:Rate", log.Lines(LogLevel.Info));
    }

    [Fact]
    public void Icons_are_one_based_per_kind()
    {
        var gate1 = new IconData(IconShape.Gate, Color.White, 1);
        var t = new SO_WorldParameter { Icons_gate = [gate1, new IconData(IconShape.Gate, Color.Red, 2)] };
        // Index 1 selects the first array element, at position 0; an unknown kind gives null.
        Assert.Same(gate1, t.Get_Icon(WorldObjectType.Gate, 1));
        Assert.Null(t.Get_Icon(WorldObjectType.NONE, 1));
    }

    /// <summary>
    /// The cut goes toward zero, so -3.9 gives -3 where rounding down would give -4. Finite values
    /// beyond about 9.22e18 stop at the nearest limit, but positive infinity gives the lowest
    /// value, not the highest, and NaN gives 0.
    /// </summary>
    [Theory]
    [InlineData(17.28f, 17L)]
    [InlineData(527.68f, 527L)]
    [InlineData(-3.9f, -3L)]
    [InlineData(1e19f, long.MaxValue)]
    [InlineData(-1e19f, long.MinValue)]
    [InlineData(float.PositiveInfinity, long.MinValue)]
    [InlineData(float.NaN, 0L)]
    public void Float_to_64_bit_truncates_with_the_limits(float f, long expected)
    {
        Assert.Equal(expected, ParamMath.ToInt64(f));
    }
}
