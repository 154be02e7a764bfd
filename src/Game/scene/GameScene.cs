using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// Builds the manager objects of the game scene the way a scene file would. Dispose it at exit: that finishes
/// every save still on its way to the disk.
/// </summary>
public sealed class GameScene : IDisposable
{
    private GameScene(Scene scene, ISaveStore store)
    {
        Scene = scene;
        Store = store;
    }

    public Scene Scene { get; }
    public ISaveStore Store { get; }
    public GameSetting GameSetting { get; private set; } = null!;
    public UpdateManager UpdateManager { get; private set; } = null!;
    public SaveLoader SaveLoader { get; private set; } = null!;
    public GameWatcher GameWatcher { get; private set; } = null!;
    public WallBuilder.Built? Wall { get; private set; }

    /// <summary>Builds the scene with its saves kept in files under <paramref name="saveDir"/> (created when missing).</summary>
    public static GameScene Build(Scene scene, string saveDir) => Build(scene, new FileSaveStore(saveDir, scene.Clock));

    /// <summary>Builds the scene; without <paramref name="withWall"/> only the managers of the game frame and the save (for their tests).</summary>

    public static GameScene Build(Scene scene, ISaveStore store, bool withWall = true)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(store);
        var built = new GameScene(scene, store);
        using (scene.DeferActivation())
        {
            var root = scene.CreateObject("Managers");
            // Frame settings first, so they hold before anything else wakes; the watcher last, as it drives start-up.
            built.GameSetting = scene.CreateObject("GameSetting", root).AddComponent<GameSetting>();
            built.UpdateManager = scene.CreateObject("UpdateManager", root).AddComponent<UpdateManager>();
            var loader = scene.CreateObject("SaveLoader", root).AddComponent<SaveLoader>();
            loader.saveStore = store;
            built.SaveLoader = loader;
            built.GameWatcher = scene.CreateObject("GameWatcher", root).AddComponent<GameWatcher>();
            if (withWall) built.Wall = WallBuilder.Build(scene, root.Transform);
        }
        return built;
    }

    public void Dispose() => Store.Dispose();
}
