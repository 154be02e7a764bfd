namespace Dropworks.Desktop.Hosting;

/// <summary>The game scene for the host: managers, data and the save folder.</summary>
internal static class GameSetup
{
    public static SceneSetup Create(IClock clock, HostOptions options)
    {
        // The debug page exists before the scene, as the console's option containers do.
        var debug = options.Debug ? DebugOptions.Current = new DebugOptions() : null;
        // Headless runs are for replaying: the same command line gives the same game.
        int seed = options.Seed ?? (options.Headless ? 1 : Environment.TickCount);
        var scene = new Scene(clock, randomSeed: seed);
        var game = GameScene.Build(scene, options.SaveDir!);
        game.Interface.popUpAtStart = options.OpenPopUp;
        // A reward pop-up asked for on the command line is a preview unless the run is a tester's.
        game.Interface.popUpAtStartPays = options.Debug;
        game.Camera.Manager.viewAtStart = options.CameraView;
        if (options.ReportSaves) SaveReport.Attach(game);
        if (debug is not null)
        {
            debug.linkCrash = () => DebugCrash.Run(game);
            debug.linkThreadCrash = DebugCrash.CrashAnotherThread;
            debug.linkDaytimeSet = game.Daytime.DEBUG_TimeSet;
            DebugConsoleBuilder.Build(scene, debug, options.DebugOpenCategory).pressAtStart = options.DebugPress;
        }
        Action<bool> pause = paused => game.Attribution.OnApplicationPause(paused);
        Func<bool> restart = () => game.RestartRequested;
        if (!options.Autoplay) return new SceneSetup(scene, Owner: game, PauseChanged: pause, RestartRequested: restart);
        // Seed 1 keeps the taps of the runs before there was a seed.
        var players = AutoplayProfiles.Attach(scene, options.Profile ?? AutoplayProfiles.Default, tapSeed: seed + 7);
        var report = new AutoplayReport(players, options.SaveDir!, game, clock.Now);
        return new SceneSetup(scene, Owner: report, PauseChanged: pause, RestartRequested: restart);
    }
}
