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
    public DataBase DataBase { get; private set; } = null!;
    public PurchaseManager Purchases { get; private set; } = null!;
    public UI_Manager Interface { get; private set; } = null!;
    public WallBuilder.Built? Wall { get; private set; }
    public CameraRig Camera { get; private set; } = null!;
    public AnalyticsManager Analytics { get; private set; } = null!;
    public AttributionManager Attribution { get; private set; } = null!;

    /// <summary>Set when the stored record was replaced (an import): the host ends this scene and starts a new one on it.</summary>
    public bool RestartRequested { get; private set; }

    /// <summary>The analytics events file in the save folder; none for a scene built on a store alone.</summary>
    private RotatingLineFile? eventsFile;

    /// <summary>Name of the analytics events file in the save folder.</summary>
    public const string EventsFileName = "events.jsonl";

    public DaytimeManager Daytime { get; private set; } = null!;

    /// <summary>The tips of a new player; only a scene with the wall has one.</summary>
    public TutorialManager? Tutorial { get; private set; }

    /// <summary>Builds the scene with its saves kept in files under <paramref name="saveDir"/> (created when missing).</summary>
    /// <exception cref="DataFileException">A shipped data file is missing or malformed: the game cannot start.</exception>
    public static GameScene Build(Scene scene, string saveDir, string? dataDir = null)
    {
        // Data first: a broken data file must stop start-up before any save is touched.
        var catalogues = ShippedData.Load(dataDir);
        var built = Build(scene, new FileSaveStore(saveDir, scene.Clock), catalogues);
        built.eventsFile = new RotatingLineFile(Path.Combine(saveDir, EventsFileName));
        var settings = built.Interface.mUI_Setting;
        settings.transfer = new SaveFolderTransfer(saveDir, built.Store, built.SaveLoader.key_playerSaveData);
        settings.linkRestart = () => built.RestartRequested = true;
        built.Analytics.sdk = new EventLineAnalytics(() => scene.Clock.Now, built.eventsFile.WriteLine);
        return built;
    }

    /// <summary>Builds the scene; without <paramref name="withWall"/> there is no machine wall (for tests of the frame, save and interface).</summary>
    public static GameScene Build(Scene scene, ISaveStore store, ShippedCatalogues? catalogues = null, bool withWall = true)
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
            built.DataBase = scene.CreateObject("DataBase", root).AddComponent<DataBase>();
            built.DataBase.mSO_WorldParameter.levelSource = new SaveLevelSource();
            built.DataBase.mSO_WorldParameter.amountText = StaticManager.Get_BigintegerToString;
            built.DataBase.SetCatalogues(catalogues ?? ShippedData.Load());
            built.Purchases = scene.CreateObject("PurchaseManager", root).AddComponent<PurchaseManager>();
            built.GameWatcher = scene.CreateObject("GameWatcher", root).AddComponent<GameWatcher>();
            built.Camera = CameraRigBuilder.Build(scene, root.Transform);
            built.Daytime = DaytimeBuilder.Build(scene, root.Transform, built.DataBase.daytimeCatalog);
            if (withWall)
            {
                var wall = WallBuilder.Build(scene, root.Transform);
                built.Wall = wall;
                built.Purchases.world = new WallLevels(wall.Generators, wall.World);
                DaytimeBuilder.BindMachineLights(wall.World);
                built.Tutorial = scene.CreateObject("TutorialManager", root.Transform).AddComponent<TutorialManager>();
            }
            built.Interface = InterfaceBuilder.Build(scene, built.GameWatcher, built.DataBase.mSO_WorldParameter);
            RewardsBuilder.Build(scene, root.Transform);
            BuildServices(built, root);
            built.GameWatcher.requiredManagers = Required(withWall);
        }
        return built;
    }

    private static void BuildServices(GameScene built, GameObject root)
    {
        var scene = built.Scene;
        var analytics = scene.CreateObject("AnalyticsManager", root).AddComponent<AnalyticsManager>();
        analytics.sdk = new EventLineAnalytics(() => scene.Clock.Now, null);
        analytics.appVersion = InterfaceBuilder.AppVersion;
        built.Analytics = analytics;
        built.Attribution = scene.CreateObject("AttributionManager", root).AddComponent<AttributionManager>();
        built.SaveLoader.linkSetEventGameStart = () => AnalyticsManager.Inst.SetEvent_GameStart();
        built.SaveLoader.linkCheckTotalPlayTimeEvent = () => AnalyticsManager.Inst.Check_TotalPlayTimeEvent();
        built.Purchases.linkSetEventObjectUnlock = (type, index) => AnalyticsManager.Inst.SetEvent_ObjectUnlock(type, index);
    }

    /// <summary>
    /// The managers of each set-up. Every game scene holds the frame, the save, the data, the purchase path, the
    /// camera, the sound and the interface; the wall brings the boosters, the base upgrades and the world. Code
    /// that runs without the wall reaches the world only through what the wall's builder links in (the
    /// purchase path's <see cref="PurchaseManager.world"/>, the booster's full charge).
    /// </summary>
    public static RequiredManagers Required(bool withWall)
    {
        var required = new RequiredManagers()
            .Add<UpdateManager>().Add<SaveLoader>().Add<DataBase>().Add<PurchaseManager>().Add<GameWatcher>()
            .Add<CameraManager>().Add<TouchCont>().Add<SoundManager>().Add<UI_Manager>().Add<UI_PoolManager>()
            .Add<RewardOffer>().Add<InterstitialOffer>().Add<BonusManager>().Add<OfflineEarningManager>()
            .Add<AnalyticsManager>().Add<AttributionManager>().Add<DaytimeManager>();
        if (withWall) required.Add<BoosterManager>().Add<BaseUpgradeManager>().Add<WorldManager>().Add<BallGeneratorManager>();
        return required;
    }

    /// <summary>Saves the record once more and finishes every write still on its way to the disk.</summary>
    public void Dispose()
    {
        if (SaveLoader is { IsDestroyed: false }) SaveLoader.SaveOnExit();
        Store.Dispose();
        eventsFile?.Dispose();
    }
}
