/*
 * Checks the stored text of a moment: a 64-bit decimal integer that holds UTC to the tick, written
 * by Get_StringFromDateTime and read back by Get_DateTimeFromString as wall time in a given zone.
 * Two tests go there and back and compare ticks, and one pins a literal, since a changed encoding
 * would make stored texts unreadable.
 */
namespace Dropworks.Game.Tests;

public class DateTextTests
{
    /// <summary>
    /// A fixed offset without daylight saving keeps the result independent of the machine's zone.
    /// </summary>
    private static readonly TimeZoneInfo Plus0530 = TimeZoneInfo.CreateCustomTimeZone("Test+0530", new TimeSpan(5, 30, 0), "Test+0530", "Test+0530");

    [Fact]
    public void New_year_2024_utc_has_the_known_text()
    {
        var instant = new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        // The number is the UTC tick count with the top bit set: 638396640000000000 - 2^63 =
        // -8584975396854775808.
        Assert.Equal("-8584975396854775808", StaticManager.Get_StringFromDateTime(instant));
        Assert.Equal("-8584975396854775808", StaticManager.Get_StringFromDateTime(new DateTimeOffset(2024, 1, 1, 5, 30, 0, new TimeSpan(5, 30, 0))));
        Assert.Equal(instant, StaticManager.Get_DateTimeFromString("-8584975396854775808", TimeZoneInfo.Utc));
    }

    [Fact]
    public void Local_time_is_stored_as_utc_and_read_back_local_to_the_tick()
    {
        // The added ticks are 0.1234567 s, so rounding to milliseconds would show.
        var local = new DateTime(2024, 7, 15, 23, 59, 59, DateTimeKind.Unspecified).AddTicks(1234567);
        string text = StaticManager.Get_StringFromDateTime(local, Plus0530);
        Assert.Equal(StaticManager.Get_StringFromDateTime(new DateTimeOffset(local, Plus0530.BaseUtcOffset)), text);
        var back = StaticManager.Get_DateTimeFromString(text, Plus0530);
        Assert.Equal(local.Ticks, back.Ticks);
    }

    [Fact]
    public void Machine_local_time_round_trips()
    {
        var local = new DateTime(2023, 3, 26, 12, 0, 0, DateTimeKind.Local);
        var back = StaticManager.Get_DateTimeFromString(StaticManager.Get_StringFromDateTime(local), TimeZoneInfo.Local);
        Assert.Equal(local.Ticks, back.Ticks);
    }

    /// <summary>
    /// The last row has 20 digits, more than a long can hold. The exception type is left open.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("yesterday")]
    [InlineData("-8584975396854775808.5")]
    [InlineData("99999999999999999999")]
    public void Text_that_is_not_a_64_bit_integer_is_an_error(string text)
    {
        Assert.ThrowsAny<Exception>(() => StaticManager.Get_DateTimeFromString(text, TimeZoneInfo.Utc));
    }
}
