using Dropworks.Engine;

namespace Dropworks.Game.Tests.Save;

/// <summary>A device clock at either end of the calendar must not stop the game or leave it without a record.</summary>
public sealed class ClockEdgeTests
{
    [Fact]
    public void A_new_player_at_the_first_day_of_the_calendar_gets_a_saved_record()
    {
        using var log = new LogCapture();
        using var game = new TestGame();
        game.Clock.Set(DateTimeOffset.MinValue);
        game.Loaded();
        Assert.NotNull(game.Loader.saveData_loaded);
        Assert.Single(game.Memory.Writes);
        Assert.DoesNotContain(log.Lines(LogLevel.Error), _ => true);
        Assert.Equal(ClockLimits.Earliest.UtcDateTime, game.Loader.Get_FreeGiftDate());
    }

    [Fact]
    public void Play_goes_on_when_the_clock_passes_the_last_year()
    {
        using var game = new TestGame();
        game.Clock.Set(ClockLimits.Latest.AddSeconds(-5));
        game.Loaded();
        game.Host.RunSeconds(20);
        game.StepUntilIdle(game.Loader.Save_Coin(5, true));
        // Every save stamps the login date: the one just written is held at the calendar's edge.
        var written = StaticManager.Get_DateTimeFromString(game.Loader.saveData_loaded.loginDate, game.Clock.TimeZone);
        Assert.Equal(ClockLimits.Latest.UtcDateTime, written);
    }

    [Fact]
    public void A_stored_date_at_the_calendars_end_reads_in_a_zone_ahead_of_utc()
    {
        var zone = TimeZoneInfo.CreateCustomTimeZone("plus14", TimeSpan.FromHours(14), "plus14", "plus14");
        string text = StaticManager.Get_StringFromDateTime(DateTime.MaxValue.AddTicks(-1), TimeZoneInfo.Utc);
        var local = StaticManager.Get_DateTimeFromString(text, zone);
        Assert.Equal(ClockLimits.Latest.UtcDateTime.AddHours(14), local);
    }
}
