using Dropworks.Engine;

namespace Dropworks.Game.Tests.World;

/// <summary>The gate labels ("CLOSE" and the rate) read against their bar: at least 3:1, the level for large text.</summary>
public sealed class GateLabelTests
{
    private const double LargeText = 3.0;

    /// <summary>Contrast of two colours from their relative luminance (the WCAG formula), 1 to 21.</summary>
    private static double Contrast(Color a, Color b)
    {
        double la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    private static double Luminance(Color c) => 0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);

    private static double Linear(float channel)
    {
        double v = Math.Clamp(channel, 0f, 1f);
        return v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
    }

    [Theory]
    [InlineData("#FFFFFF", "#000000", 21.0)]
    [InlineData("#FD5A5B", "#4C6E89", 1.74)] // CLOSE on a closed bar as a screenshot drew them before
    [InlineData("#FFFFFF", "#6CA2CD", 2.73)] // a rate on an open bar, the same frame
    public void The_contrast_is_the_ratio_of_relative_luminances(string text, string bar, double expected)
    {
        Assert.Equal(expected, Contrast(Color.FromHex(text), Color.FromHex(bar)), 2);
    }

    [Fact]
    public void Close_and_the_rates_read_at_3_to_1_on_their_bars_even_under_full_light()
    {
        using var w = new WorldFixture(withWall: true);
        w.Host.RunSeconds(1.2);
        for (int k = 1; k <= 3; k++)
        {
            SaveLoader.Inst.Get_LevelData(WorldObjectType.Gate, k, ParamType.Rate).level = k;
            WorldManager.Inst.LevelUpCall_Gate(k);
        }
        w.Host.Step();

        var gates = WorldManager.Inst.objects_gate;
        Assert.Equal([true, true, true, false, false, false, false, false], gates.Select(g => g.isOpen));
        foreach (var gate in gates)
        {
            var label = gate.tmp_rate!;
            var bar = gate.mesh!;
            Assert.Equal(gate.isOpen ? GateCont.OpenColor : GateCont.ClosedColor, label.Color);
            Assert.Equal(gate.isOpen ? GateCont.RateText(gate.gateRate) : "CLOSE", label.Text);
            // The bar as drawn is its colour times the light on it plus its own glow; in the daytime frames the light
            // was 0.81 to 0.88, so a bar lit at a full 1 with its glow is the brightest it is ever drawn.
            var fullyLit = new Color(bar.Color.R + bar.Emission.R, bar.Color.G + bar.Emission.G, bar.Color.B + bar.Emission.B);
            Assert.True(Contrast(label.Color, bar.Color) >= LargeText,
                $"gate {gate.index} '{label.Text}': {Contrast(label.Color, bar.Color):0.00}:1 on its bar {bar.Color.ToHex()}");
            Assert.True(Contrast(label.Color, fullyLit) >= LargeText,
                $"gate {gate.index} '{label.Text}': {Contrast(label.Color, fullyLit):0.00}:1 on its bar fully lit {fullyLit.ToHex()}");
        }
    }
}
