/*
 * Paints a mock-up of the game's interface, with fixed sample values except for the turning gauge
 * and the debug line. Paint is the entry point for each frame: it stores the painter, scale and
 * origin, then calls one method per region, from the header down to the debug line. Those methods
 * work in reference pixels, and the helpers at the end turn these into window pixels. The helpers
 * read the stored fields, so they give right results only after Paint has set them. Later shapes
 * cover earlier ones, so the order of calls matters.
 */
using System.Globalization;
using P = Dropworks.Desktop.Demo.DemoPalette;

namespace Dropworks.Desktop.Demo;

/// <summary>
/// The demo's interface, drawn straight through the painter in reference pixels (1080 × 1920 scaled to the
/// window) while the widget tree is still empty: header chips, a settings-style slider card, a radial bonus
/// gauge, the three footer buttons, and a debug line.
/// </summary>
internal sealed class DemoOverlay(Scene scene, int balls)
{
    private float fpsAverage = 45f;
    private float scale = 0.5f;
    private Vector2 origin;
    private IUiPainter painter = null!;

    /// <summary>
    /// Repeats the literals drawn below, plus a sample debug line. Nothing ties the two together,
    /// so a changed label has to be changed in both places.
    /// </summary>
    public IReadOnlyList<string> Strings { get; } =
    [
        "12.3<size=75%>K</size>", "45", "Music", "50", "1.63 <size=75%>sec</size>", "<size=75%>Lv.</size> 12",
        "Generators", "Machines", "Gates", "BONUS 100%", "デバッグ: ボール 0 個 / 0 fps / 音 なし",
    ];

    public void Paint(IUiPainter p, Vector2 screen)
    {
        painter = p;
        // The smaller ratio keeps the whole layout visible. A 1920 × 1080 window gives 0.5625 and
        // a left margin of 656.25; in a taller window the spare height stays at the bottom.
        scale = MathF.Min(screen.X / 1080f, screen.Y / 1920f);
        origin = new Vector2((screen.X - 1080f * scale) / 2, 0);
        float dt = scene.Time.UnscaledDeltaTime;
        // Moves 5% of the way to the current rate: from 45, one frame at 60 fps gives 45.75. A
        // zero delta is skipped, as it would divide by zero.
        if (dt > 0) fpsAverage += (1f / dt - fpsAverage) * 0.05f;

        Header();
        SliderCard();
        BonusGauge(new Vector2(980, 520));
        Footer();
        Debug();
    }

    private void Header()
    {
        Rect(32, 48, 304, 88, 24, P.Hud);
        Coin(new Vector2(80, 92), 64);
        Text("12.3<size=75%>K</size>", 128, 92, 48, Color.White);
        Rect(352, 48, 224, 88, 24, P.Hud);
        Gem(new Vector2(400, 92), 60);
        Text("45", 448, 92, 48, Color.White);
        Rect(944, 40, 104, 104, 28, Color.White);
        Gear(new Vector2(996, 92), 60, P.Slate, Color.White);
    }

    private void SliderCard()
    {
        Rect(32, 168, 1016, 120, 24, P.Hud);
        Text("Music", 64, 204, 32, Color.White);
        Text("1.63 <size=75%>sec</size>", 240, 204, 36, P.Gold);
        Rect(520, 180, 128, 48, 24, P.Blue.WithAlpha(0.9f));
        Text("<size=75%>Lv.</size> 12", 544, 204, 30, Color.White);
        Text("50", 968, 204, 32, Color.White);
        // Track, fill to the knob, knob: a Blue ring around a White disc.
        float x0 = 72, x1 = 1008, y = 254, knob = x0 + (x1 - x0) * 0.5f;
        // The knob lies at 540, halfway from 72 to 1008, to agree with the fixed "50" above.
        Rect(x0, y - 8, x1 - x0, 16, 8, P.Mist);
        Rect(x0, y - 8, knob - x0, 16, 8, P.Blue);
        Disc(new Vector2(knob, y), 24, P.Blue);
        Disc(new Vector2(knob, y), 17, Color.White);
    }

    private void BonusGauge(Vector2 c)
    {
        Disc(c, 72, P.Hud);
        // One turn takes five seconds: at 7 s the fraction is 0.4, a pie of 144 degrees.
        float fill = (float)(scene.Time.UnscaledTime * 0.2 % 1.0);
        painter.FillPie(At(c), 70 * scale, 0, 360 * fill, P.Gold);
        // Covers the middle of the pie, leaving a gold ring from radius 58 to 70.
        Disc(c, 58, P.Hud);
        Disc(c, 54, Color.White);
        // A gift: box and lid in Coral, a Gold ribbon.
        Rect(c.X - 26, c.Y - 10, 52, 36, 6, P.Coral);
        Rect(c.X - 31, c.Y - 24, 62, 16, 6, P.Coral);
        // Runs from the lid's top at -24 to the box's bottom at +26.
        Rect(c.X - 5, c.Y - 24, 10, 50, 2, P.Gold);
        Rect(c.X - 60, c.Y + 76, 120, 40, 20, P.Violet);
        Text("BONUS 100%", c.X - 50, c.Y + 96, 18, Color.White);
    }

    private void Footer()
    {
        string[] labels = ["Generators", "Machines", "Gates"];
        for (int i = 0; i < 3; i++)
        {
            // Buttons 328 wide with gaps of 16 start at 32, 376 and 720; the last ends at 1048,
            // which leaves the same margin of 32 on the right.
            float x = 32 + 344 * i, y = 1712;
            // Drawn first and 10 lower, so only a strip shows beneath the button's face.
            Rect(x, y + 10, 328, 160, 32, P.BlueLip);
            Rect(x, y, 328, 160, 32, P.Blue);
            var glyph = new Vector2(x + 164, y + 56);
            if (i == 0) Coin(glyph, 64);
            else if (i == 1) Gear(glyph, 64, Color.White, P.Blue);
            else Gem(glyph, 64);
            // The measured width centres the label on x + 164, the button's middle.
            float w = Width(labels[i], 34);
            Text(labels[i], x + 164 - w / 2, y + 116, 34, Color.White);
            // Affordable mark on the first: White disc, Green disc, a check.
            if (i == 0)
            {
                var m = new Vector2(x + 312, y + 16);
                Disc(m, 32, Color.White);
                Disc(m, 26, P.Green);
                Line(m + new Vector2(-12, 0), m + new Vector2(-3, 9), 7, Color.White);
                Line(m + new Vector2(-3, 9), m + new Vector2(13, -9), 7, Color.White);
            }
        }
    }

    private void Debug()
    {
        string audio = scene.Audio.IsAudible ? "あり" : "なし";
        string line = string.Create(CultureInfo.InvariantCulture, $"デバッグ: ボール {balls} 個 / {fpsAverage:0} fps / 音 {audio}");
        // 16 of padding on each side, capped at 1016 so the chip keeps both side margins of 32.
        float w = MathF.Min(Width(line, 26) + 32, 1016);
        Rect(32, 1640, w, 44, 12, P.Hud);
        // Clipped to its chip, so a long line cannot spill over the footer.
        painter.PushClip(new RectF(origin.X + 32 * scale, 1640 * scale, w * scale, 44 * scale));
        Text(line, 48, 1662, 26, Color.White);
        // Pairs with the push above; without it the clip would stay in force for whatever is
        // painted next.
        painter.PopClip();
    }

    // --- small drawing helpers in reference pixels ---

    private Vector2 At(Vector2 p) => origin + p * scale;

    /// <summary>
    /// The corner radius scales with the size, but the rotation is in degrees and does not. Line
    /// and Gear count on the painter turning the rectangle about its centre.
    /// </summary>
    private void Rect(float x, float y, float w, float h, float r, Color c, float rotation = 0) =>
        painter.FillRoundedRect(new RectF(origin.X + x * scale, origin.Y + y * scale, w * scale, h * scale), r * scale, c, rotation);

    private void Disc(Vector2 c, float r, Color color) => painter.FillPie(At(c), r * scale, 0, 360, color);

    /// <summary>Text placed by the middle of its capitals at <paramref name="midY"/>.</summary>
    private void Text(string s, float x, float midY, float size, Color c) =>
        painter.DrawText(s, At(new Vector2(x, midY - size * 0.52f)), size * scale, c);

    /// <summary>
    /// Measures at the size really drawn, then divides the scale out, so callers can mix the result
    /// with reference coordinates.
    /// </summary>
    private float Width(string s, float size) => scene.Ui.TextMeasurer.Measure(s, size * scale).X / scale;

    private void Line(Vector2 a, Vector2 b, float thick, Color c)
    {
        var mid = (a + b) / 2;
        // Half the thickness is added past each end, so the round caps centre on a and b. The
        // check's short stroke is about 12.7 + 7 = 19.7 long, at 45 degrees.
        float len = Vector2.Distance(a, b) + thick;
        float deg = MathF.Atan2(b.Y - a.Y, b.X - a.X) * 180f / MathF.PI;
        Rect(mid.X - len / 2, mid.Y - thick / 2, len, thick, thick / 2, c, deg);
    }

    /// <summary>
    /// The size s is the diameter: at 64 the rim is 3.2 wide.
    /// </summary>
    private void Coin(Vector2 c, float s)
    {
        Disc(c, s / 2, P.GoldLip);
        Disc(c, 0.45f * s, P.Gold);
        Star(c, 0.2f * s, P.GoldLip);
    }

    private void Star(Vector2 c, float r, Color color)
    {
        // A five-point star as five convex kites around a centre.
        Span<Vector2> kite = stackalloc Vector2[4];
        for (int i = 0; i < 5; i++)
        {
            // Starts at -90 degrees, which points up because y grows downwards, and moves 72
            // degrees per point.
            float a = -MathF.PI / 2 + i * 2 * MathF.PI / 5;
            // The inner corners lie 36 degrees to either side of the tip, so neighbouring kites
            // share them and leave no gap.
            float b1 = a - MathF.PI / 5, b2 = a + MathF.PI / 5;
            kite[0] = At(c);
            kite[1] = At(c + 0.45f * r * new Vector2(MathF.Cos(b1), MathF.Sin(b1)));
            kite[2] = At(c + r * new Vector2(MathF.Cos(a), MathF.Sin(a)));
            kite[3] = At(c + 0.45f * r * new Vector2(MathF.Cos(b2), MathF.Sin(b2)));
            painter.FillPolygon(kite, color);
        }
    }

    private void Gem(Vector2 c, float s)
    {
        float h = s / 2;
        // Maps a unit square around the centre, -1 to 1 on both axes, to window pixels.
        Vector2 P2(float x, float y) => At(c + new Vector2(x * h, y * h));
        painter.FillPolygon([P2(-.9f, -.3f), P2(-.46f, -.8f), P2(.46f, -.8f), P2(.9f, -.3f), P2(0, .86f)], P.Violet);
        // The two lighter facets reuse corners of the body, so they must be painted after it.
        painter.FillPolygon([P2(-.3f, -.3f), P2(-.46f, -.8f), P2(.46f, -.8f), P2(.3f, -.3f)], Color.FromHex("#D9C6FF"));
        painter.FillPolygon([P2(-.9f, -.3f), P2(-.3f, -.3f), P2(0, .86f)], Color.FromHex("#A47DFB"));
    }

    private void Gear(Vector2 c, float s, Color color, Color hole)
    {
        // Each bar crosses the centre and makes two teeth, so four bars 45 degrees apart give
        // eight.
        for (int i = 0; i < 4; i++) Rect(c.X - 0.1f * s, c.Y - 0.5f * s, 0.2f * s, s, 0.04f * s, color, 45 * i);
        Disc(c, 0.34f * s, color);
        // The hole is painted, not cut out, so callers pass the colour of the background behind
        // the gear.
        Disc(c, 0.14f * s, hole);
    }
}
