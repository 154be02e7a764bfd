using Dropworks.Desktop.Rendering;

namespace Dropworks.Desktop.Text;

/// <summary>
/// Outlined text drawn once into a texture and reused: eight outline passes and the fill cost one quad a frame.
/// A text is kept once it has been asked for in two frames running, so counters that change every frame are
/// drawn directly and do not fill the cache.
/// </summary>
public sealed class OutlinedTextCache : IDisposable
{
    /// <summary>Texts not drawn for this many frames give their texture back.</summary>
    private const int KeepFrames = 120;
    private const int MaxTextures = 384;

    // GL blend factors: colour "over" as usual, alpha accumulated, so the render texture holds premultiplied colour.
    private const int One = 1, SrcAlpha = 0x0302, OneMinusSrcAlpha = 0x0303, FuncAdd = 0x8006;

    private readonly FontSet fonts;
    private readonly Dictionary<Key, Entry> textures = [];
    private readonly Dictionary<Key, long> askedFrame = [];
    private readonly List<Key> stale = [];
    private long frame;

    // Offsets: the outline's directions, scaled by Width; one array per kind of outline, compared by reference.
    private readonly record struct Key(string Text, float Size, Color Fill, Color Outline, float Width, Vector2[] Offsets);

    private sealed class Entry(Texture2D texture, float margin, Vector2 extent)
    {
        public Texture2D Texture { get; } = texture;
        public float Margin { get; } = margin;
        public Vector2 Extent { get; } = extent;
        public long UsedFrame;
    }

    public OutlinedTextCache(FontSet fonts) => this.fonts = fonts;

    /// <summary>
    /// Off where the window's pixels are not the screen's (a dense display): a texture at window size would be
    /// stretched and blur, so text is then drawn pass by pass.
    /// </summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Text draws (passes of text, not quads) of the current frame.</summary>
    public int TextDraws { get; private set; }

    public int Count => textures.Count;

    /// <summary>Textures made since start.</summary>
    public long Rendered { get; private set; }

    /// <summary>Starts a frame; returns the text draws of the frame before.</summary>
    public int BeginFrame()
    {
        int draws = TextDraws;
        TextDraws = 0;
        frame++;
        if (frame % KeepFrames == 0)
        {
            Forget(frame - KeepFrames);
            askedFrame.Clear();
        }
        return draws;
    }

    /// <summary>The size of the text's line, from the cache when it is kept.</summary>
    public Vector2 Measure(string text, float size, Color fill, Color outline, float width, Vector2[] offsets) =>
        textures.TryGetValue(new Key(text, size, fill, outline, width, offsets), out var e) ? e.Extent : fonts.Measure(text, size);

    /// <summary>
    /// Draws <paramref name="text"/> with its top-left at <paramref name="topLeft"/>: the outline passes at
    /// <paramref name="offsets"/> × <paramref name="width"/>, then the fill. <paramref name="clipped"/>: a scissor
    /// clip is active, and is suspended while a new text is drawn into its texture (it would cut the texture).
    /// </summary>
    public void Draw(string text, Vector2 topLeft, float size, Color fill, Color outline, float width, Vector2[] offsets, bool clipped = false)
    {
        var key = new Key(text, size, fill, outline, width, offsets);
        if (!Enabled)
        {
            DrawPasses(key, topLeft);
            return;
        }
        if (!textures.TryGetValue(key, out var entry))
        {
            bool again = askedFrame.TryGetValue(key, out long last) && last == frame - 1;
            askedFrame[key] = frame;
            entry = again ? Render(key, clipped) : null;
            if (entry is null)
            {
                DrawPasses(key, topLeft);
                return;
            }
        }
        entry.UsedFrame = frame;
        var t = entry.Texture;
        // Whole pixels: the texture then lands on the screen's pixels one to one, as sharp as the text it holds.
        var place = new Vector2(MathF.Round(topLeft.X) - entry.Margin, MathF.Round(topLeft.Y) - entry.Margin);
        Raylib.DrawTexture(t, (int)place.X, (int)place.Y, RlColor.White);
    }

    public void Dispose()
    {
        Forget(long.MaxValue);
        askedFrame.Clear();
    }

    private void DrawPasses(in Key key, Vector2 topLeft)
    {
        var outline = key.Outline.ToRaylib();
        if (outline.A > 0)
        {
            foreach (var o in key.Offsets) fonts.Draw(key.Text, topLeft + o * key.Width, key.Size, outline);
            TextDraws += key.Offsets.Length;
        }
        fonts.Draw(key.Text, topLeft, key.Size, key.Fill.ToRaylib());
        TextDraws++;
    }

    private Entry? Render(in Key key, bool clipped)
    {
        if (textures.Count >= MaxTextures) Forget(frame);
        if (textures.Count >= MaxTextures) return null;
        var extent = fonts.Measure(key.Text, key.Size);
        // Room for the outline and for glyphs that reach past their advance (the font's padding, tails).
        float margin = MathF.Ceiling(key.Width + key.Size * 0.25f) + 2;
        int w = (int)MathF.Ceiling(extent.X + 2 * margin), h = (int)MathF.Ceiling(extent.Y + 2 * margin);
        if (w <= 0 || h <= 0 || w > 4096 || h > 4096) return null;
        var target = Raylib.LoadRenderTexture(w, h);
        if (!Raylib.IsRenderTextureValid(target)) return null;

        if (clipped)
        {
            // The clip's box stays set while its test is off, so switching the test back on restores the clip.
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableScissorTest();
        }
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new RlColor(0, 0, 0, 0));
        Rlgl.SetBlendFactorsSeparate(SrcAlpha, OneMinusSrcAlpha, One, OneMinusSrcAlpha, FuncAdd, FuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        DrawPasses(key, new Vector2(margin, margin));
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        if (clipped) Rlgl.EnableScissorTest();

        // Back to straight alpha, so the texture draws with the ordinary blending between the other 2D shapes.
        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.UnloadRenderTexture(target);
        Raylib.ImageFlipVertical(ref image);
        Unpremultiply(image);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Point);

        var entry = new Entry(texture, margin, extent);
        textures[key] = entry;
        Rendered++;
        return entry;
    }

    private static unsafe void Unpremultiply(Image image)
    {
        if (image.Format != PixelFormat.UncompressedR8G8B8A8) return;
        byte* p = (byte*)image.Data;
        int n = image.Width * image.Height;
        for (int i = 0; i < n; i++, p += 4)
        {
            int a = p[3];
            if (a == 0 || a == 255) continue;
            p[0] = (byte)Math.Min(255, (p[0] * 255 + a / 2) / a);
            p[1] = (byte)Math.Min(255, (p[1] * 255 + a / 2) / a);
            p[2] = (byte)Math.Min(255, (p[2] * 255 + a / 2) / a);
        }
    }

    private void Forget(long unusedSince)
    {
        stale.Clear();
        foreach (var (key, e) in textures)
            if (e.UsedFrame < unusedSince) stale.Add(key);
        foreach (var key in stale)
        {
            Raylib.UnloadTexture(textures[key].Texture);
            textures.Remove(key);
        }
    }
}
