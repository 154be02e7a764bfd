using System.Globalization;
using Dropworks.Game;

namespace Dropworks.Bench;

/// <summary>
/// What holding the chargers is worth: the autoplay from a new game for a span (default 60 minutes) with and without
/// charging a dry store, and the coins each earned (balance plus everything spent). Args: [minutes].
/// </summary>
public sealed class ChargeBench : IBench
{
    public string Name => "charge";

    public void Run(string[] args)
    {
        double minutes = args.Length > 0 ? double.Parse(args[0], CultureInfo.InvariantCulture) : 60;
        Console.WriteLine($"charge: {minutes:0} minutes of autoplay from a new game, seed 1, a tap every 5 s");
        var charged = TapBench.Play(minutes, 5f, charge: true);
        var dry = TapBench.Play(minutes, 5f, charge: false);
        Console.WriteLine($"  charging a dry store  earned {(double)charged.Earned,12:0.000e0} coins, {charged.Purchases} purchases");
        Console.WriteLine($"  never charging        earned {(double)dry.Earned,12:0.000e0} coins ({(double)dry.Earned / (double)charged.Earned,6:P1}), {dry.Purchases} purchases");
        Console.WriteLine("  per machine (1-5): balls passed / bypassed, minute-ends with the store dry");
        Console.WriteLine($"    charging  {Lanes(charged.Minutes, charged.DryMinutes)}");
        Console.WriteLine($"    never     {Lanes(dry.Minutes, dry.DryMinutes)}");
    }

    private static string Lanes(IReadOnlyList<AutoplayMinute> minutes, int[] dry) =>
        string.Join("  ", Enumerable.Range(0, dry.Length).Select(i =>
            $"{minutes.Sum(m => m.passed[i])}/{minutes.Sum(m => m.bypassed[i])}, {dry[i]}"));
}
