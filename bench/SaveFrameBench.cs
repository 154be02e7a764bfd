using System.Diagnostics;
using Dropworks.Engine;
using Dropworks.Game;

namespace Dropworks.Bench;

/// <summary>
/// What a save costs the frame it happens in: the full wall in steady play, headless at 45 frames a second, saving
/// to a real folder (the disk write runs on the store's worker). Compares the frames that handed a save to the store
/// with the others over [minutes] of game time (default 5), then times the exit save and the wait for the disk.
/// </summary>
public sealed class SaveFrameBench : IBench
{
    public string Name => "save-frame";

    public void Run(string[] args)
    {
        double minutes = args.Length > 0 ? double.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : 5;
        string dir = Directory.CreateTempSubdirectory("dropworks-saveframe-").FullName;
        try
        {
            Managers.ResetAll();
            var scene = new Scene(new ManualClock(new DateTimeOffset(2024, 1, 1, 0, 0, 0, TimeSpan.Zero)), randomSeed: 1);
            scene.Physics.SingleThreaded = true;
            var store = new TimedSaveStore(new FileSaveStore(dir, scene.Clock));
            using var built = GameScene.Build(scene, store);
            var host = new HeadlessHost(scene, 1f / 45f);
            if (!host.StepUntil(WallSetup.Started, 10 * 45)) throw new InvalidOperationException("the game did not start");
            WallSetup.OpenEverything();
            host.RunSeconds(30);

            var saving = new List<double>();
            var other = new List<double>();
            var sw = new Stopwatch();
            long frames = (long)(minutes * 60 * 45);
            for (long f = 0; f < frames; f++)
            {
                long sets = store.Sets;
                sw.Restart();
                host.Step();
                double ms = sw.Elapsed.TotalMilliseconds;
                (store.Sets > sets ? saving : other).Add(ms);
            }
            Console.WriteLine($"save-frame: {saving.Count} saves in {frames} frames; longest hand-over to the store {store.LongestSetMicros:0} us");
            Console.WriteLine($"save-frame: frames with a save   median {Pct(saving, 0.5):0.000} ms, p99 {Pct(saving, 0.99):0.000} ms, max {Pct(saving, 1):0.000} ms");
            Console.WriteLine($"save-frame: frames without one   median {Pct(other, 0.5):0.000} ms, p99 {Pct(other, 0.99):0.000} ms, max {Pct(other, 1):0.000} ms");

            var exit = Stopwatch.StartNew();
            SaveLoader.Inst.SaveOnExit();
            double handOver = exit.Elapsed.TotalMilliseconds;
            store.Flush();
            Console.WriteLine($"save-frame: exit save handed over in {handOver:0.000} ms, on the disk {exit.Elapsed.TotalMilliseconds:0.000} ms after the call");
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    private static double Pct(List<double> values, double p)
    {
        if (values.Count == 0) return 0;
        double[] sorted = [.. values.Order()];
        return sorted[(int)Math.Clamp(Math.Round(p * (sorted.Length - 1)), 0, sorted.Length - 1)];
    }
}
