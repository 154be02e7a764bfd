using System.Globalization;
using System.Numerics;

namespace Dropworks.Game;

/// <summary>One purchase of an autoplay run: when (game seconds), what, the level it reached, its price and the balance after.</summary>
public sealed record AutoplayPurchase(double seconds, WorldObjectType kind, int index, ParamType? param, int level, BigInteger price, BigInteger coinsAfter)
{
    public const string CsvHeader = "seconds,kind,index,parameter,level,price,coins_after";

    /// <summary>The parameter column of an unlock.</summary>
    public const string UnlockName = "Unlock";

    public string ToCsv() => string.Join(',',
        seconds.ToString("0.00", CultureInfo.InvariantCulture), kind.ToString(), index.ToString(CultureInfo.InvariantCulture),
        param?.ToString() ?? UnlockName, level.ToString(CultureInfo.InvariantCulture),
        price.ToString(CultureInfo.InvariantCulture), coinsAfter.ToString(CultureInfo.InvariantCulture));
}
