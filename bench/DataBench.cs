/*
 * Times the load of the shipped data once cold, then as a median over repeated loads, and last the
 * parse of a single sheet.
 */
using Dropworks.Game;

namespace Dropworks.Bench;

/// <summary>Start-up cost of the shipped data: the five sheets and the JSON catalogues, read and checked. Goal: under 5 ms.</summary>
public sealed class DataBench : IBench
{
    public string Name => "data";

    public void Run(string[] args)
    {
        // A missing or non-numeric first argument falls back to 200 samples.
        int samples = args.Length > 0 && int.TryParse(args[0], out int n) ? n : 200;
        // The first load must stay ahead of MedianMicros, whose warm-up would already have
        // compiled the code.
        var cold = System.Diagnostics.Stopwatch.StartNew();
        ShippedData.Load();
        double first = cold.Elapsed.TotalMilliseconds;
        double median = Measure.MedianMicros(samples, () => ShippedData.Load());
        // Read outside the timed body, so file access does not count towards the parse.
        string csv = File.ReadAllText(ShippedData.SheetPath(ShippedData.DefaultDirectory, SheetNames.Parameter_BaseUpgrade));
        double sheet = Measure.MedianMicros(samples, () => CsvSerializer.Deserialize<UpgradeParam>(csv));
        Console.WriteLine($"data: first load {first:F2} ms (cold, JIT included); median load {median / 1000:F3} ms over {samples}; " +
                          $"Parameter_BaseUpgrade parse {sheet:F1} us (goal: load under 5 ms)");
    }
}
