/*
 * Turns marked-up text into lines of runs with positions in node pixels. Layout parses the markup
 * into spans, cuts them into tokens, breaks the tokens into lines and merges each line's tokens
 * into runs. It then measures all lines before it places any, since vertical alignment needs the
 * total height. LayoutToFit repeats that whole process at smaller font sizes. Nothing is kept
 * between calls, so a caller that wants to reuse a result must hold on to it.
 */
using System.Numerics;
using System.Text;

namespace Dropworks.Engine;

/// <summary>
/// Lays out marked-up text in a box: breaks lines at spaces (and between East Asian characters) when wrapping,
/// measures every run at its own size, and puts the runs of a line on one baseline.
/// </summary>
public static class UiTextLayouter
{
    /// <summary>
    /// Compared by value, which lets UiText use it inside its cache key: a setting that affects the
    /// layout belongs here, or a cached layout would outlive a change to it.
    /// </summary>
    public readonly record struct Settings(
        float FontSize,
        Vector2 Box,
        bool Wrap,
        UiHorizontalAlign Horizontal,
        UiVerticalAlign Vertical,
        float LineSpacing = 1f);

    /// <summary>
    /// A Break token has empty text and only starts a new line; BreakLines never puts it into one.
    /// </summary>
    private readonly record struct Token(string Text, float Scale, bool Break);

    public static UiTextLayout Layout(string text, in Settings s, ITextMeasurer measurer)
    {
        // The negated test also turns away a NaN font size, which "<= 0" would let through.
        if (string.IsNullOrEmpty(text) || !(s.FontSize > 0)) return UiTextLayout.Empty;
        var lines = BreakLines(Tokenise(UiTextMarkup.Parse(text)), s, measurer);

        float ratio = measurer.BaselineRatio;
        var measured = new List<(List<(string Text, float Size, float Width)> Runs, float Width, float Height, float MaxSize)>(lines.Count);
        float total = 0;
        foreach (var tokens in lines)
        {
            var runs = MergeRuns(tokens);
            var sized = new List<(string, float, float)>(runs.Count);
            float width = 0, maxSize = 0;
            foreach (var (runText, scale) in runs)
            {
                float size = s.FontSize * scale;
                float w = measurer.Measure(runText, size).X;
                sized.Add((runText, size, w));
                width += w;
                maxSize = MathF.Max(maxSize, size);
            }
            // A blank line has no runs, so it takes the base font size and still occupies height.
            if (maxSize == 0) maxSize = s.FontSize;
            float height = maxSize * s.LineSpacing;
            measured.Add((sized, width, height, maxSize));
            total += height;
        }

        // Text taller than the box gives a negative start here: Middle overflows evenly at both
        // ends, Bottom only at the top.
        float y = s.Vertical switch
        {
            UiVerticalAlign.Middle => (s.Box.Y - total) / 2,
            UiVerticalAlign.Bottom => s.Box.Y - total,
            _ => 0,
        };
        var result = new List<UiTextLine>(measured.Count);
        float widest = 0;
        foreach (var (runs, width, height, maxSize) in measured)
        {
            // Extra line spacing is split evenly above and below the text. With size 40, spacing
            // 1.15 and ratio 0.8 the height is 46 and the baseline lies 3 + 32 = 35 below the
            // line's top; a 50% run (size 20) then starts at 35 - 16 = 19.
            float baseline = y + (height - maxSize) / 2 + maxSize * ratio;
            float x = s.Horizontal switch
            {
                UiHorizontalAlign.Center => (s.Box.X - width) / 2,
                UiHorizontalAlign.Right => s.Box.X - width,
                _ => 0,
            };
            var placed = new List<UiTextRun>(runs.Count);
            foreach (var (runText, size, w) in runs)
            {
                placed.Add(new UiTextRun(runText, size, new Vector2(x, baseline - size * ratio), w));
                x += w;
            }
            result.Add(new UiTextLine(y, height, baseline, width, placed));
            widest = MathF.Max(widest, width);
            y += height;
        }
        return new UiTextLayout(result, new Vector2(widest, total));
    }

    /// <summary>
    /// As <see cref="Layout"/>, at a smaller size when the text is wider than the box: scaled by the box's share of
    /// the width, then a little more while a measurer that is not quite proportional (rounded advances) still
    /// reports it too wide.
    /// </summary>
    public static UiTextLayout LayoutToFit(string text, in Settings s, ITextMeasurer measurer)
    {
        var layout = Layout(text, s, measurer);
        // Without a positive width there is nothing to scale by, so the text keeps its size.
        if (!(s.Box.X > 0)) return layout;
        var fitted = s;
        for (int i = 0; i < 8 && layout.Size.X > s.Box.X; i++)
        {
            // A text 200 wide at size 40 in a box of 100 is retried at size 20; later rounds take
            // off a further 2%. After eight rounds the last layout is returned even if it is still
            // too wide.
            fitted = fitted with { FontSize = fitted.FontSize * s.Box.X / layout.Size.X * (i == 0 ? 1f : 0.98f) };
            layout = Layout(text, fitted, measurer);
        }
        return layout;
    }

    /// <summary>Words with their trailing spaces, single East Asian characters, and forced breaks.</summary>
    private static List<Token> Tokenise(List<UiTextSpan> spans)
    {
        var tokens = new List<Token>();
        var word = new StringBuilder();
        foreach (var span in spans)
        {
            string t = span.Text;
            for (int i = 0; i < t.Length; i++)
            {
                char c = t[i];
                if (c == '\r') continue;
                if (c == '\n') { Flush(span.Scale); tokens.Add(new Token("", span.Scale, true)); continue; }
                if (IsWide(c))
                {
                    // Ends the word before a wide character, so that a line can break on either
                    // side of it.
                    Flush(span.Scale);
                    word.Append(c);
                    while (i + 1 < t.Length && t[i + 1] == ' ') word.Append(t[++i]);
                    Flush(span.Scale);
                    continue;
                }
                // A word ends at the first character after its spaces: "ab  cd" gives "ab  " and
                // "cd".
                if (c != ' ' && word.Length > 0 && word[^1] == ' ') Flush(span.Scale);
                word.Append(c);
            }
            // Tokens have a single scale, so a word that crosses a size tag is split there and may
            // also wrap there.
            Flush(span.Scale);
        }
        return tokens;

        void Flush(float scale)
        {
            if (word.Length == 0) return;
            tokens.Add(new Token(word.ToString(), scale, false));
            word.Clear();
        }
    }

    private static List<List<Token>> BreakLines(List<Token> tokens, Settings s, ITextMeasurer measurer)
    {
        var lines = new List<List<Token>> { new() };
        float lineWidth = 0;
        bool wrap = s.Wrap && s.Box.X > 0;
        float max = s.Box.X;
        foreach (var token in tokens)
        {
            if (token.Break) { lines.Add([]); lineWidth = 0; continue; }
            float size = s.FontSize * token.Scale;
            if (!wrap) { lines[^1].Add(token); continue; }
            // Trailing spaces don't count towards the fit: with 60 of 100 used, a word 40 wide
            // plus a space still goes on this line.
            float inkWidth = measurer.Measure(token.Text.TrimEnd(' '), size).X;
            if (inkWidth > max && token.Text.TrimEnd(' ').Length > 1)
            {
                // A word longer than the line is broken between characters.
                foreach (var rune in token.Text.EnumerateRunes()) Place(new Token(rune.ToString(), token.Scale, false), measurer.Measure(rune.ToString(), size).X);
                continue;
            }
            Place(token, inkWidth);

            void Place(Token t, float ink)
            {
                // The first token of a line is accepted whatever its width; otherwise one too wide
                // would leave an empty line before it.
                if (lines[^1].Count > 0 && lineWidth + ink > max) { lines.Add([]); lineWidth = 0; }
                lines[^1].Add(t);
                // Here the trailing spaces do count, because the next token starts after them.
                lineWidth += measurer.Measure(t.Text, s.FontSize * t.Scale).X;
            }
        }
        return lines;
    }

    /// <summary>Joins neighbouring tokens of one size; the line's trailing spaces are dropped.</summary>
    private static List<(string Text, float Scale)> MergeRuns(List<Token> tokens)
    {
        var runs = new List<(string Text, float Scale)>();
        var sb = new StringBuilder();
        // NaN is unequal to every scale; the length check keeps the first token from adding an
        // empty run.
        float scale = float.NaN;
        foreach (var t in tokens)
        {
            if (t.Scale != scale && sb.Length > 0) { runs.Add((sb.ToString(), scale)); sb.Clear(); }
            scale = t.Scale;
            sb.Append(t.Text);
        }
        if (sb.Length > 0) runs.Add((sb.ToString(), scale));
        // Loops because the last run may be nothing but spaces, which exposes the spaces of the
        // run before it. Left in, they would shift centred and right-aligned lines.
        while (runs.Count > 0)
        {
            var (last, lastScale) = runs[^1];
            string trimmed = last.TrimEnd(' ');
            if (trimmed.Length > 0) { runs[^1] = (trimmed, lastScale); break; }
            runs.RemoveAt(runs.Count - 1);
        }
        return runs;
    }

    private static bool IsWide(char c) =>
        c is >= '\u3000' and <= '\u9FFF' or >= '\uAC00' and <= '\uD7AF' or >= '\uF900' and <= '\uFAFF' or >= '\uFF00' and <= '\uFFEF';
}
