using System.Numerics;

namespace Dropworks.Game;

/// <summary>
/// Prices of levels and unlocks, read from the parameter tables at the stored levels (the tables' level source).
/// A negative price marks a parameter at its last level.
/// </summary>
public sealed class LevelPrices(SO_WorldParameter tables)
{
    public SO_WorldParameter Tables { get; } = tables ?? throw new ArgumentNullException(nameof(tables));

    /// <summary>Whether a unit is still locked: the stored level of its first row is 0 or less. A unit without rows is not.</summary>
    public bool IsLocked(WorldObjectType type, int index)
    {
        var rows = Tables.Get_ParameterAll(type, index);
        return rows.Length > 0 && Tables.Get_Parameter_AllCalc(type, index, rows[0].type).level <= 0;
    }

    /// <summary>The unlock price: the level-0 price of the unit's first row (-1 for a unit without rows).</summary>
    public BigInteger UnlockPrice(WorldObjectType type, int index)
    {
        var rows = Tables.Get_ParameterAll(type, index);
        return rows.Length == 0 ? BigInteger.MinusOne : Tables.Get_Parameter_AllCalc(type, index, rows[0].type).cost;
    }

    /// <summary>The stored level of one parameter.</summary>
    public int Level(WorldObjectType type, int index, ParamType param) => Tables.Get_Parameter_AllCalc(type, index, param).level;

    /// <summary>
    /// The level-up price of one row, read by its unit as the row shows it: the ball-value form for "$", the plain
    /// form for "%", "sec" and empty, 0 for anything else. Negative at the maximum level.
    /// </summary>
    public BigInteger RowPrice(WorldObjectType type, int index, Parameter_Common row)
    {
        ArgumentNullException.ThrowIfNull(row);
        return row.unit switch
        {
            "%" or "" or "sec" => Tables.Get_Parameter_AllCalc(type, index, row.type).cost,
            "$" => Tables.Get_Parameter_AllCalc(type, index).cost,
            _ => BigInteger.Zero,
        };
    }

    /// <summary>
    /// Everything units 1 to <paramref name="unitCount"/> of a kind offer, in table order: a locked unit only its
    /// unlock, an open one a level of each of its rows.
    /// </summary>
    public IEnumerable<LevelOffer> Offers(WorldObjectType kind, int unitCount)
    {
        for (int index = 1; index <= unitCount; index++)
        {
            var rows = Tables.Get_ParameterAll(kind, index);
            if (rows.Length == 0) continue;
            if (IsLocked(kind, index))
            {
                yield return new LevelOffer(kind, index, null, UnlockPrice(kind, index));
                continue;
            }
            foreach (var row in rows) yield return new LevelOffer(kind, index, row.type, RowPrice(kind, index, row));
        }
    }

    /// <summary>The lowest price on offer, levels at their maximum left out; the earlier offer wins a tie; -1 when nothing is left.</summary>
    public static BigInteger Cheapest(IEnumerable<LevelOffer> offers)
    {
        ArgumentNullException.ThrowIfNull(offers);
        var min = BigInteger.MinusOne;
        foreach (var o in offers)
        {
            if (o.Price < 0) continue;
            if (min == BigInteger.MinusOne || o.Price < min) min = o.Price;
        }
        return min;
    }

    /// <summary>The cheapest offer that costs something and that <paramref name="balance"/> covers; the earlier wins a tie.</summary>
    public static LevelOffer? CheapestAffordable(IEnumerable<LevelOffer> offers, BigInteger balance)
    {
        ArgumentNullException.ThrowIfNull(offers);
        LevelOffer? best = null;
        foreach (var o in offers)
        {
            if (o.Price <= 0 || !Wallet.CanAfford(o.Price, balance)) continue;
            if (best is null || o.Price < best.Value.Price) best = o;
        }
        return best;
    }
}
