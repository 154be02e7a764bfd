/*
 * Checks that GameWatcher, UpdateManager and SaveLoader each have one live instance per scene,
 * reached through the static Inst. A duplicate in the same scene gives way to the first, while
 * separate games each keep their own. During a frame Inst means the manager of the scene being
 * stepped, and between frames that of the scene stepped last in the same flow of execution. The
 * last test runs two games on two threads to show that this holds in parallel.
 */
using Dropworks.Engine;

namespace Dropworks.Game.Tests;

public class ManagerTests
{
    public static TheoryData<string> Kinds => new() { nameof(GameWatcher), nameof(UpdateManager), nameof(SaveLoader) };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_second_manager_destroys_itself_and_Inst_keeps_the_first(string kind)
    {
        using var game = new TestGame();
        game.Loaded();
        // The casts in the first arm give the tuple its types, from which the lambdas of the other
        // arms take theirs.
        var (first, add, inst) = kind switch
        {
            nameof(GameWatcher) => ((Behaviour)game.Built.GameWatcher, (Func<GameObject, Behaviour>)(o => o.AddComponent<GameWatcher>()), (Func<Behaviour>)(() => GameWatcher.Inst)),
            nameof(UpdateManager) => (game.Built.UpdateManager, o => o.AddComponent<UpdateManager>(), () => UpdateManager.Inst),
            _ => (game.Built.SaveLoader, o => o.AddComponent<SaveLoader>(), () => SaveLoader.Inst),
        };

        var extraObject = game.Scene.CreateObject("Second " + kind);
        var second = add(extraObject);
        game.Host.Step(3);

        Assert.Same(first, inst());
        Assert.True(second.IsDestroyed);
        Assert.True(extraObject.IsDestroyed);
        Assert.False(first.IsDestroyed);
        // The loader is still idle, so a duplicate has not set off another load.
        Assert.Equal(SaveLoader.state.Idling, game.Loader.currentState);
    }

    [Fact]
    public void Two_games_in_one_test_keep_their_own_managers_and_each_frame_reaches_its_own()
    {
        using var first = new TestGame();
        first.Loaded();
        using var second = new TestGame();   // made while the first one's managers live
        second.Loaded();
        var probe = first.Scene.CreateObject("probe").AddComponent(new InstProbe());

        // The second game was stepped last, so the probe sees the first loader only if Inst
        // switches as this frame begins.
        first.Host.Step(2);
        Assert.Same(first.Loader, probe.Seen);
        Assert.Same(first.Loader, SaveLoader.Inst);     // the scene stepped last, between frames
        second.Host.Step();
        Assert.Same(second.Loader, SaveLoader.Inst);
        Assert.False(second.Loader.IsDestroyed);
        Assert.False(first.Loader.IsDestroyed);
    }

    [Fact]
    public void Games_running_at_once_on_two_threads_never_reach_each_others_managers()
    {
        // Holds each thread until both games are built, so that their managers exist side by side
        // before frames run.
        using var start = new Barrier(2);
        // Each thread writes only its own slot here and in failures, so no lock is needed; the
        // slots are read after Join.
        int[] wrong = new int[2];
        var failures = new Exception?[2];
        var threads = Enumerable.Range(0, 2).Select(i =>
        {
            using var _ = ExecutionContext.SuppressFlow();   // a flow of its own each, as two tests in parallel
            var t = new Thread(() =>
            {
                try
                {
                    using var game = new TestGame();
                    start.SignalAndWait();
                    game.Loaded();
                    for (int frame = 0; frame < 300; frame++)
                    {
                        game.Host.Step();
                        if (SaveLoader.Inst != game.Loader || GameWatcher.Inst != game.Built.GameWatcher) wrong[i]++;
                    }
                }
                catch (Exception e) { failures[i] = e; }
            });
            t.Start();
            // ToArray starts both threads before the first Join. A lazy query would start the
            // second only after the first had ended, and the first waits for it at the barrier.
            return t;
        }).ToArray();
        foreach (var t in threads) t.Join();

        Assert.Equal([null, null], failures);
        Assert.Equal([0, 0], wrong);
    }

    private sealed class InstProbe : Behaviour
    {
        /// <summary>
        /// What Inst gave during the latest Update, that is, inside a frame and not between frames.
        /// </summary>
        public SaveLoader? Seen;

        protected override void Update() => Seen = SaveLoader.Inst;
    }
}
