namespace Dropworks.Desktop.Text;

/// <summary>
/// One font file rasterised for the codepoints asked of it so far. A string with a new character grows the set
/// and the atlas is rebuilt before the next draw (raylib draws a codepoint it was not given as '?').
/// </summary>
public sealed class FontAtlas : IDisposable
{
    private readonly string? path;
    private int baseSize;
    private readonly SortedSet<int> codepoints = [.. Enumerable.Range(32, 95)];
    private readonly HashSet<int> missing = [];
    private Font font;
    private bool loaded;
    private bool dirty = true;

    /// <param name="path">A TTF/OTF file, or null for raylib's built-in font.</param>
    /// <param name="baseSize">Pixel height the glyphs are rasterised at.</param>
    public FontAtlas(string? path, int baseSize)
    {
        this.path = path;
        this.baseSize = baseSize;
    }

    public string Name => path is null ? "raylib's built-in font" : Path.GetFileName(path);
    public bool IsBuiltIn => path is null;

    /// <summary>Top of the line to the baseline, as a fraction of the font size.</summary>
    public float BaselineRatio { get; private set; } = 0.8f;

    /// <summary>How many times the atlas was built (first load included).</summary>
    public int Builds { get; private set; }

    /// <summary>The raylib font; rebuilt first if characters were added since the last build.</summary>
    public Font Font
    {
        get
        {
            if (dirty) Build();
            return font;
        }
    }

    /// <summary>Asks for <paramref name="codepoint"/>; true if it was new (the atlas will be rebuilt).</summary>
    public bool Request(int codepoint)
    {
        if (codepoint < 32 || !codepoints.Add(codepoint)) return false;
        dirty = true;
        return true;
    }

    public bool NeedsBuild => dirty;

    /// <summary>Pixel height the glyphs are rasterised at.</summary>
    public int BaseSize => baseSize;

    /// <summary>Rasterises at a new height from the next draw on (a window moved to a denser display).</summary>
    public void Resize(int pixels)
    {
        if (pixels == baseSize || pixels <= 0) return;
        baseSize = pixels;
        dirty = true;
    }

    /// <summary>Whether the file has a glyph for the codepoint; builds the atlas first when it must.</summary>
    public bool Covers(int codepoint)
    {
        Request(codepoint);
        if (dirty) Build();
        return !missing.Contains(codepoint);
    }

    public float Spacing(float size) => IsBuiltIn ? size / 10f : 0f;

    public void Dispose()
    {
        if (loaded && !IsBuiltIn) Raylib.UnloadFont(font);
        loaded = false;
    }

    private void Build()
    {
        dirty = false;
        // Text already batched with the old atlas must reach the screen before its texture goes.
        if (loaded) Rlgl.DrawRenderBatchActive();
        Dispose();
        if (IsBuiltIn) font = Raylib.GetFontDefault();
        else
        {
            int[] cps = [.. codepoints];
            font = Raylib.LoadFontEx(path!, baseSize, cps, cps.Length);
            Raylib.GenTextureMipmaps(ref font.Texture);
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        }
        loaded = true;
        Builds++;
        FindMissing();
        BaselineRatio = MeasureBaselineRatio();
    }

    private unsafe void FindMissing()
    {
        missing.Clear();
        foreach (int cp in codepoints)
        {
            int i = Raylib.GetGlyphIndex(font, cp);
            var g = font.Glyphs[i];
            // A codepoint the file lacks comes back as an empty glyph with no advance (or as the '?' glyph).
            if (g.Value != cp || (g.AdvanceX == 0 && g.Image.Width == 0)) missing.Add(cp);
        }
    }

    private unsafe float MeasureBaselineRatio()
    {
        var g = font.Glyphs[Raylib.GetGlyphIndex(font, 'H')];
        float r = (g.OffsetY + g.Image.Height) / (float)font.BaseSize;
        return r is > 0.3f and < 1.2f ? r : 0.8f;
    }
}
