namespace Dropworks.Desktop.Hosting;

/// <summary>The game scene for the host: managers, data and the save folder.</summary>
internal static class GameSetup
{
    public static SceneSetup Create(IClock clock, HostOptions options)
    {
        var scene = new Scene(clock, randomSeed: Environment.TickCount);
        var game = GameScene.Build(scene, options.SaveDir!);
        game.Interface.popUp_atStart = options.OpenPopUp;
        game.Camera.Manager.view_atStart = options.CameraView;
        return new SceneSetup(scene, Owner: game);
    }
}
