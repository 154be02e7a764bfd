using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// The shop cards' ball pictures, drawn from each design's own ball colours (one slice per generator), with a
/// glow ring for designs that shine by themselves. Registered on first use, once the catalogues are loaded.
/// </summary>
internal static class BallDesignIcons
{
    public static string Name(IconData icon)
    {
        ArgumentNullException.ThrowIfNull(icon);
        string name = $"ball-design-{icon.number}";
        var icons = Engine.Scene.Current!.Ui.Icons;
        if (icons.Contains(name)) return name;
        var balls = DataBase.Inst.mSO_MaterialData.Design(icon.number) ?? [];
        var colors = balls.Length > 0 ? balls.Select(b => b.color).ToArray() : [icon.color];
        bool glow = balls.Any(b => b.emission.R + b.emission.G + b.emission.B > 0.15f);
        icons.Register(name, (painter, rect, tint) => Draw(new IconPen(painter, rect, tint), colors, glow));
        return name;
    }

    private static void Draw(IconPen p, Color[] colors, bool glow)
    {
        if (glow) p.Ring(0, 0, 0.42f, 0.5f, colors[0].WithAlpha(0.45f));
        float r = 0.42f;
        float sweep = 360f / colors.Length;
        for (int i = 0; i < colors.Length; i++) p.Ring(0, 0, 0, r, colors[i], -90 + i * sweep, sweep);
        // Shade and shine, so the slices read as a ball.
        p.Ring(0, 0, r - 0.06f, r, Color.Black.WithAlpha(0.18f), 20, 160);
        p.Disc(-0.14f, -0.16f, 0.08f, Color.White.WithAlpha(0.7f));
    }
}
