/*
 * Keeps the samples in arrival order and sorts a fresh copy for each percentile asked for.
 */
namespace Dropworks.Desktop.Hosting;

/// <summary>Collects frame times for the frame-time benchmark and summarises them.</summary>
internal sealed class FrameTimes(int capacity)
{
    private readonly List<double> ms = new(capacity);

    public int Count => ms.Count;

    public void Add(double milliseconds) => ms.Add(milliseconds);

    public double Percentile(double p)
    {
        if (ms.Count == 0) return 0;
        double[] sorted = ms.Order().ToArray();
        // Nearest rank, no interpolation: four samples at 0.5 give 1.5, which rounds to index 2.
        int i = (int)Math.Clamp(Math.Round(p * (sorted.Length - 1)), 0, sorted.Length - 1);
        return sorted[i];
    }

    public double Median => Percentile(0.5);
}
