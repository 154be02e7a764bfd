using System.Numerics;
using Dropworks.Engine;

namespace Dropworks.Game.Tests.World;

/// <summary>A volume with a fixed payout rate, for payouts that do not depend on the gate table.</summary>
internal sealed class FixedRate(float rate) : Behaviour, IGetRate
{
    public float Get_Rate() => rate;
}

/// <summary>The game scene (with or without the wall) on a headless host, with helpers to drop balls and read payouts.</summary>
internal sealed class WorldFixture : IDisposable
{
    public readonly TestGame Game;
    public readonly List<System.Numerics.BigInteger> Payouts = [];
    private System.Numerics.BigInteger lastCoin;

    public WorldFixture(bool withWall, float frameTime = 1f / 45f, Action<GameScene>? beforeFirstFrame = null)
    {
        Game = new TestGame(withWall: withWall, beforeFirstFrame: beforeFirstFrame);
        Game.Host.FrameTime = frameTime;
        if (!withWall)
        {
            using (Game.Scene.DeferActivation())
            {
                // What a ball reads when it pays: the multipliers and its generators' manager (here without generators).
                Game.Scene.CreateObject("BoosterManager").AddComponent<BoosterManager>();
                Game.Scene.CreateObject("BaseUpgradeManager").AddComponent<BaseUpgradeManager>();
                Game.Scene.CreateObject("BallGeneratorManager").AddComponent<BallGeneratorManager>();
            }
        }
        Game.Loaded();
        // The saved upgrade levels are applied once the record is loaded; a test's own multipliers come after that.
        Assert.True(Game.Host.StepUntil(() => BaseUpgradeManager.Inst.isInitialized, 100), "base upgrades did not start");
        lastCoin = Game.Loader.Get_Coin();
        Game.Events.ev_coinMod.Add(() =>
        {
            var now = Game.Loader.Get_Coin();
            Payouts.Add(now - lastCoin);
            lastCoin = now;
        });
    }

    public Scene Scene => Game.Scene;
    public HeadlessHost Host => Game.Host;

    /// <summary>A ball from the game's template, launched from <paramref name="at"/> with the given value.</summary>
    public BallCont Drop(Vector3 at, long value, int ballIndex = 1)
    {
        var go = Scene.Instantiate(WallBuilder.BallTemplate);
        go.Transform.Position = at;
        var ball = go.GetComponent<BallCont>()!;
        ball.Initialize(ballIndex, value);
        return ball;
    }

    /// <summary>A thin horizontal trigger band across x ∈ [-3, 3] at <paramref name="y"/>.</summary>
    public GameObject Band(float y, string tag, float? rate)
    {
        using var _ = Scene.DeferActivation();
        var go = Scene.CreateObject("band");
        go.Tag = tag;
        go.Transform.Position = new Vector3(0, y, 0);
        go.AddComponent(new BoxCollider { Size = new Vector3(6, 0.1f, 1), IsTrigger = true });
        if (rate is { } r) go.AddComponent(new FixedRate(r));
        return go;
    }

    /// <summary>Raises the energy maximum tenfold and fills every open store: machines run for the whole test.</summary>
    public static void KeepPowered()
    {
        BaseUpgradeManager.Inst.param_energyMaxRate = 10f;
        WorldManager.Inst.Set_EnergyMax();
    }

    public void Dispose() => Game.Dispose();
}
