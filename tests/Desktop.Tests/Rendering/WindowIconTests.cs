/*
 * Checks how WindowIcon shrinks a larger painted RGBA picture to an icon, and how many times
 * larger each icon size is painted. Picture makes the input from a function of x and y; Downsample
 * takes the bytes, the side and the factor, and averages each factor × factor block into one
 * pixel.
 */
using Dropworks.Desktop.Rendering;

namespace Dropworks.Desktop.Tests.Rendering;

public sealed class WindowIconTests
{
    /// <summary>
    /// Clear is black underneath, so a plain average of the colour channels would darken an edge.
    /// </summary>
    private static readonly (byte R, byte G, byte B, byte A) Blue = (40, 130, 230, 255), Clear = (0, 0, 0, 0);

    /// <summary>
    /// Rows run from the top, four bytes a pixel, the same layout the tests use to index the icon.
    /// </summary>
    private static byte[] Picture(int side, Func<int, int, (byte R, byte G, byte B, byte A)> pixel)
    {
        byte[] rgba = new byte[side * side * 4];
        for (int y = 0; y < side; y++)
        {
            for (int x = 0; x < side; x++)
            {
                var (r, g, b, a) = pixel(x, y);
                int o = (y * side + x) * 4;
                (rgba[o], rgba[o + 1], rgba[o + 2], rgba[o + 3]) = (r, g, b, a);
            }
        }
        return rgba;
    }

    [Fact]
    public void An_edge_pixel_gets_the_share_of_the_shape_that_covers_it()
    {
        // 8 x 8 painted pixels to one: the left 3 columns of the middle block are blue, the rest transparent.
        byte[] painted = Picture(24, (x, _) => x is >= 8 and < 11 ? Blue : Clear);
        // 24 / 8 gives an icon of 3 × 3 pixels.
        byte[] icon = WindowIcon.Downsample(painted, 24, 8);
        Assert.Equal(3 * 3 * 4, icon.Length);
        // Pixel (1, 1), at byte 16; its block covers painted columns 8 to 15.
        int middle = (1 * 3 + 1) * 4;
        Assert.Equal(96, icon[middle + 3]); // 3/8 of 255
        // The colour stays the shape's own; transparent black beside it does not darken it.
        Assert.Equal(new byte[] { 40, 130, 230 }, icon[middle..(middle + 3)]);
        // The alpha of the top left pixel, whose block holds no blue.
        Assert.Equal(0, icon[3]);
    }

    [Fact]
    public void A_block_of_one_colour_stays_that_colour()
    {
        byte[] painted = Picture(16, (_, _) => (200, 100, 50, 255));
        byte[] icon = WindowIcon.Downsample(painted, 16, 4);
        for (int i = 0; i < icon.Length; i += 4) Assert.Equal(new byte[] { 200, 100, 50, 255 }, icon[i..(i + 4)]);
    }

    [Fact]
    public void A_picture_the_factor_does_not_divide_is_refused() =>
        Assert.Throws<ArgumentException>(() => WindowIcon.Downsample(new byte[10 * 10 * 4], 10, 4));

    [Theory]
    [InlineData(16, 8)]
    [InlineData(128, 8)]
    [InlineData(256, 8)]
    [InlineData(512, 4)]
    [InlineData(1024, 2)]
    public void Every_size_is_painted_several_times_larger_within_2048_pixels(int size, int factor)
    {
        // At 256, 512 and 1024 the painted side is exactly 2048, so a larger factor there would
        // break the limit.
        Assert.Equal(factor, WindowIcon.Factor(size));
        Assert.True(size * factor <= 2048);
    }
}
