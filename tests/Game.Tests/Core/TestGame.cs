using Dropworks.Engine;

namespace Dropworks.Game.Tests;

/// <summary>The managers of the game scene on a headless host, with a fake device clock and a store of choice.</summary>
internal sealed class TestGame : IDisposable
{
    public static readonly DateTimeOffset Start = new(2024, 1, 1, 0, 0, 0, TimeSpan.Zero);

    public TestGame(ISaveStore? store = null, Action<GameScene>? beforeFirstFrame = null, TimeZoneInfo? zone = null, bool withWall = false)
    {
        Clock = new ManualClock(Start, zone);
        Scene = new Scene(Clock, randomSeed: 1);
        // As in the headless host: one-thread physics replays the same at any ball count, and never shares
        // Jitter's process-wide worker pool with a test running beside this one.
        Scene.Physics.SingleThreaded = true;
        Store = store ?? new InMemorySaveStore();
        Built = GameScene.Build(Scene, Store, withWall: withWall);
        Host = new HeadlessHost(Scene, 1f / 45f);
        beforeFirstFrame?.Invoke(Built);
    }

    public ManualClock Clock { get; }
    public Scene Scene { get; }
    public ISaveStore Store { get; }
    public GameScene Built { get; }
    public HeadlessHost Host { get; }
    public SaveLoader Loader => Built.SaveLoader;
    public GameEvent Events => Built.GameWatcher.gameEvent;
    public InMemorySaveStore Memory => (InMemorySaveStore)Store;

    /// <summary>Steps until the initial load has ended.</summary>
    public TestGame Loaded()
    {
        Assert.True(Host.StepUntil(() => Loader.currentState == SaveLoader.state.Idling, 100), "initial load did not end");
        return this;
    }

    /// <summary>Steps until no save is writing or waiting to write.</summary>
    public void StepUntilIdle(GameTask task)
    {
        Assert.True(Host.StepUntil(() => task.IsCompleted, 1000), "the task did not end");
        if (task.IsFaulted) throw task.Exception!;
    }

    /// <summary>The result of a finished game task.</summary>
    public static T ResultOf<T>(GameTask<T> task)
    {
        Assert.True(task.IsCompleted, "the task has not finished");
        return task.GetAwaiter().GetResult();
    }

    public void Dispose() => Built.Dispose();
}
