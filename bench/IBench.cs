/*
 * Gives benchmarks a common shape, a name and a run with its own arguments, and a shared timer for
 * short pieces of work.
 */
using System.Diagnostics;

namespace Dropworks.Bench;

public interface IBench
{
    string Name { get; }
    void Run(string[] args);
}

public static class Measure
{
    /// <summary>Median of <paramref name="samples"/> timings of <paramref name="body"/>, in microseconds.</summary>
    public static double MedianMicros(int samples, Action body, int warmup = 10)
    {
        for (int i = 0; i < warmup; i++) body();
        double[] t = new double[samples];
        var sw = new Stopwatch();
        for (int i = 0; i < samples; i++)
        {
            sw.Restart();
            body();
            t[i] = sw.Elapsed.TotalMicroseconds;
        }
        Array.Sort(t);
        // With an even count this is the upper middle timing: 4 samples give t[2].
        return t[samples / 2];
    }
}
