/*
 * Lets autoplay profiles play whole headless games and judges them by what they leave behind. A
 * ProfileGame builds a game with the wall and attaches the profile's players; the tests then run
 * the host for simulated minutes without giving any input themselves. Afterwards they read the
 * players' records: the purchase and reward logs, the start times of looks, and the counters kept
 * per minute. The booster test is the exception, stepping frame by frame to time how long a
 * booster stays ready.
 */
using System.Text.RegularExpressions;

namespace Dropworks.Game.Tests.Services.Autoplay;

/// <summary>Each autoplay profile on a short headless run from a new game: it plays as its name says.</summary>
public sealed partial class AutoplayProfileTests
{
    [Fact]
    public void Casual_acts_only_in_looks_two_to_six_minutes_apart_and_never_charges_or_taps()
    {
        using var game = new ProfileGame(AutoplayProfile.Casual);
        var looks = game.Players.Looks!;

        game.Host.RunSeconds(20 * 60);

        var starts = looks.lookStarts;
        // Even at the longest gap of six minutes, looks starting at 0, 6, 12 and 18 minutes make
        // four.
        Assert.True(starts.Count >= 4, $"{starts.Count} looks in 20 minutes");
        Assert.InRange(starts[0], 0, 1);
        // Pairs each start with the one after it, so the gap is measured from start to start.
        Assert.All(starts.Zip(starts.Skip(1), (a, b) => b - a), gap => Assert.InRange(gap, looks.minGapSeconds, looks.maxGapSeconds));
        // The hands keep their own play time, which may lag the looks' by a frame at each save.
        int LookOf(double t) => starts.FindLastIndex(s => s <= t + 2) is var i && i >= 0 && t <= starts[i] + looks.lookSeconds + 2 ? i : -1;
        // LookOf gives the index of the look a moment belongs to, or -1 for a moment between
        // looks, with two seconds of slack at either end to absorb the lag between the two clocks.
        var player = game.Players.Player;
        Assert.NotEmpty(player.purchaseLog);
        Assert.All(player.purchaseLog, p => Assert.True(LookOf(p.seconds) >= 0, $"a purchase at {p.seconds:0.0} s, between looks"));
        // Rewards are logged in two places, by the rewards player and by the shop player, and both
        // must keep to the looks.
        var rewards = game.Players.Rewards.rewardLog.Concat(game.Players.Shop.rewardLog).ToList();
        Assert.Contains(rewards, r => r.kind == "bonus");
        Assert.All(rewards, r => Assert.True(LookOf(r.seconds) >= 0, $"{r.kind} at {r.seconds:0.0} s, between looks"));
        // Grouping by look index caps the purchases made in a single look. Looks without a
        // purchase form no group, so they are not required to buy.
        Assert.All(player.purchaseLog.GroupBy(p => LookOf(p.seconds)), g => Assert.InRange(g.Count(), 1, looks.maxPurchasesPerLook));
        Assert.All(player.minutes, m => Assert.Equal(0, m.chargerHeld));
        Assert.Equal(0, player.taps);
        Assert.Equal(0, player.boostersPressed);
    }

    [Fact]
    public void Casual_takes_the_bonus_plainly_or_five_times_over_at_random()
    {
        using var game = new ProfileGame(AutoplayProfile.Casual);

        game.Host.RunSeconds(40 * 60);

        var times = game.Players.Rewards.lines.Select(l => BonusTimes().Match(l)).Where(m => m.Success)
            .Select(m => int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture)).ToList();
        // Matching the number of collects proves that the pattern missed no bonus line; without
        // this, a reworded line would drop out of the check below unnoticed.
        Assert.Equal(game.Players.Rewards.bonusCollects, times.Count);
        // Both multipliers have to turn up and no third one may. That takes several collects,
        // hence the 40-minute run.
        Assert.Equal([1, 5], times.Distinct().Order());
        // A collect starts the next cycle, so one bonus waits at each look at most.
        Assert.True(game.Players.Rewards.bonusCollects <= game.Players.Looks!.lookStarts.Count);
    }

    /// <summary>
    /// The bounds are taps per minute: 11 to 12 is about one every five seconds, 50 to 60 about one
    /// a second, and 0 to 0 allows none.
    /// </summary>
    [Theory]
    [InlineData(AutoplayProfile.Classic, 11, 12)]
    [InlineData(AutoplayProfile.Greedy, 11, 12)]
    [InlineData(AutoplayProfile.Tapper, 50, 60)]
    [InlineData(AutoplayProfile.Casual, 0, 0)]
    public void Taps_come_at_the_profiles_pace(AutoplayProfile profile, int least, int most)
    {
        using var game = new ProfileGame(profile);
        // Coins for the first generators, so that a ball is in flight whenever a tap is due.
        game.Menu.SetCoins(100_000_000);

        game.Host.RunSeconds(4 * 60);

        // The first minute is the purchases' and the first balls'.
        Assert.All(game.Players.Player.minutes.Skip(1), m => Assert.InRange(m.taps, least, most));
    }

    [Theory]
    [InlineData(AutoplayProfile.Greedy, true)]
    [InlineData(AutoplayProfile.Optimiser, true)]
    [InlineData(AutoplayProfile.Tapper, true)]
    [InlineData(AutoplayProfile.Classic, false)]
    [InlineData(AutoplayProfile.Casual, false)]
    [InlineData(AutoplayProfile.NoCharge, false)]
    public void Boosters_are_pressed_as_soon_as_they_are_ready_or_never(AutoplayProfile profile, bool presses)
    {
        using var game = new ProfileGame(profile);
        BoosterType[] kinds = [BoosterType.BallGenerate, BoosterType.BallValue, BoosterType.FullCharge];
        var readyFor = kinds.ToDictionary(k => k, _ => 0.0);
        var longest = kinds.ToDictionary(k => k, _ => 0.0);
        var started = kinds.ToDictionary(k => k, _ => 0);
        var manager = BoosterManager.Inst;

        // Four minutes at 45 frames a second, 10,800 frames; the ready times below add 1/45 s a
        // frame to match.
        for (int frame = 0; frame < 4 * 60 * 45; frame++)
        {
            game.Host.Step();
            foreach (var k in kinds)
            {
                bool ready = manager.Check_BoosterReady(k);
                // A booster that was ready on the previous frame and is not now has been started.
                // This must be read before the next line resets the ready time to zero.
                if (!ready && readyFor[k] > 0) started[k]++;
                readyFor[k] = ready ? readyFor[k] + 1 / 45.0 : 0;
                // Keeps the peak, since the running time is lost as soon as the booster starts.
                longest[k] = Math.Max(longest[k], readyFor[k]);
            }
        }

        foreach (var k in kinds)
        {
            if (!presses)
            {
                Assert.Equal(0, started[k]);
                continue;
            }
            // One press a look at the buttons (every 0.5 s), granted the frame after.
            Assert.True(longest[k] <= 2.0, $"{k} stayed ready {longest[k]:0.0} s");
            Assert.True(started[k] >= 2, $"{k} started {started[k]} times in 4 minutes");
        }
        // The starts seen from outside must equal the presses the player counted, so a press that
        // started nothing would show. For profiles that never press, both are zero.
        Assert.Equal(started.Values.Sum(), game.Players.Player.boostersPressed);
    }

    [Fact]
    public void Nocharge_never_holds_a_charger_while_classic_does_when_a_store_runs_dry()
    {
        // Machine 1's store all but empty, so it runs dry in the first minute.
        static void AlmostDry(SaveData d) => d.energyDatas = [new EnergyData { index = 1, remineEnergy = 1 }];
        // Both games start from the same nearly empty store, so the difference in charging comes
        // from the profile.
        using var classic = new ProfileGame(AutoplayProfile.Classic, AlmostDry);
        using var never = new ProfileGame(AutoplayProfile.NoCharge, AlmostDry);

        classic.Host.RunSeconds(4 * 60);
        never.Host.RunSeconds(4 * 60);

        Assert.Contains(classic.Players.Player.minutes, m => m.chargerHeld > 0);
        Assert.All(never.Players.Player.minutes, m => Assert.Equal(0, m.chargerHeld));
        Assert.Contains(never.Players.Player.minutes, m => m.bypassed.Sum() > 0);
    }

    [Fact]
    public void The_optimiser_saves_for_what_pays_back_and_opens_gate_1_before_the_cheapest_first_player()
    {
        using var optimiser = new ProfileGame(AutoplayProfile.Optimiser);
        using var classic = new ProfileGame(AutoplayProfile.Classic);

        optimiser.Host.RunSeconds(12 * 60);
        classic.Host.RunSeconds(12 * 60);

        // Finds when gate 1 was unlocked, which is the purchase without a param. A run that never
        // buys it counts as infinitely late, so the optimiser fails if it does not get there,
        // while classic may miss it.
        double GateOne(ProfileGame g) => g.Players.Player.purchaseLog
            .FirstOrDefault(p => p is { kind: WorldObjectType.Gate, index: 1, param: null })?.seconds ?? double.PositiveInfinity;
        Assert.True(GateOne(optimiser) < GateOne(classic), $"gate 1 at {GateOne(optimiser):0} s against {GateOne(classic):0} s");
        // Saving shows as purchases that are not the cheapest on offer at the time.
        var log = optimiser.Players.Player.purchaseLog;
        Assert.Contains(log, p => p.price > 10 * log.Where(q => q.seconds < p.seconds).Select(q => q.price).DefaultIfEmpty().Max());
    }

    /// <summary>
    /// Captures the multiplier at the end of the brackets, so a line ending in ", ×5)" yields 5.
    /// The regex is source-generated, which is why the class and this method are partial.
    /// </summary>
    [GeneratedRegex(@"bonus collected .* \(.*, ×(\d+)\)")]
    private static partial Regex BonusTimes();
}
