using System.Numerics;
using Dropworks.Engine;

namespace Dropworks.Game.Tests.Progression;

/// <summary>
/// The game scene with its interface (no wall) plus the booster and base-upgrade managers, on a 1080 × 1920
/// window, started from a record the test may prepare.
/// </summary>
internal sealed class ProgressionGame : IDisposable
{
    private (Vector2 At, bool Down)? pointer;

    // askBeforeGems: whether gem purchases ask first; off by default, so a tap on a price buys at once.
    public ProgressionGame(Action<SaveData>? record = null, int gems = 0, bool askBeforeGems = false)
    {
        var store = new InMemorySaveStore();
        var data = new SaveData { gem = gems };
        record?.Invoke(data);
        store.Set("key_playerSaveData", SaveDocument.Write(data));
        new DisplayPreferences { AskBeforeGems = askBeforeGems }.Save(store);
        Game = new TestGame(store, g =>
        {
            g.Scene.Input.ScreenSize = new Vector2(1080, 1920);
            using (g.Scene.DeferActivation())
            {
                g.Scene.CreateObject("BoosterManager").AddComponent<BoosterManager>();
                g.Scene.CreateObject("BaseUpgradeManager").AddComponent<BaseUpgradeManager>();
            }
        });
        Game.Host.Input = input =>
        {
            if (pointer is { } p) input.SetPointer(p.At, p.Down);
        };
        Game.Loaded();
        // A new player's six upgrade records are saved one by one before the multipliers are set.
        Assert.True(Host.StepUntil(() => BaseUpgradeManager.Inst.isInitialized, 100), "base upgrades did not start");
    }

    public TestGame Game { get; }
    public HeadlessHost Host => Game.Host;
    public Scene Scene => Game.Scene;
    public SaveLoader Loader => Game.Loader;
    public UI_BaseUpgradeManager Popup => UI_Manager.Inst.mUI_BaseUpgradeManager;

    /// <summary>Opens the pop-up and waits until every row shows its level.</summary>
    public void OpenUpgrades()
    {
        Popup.Open();
        Assert.True(Host.StepUntil(() => Popup.list_upgradeUnits.All(u => u.upgradeParamData is not null), 200), "rows did not load");
    }

    /// <summary>A press and a release at the middle of <paramref name="node"/>, one frame each.</summary>
    public void Tap(UiNode node) => Tap(node.ScreenRect.Center);

    /// <summary>A press and a release at <paramref name="at"/> (window pixels), one frame each.</summary>
    public void Tap(Vector2 at)
    {
        Press(at);
        Release();
    }

    /// <summary>Puts the pointer down at <paramref name="at"/> for one frame; it stays down until <see cref="Release"/>.</summary>
    public void Press(Vector2 at)
    {
        pointer = (at, true);
        Host.Step();
    }

    /// <summary>Lets the pointer go where it is, for one frame.</summary>
    public void Release()
    {
        pointer = (pointer?.At ?? Vector2.Zero, false);
        Host.Step();
    }

    public UI_BaseUpgradeUnit Row(int index) => Popup.list_upgradeUnits[index - 1];

    public int SavedLevel(int index) => Loader.saveData_loaded.levelData_baseUpgrade.Find(e => e.index == index)?.level ?? 0;

    public void Dispose() => Game.Dispose();
}
