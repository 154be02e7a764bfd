using System.Globalization;
using System.Numerics;
using Dropworks.Engine;
using Dropworks.Game;

namespace Dropworks.Bench;

/// <summary>
/// What tapping is worth: the autoplay from a new game for a span (default 20 minutes) without taps, with a tap every
/// 5 s (its default) and with one every second, and the coins each earned (balance plus everything spent).
/// Args: [minutes].
/// </summary>
public sealed class TapBench : IBench
{
    public string Name => "tap";

    public void Run(string[] args)
    {
        double minutes = args.Length > 0 ? double.Parse(args[0], CultureInfo.InvariantCulture) : 20;
        Console.WriteLine($"tap: {minutes:0} minutes of autoplay from a new game, seed 1");
        BigInteger? none = null;
        foreach (float every in new[] { float.PositiveInfinity, 5f, 1f })
        {
            var (earned, taps) = Earned(minutes, every);
            none ??= earned;
            string label = float.IsInfinity(every) ? "no taps" : $"a tap every {every:0} s";
            Console.WriteLine($"  {label,-16} earned {(double)earned,12:0.000e0} coins ({(double)earned / (double)none.Value,6:P1} of no taps), {taps} purchases");
        }
    }

    internal static (BigInteger Earned, int Purchases) Earned(double minutes, float tapSeconds, bool charge = true)
    {
        var run = Play(minutes, tapSeconds, charge);
        return (run.Earned, run.Purchases);
    }

    /// <summary>One autoplay run from a new game: coins earned, purchases, its minute table and the minutes a store was dry at its end.</summary>
    internal static (BigInteger Earned, int Purchases, IReadOnlyList<AutoplayMinute> Minutes, int[] DryMinutes) Play(
        double minutes, float tapSeconds, bool charge)
    {
        Managers.ResetAll();
        var scene = new Scene(new ManualClock(new DateTimeOffset(2026, 6, 1, 9, 0, 0, TimeSpan.Zero)), randomSeed: 1);
        using var built = GameScene.Build(scene, new InMemorySaveStore());
        var host = new HeadlessHost(scene, 1f / 45f);
        AutoPlayer player;
        using (scene.DeferActivation())
        {
            player = scene.CreateObject("AutoPlayer").AddComponent<AutoPlayer>();
            player.charger = charge ? new EnergyStoreCharger() : null;
            player.tapSeconds = tapSeconds;
            scene.CreateObject("AutoplayRewards").AddComponent<AutoplayRewards>();
        }
        int[] dry = new int[WallLayout.LaneCount];
        for (int minute = 0; minute < minutes; minute++)
        {
            host.RunSeconds(60);
            foreach (var area in WorldManager.Inst.objects_stage)
                if (area.isOpen && area.Get_EnergyAreaCont() is { state: EnergyState.Zero }) dry[area.index - 1]++;
        }
        var spent = player.purchaseLog.Aggregate(BigInteger.Zero, (s, p) => s + p.price);
        return (SaveLoader.Inst.Get_Coin() + spent, player.purchaseLog.Count, player.minutes, dry);
    }
}
