using System.Globalization;

namespace Dropworks.Game;

/// <summary>Whole numbers as text for widgets set every frame: the small ones are made once, not per frame.</summary>
public static class IntText
{
    private const int Cached = 1024;
    private static readonly string?[] Texts = new string?[Cached];

    public static string Of(int value)
    {
        if ((uint)value >= Cached) return value.ToString(CultureInfo.InvariantCulture);
        return Texts[value] ??= value.ToString(CultureInfo.InvariantCulture);
    }
}
