using System.Numerics;
using Dropworks.Desktop.Rendering;

namespace Dropworks.Desktop.Tests.Rendering;

public sealed class OrthoViewTests
{
    // Looking along -z at the origin: 16 units high, 9 wide (half 8 × 4.5).
    private static readonly OrthoView Straight = new(new Vector3(0, 0, 30), Vector3.Zero, Vector3.UnitY, 16f, 9f / 16f);

    [Theory]
    [InlineData(0, 0, 1, true)]         // in the middle
    [InlineData(4.9f, 0, 1, true)]      // across the right edge (4.5), its left half inside
    [InlineData(-4.9f, 7.9f, 1, true)]  // across the top-left corner
    [InlineData(5.6f, 0, 1, false)]     // wholly right of the view
    [InlineData(0, -9.01f, 1, false)]   // wholly below
    [InlineData(0, 0, -400, true)]      // far behind the target: depth is not cut
    public void Keeps_what_reaches_into_the_view(float x, float y, float z, bool kept)
    {
        var box = new Aabb(new Vector3(x - 1, y - 1, z - 1), new Vector3(x + 1, y + 1, z + 1));
        Assert.Equal(kept, Straight.Overlaps(box));
    }

    [Fact]
    public void A_pitched_camera_sees_a_piece_below_the_straight_view()
    {
        // Pitched 30° down, the view's lower edge reaches further down the wall than a straight camera's.
        var target = new Vector3(0, 0, 0);
        var forward = Vector3.Normalize(new Vector3(0, -MathF.Sin(MathF.PI / 6), -MathF.Cos(MathF.PI / 6)));
        var pitched = new OrthoView(target - forward * 30, target, Vector3.UnitY, 16f, 9f / 16f);
        // A thin plate standing at z = -3, just under the straight view's lower edge at y = -8.
        var plate = new Aabb(new Vector3(-1, -8.6f, -3.05f), new Vector3(1, -8.3f, -2.95f));

        Assert.False(Straight.Overlaps(plate));
        Assert.True(pitched.Overlaps(plate));
    }

    [Fact]
    public void Rotated_piece_bounds_cover_its_corners()
    {
        var unit = new Aabb(new Vector3(-0.5f), new Vector3(0.5f));
        var turned = unit.Transform(Matrix4x4.CreateScale(4, 1, 1) * Matrix4x4.CreateRotationZ(MathF.PI / 4) * Matrix4x4.CreateTranslation(3, 0, 0));
        float reach = 2.5f * MathF.Sqrt(0.5f) * 2 / 2; // (4 + 1) / 2 × cos 45°
        Assert.Equal(3 - reach, turned.Min.X, 4);
        Assert.Equal(3 + reach, turned.Max.X, 4);
        Assert.Equal(-reach, turned.Min.Y, 4);
        Assert.Equal(-0.5f, turned.Min.Z, 4);
    }
}
