using System.Globalization;
using System.Numerics;

namespace Dropworks.Game;

/// <summary>The state of an autoplay run at the end of one minute of play.</summary>
public sealed record AutoplayMinute(int minute, BigInteger coins, int gems, int unitsOpen, int levelsBought)
{
    public const string CsvHeader = "minute,coins,gems,units_open,levels_bought";

    public string ToCsv() => string.Join(',',
        minute.ToString(CultureInfo.InvariantCulture), coins.ToString(CultureInfo.InvariantCulture),
        gems.ToString(CultureInfo.InvariantCulture), unitsOpen.ToString(CultureInfo.InvariantCulture),
        levelsBought.ToString(CultureInfo.InvariantCulture));

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"autoplay min {minute,4}: coins {StaticManager.Get_BigintegerToString(coins),8}  gems {gems,6}  units open {unitsOpen,2}  levels bought {levelsBought,4}");
}
