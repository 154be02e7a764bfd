using System.Globalization;
using System.Numerics;
using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>Shared constants and the text forms of amounts and instants. Static only, no state.</summary>
public static class StaticManager
{
    public const string TAG_ballPass = "BallPass";
    public const string TAG_ballDelete = "BallDelete";

    /// <summary>Energy drained per second of scaled time from a working machine area, before its efficiency.</summary>
    public const float energyRate = 0.5f;

    /// <summary>Energy recharged per second of scaled time into a charging area, before the charge-speed factor.</summary>
    public const float energyCureRate = 3.0f;

    private const long LocalKindBit = unchecked((long)0x8000_0000_0000_0000UL);
    private const long TicksMask = 0x3FFF_FFFF_FFFF_FFFFL;

    private static readonly UnitRow[] Rows =
    [
        new(1_000_000L, 100L, "K"),
        new(1_000_000_000L, 100_000L, "M"),
        new(1_000_000_000_000L, 100_000_000L, "B"),
        new(1_000_000_000_000_000L, 100_000_000_000L, "T"),
        new(1_000_000_000_000_000_000L, 100_000_000_000_000L, "Q"),
    ];

    private const long QaDivisor = 100_000_000_000_000_000L;
    private static readonly BigInteger QaDivisorBig = QaDivisor;

    /// <summary>10 to the power <paramref name="_count"/>; 1 when it is 0 or less.</summary>
    public static BigInteger Get_Num(int _count) => _count <= 0 ? BigInteger.One : BigInteger.Pow(10, _count);

    /// <summary>
    /// The unit text shown to the player: plain digits below 1000 (and for every negative amount), else one
    /// truncated decimal and a suffix, K to Qa; above Qa the number before the point grows.
    /// </summary>
    public static string Get_BigintegerToString(BigInteger _coin)
    {
        if (_coin < 1000) return AmountMath.ToText(_coin);
        if (CurrentNotation == NumberNotation.Scientific) return ToScientific(_coin);
        // Amounts that fit 64 bits (all below 9.2 Qa) take long arithmetic; the result is the same.
        if (_coin <= long.MaxValue)
        {
            long c = (long)_coin;
            foreach (var row in Rows)
                if (c < row.Limit) return Format(c / row.Divisor, row.Suffix);
            return Format(c / QaDivisor, "Qa");
        }
        return Format(BigInteger.Divide(_coin, QaDivisorBig), "Qa");
    }

    /// <summary>The notation the current scene's player chose (every amount on screen goes through here); unit text without a game.</summary>
    public static NumberNotation CurrentNotation =>
        UI_Manager.HasInst ? UI_Manager.Inst.display.Notation : NumberNotation.UnitText;

    /// <summary>Three significant digits, truncated like the unit text: 1234 is 1.23e3.</summary>
    public static string ToScientific(BigInteger amount)
    {
        if (BigInteger.Abs(amount) < 1000) return AmountMath.ToText(amount);
        string digits = BigInteger.Abs(amount).ToString(CultureInfo.InvariantCulture);
        string sign = amount.Sign < 0 ? "-" : "";
        return sign + digits[0] + DecimalSeparator + digits[1..3] + "e" + (digits.Length - 1).ToString(CultureInfo.InvariantCulture);
    }

    // The shown value is the truncated count of tenths, written with one decimal. Done in integers rather than
    // through a float: the same text wherever a float holds the count exactly, and still the right digits (not
    // rounding noise or "Infinity") for balances far beyond Qa.
    private static string Format(long tenths, string suffix) =>
        (tenths / 10).ToString(CultureInfo.InvariantCulture) + DecimalSeparator + (char)('0' + tenths % 10) + suffix;

    private static string Format(BigInteger tenths, string suffix)
    {
        var whole = BigInteger.DivRem(tenths, 10, out var digit);
        return whole.ToString(CultureInfo.InvariantCulture) + DecimalSeparator + (char)('0' + (int)digit) + suffix;
    }

    private static string DecimalSeparator => NumberFormatInfo.CurrentInfo.NumberDecimalSeparator;

    /// <summary>The date text of an instant: its UTC ticks with bit 63 set, as signed decimal text.</summary>
    public static string Get_StringFromDateTime(DateTime _date) => Get_StringFromDateTime(_date, DeviceTimeZone);

    /// <summary>As <see cref="Get_StringFromDateTime(DateTime)"/>; a time without a kind is read in <paramref name="zone"/>.</summary>
    public static string Get_StringFromDateTime(DateTime _date, TimeZoneInfo zone)
    {
        long utcTicks = _date.Kind switch
        {
            DateTimeKind.Utc => _date.Ticks,
            DateTimeKind.Local => _date.ToUniversalTime().Ticks,
            // The offset in force at that local time (the standard one in a gap or overlap of a clock change).
            _ => (_date - zone.GetUtcOffset(_date)).Ticks,
        };
        return (utcTicks | LocalKindBit).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The date text of an instant given with its offset.</summary>
    public static string Get_StringFromDateTime(DateTimeOffset _date) => Get_StringFromDateTime(_date.UtcDateTime);

    /// <summary>The local date and time of a date text, in the device's time zone. Text that is not a 64-bit integer is an error.</summary>
    public static DateTime Get_DateTimeFromString(string _date) => Get_DateTimeFromString(_date, DeviceTimeZone);

    public static DateTime Get_DateTimeFromString(string _date, TimeZoneInfo zone)
    {
        ArgumentNullException.ThrowIfNull(_date);
        long raw = long.Parse(_date, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
        long ticks = raw & TicksMask;
        if (ticks > DateTime.MaxValue.Ticks) throw new FormatException($"Date text '{_date}' is out of range.");
        // Within a day of the calendar's ends a zone's offset would leave it: held inside, with a log line.
        long held = Math.Clamp(ticks, ClockLimits.Earliest.UtcTicks, ClockLimits.Latest.UtcTicks);
        if (held != ticks) Log.Warning($"Date text '{_date}' lies at the calendar's edge; read as {new DateTime(held, DateTimeKind.Utc):yyyy-MM-dd HH:mm} UTC");
        return TimeZoneInfo.ConvertTimeFromUtc(new DateTime(held, DateTimeKind.Utc), zone);
    }

    /// <summary>The zone of the running scene's device clock (the machine's zone when no scene runs).</summary>
    public static TimeZoneInfo DeviceTimeZone => Scene.Current?.Clock.TimeZone ?? TimeZoneInfo.Local;

    private readonly record struct UnitRow(long Limit, long Divisor, string Suffix);
}
