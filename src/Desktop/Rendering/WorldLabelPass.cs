using Dropworks.Desktop.Text;

namespace Dropworks.Desktop.Rendering;

/// <summary>
/// World labels: projected to the screen with the camera and drawn as outlined text centred there. Each label's
/// outline and fill are drawn once into a texture of its own (kept while its text, size and colours stay the
/// same), so a frame draws one quad per label instead of nine passes of text.
/// </summary>
internal sealed class WorldLabelPass : IDisposable
{
    private static readonly Vector2[] OutlineOffsets =
        [new(-1, -1), new(0, -1), new(1, -1), new(-1, 0), new(1, 0), new(-1, 1), new(0, 1), new(1, 1)];

    /// <summary>Labels not drawn for this many frames give their texture back.</summary>
    private const int KeepFrames = 120;

    // GL blend factors: colour "over" as usual, alpha accumulated, so the texture holds premultiplied colour.
    private const int One = 1, SrcAlpha = 0x0302, OneMinusSrcAlpha = 0x0303, FuncAdd = 0x8006;

    private readonly Dictionary<LabelKey, LabelTexture> textures = [];
    private readonly List<(LabelTexture Texture, Vector2 TopLeft)> visible = [];
    private readonly List<LabelKey> stale = [];
    private readonly Dictionary<WorldLabel, LabelKey> lastKeys = new(ReferenceEqualityComparer.Instance);

    /// <summary>More textures than this and the ones not drawn this frame go; labels beyond it are drawn directly.</summary>
    private const int MaxTextures = 256;
    private long frame;

    private readonly record struct LabelKey(string Text, float Size, RlColor Color, RlColor Outline);

    private sealed class LabelTexture(RenderTexture2D target, Vector2 margin, Vector2 extent)
    {
        public RenderTexture2D Target { get; } = target;
        public Vector2 Margin { get; } = margin;
        public Vector2 Extent { get; } = extent;
        public long UsedFrame;
    }

    public int TextDrawsLastFrame { get; private set; }

    public void Draw(Camera3D cam, Scene scene, FontSet fonts, Vector2 screen)
    {
        frame++;
        TextDrawsLastFrame = 0;
        visible.Clear();
        float pixelsPerUnit = screen.Y / cam.FovY;
        var labels = scene.Render.Labels;
        for (int i = 0; i < labels.Count; i++)
        {
            var label = labels[i];
            if (!label.Visible || label.IsDestroyed || !label.GameObject.ActiveInHierarchy || label.Text.Length == 0) continue;
            var at = Raylib.GetWorldToScreen(label.Transform.Position, cam);
            float size = label.Size * pixelsPerUnit;
            if (size < 2) continue;
            var key = new LabelKey(label.Text, size, label.Color.ToRaylib(), label.OutlineColor.ToRaylib());
            var extent = textures.TryGetValue(key, out var known) ? known.Extent : fonts.Measure(label.Text, size);
            var topLeft = at - extent / 2;
            if (topLeft.X > screen.X || topLeft.Y > screen.Y || topLeft.X + extent.X < 0 || topLeft.Y + extent.Y < 0) continue;
            // A label whose size or text changes frame after frame (a zoom, a counter) is drawn directly until it settles.
            bool settled = lastKeys.TryGetValue(label, out var before) && before.Equals(key);
            lastKeys[label] = key;
            var texture = known ?? (settled ? Render(key, fonts, extent) : null);
            if (texture is null)
            {
                DrawText(key, fonts, topLeft);
                continue;
            }
            texture.UsedFrame = frame;
            visible.Add((texture, topLeft));
        }

        if (visible.Count > 0)
        {
            Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
            foreach (var (texture, topLeft) in visible)
            {
                var t = texture.Target.Texture;
                // Whole pixels: the texture then lands on the screen's pixels one to one, as sharp as the text it holds.
                var place = new Vector2(MathF.Round(topLeft.X), MathF.Round(topLeft.Y)) - texture.Margin;
                Raylib.DrawTextureRec(t, new Rectangle(0, 0, t.Width, -t.Height), place, RlColor.White);
            }
            Raylib.EndBlendMode();
        }
        if (frame % KeepFrames == 0)
        {
            Forget(frame - KeepFrames);
            if (lastKeys.Count > 2 * labels.Count + 64) lastKeys.Clear();
        }
    }

    public void Dispose()
    {
        Forget(long.MaxValue);
        lastKeys.Clear();
    }

    /// <summary>Outline passes, then the fill: the order the texture is drawn in too.</summary>
    private void DrawText(in LabelKey key, FontSet fonts, Vector2 topLeft)
    {
        if (key.Outline.A > 0)
        {
            float w = OutlineWidth(key.Size);
            foreach (var o in OutlineOffsets) fonts.Draw(key.Text, topLeft + o * w, key.Size, key.Outline);
            TextDrawsLastFrame += OutlineOffsets.Length;
        }
        fonts.Draw(key.Text, topLeft, key.Size, key.Color);
        TextDrawsLastFrame++;
    }

    private LabelTexture? Render(in LabelKey key, FontSet fonts, Vector2 extent)
    {
        // Room for the outline and for glyphs that reach past their advance (italic tails, the font's padding).
        float pad = MathF.Ceiling(OutlineWidth(key.Size) + key.Size * 0.25f) + 2;
        var margin = new Vector2(pad, pad);
        int w = (int)MathF.Ceiling(extent.X + 2 * pad), h = (int)MathF.Ceiling(extent.Y + 2 * pad);
        if (w <= 0 || h <= 0 || w > 4096 || h > 4096) return null;
        if (textures.Count >= MaxTextures) Forget(frame);
        if (textures.Count >= MaxTextures) return null;
        var target = Raylib.LoadRenderTexture(w, h);
        if (!Raylib.IsRenderTextureValid(target)) return null;
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Point);

        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new RlColor(0, 0, 0, 0));
        Rlgl.SetBlendFactorsSeparate(SrcAlpha, OneMinusSrcAlpha, One, OneMinusSrcAlpha, FuncAdd, FuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        DrawText(key, fonts, margin);
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();

        var texture = new LabelTexture(target, margin, extent);
        textures[key] = texture;
        return texture;
    }

    private void Forget(long unusedSince)
    {
        stale.Clear();
        foreach (var (key, t) in textures)
            if (t.UsedFrame < unusedSince) stale.Add(key);
        foreach (var key in stale)
        {
            Raylib.UnloadRenderTexture(textures[key].Target);
            textures.Remove(key);
        }
    }

    private static float OutlineWidth(float size) => MathF.Max(1f, size * 0.06f);
}
