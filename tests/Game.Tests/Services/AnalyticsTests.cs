/*
 * Checks which analytics events a game emits and when, reading them back as the JSON lines an
 * event service writes. Most tests go through AnalyticsGame, whose constructor loads a game and
 * steps two frames so that the manager has chosen its first play-time target before the test
 * overrides it. SaveAt then sets the stored total, clears the running timer and performs a save,
 * and it is the save that compares total with target. Tests that span a restart pass one store to
 * two games in turn. The last two tests drive EventLineAnalytics directly, with a fixed clock and
 * no game.
 */
using System.Text.Json;
using Dropworks.Engine;

namespace Dropworks.Game.Tests.Services;

public sealed class AnalyticsTests
{
    /// <summary>
    /// A total of 185 against target 120 sends the 120 milestone alone and moves the target to 240,
    /// so 180 is passed without an event. A total equal to the target counts as reached, and the
    /// next target is strictly above it (120 gives 180). At 119 nothing is sent and the target
    /// stays.
    /// </summary>
    [Theory]
    [InlineData(185, 120, new[] { "TotalPlayTime:120" }, 240)]
    [InlineData(120, 120, new[] { "TotalPlayTime:120" }, 180)]
    [InlineData(119, 120, new string[0], 120)]
    public void A_save_sends_the_milestone_that_is_due_and_sets_the_next_multiple_of_60_above_the_total(int total, int target, string[] sent, int next)
    {
        using var game = new AnalyticsGame();
        game.Analytics.eventTargetSec = target;
        game.SaveAt(total);
        Assert.Equal(sent, game.PlayTimeEvents);
        Assert.Equal(next, game.Analytics.eventTargetSec);
        // The event carries the milestone as its value, not the total: 120 even when the record
        // stands at 185.
        if (sent.Length > 0) Assert.Equal(target, game.Events.Single(e => e.Names == sent[0]).Value);
    }

    [Fact]
    public void A_save_before_the_first_target_is_set_sends_nothing()
    {
        using var game = new AnalyticsGame();
        // Loading has already set a target, so the test puts back -1, the value that means none is
        // set. A save must then neither send nor move it, even at 500 seconds.
        game.Analytics.eventTargetSec = -1;
        game.SaveAt(500);
        Assert.Empty(game.PlayTimeEvents);
        Assert.Equal(-1, game.Analytics.eventTargetSec);
    }

    [Fact]
    public void After_a_restart_the_first_target_is_above_the_saved_play_time_so_a_passed_milestone_is_not_sent_again()
    {
        var store = new InMemorySaveStore();
        using (var first = new AnalyticsGame(store))
        {
            first.Analytics.eventTargetSec = 120;
            first.SaveAt(130);
            Assert.Equal(["TotalPlayTime:120"], first.PlayTimeEvents);
            first.Game.Built.SaveLoader.SaveOnExit();
        }
        // The capture has to start before the second game is built, because the target is chosen
        // and logged inside the AnalyticsGame constructor.
        using var capture = new LogCapture();
        using var second = new AnalyticsGame(store);
        // The stored total is 130, so the first multiple of 60 above it is 180, and 120 is not
        // offered again.
        Assert.Equal(180, second.Analytics.eventTargetSec);
        Assert.Contains("SET - TotalPlayTimeEvent:180", capture.Lines(LogLevel.Info));
        second.SaveAt(130);
        second.SaveAt(179);
        Assert.Empty(second.PlayTimeEvents);
        second.SaveAt(181);
        Assert.Equal(["TotalPlayTime:180"], second.PlayTimeEvents);
    }

    [Fact]
    public void A_milestone_crossed_after_the_last_save_is_sent_by_the_exit_save()
    {
        using var game = new AnalyticsGame();
        game.Analytics.eventTargetSec = 120;
        game.SaveAt(115);
        // The exit save adds the running timer to the stored total and drops the fraction: 115 +
        // 10.5 becomes 125, which crosses 120.
        game.Loader.timer_forTotalPlay = 10.5f;
        game.Loader.SaveOnExit();
        Assert.Equal(125, game.Loader.saveData_loaded.totalPlaySec);
        Assert.Equal(["TotalPlayTime:120"], game.PlayTimeEvents);
    }

    [Fact]
    public void SaveDataCreate_is_sent_once_for_a_new_record_and_never_on_a_later_launch()
    {
        var store = new InMemorySaveStore();
        using (var first = new AnalyticsGame(store))
        {
            first.Game.Host.Step(200);
            Assert.Equal(["SaveDataCreate"], first.Events.Where(e => e.Kind == "progression").Select(e => e.Names));
        }
        using var second = new AnalyticsGame(store);
        // Runs as long as the first launch did, so a missing event cannot be put down to a shorter
        // run.
        second.Game.Host.Step(200);
        Assert.DoesNotContain(second.Events, e => e.Names == "SaveDataCreate");
    }

    [Fact]
    public void Unlocking_gate_3_sends_the_progression_event_and_three_design_events_with_the_record_counts()
    {
        using var game = new AnalyticsGame();
        var record = game.Loader.saveData_loaded;
        record.totalPlaySec = 321;
        record.totalRewardCount = 4;
        record.totalInstCount = 2;
        var purchases = game.Game.Built.Purchases;
        game.Loader.Set_Coin(purchases.Prices.UnlockPrice(WorldObjectType.Gate, 3));
        // Drops the lines from loading, so that what is compared below comes from the unlock
        // onwards.
        game.Lines.Clear();
        var unlock = purchases.Unlock(WorldObjectType.Gate, 3);
        game.Game.StepUntilIdle(unlock);
        Assert.Equal(PurchaseResult.Bought, TestGameResult(unlock));
        // Other events may be sent in the same frames, so the list is narrowed by name prefix; its
        // order is still the order of sending.
        var events = game.Events.Where(e => e.Names.StartsWith("AreaUnlock", StringComparison.Ordinal)).ToList();
        Assert.Equal(
        [
            ("progression", "AreaUnlock:Gate:3", null),
            ("design", "AreaUnlock:Gate:3:PlayTime", 321),
            ("design", "AreaUnlock:Gate:3:Reward", 4),
            ("design", "AreaUnlock:Gate:3:Inst", 2),
        ], events);
    }

    [Fact]
    public void Each_event_is_one_json_line_with_time_kind_status_names_and_value()
    {
        var sdk = new EventLineAnalytics(() => new DateTimeOffset(2025, 6, 1, 18, 30, 0, TimeSpan.FromHours(9)), null);
        string progression = EventLineAnalytics.ToJsonLine(new AnalyticsEvent(new DateTimeOffset(2025, 6, 1, 18, 30, 0, TimeSpan.FromHours(9)), "progression", "complete", ["AreaUnlock", "Gate", "3"], null), "1.2.3");
        Assert.DoesNotContain('\n', progression);
        using var doc = JsonDocument.Parse(progression);
        var root = doc.RootElement;
        // The time keeps its own +09:00 offset instead of being converted to UTC, and has three
        // digits of milliseconds.
        Assert.Equal("2025-06-01T18:30:00.000+09:00", root.GetProperty("time").GetString());
        Assert.Equal("progression", root.GetProperty("kind").GetString());
        Assert.Equal("complete", root.GetProperty("status").GetString());
        Assert.Equal(3, root.GetProperty("names").GetArrayLength());
        Assert.Equal(JsonValueKind.Null, root.GetProperty("value").ValueKind);
        Assert.Equal("1.2.3", root.GetProperty("build").GetString());
        Assert.False(sdk.IsInitialized);
    }

    [Fact]
    public void Events_sent_before_the_service_starts_are_held_and_written_in_order_once_it_does()
    {
        var lines = new List<string>();
        var sdk = new EventLineAnalytics(() => DateTimeOffset.UnixEpoch, lines.Add);
        sdk.NewDesignEvent("a", 1);
        sdk.NewProgressionEvent(ProgressionStatus.Complete, "b");
        // Nothing may reach the writer until Initialize, which then flushes the held events oldest
        // first.
        Assert.Empty(lines);
        sdk.Initialize();
        Assert.Equal(2, lines.Count);
        Assert.Contains("\"a\"", lines[0], StringComparison.Ordinal);
        Assert.Contains("\"b\"", lines[1], StringComparison.Ordinal);
    }

    private static PurchaseResult TestGameResult(GameTask<PurchaseResult> task) => TestGame.ResultOf(task);
}
