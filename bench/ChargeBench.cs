using System.Globalization;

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
        var (charged, boughtCharged) = TapBench.Earned(minutes, 5f, charge: true);
        var (dry, boughtDry) = TapBench.Earned(minutes, 5f, charge: false);
        Console.WriteLine($"  charging a dry store  earned {(double)charged,12:0.000e0} coins, {boughtCharged} purchases");
        Console.WriteLine($"  never charging        earned {(double)dry,12:0.000e0} coins ({(double)dry / (double)charged,6:P1}), {boughtDry} purchases");
    }
}
