/*
 * Turns float colours into raylib's bytes, clamped and rounded, or into vectors left unclamped.
 */
namespace Dropworks.Desktop.Rendering;

public static class ColorConversion
{
    public static RlColor ToRaylib(this Color c) => new(B(c.R), B(c.G), B(c.B), B(c.A));

    public static Vector3 ToVector3(this Color c) => new(c.R, c.G, c.B);

    /// <summary>
    /// Math.Clamp passes NaN through, hence the test; 0.5 gives 127.5 + 0.5 = 128.
    /// </summary>
    private static byte B(float v) => (byte)(Math.Clamp(float.IsNaN(v) ? 0 : v, 0f, 1f) * 255f + 0.5f);
}
