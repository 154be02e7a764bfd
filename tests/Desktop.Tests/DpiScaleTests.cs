using System.Numerics;
using Dropworks.Desktop.Hosting;

namespace Dropworks.Desktop.Tests;

/// <summary>The pixel density the window reports, turned into what the host scales: glyphs and window-system sizes.</summary>
public sealed class DpiScaleTests
{
    [Theory]
    [InlineData(1f, 1f, 1f)]
    [InlineData(2f, 2f, 2f)]
    [InlineData(1.5f, 1.25f, 1.5f)]    // axes that differ: the denser one, so nothing is blown up
    [InlineData(0f, 0f, 1f)]           // a window not placed yet
    [InlineData(0.5f, 0.5f, 1f)]       // below one pixel per pixel: drawn as 1
    [InlineData(float.NaN, 2f, 2f)]
    [InlineData(float.PositiveInfinity, 1f, 1f)]
    [InlineData(9f, 9f, DpiScale.Max)]
    public void The_density_is_one_factor_from_the_window_scale(float x, float y, float expected) =>
        Assert.Equal(expected, DpiScale.Of(new Vector2(x, y)));

    [Theory]
    [InlineData(1f, 64)]
    [InlineData(1.25f, 80)]
    [InlineData(2f, 128)]
    [InlineData(3f, 192)]
    [InlineData(0f, 64)]
    [InlineData(10f, 256)]
    public void Glyphs_are_rasterised_at_the_density_so_text_is_not_magnified(float scale, int expected) =>
        Assert.Equal(expected, DpiScale.GlyphPixels(64, scale));

    [Theory]
    [InlineData(2f, false, 2f)]  // window and monitor sizes in screen pixels
    [InlineData(2f, true, 1f)]   // in points, already scaled
    [InlineData(1f, false, 1f)]
    public void Window_sizes_are_counted_in_the_window_systems_units(float scale, bool macOS, float expected) =>
        Assert.Equal(expected, DpiScale.WindowUnitsPerPixel(scale, macOS));
}
