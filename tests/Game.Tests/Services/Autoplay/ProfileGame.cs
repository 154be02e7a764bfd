using Dropworks.Engine;
using Dropworks.Game.Tests.Menu;

namespace Dropworks.Game.Tests.Services.Autoplay;

/// <summary>A new game with the wall, played by one autoplay profile as the host starts it.</summary>
internal sealed class ProfileGame : IDisposable
{
    /// <param name="profile">The player.</param>
    /// <param name="record">Prepares the stored player record the game starts from (a new player when null).</param>
    public ProfileGame(AutoplayProfile profile, Action<SaveData>? record = null)
    {
        Menu = new MenuGame(withWall: true, record);
        using (Menu.Game.Scene.DeferActivation())
            Players = AutoplayProfiles.Attach(Menu.Game.Scene, profile, tapSeed: 8);
    }

    public MenuGame Menu { get; }
    public AutoplayPlayers Players { get; }
    public HeadlessHost Host => Menu.Host;

    public void Dispose() => Menu.Dispose();
}
