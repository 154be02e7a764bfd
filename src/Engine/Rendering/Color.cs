/*
 * Carries a colour as four floats and converts it to and from hex text. FromHex reads two digits
 * per channel through C, and ToHex writes them back through B8. Lerp and the product do not clamp,
 * so channels can leave 0..1 and are only limited when ToHex runs.
 */
using System.Globalization;

namespace Dropworks.Engine;

/// <summary>A colour with channels in 0..1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Gray = new(0.5f, 0.5f, 0.5f);
    public static readonly Color Red = new(1, 0, 0);
    public static readonly Color Green = new(0, 1, 0);
    public static readonly Color Blue = new(0, 0, 1);
    public static readonly Color Yellow = new(1, 0.92f, 0.016f);

    public Color WithAlpha(float a) => this with { A = a };

    /// <summary>
    /// t is not clamped: from 0 to 1, a t of 1.5 gives 1.5.
    /// </summary>
    public static Color Lerp(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>From "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color FromHex(string hex)
    {
        // A span, not a trimmed copy: icons parse their colours every time they are painted.
        var s = hex.AsSpan().TrimStart('#');
        if (s.Length is not (6 or 8)) throw new FormatException($"Colour '{hex}' is not #RRGGBB or #RRGGBBAA.");
        // Six digits mean opaque: "#FF8000" gives R 1, G 128/255 (about 0.502), B 0 and A 1.
        return new Color(C(s, 0), C(s, 2), C(s, 4), s.Length == 8 ? C(s, 6) : 1f);
    }

    private static float C(ReadOnlySpan<char> s, int i) => int.Parse(s.Slice(i, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture) / 255f;

    public string ToHex() => string.Create(CultureInfo.InvariantCulture, $"#{B8(R):X2}{B8(G):X2}{B8(B):X2}{B8(A):X2}");

    /// <summary>
    /// Clamping first keeps the result in 0..255, so X2 yields exactly two digits; 0.5 becomes
    /// 127.5, then 128, written "80".
    /// </summary>
    private static int B8(float v) => (int)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
