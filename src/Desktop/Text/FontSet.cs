namespace Dropworks.Desktop.Text;

/// <summary>
/// The fonts text is drawn with: DejaVu Sans Bold for the interface, IPA P Gothic for the characters it lacks
/// (Japanese debug texts), raylib's built-in font when neither file exists. Handles <c>&lt;size=NN%&gt;</c> runs,
/// all on one baseline.
/// </summary>
public sealed class FontSet : IDisposable
{
    /// <summary>Glyph height at one screen pixel per interface pixel: crisp up to the largest text of a 540 × 960 window.</summary>
    public const int BaseSize = 64;
    private const int CacheLimit = 2048;

    private readonly FontAtlas primary;
    private readonly FontAtlas? fallback;
    private readonly Dictionary<string, Segment[]> layouts = new(StringComparer.Ordinal);
    private int buildsSeen;

    private readonly record struct Segment(string Text, float Scale, FontAtlas Font);

    public FontSet(FontAtlas primary, FontAtlas? fallback)
    {
        this.primary = primary;
        this.fallback = fallback;
    }

    public FontAtlas Primary => primary;
    public FontAtlas? Fallback => fallback;

    /// <summary>Finds the system fonts; says in one line what it falls back to when one is missing.</summary>
    /// <param name="glyphPixels">Pixel height to rasterise at (more on a dense display).</param>
    public static FontSet LoadSystem(int glyphPixels = BaseSize)
    {
        string? ui = SystemFonts.Find(SystemFonts.UiBold, "DejaVu Sans:bold", "DejaVuSans-Bold.ttf");
        string? jp = SystemFonts.Find(SystemFonts.Japanese, "IPAPGothic", "ipagp.ttf");
        if (ui is null && jp is null)
            Log.Warning("fonts: neither DejaVu Sans Bold nor IPA P Gothic found (install fonts-dejavu-core, fonts-ipafont-gothic); using raylib's built-in font");
        else if (ui is null)
            Log.Warning("fonts: DejaVu Sans Bold not found (install fonts-dejavu-core); using IPA P Gothic for everything");
        else if (jp is null)
            Log.Warning("fonts: IPA P Gothic not found (install fonts-ipafont-gothic); Japanese text will not show");

        var main = new FontAtlas(ui ?? jp, glyphPixels);
        var extra = ui is not null && jp is not null ? new FontAtlas(jp, glyphPixels) : null;
        return new FontSet(main, extra);
    }

    /// <summary>Rasterises every font at this pixel height from the next draw on.</summary>
    public void UseGlyphPixels(int pixels)
    {
        primary.Resize(pixels);
        fallback?.Resize(pixels);
    }

    /// <summary>Rasterises the characters of these strings now, so their first frame does not rebuild an atlas.</summary>
    public void Preload(IEnumerable<string> strings)
    {
        foreach (string s in strings) Layout(s);
    }

    public Vector2 Measure(string text, float size)
    {
        float width = 0;
        var segments = Layout(text);
        for (int i = 0; i < segments.Length; i++)
        {
            var seg = segments[i];
            float s = size * seg.Scale;
            var f = seg.Font;
            width += Raylib.MeasureTextEx(f.Font, seg.Text, s, f.Spacing(s)).X;
            if (i > 0) width += f.Spacing(s);
        }
        return new Vector2(width, size);
    }

    /// <summary>Draws one line whose top-left corner is <paramref name="topLeft"/>.</summary>
    public void Draw(string text, Vector2 topLeft, float size, RlColor color)
    {
        var segments = Layout(text);
        float baseline = topLeft.Y + size * primary.BaselineRatio;
        float x = topLeft.X;
        for (int i = 0; i < segments.Length; i++)
        {
            var seg = segments[i];
            float s = size * seg.Scale;
            var f = seg.Font;
            var font = f.Font;
            float spacing = f.Spacing(s);
            if (i > 0) x += spacing;
            Raylib.DrawTextEx(font, seg.Text, new Vector2(x, baseline - s * f.BaselineRatio), s, spacing, color);
            x += Raylib.MeasureTextEx(font, seg.Text, s, spacing).X;
        }
    }

    public void Dispose()
    {
        primary.Dispose();
        fallback?.Dispose();
    }

    private Segment[] Layout(string text)
    {
        if (TotalBuilds() != buildsSeen) { layouts.Clear(); buildsSeen = TotalBuilds(); }
        if (layouts.TryGetValue(text, out var cached)) return cached;

        var runs = SizeMarkup.Parse(text);
        // Ask for every character first so that each atlas is rebuilt at most once for this string.
        foreach (var run in runs)
            foreach (var r in run.Text.EnumerateRunes()) primary.Request(r.Value);
        // A run with Japanese in it is drawn wholly in the Japanese font, so its Latin letters match in weight.
        bool[] wholeInFallback = new bool[runs.Count];
        if (fallback is not null)
            for (int i = 0; i < runs.Count; i++)
            {
                if (!runs[i].Text.EnumerateRunes().Any(r => !primary.Covers(r.Value))) continue;
                foreach (var r in runs[i].Text.EnumerateRunes()) fallback.Request(r.Value);
                wholeInFallback[i] = runs[i].Text.EnumerateRunes().All(r => fallback.Covers(r.Value) || r.Value < 32);
            }

        var segments = new List<Segment>();
        var sb = new System.Text.StringBuilder();
        for (int i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            FontAtlas? current = null;
            foreach (var r in run.Text.EnumerateRunes())
            {
                var f = fallback is not null && (wholeInFallback[i] || (!primary.Covers(r.Value) && fallback.Covers(r.Value))) ? fallback : primary;
                if (current is not null && f != current) { segments.Add(new Segment(sb.ToString(), run.Scale, current)); sb.Clear(); }
                current = f;
                sb.Append(r.ToString());
            }
            if (current is not null && sb.Length > 0) { segments.Add(new Segment(sb.ToString(), run.Scale, current)); sb.Clear(); }
        }

        var result = segments.ToArray();
        if (TotalBuilds() != buildsSeen) { layouts.Clear(); buildsSeen = TotalBuilds(); }
        if (layouts.Count >= CacheLimit) layouts.Clear();
        layouts[text] = result;
        return result;
    }

    private int TotalBuilds() => primary.Builds + (fallback?.Builds ?? 0);
}
