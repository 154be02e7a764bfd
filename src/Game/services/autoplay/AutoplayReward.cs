using System.Globalization;
using System.Numerics;

namespace Dropworks.Game;

/// <summary>One reward the autoplay collected: when (game seconds), which (bonus, offline, gift) and what it paid as offered.</summary>
public sealed record AutoplayReward(double seconds, string kind, BigInteger coins, int gems)
{
    public const string CsvHeader = "seconds,kind,coins,gems";

    public string ToCsv() => string.Join(',', seconds.ToString("0.00", CultureInfo.InvariantCulture), kind,
        coins.ToString(CultureInfo.InvariantCulture), gems.ToString(CultureInfo.InvariantCulture));
}
