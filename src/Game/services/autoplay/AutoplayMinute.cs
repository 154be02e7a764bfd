using System.Globalization;
using System.Numerics;

namespace Dropworks.Game;

/// <summary>
/// The state of an autoplay run at the end of one minute of play, with what happened during that minute: the share
/// of it a charger was held, gems earned and spent, balls that passed or bypassed each machine, balls tapped and
/// boosters pressed; and the balls in flight at its end.
/// </summary>
public sealed record AutoplayMinute(int minute, BigInteger coins, int gems, int unitsOpen, int levelsBought,
    double chargerHeld, int gemsEarned, int gemsSpent, IReadOnlyList<int> passed, IReadOnlyList<int> bypassed)
{
    public static readonly string CsvHeader = "minute,coins,gems,units_open,levels_bought,charger_held,gems_earned,gems_spent,"
        + string.Join(',', Enumerable.Range(1, WallLayout.LaneCount).Select(i => $"passed_{i}")) + ","
        + string.Join(',', Enumerable.Range(1, WallLayout.LaneCount).Select(i => $"bypassed_{i}"))
        + ",balls_in_flight,taps,boosters_pressed";

    public int ballsInFlight { get; init; }
    public int taps { get; init; }
    public int boostersPressed { get; init; }

    public string ToCsv() => string.Join(',', new[]
        {
            I(minute), coins.ToString(CultureInfo.InvariantCulture), I(gems), I(unitsOpen), I(levelsBought),
            chargerHeld.ToString("0.000", CultureInfo.InvariantCulture), I(gemsEarned), I(gemsSpent),
        }.Concat(passed.Select(I)).Concat(bypassed.Select(I)).Concat([I(ballsInFlight), I(taps), I(boostersPressed)]));

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"autoplay min {minute,4}: coins {StaticManager.Get_BigintegerToString(coins),8}  gems {gems,6}  units open {unitsOpen,2}  levels bought {levelsBought,4}  charger {chargerHeld,4:P0}  passed {string.Join('/', passed)}  bypassed {string.Join('/', bypassed)}");

    private static string I(int n) => n.ToString(CultureInfo.InvariantCulture);
}
