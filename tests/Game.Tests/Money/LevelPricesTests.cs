/*
 * Checks the price offers made from small hand-written tables and the two choices built on them.
 * Offers lists what each unit has for sale; Cheapest and CheapestAffordable then pick from that
 * list by different rules about free levels.
 */
using System.Numerics;
using Dropworks.Game.Tests.Data;

namespace Dropworks.Game.Tests.Money;

public sealed class LevelPricesTests
{
    /// <summary>
    /// With no cost_unit and a rate_cost of 1, the price stays equal to the given cost, so expected
    /// prices can be read straight from the table.
    /// </summary>
    private static Parameter_Common Row(int index, ParamType type, float cost, int max = 10, string unit = "%") => new()
    {
        index = index,
        type = type,
        param_base = 1f,
        param_delta = 0.1f,
        max = max,
        cost_base = cost,
        cost_unit = 0,
        rate_cost = 1f,
        unit = unit,
    };

    /// <summary>Area 1 open (speed 30, count 20 but at its last level, efficiency 30), area 2 locked (unlock 50), area 3 free.</summary>
    private static LevelPrices Areas()
    {
        // Area 2 gets no level at all, which makes it locked. Count of area 1 is set to 4, equal
        // to its max.
        var levels = new FakeLevels()
            .Set(WorldObjectType.Area, 1, ParamType.Speed, 1)
            .Set(WorldObjectType.Area, 1, ParamType.Count, 4)
            .Set(WorldObjectType.Area, 1, ParamType.Efficiency, 1)
            .Set(WorldObjectType.Area, 3, ParamType.Speed, 1);
        var tables = new SO_WorldParameter
        {
            parameter_areas =
            [
                Row(1, ParamType.Speed, 30), Row(1, ParamType.Count, 20, max: 4), Row(1, ParamType.Efficiency, 30),
                Row(2, ParamType.Speed, 50), Row(2, ParamType.Count, 1),
                Row(3, ParamType.Speed, 0),
            ],
            levelSource = levels,
        };
        return new LevelPrices(tables);
    }

    [Fact]
    public void A_locked_unit_offers_only_its_unlock_and_a_maxed_row_offers_a_negative_price()
    {
        // Order matters here: offers follow the table. Area 2 gives one offer without a parameter
        // at 50, its first row's price, although its Count row costs only 1.
        var offers = Areas().Offers(WorldObjectType.Area, 3).ToList();
        Assert.Equal(
        [
            new LevelOffer(WorldObjectType.Area, 1, ParamType.Speed, 30),
            new LevelOffer(WorldObjectType.Area, 1, ParamType.Count, BigInteger.MinusOne),
            new LevelOffer(WorldObjectType.Area, 1, ParamType.Efficiency, 30),
            new LevelOffer(WorldObjectType.Area, 2, null, 50),
            new LevelOffer(WorldObjectType.Area, 3, ParamType.Speed, 0),
        ], offers);
    }

    [Theory]
    [InlineData(3, 0)]     // the free level counts for the footer mark
    [InlineData(2, 30)]    // the maxed row in the middle is skipped
    [InlineData(0, -1)]    // nothing on offer
    public void The_cheapest_price_skips_maxed_rows(int units, int expected)
    {
        // For two units the offers are 30, -1, 30 and 50. The negative price is no real offer, so
        // 30 wins; with no units the result itself is -1.
        Assert.Equal(new BigInteger(expected), LevelPrices.Cheapest(Areas().Offers(WorldObjectType.Area, units)));
    }

    [Theory]
    [InlineData(29, null, null)]
    [InlineData(30, 1, ParamType.Speed)]   // price = balance is affordable; the earlier of two equal prices
    [InlineData(1000, 1, ParamType.Speed)] // a free level is not worth a decision
    public void The_cheapest_affordable_offer_costs_something_and_fits_the_balance(int balance, int? index, ParamType? param)
    {
        // At a balance of 1000 both the -1 and the free 0 would fit, yet neither is chosen. At 29
        // nothing fits and the result is null, so index and parameter compare as null.
        var best = LevelPrices.CheapestAffordable(Areas().Offers(WorldObjectType.Area, 3), balance);
        Assert.Equal(index, best?.Index);
        Assert.Equal(param, best?.Param);
    }
}
