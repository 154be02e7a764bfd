using System.Numerics;

namespace Dropworks.Game;

/// <summary>Prices of the level-up menu, shared by the footer marks and the autoplay player.</summary>
public static class EnhancePrice
{
    /// <summary>
    /// The level-up price of one row, read by its unit: the ball-value form for "$", the plain form for "%",
    /// "sec" and empty, 0 for anything else. Negative at the maximum level.
    /// </summary>
    public static BigInteger GetRowCost(SO_WorldParameter world, WorldObjectType type, int index, Parameter_Common row)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(row);
        return row.unit switch
        {
            "%" or "" or "sec" => world.Get_Parameter_AllCalc(type, index, row.type).cost,
            "$" => world.Get_Parameter_AllCalc(type, index).cost,
            _ => BigInteger.Zero,
        };
    }

    /// <summary>Whether a unit is still locked: the stored level of its first row is 0 or less.</summary>
    public static bool IsLocked(SaveLoader loader, WorldObjectType type, int index, Parameter_Common[] rows)
    {
        ArgumentNullException.ThrowIfNull(loader);
        ArgumentNullException.ThrowIfNull(rows);
        return rows.Length > 0 && loader.Get_LevelData(type, index, rows[0].type).level <= 0;
    }

    /// <summary>How many units of a kind the world holds (0 for a kind without units, or before the world is built).</summary>
    public static int Get_CheckCount(WorldObjectType type) => type switch
    {
        WorldObjectType.Generator => BallGeneratorManager.HasInst ? BallGeneratorManager.Inst.generatorTotalCount : 0,
        WorldObjectType.Area => WorldManager.HasInst ? WorldManager.Inst.areaTotalCount : 0,
        WorldObjectType.Gate => WorldManager.HasInst ? WorldManager.Inst.gateTotalCount : 0,
        _ => 0,
    };
}
