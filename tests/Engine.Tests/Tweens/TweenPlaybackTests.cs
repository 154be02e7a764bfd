/*
 * Checks what a single tween does over time: easing, delay, time scale, pausing, seeking, loops
 * and completion. A test creates a tween, moves the clock with RunTo and compares the written
 * value with the one worked out from the elapsed fraction. Times are multiples of 1/16 s, so steps
 * land exactly on the moments checked; the last test changes the frame rate and steps by frame
 * count instead. Some tests change Tweens.Settings, which belongs to the scene created for that
 * test.
 */
namespace Dropworks.Engine.Tests.Tweens;

public sealed class TweenPlaybackTests : TweenTestBase
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so this starts at 0 unless the test sets
    /// it.
    /// </summary>
    private float x;

    [Theory]
    [InlineData(0.25, 2.5f)]
    [InlineData(0.5, 5f)]
    [InlineData(1.0, 10f)]
    [InlineData(2.0, 10f)]
    public void A_linear_tween_reads_its_start_and_reaches_its_end_on_time(double at, float expected)
    {
        Tween.To(() => x, v => x = v, 10f, 1f).SetEase(Ease.Linear);
        RunTo(at);
        Assert.Equal(expected, x, 4);
    }

    [Fact]
    public void Without_an_ease_the_settings_default_applies_and_can_be_changed()
    {
        Assert.Equal(Ease.OutQuad, Tweens.Settings.DefaultEase);
        var a = Tween.Float(0f, 1f, 1f, v => x = v);
        Tweens.Settings.DefaultEase = Ease.Linear;
        float y = 0f;
        Tween.Float(0f, 1f, 1f, v => y = v);
        RunTo(0.5);
        // The default ease is taken when the tween is made, so changing the setting afterwards
        // affects only the second tween. At half time OutQuad gives 1 - 0.5² = 0.75 and Linear
        // gives 0.5.
        Assert.Equal(Ease.OutQuad, a.Ease);
        Assert.Equal(0.75f, x, 4);
        Assert.Equal(0.5f, y, 4);
    }

    [Fact]
    public void Delay_holds_the_value_and_the_start_is_read_when_the_delay_ends()
    {
        x = 1f;
        var t = Tween.To(() => x, v => x = v, 3f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        RunTo(0.25);
        x = 2f; // changed during the delay: the tween starts from here
        RunTo(0.5);
        Assert.Equal(2f, x, 4);
        RunTo(1.0);
        // Halfway from the 2 read at the end of the delay to the target 3. Had the start been read
        // at creation, this would be 1 + 2 × 0.5 = 2.
        Assert.Equal(2.5f, x, 4);
        Assert.Equal(2f, ((Tweener<float>)t).StartValue);
        RunTo(1.5);
        Assert.Equal(3f, x, 4);
        Assert.True(t.IsComplete);
    }

    [Fact]
    public void Real_time_tween_keeps_running_at_time_scale_0_while_a_scaled_one_stops()
    {
        float scaled = 0f, real = 0f;
        Tween.Float(0f, 1f, 1f, v => scaled = v).SetEase(Ease.Linear);
        Tween.Float(0f, 1f, 1f, v => real = v).SetEase(Ease.Linear).SetUpdate(ignoreTimeScale: true);
        RunTo(0.25);
        Scene.Time.TimeScale = 0f;
        // RunTo counts frames, so it advances even at time scale 0; only the real-time tween gains
        // these 0.5 s.
        RunTo(0.75);
        Assert.Equal(0.25f, scaled, 4);
        Assert.Equal(0.75f, real, 4);
        Scene.Time.TimeScale = 2f;
        RunTo(1.0);
        // 0.25 s at double speed adds 0.5 to the 0.25 reached before the stop.
        Assert.Equal(0.75f, scaled, 4);
        Assert.Equal(1f, real, 4);
    }

    [Fact]
    public void With_auto_play_none_a_tween_does_nothing_until_played_or_restarted()
    {
        Tweens.Settings.DefaultAutoPlay = AutoPlay.None;
        float y = 0f;
        var a = Tween.Float(0f, 1f, 1f, v => x = v).SetEase(Ease.Linear);
        var b = Tween.Float(0f, 1f, 1f, v => y = v).SetEase(Ease.Linear);
        // Would set y to -1 if it ran by itself, so the checks on y also cover sequences.
        var s = Tween.Sequence().AppendCallback(() => y = -1f);
        RunTo(0.5);
        Assert.Equal(0f, x);
        Assert.Equal(0f, y);
        Assert.False(a.IsPlaying);
        Assert.False(s.IsPlaying);

        a.Play();
        b.Restart();
        RunTo(1.0);
        Assert.Equal(0.5f, x, 4);
        Assert.Equal(0.5f, y, 4);
    }

    [Fact]
    public void Delayed_call_runs_in_real_time_even_with_auto_play_none()
    {
        Tweens.Settings.DefaultAutoPlay = AutoPlay.None;
        Scene.Time.TimeScale = 0f;
        int calls = 0;
        Tween.DelayedCall(0.75f, () => calls++, ignoreTimeScale: true);
        // 0.6875 s is frame 11, the last one before the call is due at frame 12.
        RunTo(0.6875);
        Assert.Equal(0, calls);
        RunTo(0.75);
        Assert.Equal(1, calls);
        RunTo(2);
        Assert.Equal(1, calls);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void Pause_freezes_the_value_and_play_resumes_from_there()
    {
        var t = Tween.Float(0f, 1f, 1f, v => x = v).SetEase(Ease.Linear);
        RunTo(0.25);
        t.Pause();
        RunTo(1.0);
        Assert.Equal(0.25f, x, 4);
        Assert.False(t.IsPlaying);
        t.Play();
        // The 0.75 s spent paused do not count: 0.25 before and 0.5 after make 0.75.
        RunTo(1.5);
        Assert.Equal(0.75f, x, 4);
        Assert.Equal(0.75f, t.Elapsed, 4);
    }

    [Fact]
    public void Restart_goes_back_to_the_start_values_and_counts_the_delay_again()
    {
        x = 5f;
        var t = Tween.To(() => x, v => x = v, 6f, 0.5f).SetEase(Ease.Linear).SetDelay(0.25f).SetAutoKill(false);
        RunTo(1.0);
        Assert.Equal(6f, x, 4);
        Assert.True(t.IsComplete);
        Assert.True(t.IsActive); // kept after completing

        x = 100f; // the start value read the first time stays the start value
        t.Restart();
        Assert.Equal(5f, x, 4);
        RunTo(1.25);
        Assert.Equal(5f, x, 4); // still in the delay
        // Restarted at 1.0, the tween leaves its delay at 1.25 and is halfway through its 0.5 s
        // here, between 5 and 6.
        RunTo(1.5);
        Assert.Equal(5.5f, x, 4);

        t.Restart(includeDelay: false);
        // The delay is skipped this time, so 0.25 s is already halfway; with the delay x would
        // still be 5.
        RunTo(1.75);
        Assert.Equal(5.5f, x, 4);
    }

    [Fact]
    public void Auto_kill_removes_a_completed_tween_and_its_handle_then_does_nothing()
    {
        int completes = 0, kills = 0;
        var t = Tween.Float(0f, 1f, 0.5f, v => x = v).OnComplete(() => completes++).OnKill(() => kills++);
        RunTo(1);
        Assert.Equal((1, 1), (completes, kills));
        Assert.False(t.IsActive);
        Assert.Equal(0, Tweens.ActiveCount);

        t.Restart();
        t.Play();
        t.Goto(0.1f);
        // The handle is dead, so this callback is not registered; if it were and the tween
        // replayed, completes would jump by 10.
        t.OnComplete(() => completes += 10).SetLoops(3);
        RunTo(2);
        Assert.Equal(1f, x);
        Assert.Equal((1, 1), (completes, kills));
        Assert.False(t.IsPlaying);
    }

    [Fact]
    public void Kill_stops_the_tween_at_once_and_none_of_its_callbacks_run_afterwards()
    {
        int updates = 0, completes = 0, kills = 0;
        var t = Tween.Float(0f, 1f, 1f, v => x = v).SetEase(Ease.Linear)
            .OnUpdate(() => updates++).OnComplete(() => completes++).OnKill(() => kills++);
        RunTo(0.25);
        int updatesBefore = updates;
        t.Kill();
        // The second Kill does nothing, which is why OnKill is counted once below.
        t.Kill();
        RunTo(2);
        Assert.Equal(0.25f, x, 4);
        Assert.Equal(updatesBefore, updates);
        Assert.Equal(0, completes);
        Assert.Equal(1, kills);
    }

    [Fact]
    public void Kill_with_complete_jumps_to_the_end_first()
    {
        int completes = 0;
        var t = Tween.Float(0f, 1f, 1f, v => x = v).OnComplete(() => completes++);
        RunTo(0.25);
        t.Kill(complete: true);
        // Kill(complete: true) writes the end value and runs OnComplete within the call, with no
        // frame stepped.
        Assert.Equal(1f, x);
        Assert.Equal(1, completes);
        Assert.False(t.IsActive);
    }

    [Fact]
    public void Goto_shows_the_chosen_time_and_pauses_and_complete_finishes()
    {
        var t = Tween.Float(0f, 2f, 1f, v => x = v).SetEase(Ease.Linear).SetLoops(2).SetAutoKill(false);
        // Goto takes time across all loops: 1.5 s is one finished loop plus half of the second, so
        // x is half of 2.
        t.Goto(1.5f);
        Assert.Equal(1f, x, 4);
        Assert.Equal(1, t.CompletedLoops);
        Assert.False(t.IsPlaying);
        RunTo(1);
        Assert.Equal(1f, x, 4);
        t.Goto(0.25f, andPlay: true);
        // Plays on from 0.25 for another 0.25 s, so x is again halfway to 2, this time in the
        // first loop.
        RunTo(1.25);
        Assert.Equal(1f, x, 4);
        t.Complete();
        Assert.Equal(2f, x);
        Assert.True(t.IsComplete);
        // Elapsed covers both 1 s loops, not just the last.
        Assert.Equal(2f, t.Elapsed);
    }

    [Fact]
    public void Endless_restart_loop_calls_the_end_of_loop_callback_once_per_loop()
    {
        int steps = 0, completes = 0;
        var t = Tween.Float(0f, 1f, 0.5f, v => x = v).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart)
            .OnStepComplete(() => steps++).OnComplete(() => completes++);
        RunTo(0.75);
        Assert.Equal(0.5f, x, 4); // back at the start and halfway through the second loop
        // 60.25 s holds 120.5 loops of 0.5 s: 120 finished and one half done.
        RunTo(60.25);
        Assert.Equal(120, steps);
        Assert.Equal(0, completes);
        Assert.True(t.IsPlaying);
        Assert.Equal(0.5f, x, 4);
        t.Complete(); // an endless tween cannot complete
        Assert.True(t.IsPlaying);
    }

    [Fact]
    public void Yoyo_loops_play_back_and_forth_and_end_where_the_count_says()
    {
        var t = Tween.Float(0f, 1f, 1f, v => x = v).SetEase(Ease.Linear).SetLoops(3, LoopType.Yoyo);
        RunTo(1.25);
        Assert.Equal(0.75f, x, 4);
        RunTo(2.0);
        Assert.Equal(0f, x, 4);
        RunTo(2.5);
        Assert.Equal(0.5f, x, 4);
        // The third loop runs forward again, so an odd count ends at 1; an even count would end
        // back at 0.
        RunTo(4);
        Assert.Equal(1f, x, 4);
        Assert.False(t.IsActive);
    }

    [Fact]
    public void Relative_tween_adds_the_end_value_to_the_start()
    {
        x = 3f;
        Tween.To(() => x, v => x = v, 2f, 1f).SetRelative().SetLoops(2);
        RunTo(1.5);
        // Both loops go from 3 to 5. If the offset piled up, the second would run from 5 to 7 and
        // x would already be past 5.
        Assert.True(x < 5f);
        RunTo(2);
        Assert.Equal(5f, x, 4); // restart loops do not pile up the offset
    }

    [Fact]
    public void Zero_duration_tween_sets_its_end_value_on_its_first_frame()
    {
        int completes = 0;
        Tween.To(() => x, v => x = v, 4f, 0f).OnComplete(() => completes++);
        Host.Step();
        Assert.Equal(4f, x);
        Assert.Equal(1, completes);
    }

    [Fact]
    public void Colour_tween_blends_every_channel()
    {
        // Zero in all four channels, alpha included, so at half time each must read 0.5.
        var c = Color.Black.WithAlpha(0f);
        Tween.To(() => c, v => c = v, Color.White, 1f).SetEase(Ease.Linear);
        RunTo(0.5);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.5f), c);
    }

    [Fact]
    public void A_one_second_tween_completes_on_frame_45_at_45_fps_despite_rounding()
    {
        // 1/45 has no exact binary form, so 45 added steps can fall just short of 1 s. Completion
        // must still come on frame 45 and not slip to 46.
        Host.FrameTime = 1f / 45f;
        long doneAt = -1, delayedDoneAt = -1;
        Tween.Float(0f, 1f, 1f, v => x = v).OnComplete(() => doneAt = Scene.Time.FrameCount);
        Tween.DelayedCall(1f, () => delayedDoneAt = Scene.Time.FrameCount);
        // The five extra frames let a late completion show up as a wrong frame number instead of
        // leaving -1.
        Host.Step(50);
        Assert.Equal(45, doneAt);
        Assert.Equal(45, delayedDoneAt);
    }
}
