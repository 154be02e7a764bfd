using Dropworks.Desktop.Text;

namespace Dropworks.Desktop.UI;

/// <summary>Text sizes from the fonts the window draws with, markup included.</summary>
public sealed class FontTextMeasurer(FontSet fonts) : ITextMeasurer
{
    public Vector2 Measure(string text, float fontSize) => fonts.Measure(text, fontSize);
}
