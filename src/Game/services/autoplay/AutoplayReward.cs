using System.Globalization;
using System.Numerics;

namespace Dropworks.Game;

/// <summary>
/// One row of the autoplay's rewards table: a reward collected (bonus, offline, gift) with what it paid as offered,
/// or one bought outside the level menu (a base upgrade level, a ball design) with what it cost, as negative
/// amounts. The time is in game seconds.
/// </summary>
public sealed record AutoplayReward(double seconds, string kind, BigInteger coins, int gems)
{
    public const string CsvHeader = "seconds,kind,coins,gems";

    /// <summary>The kind of a base upgrade bought with gems.</summary>
    public const string UpgradeKind = "upgrade";

    /// <summary>The kind of a ball design bought in the shop.</summary>
    public const string DesignKind = "design";

    public string ToCsv() => string.Join(',', seconds.ToString("0.00", CultureInfo.InvariantCulture), kind,
        coins.ToString(CultureInfo.InvariantCulture), gems.ToString(CultureInfo.InvariantCulture));
}
