using System.Globalization;
using System.Text.RegularExpressions;

namespace Dropworks.Desktop.Text;

/// <summary>
/// Splits a line with inline <c>&lt;size=NN%&gt;…&lt;/size&gt;</c> spans into runs. Spans nest; an unknown or
/// unbalanced tag is drawn as plain text, so a typo shows up on screen instead of hiding words.
/// </summary>
public static partial class SizeMarkup
{
    [GeneratedRegex(@"<size=(\d{1,4})%>|</size>", RegexOptions.CultureInvariant)]
    private static partial Regex Tag();

    public static bool HasMarkup(string text) => text.Contains("<size=", StringComparison.Ordinal);

    public static List<TextRun> Parse(string text)
    {
        var runs = new List<TextRun>();
        if (!text.Contains('<', StringComparison.Ordinal))
        {
            if (text.Length > 0) runs.Add(new TextRun(text, 1f));
            return runs;
        }

        var scales = new Stack<float>();
        float scale = 1f;
        int at = 0;
        var pending = new System.Text.StringBuilder();
        foreach (Match m in Tag().Matches(text))
        {
            pending.Append(text, at, m.Index - at);
            at = m.Index + m.Length;
            if (m.Groups[1].Success)
            {
                Flush();
                scales.Push(scale);
                scale = int.Parse(m.Groups[1].ValueSpan, CultureInfo.InvariantCulture) / 100f;
            }
            else if (scales.Count > 0)
            {
                Flush();
                scale = scales.Pop();
            }
            else pending.Append(m.Value); // a closing tag with nothing open
        }
        pending.Append(text, at, text.Length - at);
        Flush();
        return runs;

        void Flush()
        {
            if (pending.Length == 0) return;
            string s = pending.ToString();
            pending.Clear();
            if (runs.Count > 0 && runs[^1].Scale == scale) runs[^1] = new TextRun(runs[^1].Text + s, scale);
            else runs.Add(new TextRun(s, scale));
        }
    }
}
