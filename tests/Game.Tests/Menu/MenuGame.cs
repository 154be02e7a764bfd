using System.Numerics;
using Dropworks.Engine;

namespace Dropworks.Game.Tests.Menu;

/// <summary>The game scene after start-up (the footer has priced every kind), with short-cuts into the level-up menu.</summary>
internal sealed class MenuGame : IDisposable
{
    /// <param name="withWall">Builds the machine wall too.</param>
    /// <param name="record">Prepares the stored player record the game starts from (a new player when null).</param>
    public MenuGame(bool withWall = false, Action<SaveData>? record = null)
    {
        InMemorySaveStore? store = null;
        if (record is not null)
        {
            var data = new SaveData();
            record(data);
            store = new InMemorySaveStore();
            store.Set("key_playerSaveData", SaveDocument.Write(data));
        }
        Game = new TestGame(store, withWall: withWall);
        Game.Loaded();
        // Start-up raises the three price events one second after the interface comes up.
        Host.RunSeconds(1.5);
    }

    public TestGame Game { get; }
    public HeadlessHost Host => Game.Host;
    public SaveLoader Loader => Game.Loader;
    public UI_EnhanceMenu Menu => UI_Manager.Inst.mUI_EnhanceMenu;
    public SO_WorldParameter World => DataBase.Inst.mSO_WorldParameter;

    public void SetCoins(BigInteger amount) => Loader.Set_Coin(amount - Loader.Get_Coin());

    public void SetLevel(WorldObjectType type, int index, ParamType param, int level) =>
        Loader.Get_LevelData(type, index, param).level = level;

    public UI_EnhanceParam Row(WorldObjectType type, int index, ParamType param)
    {
        if (!Menu.IsOpen || Menu.targetType != type)
        {
            Menu.Init(type);
            Host.Step(); // rows listen to the balance from their first frame
        }
        return Menu.ui_units[index - 1].paramUnits.First(r => r.GameObject.ActiveSelf && r.paramType == param);
    }

    /// <summary>Steps until the menu has finished its purchase.</summary>
    public void WaitIdle() =>
        Assert.True(Host.StepUntil(() => Menu.currentsState == UI_EnhanceMenu.state.Idling, 500), "the purchase did not end");

    public void Dispose() => Game.Dispose();
}
