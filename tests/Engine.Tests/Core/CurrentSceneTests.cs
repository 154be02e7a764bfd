namespace Dropworks.Engine.Tests.Core;

public sealed class CurrentSceneTests
{
    [Fact]
    public async Task The_current_scene_follows_its_flow_across_threads_and_not_into_a_flow_beside_it()
    {
        var mine = new Scene();
        Scene? besideBefore = mine, besideAfter = null, theirs = null;
        Thread beside;
        using (ExecutionContext.SuppressFlow())
        {
            // A flow of its own, as a test running beside this one.
            beside = new Thread(() =>
            {
                besideBefore = Scene.Current;
                theirs = new Scene();
                besideAfter = Scene.Current;
            });
            beside.Start();
        }
        beside.Join();

        Assert.Null(besideBefore);
        Assert.Same(theirs, besideAfter);
        Assert.Same(mine, Scene.Current);
        Assert.Same(mine, await Task.Run(() => Scene.Current));
        await Task.Yield();
        Assert.Same(mine, Scene.Current);
    }

    [Fact]
    public void A_scene_is_current_in_its_own_frames_though_another_was_made_after_it()
    {
        var first = new Scene();
        var probe = first.CreateObject("probe").AddComponent(new CurrentProbe());
        var second = new Scene();
        Assert.Same(second, Scene.Current);

        first.Step(0.02f);
        Assert.Same(first, probe.SeenInUpdate);
        Assert.Equal(1, first.Tasks.PendingCount);    // the wait its Update made is parked in its own frame loop
        Assert.Equal(0, second.Tasks.PendingCount);
        Assert.Same(first, Scene.Current);             // the last one stepped, between frames
    }

    /// <summary>Each case leaves scenes and a capture behind in its flow; the next case must not find them.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_test_starts_without_the_scenes_or_log_scope_of_the_test_before_it(int scenesLeft)
    {
        Assert.Null(Scene.Current);
        Assert.Null(LogScope.Current);
        Scene? last = null;
        for (int i = 0; i < scenesLeft; i++) last = new Scene();
        _ = new LogCapture();
        Assert.Same(last, Scene.Current);
        Assert.NotNull(LogScope.Current);
    }

    private sealed class CurrentProbe : Behaviour
    {
        public Scene? SeenInUpdate;

        protected internal override void Update()
        {
            if (SeenInUpdate is not null) return;
            SeenInUpdate = Scene.Current;
            GameTask.NextFrame().Forget();
        }
    }
}
