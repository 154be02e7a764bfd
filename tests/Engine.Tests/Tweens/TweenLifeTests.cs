/*
 * Covers when a tween lives and dies: linked objects, kills by handle or by target, exceptions in
 * user code, and the frame in which a new tween first moves. Each test counts callbacks or watches
 * written values, then checks IsActive or the manager's ActiveCount. The tweens share one manager
 * per test, so several tests run a second tween alongside to show that it is not affected.
 */
namespace Dropworks.Engine.Tests.Tweens;

public sealed class TweenLifeTests : TweenTestBase
{
    private float x;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tween_linked_to_an_object_dies_with_it_or_with_its_parent(bool destroyParent)
    {
        var root = Scene.CreateObject("root");
        var wheel = Scene.CreateObject("wheel", root);
        int kills = 0, updates = 0;
        var t = wheel.Transform.TweenLocalMoveY(5f, 1f).SetLink(wheel).SetLoops(-1)
            .OnKill(() => kills++).OnUpdate(() => updates++);
        RunTo(0.5);
        (destroyParent ? root : wheel).Destroy();
        // Taken after Destroy, so any update that came later would show as a difference.
        int updatesAtDestroy = updates;
        RunTo(1.5);
        Assert.False(t.IsActive);
        Assert.Equal(1, kills);
        Assert.Equal(updatesAtDestroy, updates);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void Linking_to_an_object_already_destroyed_kills_the_tween_at_once()
    {
        var go = Scene.CreateObject("gone");
        go.Destroy();
        var t = Tween.Float(0f, 1f, 1f, v => x = v).SetLink(go);
        Host.Step();
        Assert.False(t.IsActive);
        // The setter has not run even once, although a whole frame was stepped.
        Assert.Equal(0f, x);
    }

    [Fact]
    public void A_tween_paused_while_its_object_is_inactive_resumes_where_it_was()
    {
        var go = Scene.CreateObject("widget");
        float y = 0f;
        Tween.Float(0f, 1f, 1f, v => x = v).SetEase(Ease.Linear).SetLink(go, LinkBehaviour.PauseWhileInactive);
        Tween.Float(0f, 1f, 1f, v => y = v).SetEase(Ease.Linear).SetLink(go);
        RunTo(0.25);
        go.SetActive(false);
        RunTo(0.75);
        Assert.Equal(0.25f, x, 4);
        Assert.Equal(0.75f, y, 4); // the plain link keeps running while inactive
        go.SetActive(true);
        RunTo(1.0);
        // Paused from 0.25 to 0.75, the tween gains only the last 0.25 s and reaches 0.5.
        Assert.Equal(0.5f, x, 4);
    }

    [Fact]
    public void A_tween_made_in_a_tween_callback_starts_next_frame_and_one_made_before_the_tween_phase_this_frame()
    {
        float later = 0f;
        Tween.Float(0f, 1f, 0.25f, v => x = v)
            .OnComplete(() => Tween.Float(0f, 1f, 1f, v => later = v).SetEase(Ease.Linear));
        RunTo(0.25);
        Assert.Equal(1f, x);
        // Its creator completed in this frame, so the new tween has not been advanced yet; its
        // first step comes with the next frame.
        Assert.Equal(0f, later);
        Host.Step();
        Assert.Equal(Frame, later, 5);

        // Made before the frame (as Update or a task would): already moved by this frame.
        float now = 0f;
        Tween.Float(0f, 1f, 1f, v => now = v).SetEase(Ease.Linear);
        Host.Step();
        Assert.Equal(Frame, now, 5);
    }

    [Fact]
    public void A_killed_handle_never_touches_a_tween_made_after_it()
    {
        var old = Tween.Float(0f, 1f, 1f, v => x = v);
        old.Kill();
        Host.Step();
        float y = 0f;
        var fresh = Tween.Float(0f, 1f, 1f, v => y = v).SetEase(Ease.Linear);
        old.Kill();
        old.Pause();
        old.Complete();
        // None of these calls on the dead handle may reach fresh: the 3 s delay, for one, would
        // hold y at 0 at the check below.
        old.SetLink(Scene.CreateObject("o")).SetLoops(5).SetDelay(3f);
        RunTo(0.5);
        Assert.True(fresh.IsPlaying);
        // 0.5 s is frame 8, and fresh missed the first, so it has run 7/16 of its second.
        Assert.Equal(0.4375f, y, 4); // made one frame in
        Assert.Equal(0f, x);
        Assert.Equal(1, Tweens.ActiveCount);
    }

    [Fact]
    public void A_setter_that_throws_is_logged_and_kills_only_its_tween()
    {
        using var log = new LogCapture();
        var bad = Tween.Float(0f, 1f, 1f, _ => throw new InvalidOperationException("boom"));
        var good = Tween.Float(0f, 1f, 1f, v => x = v).SetEase(Ease.Linear);
        RunTo(0.5);
        Assert.False(bad.IsActive);
        Assert.True(good.IsPlaying);
        Assert.Equal(0.5f, x, 4);
        // A single error line shows the setter was not called again after its first throw.
        Assert.Single(log.Lines(LogLevel.Error), l => l.Contains("boom"));
    }

    [Fact]
    public void A_callback_that_throws_is_logged_and_the_tween_carries_on()
    {
        using var log = new LogCapture();
        int steps = 0;
        // Three loops of 0.25 s end at 0.75, so by 1 s the tween has completed in spite of the
        // three exceptions.
        var t = Tween.Float(0f, 1f, 0.25f, v => x = v).SetLoops(3)
            .OnStepComplete(() => { steps++; throw new InvalidOperationException("step"); });
        RunTo(1);
        Assert.Equal(3, steps);
        Assert.False(t.IsActive);
        Assert.Equal(3, log.Lines(LogLevel.Error).Count());
    }

    [Fact]
    public void Kill_by_target_stops_only_the_tweens_of_that_transform()
    {
        var a = Scene.CreateObject("a").Transform;
        var b = Scene.CreateObject("b").Transform;
        a.TweenScale(0.75f, 0.25f);
        a.TweenLocalMoveX(1f, 1f);
        var keep = b.TweenScale(0.75f, 0.25f);
        Assert.True(Tweens.IsTweening(a));
        // Returns how many tweens it killed: the scale and the move on a, but not the scale on b.
        Assert.Equal(2, Tween.Kill(a));
        Assert.False(Tweens.IsTweening(a));
        RunTo(0.5);
        // Killed before the first frame, so the scale never left 1.
        Assert.Equal(1f, a.LocalScale.X);
        Assert.Equal(0.75f, b.LocalScale.X, 4);
        Assert.False(keep.IsActive);
    }

    [Fact]
    public void The_later_of_two_tweens_of_one_value_wins_each_frame()
    {
        // A button pressed (shrink) and released (grow back) within the shrink's time.
        var button = Scene.CreateObject("button").Transform;
        button.TweenScale(0.75f, 0.2f);
        Host.Step();
        button.TweenScale(1f, 0.2f).SetEase(Ease.Linear);
        // The shrink lasts 3.2 frames and ends in frame 4; the grow, made a frame later, ends in
        // frame 5. While they overlap both write the scale, and the last write leaves it at 1.
        RunTo(1);
        Assert.Equal(1f, button.LocalScale.X, 4);
    }
}
