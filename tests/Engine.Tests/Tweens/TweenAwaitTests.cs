/*
 * Checks that WaitForCompletion ends when its tween completes or is killed, by comparing frame
 * counts and task state.
 */
namespace Dropworks.Engine.Tests.Tweens;

public sealed class TweenAwaitTests : TweenTestBase
{
    [Fact]
    public void A_task_awaiting_a_tween_resumes_in_the_frame_it_completes()
    {
        long resumedAt = -1, completedAt = -1;
        var tween = Tween.Float(0f, 1f, 1f, _ => { }).OnComplete(() => completedAt = Scene.Time.FrameCount);
        async GameTask Waits()
        {
            await tween.WaitForCompletion();
            resumedAt = Scene.Time.FrameCount;
        }
        Waits().Forget();
        RunTo(2);
        // 1 s at 16 frames a second.
        Assert.Equal(16, completedAt);
        Assert.Equal(completedAt, resumedAt);
    }

    [Fact]
    public void A_kill_also_ends_the_wait_and_a_finished_tween_does_not_wait_at_all()
    {
        var endless = Tween.Float(0f, 1f, 0.5f, _ => { }).SetLoops(-1);
        var task = endless.WaitForCompletion();
        RunTo(3);
        Assert.False(task.IsCompleted);
        endless.Kill();
        // No frame is stepped in between, so Kill itself has to end the wait.
        Assert.True(task.IsCompleted);
        Assert.True(endless.WaitForCompletion().IsCompleted);
    }
}
