/*
 * Drives the three boosters through their cycle of ready, ON, Charging and ready again. A press
 * only places a reward offer; RewardOffer grants it at a later check, and that starts the booster
 * in BoosterManager. The manager keeps one entry per busy booster in boosterStateConts and removes
 * it when charging ends, so a missing entry means ready. Tests move time with the headless host
 * and leave margins around each change of state, because changes happen only on frame updates.
 */
using Dropworks.Engine;

namespace Dropworks.Game.Tests.Progression;

public sealed class BoosterTests : IDisposable
{
    private readonly ProgressionGame game = new();
    private readonly List<(string Event, bool On)> events = [];

    public BoosterTests()
    {
        // At 0.02 s a frame, a state change falls close enough to its nominal time for the 0.2 s
        // margins used below.
        game.Host.FrameTime = 0.02f;
        var m = BoosterManager.Inst;
        // Two different rates, so a mix-up between the boosters would show. The 5 s running times
        // are what the waits below are measured against.
        m.setRate_ballGene = 3f;
        m.endTime_ballGene = 5;
        m.setRate_ballValue = 4f;
        m.endTime_ballValueUp = 5;
        // Both events go into one list, which also records their order and shows an event sent for
        // the wrong booster.
        game.Game.Events.ev_booster_ballGenerate.Add(on => events.Add(("generate", on)));
        game.Game.Events.ev_booster_gateRate.Add(on => events.Add(("gate", on)));
    }

    public void Dispose() => game.Dispose();

    private static BoosterManager M => BoosterManager.Inst;

    private UI_BoosterCont Button(BoosterType type) => game.Scene.FindAll<UI_BoosterCont>(includeInactive: true).Single(b => b.type == type);

    private static float Rate(BoosterType type) => type == BoosterType.BallGenerate ? M.boostRate_ballGenerate : M.boostRate_ballValue;

    /// <summary>
    /// Null when the booster has no entry, which is the ready state.
    /// </summary>
    private static BoosterState? StateOf(BoosterType type) => M.boosterStateConts.Find(e => e.type == type)?.state;

    /// <summary>A click, and the frame in which its reward offer is granted.</summary>
    private void Press(UI_BoosterCont button)
    {
        button.OnClickCallBack_SetBooster();
        // Fails here if the booster was not ready, instead of later with a confusing state.
        Assert.True(RewardOffer.Inst.isRewardGet, "the press asked for no offer");
        game.Host.Step();
    }

    private void Press(BoosterType type) => Press(Button(type));

    [Theory]
    [InlineData(BoosterType.BallGenerate, 3f, "generate")]
    [InlineData(BoosterType.BallValue, 4f, "gate")]
    public void A_booster_runs_its_time_then_charges_60_seconds_then_is_ready_again(BoosterType type, float rate, string eventName)
    {
        var button = Button(type);
        button.OnClickCallBack_SetBooster();
        // The offer is granted at its next check, not inside the press.
        Assert.Equal(1f, Rate(type));
        Assert.Empty(events);
        game.Host.Step();
        Assert.Equal(rate, Rate(type));
        Assert.Equal([(eventName, true)], events);
        Assert.True(button.obj_boosterON!.ActiveSelf);
        Assert.False(button.obj_boosterOff!.ActiveSelf);

        game.Host.RunSeconds(2.5);
        // 2.5 s of 5 s have run, so the slider is near one half.
        Assert.InRange(button.image_timeSlider!.FillAmount, 0.45f, 0.55f);
        // 2.5 + 2.3 = 4.8 s, still inside the 5 s. The next 0.4 s passes the end.
        game.Host.RunSeconds(2.3);
        Assert.Equal(BoosterState.ON, StateOf(type));
        game.Host.RunSeconds(0.4);
        Assert.Equal(BoosterState.Charging, StateOf(type));
        Assert.Equal(1f, Rate(type));
        Assert.Equal([(eventName, true), (eventName, false)], events);
        // The button slides to its charging position over several frames, so the test waits before
        // reading X, to one decimal.
        game.Host.RunSeconds(1.2);
        Assert.Equal(UI_BoosterCont.posiX_charge, button.Transform.LocalPosition.X, 1);

        // A press while charging asks for nothing.
        button.OnClickCallBack_SetBooster();
        Assert.False(RewardOffer.Inst.isRewardGet);
        game.Host.Step();
        Assert.Single(M.boosterStateConts);
        Assert.Equal(2, events.Count);

        // Charging began near 5 s and ends near 65 s. This wait stops at about 64.6 s, and the
        // next 0.4 s just passes the end.
        game.Host.RunSeconds(58.2);
        Assert.Equal(BoosterState.Charging, StateOf(type));
        game.Host.RunSeconds(0.4);
        Assert.Null(StateOf(type));
        Assert.True(M.Check_BoosterReady(type));
        Assert.False(button.obj_boosterON.ActiveSelf);
        game.Host.RunSeconds(1.2);
        Assert.Equal(UI_BoosterCont.posiX_init, button.Transform.LocalPosition.X, 1);

        // A second full press shows that the finished cycle left nothing behind that blocks a new
        // one.
        Press(button);
        Assert.Equal(rate, Rate(type));
        Assert.Equal(BoosterState.ON, StateOf(type));
    }

    [Fact]
    public void The_ball_value_factor_is_15_and_the_booster_rate_times_15_while_it_runs()
    {
        Assert.Equal(15f, M.Get_TotalBallValueBoosterRate());
        Press(BoosterType.BallValue);
        // 4 × 15 = 60 while the booster runs; its rate is 1 otherwise, which gives 15.
        Assert.Equal(60f, M.Get_TotalBallValueBoosterRate());
        game.Host.RunSeconds(5.2);
        Assert.Equal(15f, M.Get_TotalBallValueBoosterRate());
    }

    [Fact]
    public void A_press_while_on_requests_no_offer_and_changes_nothing()
    {
        var button = Button(BoosterType.BallGenerate);
        Press(button);
        game.Host.RunSeconds(1);
        button.OnClickCallBack_SetBooster();
        Assert.False(RewardOffer.Inst.isRewardGet);
        Assert.Null(RewardOffer.Inst.rewardAction);
        game.Host.Step();
        Assert.Single(M.boosterStateConts);
        Assert.Single(events);
        // The timer still reads about the 1 s that has passed. A restart by the second press would
        // have put it back near 0.
        Assert.InRange(M.boosterStateConts[0].timer, 0.9f, 1.15f);
    }

    [Fact]
    public void Full_charge_fills_at_the_grant_slides_away_at_the_next_update_and_returns_60_seconds_later()
    {
        int fills = 0;
        // Counts the fills, so a second one at the change to Charging would be noticed.
        M.linkSetEnergyMax = () => fills++;
        var button = Button(BoosterType.FullCharge);
        button.OnClickCallBack_SetBooster();
        Assert.Equal(0, fills);
        game.Host.Step();
        Assert.Equal(1, fills);
        Assert.Equal(BoosterState.ON, StateOf(BoosterType.FullCharge));
        Assert.True(button.obj_boosterON!.ActiveSelf);

        // Full charge has no running time: it is ON for the grant's frame only and charges from
        // the next update.
        game.Host.Step();
        Assert.Equal(BoosterState.Charging, StateOf(BoosterType.FullCharge));
        Assert.Equal(1, fills);
        Assert.Empty(events);
        game.Host.RunSeconds(1.2);
        Assert.Equal(UI_BoosterCont.posiX_charge, button.Transform.LocalPosition.X, 1);
        // 1.2 + 58.6 = 59.8 s of charging, just short of 60. Another 0.4 s completes it.
        game.Host.RunSeconds(58.6);
        Assert.Equal(BoosterState.Charging, StateOf(BoosterType.FullCharge));
        game.Host.RunSeconds(0.4);
        Assert.True(M.Check_BoosterReady(BoosterType.FullCharge));
        Assert.True(button.obj_boosterOff!.ActiveSelf);
        game.Host.RunSeconds(1.2);
        Assert.Equal(UI_BoosterCont.posiX_init, button.Transform.LocalPosition.X, 1);
    }

    [Fact]
    public void Full_charge_without_energy_stores_logs_and_still_runs_its_cycle()
    {
        using var log = new LogCapture();
        // No linkSetEnergyMax is set in this test, so the grant has nothing to call and must log
        // instead of failing.
        Press(BoosterType.FullCharge);
        Assert.Contains("Full charge has no energy stores to fill", log.Lines(LogLevel.Warning));
        game.Host.Step();
        Assert.Equal(BoosterState.Charging, StateOf(BoosterType.FullCharge));
    }

    [Fact]
    public void Boosters_count_game_time_so_the_game_speed_shortens_them()
    {
        game.Scene.Time.TimeScale = 2f;
        Press(BoosterType.BallGenerate);
        // 2.6 s at double speed are 5.2 s of game time, past the 5 s limit. At normal speed the
        // booster would still be ON.
        game.Host.RunSeconds(2.6);
        Assert.Equal(BoosterState.Charging, StateOf(BoosterType.BallGenerate));
    }

    [Fact]
    public void Two_kinds_keep_their_own_entries_and_end_in_the_same_update()
    {
        // Started in one frame (two presses in one frame would be one offer, the later one).
        M.BoosterStart(BoosterType.BallValue, Button(BoosterType.BallValue));
        M.BoosterStart(BoosterType.BallGenerate, Button(BoosterType.BallGenerate));
        Assert.Equal(2, M.boosterStateConts.Count);
        // The first entry leaves the list in an update; the one after it must still move on in that update.
        Assert.True(game.Host.StepUntil(() => StateOf(BoosterType.BallValue) is null, 4000));
        // StepUntil stops in the update that removed the first entry, so a neighbour skipped by
        // that removal would still be in the list here.
        Assert.Null(StateOf(BoosterType.BallGenerate));
        Assert.Empty(M.boosterStateConts);
    }

    [Fact]
    public void A_tap_on_a_booster_button_is_granted_in_the_frame_of_the_click()
    {
        game.Host.RunSeconds(2.5); // the opening screen is gone
        var button = Button(BoosterType.BallValue);
        // Tap steps one frame for the press and one for the release. No further step follows, so
        // the grant must happen in the release frame.
        game.Tap(button.button!.Node);
        Assert.Equal(BoosterState.ON, StateOf(BoosterType.BallValue));
        Assert.Equal(4f, M.boostRate_ballValue);
    }
}
