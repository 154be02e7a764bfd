using System.Numerics;
using System.Text.Json;
using Dropworks.Desktop.Rendering;
using Dropworks.Game;
using EngineColor = Dropworks.Engine.Color;

namespace Dropworks.Desktop.Tests.Rendering;

/// <summary>A ball reads at a glance: never drawn smaller than ten pixels, and never dark at night.</summary>
public sealed class BallLookTests
{
    [Theory]
    [InlineData(0.5f, 14f)]   // a small window: ten pixels, larger than the collider
    [InlineData(0.5f, 20f)]
    [InlineData(0.5f, 40f)]   // a large window: the ball's own size
    [InlineData(0.05f, 500f)]
    public void A_ball_is_drawn_at_least_ten_pixels_across_and_never_smaller_than_itself(float diameter, float pixelsPerUnit)
    {
        float drawn = BallSpritePass.DrawnDiameter(diameter, pixelsPerUnit);
        Assert.True(drawn * pixelsPerUnit >= BallSpritePass.MinPixels - 1e-3f, $"{drawn * pixelsPerUnit} px");
        Assert.True(drawn >= diameter);
        Assert.True(drawn * pixelsPerUnit <= MathF.Max(diameter * pixelsPerUnit, BallSpritePass.MinPixels) + 1e-3f, "no larger than it must be");
    }

    /// <summary>The light a lit sphere shows, averaged over faces turned from the sun by different amounts.</summary>
    private static float SphereLuminance(SceneLights l)
    {
        float sum = 0;
        foreach (float facing in new[] { 0f, 0.35f, 0.7f, 1f })
        {
            var c = l.Ambient + l.SunColor * l.SunIntensity * facing;
            sum += 0.2126f * MathF.Min(c.X, 1) + 0.7152f * MathF.Min(c.Y, 1) + 0.0722f * MathF.Min(c.Z, 1);
        }
        return sum / 4;
    }

    [Fact]
    public void At_sunset_and_at_night_a_ball_keeps_at_least_70_percent_of_its_day_luminance()
    {
        string path = Path.Combine(RepoFolder.Root(), "data", "daytime.json");
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        var ambient = new AmbientTimeAction();
        var ambients = new Dictionary<string, EngineColor> { ["Day"] = ambient.dayColor, ["Sunset"] = ambient.color_sunset, ["Night"] = ambient.color_night };
        var phases = doc.RootElement.GetProperty("daytimeParams").EnumerateArray().ToDictionary(
            p => p.GetProperty("type").GetString()!,
            p => new SceneLights
            {
                SunDirection = SceneLights.DefaultSunDirection,
                SunColor = EngineColor.FromHex(p.GetProperty("color_globalLight").GetString()!).ToVector3(),
                SunIntensity = p.GetProperty("intensity").GetSingle(),
            });
        foreach (var (name, lights) in phases) lights.Ambient = ambients[name].ToVector3();

        float day = SphereLuminance(BallSpritePass.Daylit(phases["Day"]));
        foreach (string phase in new[] { "Sunset", "Night" })
        {
            float share = SphereLuminance(BallSpritePass.Daylit(phases[phase])) / day;
            Assert.True(share >= 0.7f, $"{phase}: {share:P0} of the day's luminance");
            // Without the kept daylight the night ball was a dark dot.
            if (phase == "Night") Assert.True(SphereLuminance(phases[phase]) / day < 0.5f);
        }
    }

    [Theory]
    [InlineData(1f, 0.24f, 0.55f, 5f)]    // a lamp right beside a pink ball: brighter, still pink
    [InlineData(0.2f, 0.2f, 0.2f, 0f)]
    public void A_lamp_brightens_a_ball_without_washing_it_to_white(float r, float g, float b, float lamp)
    {
        var c = new Vector3(r, g, b);
        var t = BallSpritePass.Tint(c, new Vector3(lamp));
        Assert.True(t.X >= c.X && t.Y >= c.Y && t.Z >= c.Z);
        Assert.True(t.Y <= c.Y * (1 + BallSpritePass.MaxLampBoost) + 1e-5f, "the hue holds: no channel is pushed past the lamp's cap");
    }
}
