/*
 * Samples the easing curves by calling Easing.Evaluate with plain floats, so no scene or host is
 * needed. Two theories run over the whole enum through AllEases: one checks the end points and the
 * clamping, the other the curves that Easing.IsMonotonic reports. The rest pin chosen curves by
 * the side they overshoot on or by a known midpoint.
 */
namespace Dropworks.Engine.Tests.Tweens;

public sealed class EasingTests
{
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        // Reads the enum itself, so a newly added Ease gets the end-point checks without an edit
        // here.
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_0_ends_at_1_and_clamps_outside(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
        // NaN fails both < and >, so a clamp built from those two alone would let it through; the
        // rule here is that it reads as the start.
        Assert.Equal(0f, Easing.Evaluate(ease, float.NaN));
        // Continuous at both ends: no jump right after the start or right before the end.
        Assert.InRange(Easing.Evaluate(ease, 1e-6f), -0.01f, 0.01f);
        Assert.InRange(Easing.Evaluate(ease, 1f - 1e-6f), 0.99f, 1.01f);
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Monotonic_eases_never_go_back_and_stay_inside_0_1(Ease ease)
    {
        if (!Easing.IsMonotonic(ease)) return;
        float prev = 0f;
        for (int i = 1; i <= 1000; i++)
        {
            float v = Easing.Evaluate(ease, i / 1000f);
            // The 1e-6 slack lets neighbouring samples dip by float rounding without counting as a
            // step back.
            Assert.True(v >= prev - 1e-6f, $"{ease} goes back at t={i / 1000f}: {v} < {prev}");
            Assert.InRange(v, 0f, 1f);
            prev = v;
        }
    }

    [Theory]
    [InlineData(Ease.OutBack, 1f, 1.2f)]
    [InlineData(Ease.InBack, -0.2f, 0f)]
    [InlineData(Ease.OutElastic, 1f, 1.5f)]
    public void Overshooting_eases_leave_0_1_on_the_expected_side(Ease ease, float lo, float hi)
    {
        float extreme = ease == Ease.InBack ? float.MaxValue : float.MinValue;
        for (int i = 1; i < 1000; i++)
        {
            float v = Easing.Evaluate(ease, i / 1000f);
            extreme = ease == Ease.InBack ? MathF.Min(extreme, v) : MathF.Max(extreme, v);
        }
        Assert.InRange(extreme, lo, hi);
        // The ranges include 0 and 1 themselves, so this check is what proves the curve really
        // left the unit range.
        Assert.NotEqual(ease == Ease.InBack ? 0f : 1f, extreme);
    }

    [Fact]
    public void Out_bounce_touches_1_before_the_end_but_never_passes_it()
    {
        float[] values = Enumerable.Range(1, 999).Select(i => Easing.Evaluate(Ease.OutBounce, i / 1000f)).ToArray();
        Assert.All(values, v => Assert.InRange(v, 0f, 1f));
        Assert.Contains(values, v => v > 0.99f);
    }

    [Theory]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.OutSine, 0.5f, 0.7071f)]
    [InlineData(Ease.Linear, 0.3f, 0.3f)]
    public void Named_eases_have_their_usual_midpoints(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 3);
}
