/*
 * Run loads the image through raylib, has Measure scan its pixels, and returns 0 only when there
 * are at least two distinct colours, else 1. The brightness spread is printed but does not affect
 * the result.
 */
namespace Dropworks.Desktop.Hosting;

/// <summary>Reads a PNG back and tells whether it shows anything: its size, colour count and brightness spread.</summary>
internal static class ImageCheck
{
    public static int Run(string path)
    {
        if (!File.Exists(path))
        {
            Console.Error.WriteLine($"screenshot-check: '{path}' does not exist");
            return 1;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var img = Raylib.LoadImage(path);
        unsafe
        {
            if (img.Data == null || img.Width <= 0 || img.Height <= 0)
            {
                Console.Error.WriteLine($"screenshot-check: '{path}' is not an image we can read");
                return 1;
            }
        }
        try
        {
            var (colours, spread) = Measure(img);
            Console.WriteLine($"screenshot-check: {path}: {img.Width}x{img.Height}, {colours} colours, luminance spread {spread:0.0}");
            if (colours > 1) return 0;
            Console.Error.WriteLine("screenshot-check: the image is one flat colour");
            return 1;
        }
        finally
        {
            Raylib.UnloadImage(img);
        }
    }

    /// <summary>
    /// Needs a non-empty image, which Run has checked, since the sums are divided by the pixel
    /// count.
    /// </summary>
    private static unsafe (int Colours, double Spread) Measure(Image img)
    {
        int n = img.Width * img.Height;
        var px = Raylib.LoadImageColors(img);
        try
        {
            var distinct = new HashSet<int>();
            double sum = 0, sum2 = 0;
            for (int i = 0; i < n; i++)
            {
                var c = px[i];
                // Packs the four 8-bit channels into one int, so colours that differ only in alpha
                // count separately.
                distinct.Add(c.R | (c.G << 8) | (c.B << 16) | (c.A << 24));
                double y = 0.2126 * c.R + 0.7152 * c.G + 0.0722 * c.B;
                sum += y;
                sum2 += y * y;
            }
            double mean = sum / n;
            // Standard deviation as the mean of squares less the squared mean: half black, half
            // white gives 32512.5 - 16256.25, whose root is 127.5. Max stops a tiny negative from
            // rounding becoming NaN.
            return (distinct.Count, Math.Sqrt(Math.Max(0, sum2 / n - mean * mean)));
        }
        finally
        {
            Raylib.UnloadImageColors(px);
        }
    }
}
