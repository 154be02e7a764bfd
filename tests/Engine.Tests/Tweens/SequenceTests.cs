/*
 * Plays sequences frame by frame and checks the values their child tweens write at chosen times.
 * Tests build a timeline from linear tweens, mostly through Lin, so a value reads directly as the
 * fraction of its tween that has passed. RunTo then moves the scene to an absolute time counted
 * from the start of the test, not from the last call. Fields a, b and c receive the values, and
 * other state lives in locals captured by the setters and callbacks.
 */
using System.Numerics;

namespace Dropworks.Engine.Tests.Tweens;

public sealed class SequenceTests : TweenTestBase
{
    private float a, b, c;

    /// <summary>
    /// Runs 0 to 1 without easing, so 0.25 s into a 1 s tween the setter has received 0.25.
    /// </summary>
    private static Tweener<float> Lin(Action<float> set, float duration) => Tween.Float(0f, 1f, duration, set).SetEase(Ease.Linear);

    [Fact]
    public void Append_join_intervals_and_callbacks_land_at_their_times()
    {
        double calledAt = -1;
        var s = Tween.Sequence()
            .Append(Lin(v => a = v, 1f))
            .Join(Lin(v => b = v, 0.5f))
            .AppendInterval(0.5f)
            .Append(Lin(v => c = v, 1f))
            .InsertCallback(1.25f, () => calledAt = Scene.Time.Time)
            .PrependInterval(0.25f);
        // Before the prepend, a runs 0 to 1, b 0 to 0.5, the gap ends at 1.5 and c runs to 2.5.
        // PrependInterval shifts all of it by 0.25, the callback included, which moves from 1.25
        // to 1.5.
        Assert.Equal(2.75f, s.Duration);

        RunTo(0.25);
        Assert.Equal((0f, 0f, 0f), (a, b, c));
        RunTo(0.5);
        Assert.Equal(0.25f, a, 4);
        Assert.Equal(0.5f, b, 4);
        RunTo(1.0);
        Assert.Equal(0.75f, a, 4);
        Assert.Equal(1f, b, 4);
        RunTo(1.75);
        Assert.Equal(1f, a, 4);
        Assert.Equal(0f, c, 4);
        Assert.Equal(1.5, calledAt, 4);
        RunTo(2.25);
        Assert.Equal(0.5f, c, 4);
        RunTo(3);
        Assert.Equal(1f, c, 4);
        Assert.False(s.IsActive);
    }

    [Fact]
    public void A_nested_tween_keeps_its_delay_and_loops_inside_the_timeline()
    {
        // Two loops of 0.5 s make this child 1 s long. Insert ends at 1 + 0.5 delay + 1 = 2.5, so
        // Append puts the child at 2.5 to 3.5, and Prepend then shifts everything by 0.25.
        var inner = Tween.Sequence().Append(Lin(v => b = v, 0.5f)).SetLoops(2);
        var s = Tween.Sequence()
            .Insert(1f, Lin(v => a = v, 1f).SetDelay(0.5f))
            .Append(inner)
            .Prepend(Lin(v => c = v, 0.25f));
        // c 0..0.25, a waits until 1.75 and runs to 2.75, inner runs twice from 2.75 to 3.75.
        Assert.Equal(3.75f, s.Duration);
        RunTo(1.75);
        Assert.Equal(1f, c);
        Assert.Equal(0f, a);
        RunTo(2.25);
        Assert.Equal(0.5f, a, 4);
        RunTo(3.5);
        Assert.Equal(1f, a);
        Assert.Equal(0.5f, b, 4); // halfway through the inner sequence's second loop
    }

    [Fact]
    public void An_endless_restart_sequence_repeats_from_its_start_values_and_counts_each_loop()
    {
        // A pump: up over 0.9 s, back down from wherever the first move ended over 0.1 s, forever.
        float y = 0f;
        int loops = 0, ticks = 0;
        var s = Tween.Sequence()
            .Append(Tween.To(() => y, v => y = v, 0.25f, 0.875f).SetEase(Ease.Linear))
            .Append(Tween.To(() => y, v => y = v, 0f, 0.125f).SetEase(Ease.OutBack))
            .AppendCallback(() => ticks++)
            .SetLoops(-1, LoopType.Restart)
            .OnStepComplete(() => loops++);
        RunTo(0.4375);
        Assert.Equal(0.125f, y, 4);
        RunTo(10);
        Assert.Equal(10, loops);
        Assert.Equal(10, ticks);
        Assert.Equal(0f, y, 4);
        RunTo(10.4375);
        // Same value as at 0.4375: the eleventh loop starts its rise from 0 again, not from a
        // value left by an earlier loop.
        Assert.Equal(0.125f, y, 4);
        Assert.True(s.IsPlaying);
    }

    [Fact]
    public void Restart_of_a_kept_sequence_replays_it_from_the_start_values_delay_included()
    {
        // A pop-up opening: fade in while the panel pops from half size, built once and kept.
        Tweens.Settings.DefaultAutoPlay = AutoPlay.None;
        var panel = Scene.CreateObject("panel");
        float alpha = 0f;
        int opened = 0;
        var open = Tween.Sequence()
            .Append(Tween.To(() => alpha, v => alpha = v, 1f, 0.5f).SetEase(Ease.Linear))
            .Join(panel.Transform.TweenScale(0.5f, 0f))
            .Join(panel.Transform.TweenScale(1f, 0.5f).SetEase(Ease.Linear))
            .SetDelay(0.25f)
            .SetAutoKill(false)
            .SetLink(panel)
            .OnComplete(() => opened++);
        // With auto-play off nothing has run by now, so even the zero-length scale tween has left
        // the panel at full size.
        RunTo(1);
        Assert.Equal(0f, alpha);
        Assert.Equal(Vector3.One, panel.Transform.LocalScale);

        open.Restart();
        RunTo(1.25);
        Assert.Equal(0f, alpha);
        // Restarted at 1.0 with a 0.25 s delay, the fade begins at 1.25 and is halfway at 1.5,
        // where the scale is midway between 0.5 and 1.
        RunTo(1.5);
        Assert.Equal(0.5f, alpha, 4);
        Assert.Equal(0.75f, panel.Transform.LocalScale.X, 4);
        RunTo(2);
        Assert.Equal((1f, 1), (alpha, opened));
        Assert.True(open.IsComplete && open.IsActive);

        alpha = 0.3f; // opened again while visible: it jumps back and plays again
        open.Restart();
        Assert.Equal(0f, alpha);
        Assert.Equal(0.5f, panel.Transform.LocalScale.X, 4);
        RunTo(2.1875);
        Assert.Equal((0f, 0.5f), (alpha, panel.Transform.LocalScale.X)); // time 0 held through the delay
        RunTo(2.5);
        Assert.Equal(0.5f, alpha, 4);
        RunTo(3);
        Assert.Equal(2, opened);
    }

    [Fact]
    public void A_sequence_killed_in_its_end_of_loop_callback_stops_and_a_new_one_made_there_runs_from_the_next_frame()
    {
        using var log = new LogCapture();
        var made = new List<Sequence>();
        float period = 0.5f;
        // Reads period when called, so the callback must change it before building the
        // replacement. Build also adds its result to made, so after the first loop the replacement
        // is in the list and the Count guard stops further rebuilding.
        Sequence Build()
        {
            var s = Tween.Sequence().Append(Tween.Float(0f, 1f, period, v => a = v).SetEase(Ease.Linear)).SetLoops(-1);
            s.OnStepComplete(() =>
            {
                if (made.Count > 1) return;
                Log.Info("Area3 - Sequence Restart");
                s.Kill();
                period = 1f;
                made.Add(Build());
            });
            made.Add(s);
            return s;
        }
        Build();
        RunTo(0.5);
        Assert.False(made[0].IsActive);
        // The first sequence wrote its end value before its callback ran, and the replacement has
        // not written its 0 yet.
        Assert.Equal(1f, a);
        var second = made[1];
        Assert.Equal(1f, second.Duration);
        Assert.Equal(0f, second.Elapsed);
        // The replacement gets the 8 frames after 0.5, which is half of its 1 s period.
        RunTo(1.0);
        Assert.Equal(0.5f, a, 4);
        Assert.True(log.Contains("Area3 - Sequence Restart"));
        Assert.Equal(1, Tweens.ActiveCount);
    }

    [Fact]
    public void A_yoyo_sequence_plays_back_to_its_start()
    {
        Tween.Sequence().Append(Lin(v => a = v, 1f)).Append(Lin(v => b = v, 1f)).SetLoops(2, LoopType.Yoyo);
        // The second loop mirrors the 2 s timeline: at 2.5 it shows the state of 1.5, and at 3.5
        // that of 0.5, where b is back at 0 before a has finished returning.
        RunTo(1.5);
        Assert.Equal((1f, 0.5f), (a, b));
        RunTo(2.5);
        Assert.Equal(0.5f, b, 4);
        RunTo(3.5);
        Assert.Equal(0f, b);
        Assert.Equal(0.5f, a, 4);
        RunTo(4);
        Assert.Equal((0f, 0f), (a, b));
    }

    [Fact]
    public void A_started_sequence_is_locked_and_tweens_inside_one_obey_only_it()
    {
        using var log = new LogCapture();
        var first = Lin(v => a = v, 1f);
        var s = Tween.Sequence().Append(first);
        var other = Tween.Sequence().Append(first); // already inside s
        Assert.Equal(0, other.ChildCount);
        first.Pause();
        first.Kill();
        Assert.True(first.IsActive);
        // The first step starts s, and from then on Append is refused.
        Host.Step();
        s.Append(Lin(v => b = v, 1f));
        Assert.Equal(1, s.ChildCount);
        Assert.Equal(1f, s.Duration);
        // One warning for each refused call: the second Append of first, its Pause, its Kill, and
        // the late Append to s.
        Assert.Equal(4, log.Lines(LogLevel.Warning).Count());
        RunTo(0.5);
        Assert.Equal(0.5f, a, 4);
        s.Kill();
        Assert.False(first.IsActive);
    }

    [Fact]
    public void An_endless_tween_placed_in_a_sequence_plays_one_loop()
    {
        using var log = new LogCapture();
        var s = Tween.Sequence().Append(Lin(v => a = v, 1f).SetLoops(-1));
        // An endless child would leave the sequence without a finite length, so it counts as one 1
        // s loop and a warning is logged.
        Assert.Equal(1f, s.Duration);
        Assert.Single(log.Lines(LogLevel.Warning));
    }

    [Fact]
    public void A_floating_coin_text_rises_fades_late_and_returns_when_the_fade_completes_every_time_it_is_reused()
    {
        // Built once, kept, restarted on every use; at 45 frames a second as in the game.
        Host.FrameTime = 1f / 45f;
        Tweens.Settings.DefaultAutoPlay = AutoPlay.None;
        var text = Scene.CreateObject("coinText");
        float alpha = 1f;
        var returns = new List<long>();
        var anim = Tween.Sequence()
            .Append(text.Transform.TweenLocalMoveY(50f, 0.75f).SetEase(Ease.OutSine))
            .Insert(0.6f, Tween.To(() => alpha, v => alpha = v, 0f, 0.15f).OnComplete(() =>
            {
                returns.Add(Scene.Time.FrameCount);
                // Runs while the sequence is still in that frame's update. The plain link does not
                // pause on an inactive object, so the move still has to end at 50.
                text.SetActive(false);
            }))
            .SetAutoKill(false)
            .SetLink(text);
        Assert.Equal(0.75f, anim.Duration, 5);

        for (int use = 0; use < 3; use++)
        {
            text.Transform.LocalPosition = Vector3.Zero;
            alpha = 1f;
            text.SetActive(true);
            anim.Restart();
            long start = Scene.Time.FrameCount;
            Host.Step(27); // 0.6 s: still opaque, most of the way up
            Assert.Equal(1f, alpha);
            // At 0.6 of 0.75 s the sine ease gives sin(72°), about 0.951, so Y is near 47.6.
            Assert.InRange(text.Transform.LocalPosition.Y, 45f, 50f);
            Host.Step(7);
            Assert.Equal(0f, alpha);
            Assert.Equal(50f, text.Transform.LocalPosition.Y, 3);
            // 0.75 s is 33.75 frames at this rate, so the fade completes on the 34th.
            Assert.Equal(start + 34, returns[^1]);
            Assert.False(text.ActiveSelf);
        }
        Assert.Equal(3, returns.Count);
    }

    [Fact]
    public void Goto_back_in_a_sequence_shows_the_earlier_state_of_every_tween()
    {
        // Without this the sequence would be removed on reaching its end, and the later Goto(0)
        // would have nothing to rewind.
        var s = Tween.Sequence().Append(Lin(v => a = v, 1f)).Append(Lin(v => b = v, 1f)).SetAutoKill(false);
        s.Goto(1.5f);
        Assert.Equal((1f, 0.5f), (a, b));
        s.Goto(0.5f);
        Assert.Equal((0.5f, 0f), (a, b));
        s.Goto(2f);
        Assert.True(s.IsComplete);
        s.Goto(0f);
        Assert.Equal((0f, 0f), (a, b));
        Assert.False(s.IsComplete);
    }
}
