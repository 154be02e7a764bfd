using System.Numerics;
using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>The reward pop-ups' pictures that the shell's set does not have.</summary>
internal static class RewardIcons
{
    /// <summary>16 gold rays around a picture, tapering outwards from 0.37 to 0.5 of the side.</summary>
    public const string Burst = "reward-burst";

    public static void Register(UiIconRegistry icons)
    {
        ArgumentNullException.ThrowIfNull(icons);
        icons.Register(Burst, (p, r, c) => BurstIcon(new IconPen(p, r, c)));
    }

    private static void BurstIcon(IconPen p)
    {
        const int rays = 16;
        const float r0 = 0.37f, r1 = 0.5f, half0 = 0.012f, half1 = 0.03f;
        var color = UiPalette.Gold.WithAlpha(0.33f);
        for (int i = 0; i < rays; i++)
        {
            float a = i * MathF.Tau / rays;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var n = new Vector2(-d.Y, d.X);
            p.Poly(color, d * r0 - n * half0, d * r1 - n * half1, d * r1 + n * half1, d * r0 + n * half0);
        }
    }
}
