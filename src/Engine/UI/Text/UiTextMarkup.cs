using System.Globalization;
using System.Text;

namespace Dropworks.Engine;

/// <summary>A piece of text drawn at <see cref="Scale"/> times the font size.</summary>
public readonly record struct UiTextSpan(string Text, float Scale);

/// <summary>
/// Reads inline size markup: <c>&lt;size=75%&gt;Lv.&lt;/size&gt; 12</c>. Spans nest; a closing tag with nothing open
/// and anything that is not a well-formed size tag stay as literal text, so a stray '&lt;' is never lost.
/// </summary>
public static class UiTextMarkup
{
    private const string Open = "<size=";
    private const string Close = "</size>";

    public static List<UiTextSpan> Parse(string text)
    {
        var spans = new List<UiTextSpan>();
        var scales = new Stack<float>();
        var current = new StringBuilder();
        float scale = 1f;
        int i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                if (TryReadOpen(text, i, out float percent, out int end))
                {
                    Flush();
                    scales.Push(scale);
                    scale *= percent / 100f;
                    i = end;
                    continue;
                }
                if (scales.Count > 0 && string.CompareOrdinal(text, i, Close, 0, Close.Length) == 0)
                {
                    Flush();
                    scale = scales.Pop();
                    i += Close.Length;
                    continue;
                }
            }
            current.Append(text[i++]);
        }
        Flush();
        return spans;

        void Flush()
        {
            if (current.Length == 0) return;
            spans.Add(new UiTextSpan(current.ToString(), scale));
            current.Clear();
        }
    }

    /// <summary>The text without markup.</summary>
    public static string Strip(string text) => string.Concat(Parse(text).Select(s => s.Text));

    private static bool TryReadOpen(string text, int at, out float percent, out int end)
    {
        percent = 0;
        end = at;
        if (string.CompareOrdinal(text, at, Open, 0, Open.Length) != 0) return false;
        int close = text.IndexOf('>', at + Open.Length);
        if (close < 0) return false;
        var body = text.AsSpan(at + Open.Length, close - at - Open.Length);
        if (body.Length < 2 || body[^1] != '%') return false;
        if (!float.TryParse(body[..^1], NumberStyles.Float, CultureInfo.InvariantCulture, out percent) || percent <= 0 || !float.IsFinite(percent))
            return false;
        end = close + 1;
        return true;
    }
}
