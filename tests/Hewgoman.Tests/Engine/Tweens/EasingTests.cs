/*
 * Checks Easing.Evaluate in three ways: end points and clamping for each member of Ease, symmetry
 * within the in, out and in-out families, and single values worked out by hand. The end-point test
 * takes its cases from the enum, so a new curve is covered there at once, while the other tests
 * need a new row.
 */
using Hewgoman.Engine;

namespace Hewgoman.Tests.Engine.Tweens;

public class EasingTests
{
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>())
            data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_curve_starts_at_zero_ends_at_one_and_clamps_outside(Ease ease)
    {
        // No tolerance is given, so the ends must be exact. NaN counts as the start.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        Assert.Equal(0f, Easing.Evaluate(ease, -3f));
        Assert.Equal(1f, Easing.Evaluate(ease, 7f));
        Assert.Equal(0f, Easing.Evaluate(ease, float.NaN));
    }

    [Theory]
    [InlineData(Ease.InQuad, Ease.OutQuad, Ease.InOutQuad)]
    [InlineData(Ease.InCubic, Ease.OutCubic, Ease.InOutCubic)]
    [InlineData(Ease.InSine, Ease.OutSine, Ease.InOutSine)]
    [InlineData(Ease.InBack, Ease.OutBack, Ease.InOutBack)]
    [InlineData(Ease.InElastic, Ease.OutElastic, Ease.InOutElastic)]
    public void Out_mirrors_in_and_in_out_is_point_symmetric(Ease @in, Ease @out, Ease inOut)
    {
        // Stays inside the ends, which are checked exactly above. For InOutQuad at 0.25 the rule
        // reads 1 - 0.875 = 0.125.
        for (var t = 0.01f; t < 1f; t += 0.01f)
        {
            Assert.Equal(1f - Easing.Evaluate(@in, 1f - t), Easing.Evaluate(@out, t), 4);
            Assert.Equal(1f - Easing.Evaluate(inOut, 1f - t), Easing.Evaluate(inOut, t), 4);
        }
    }

    [Theory]
    [InlineData(Ease.Linear, 0.3f, 0.3f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InSine, 0.5f, 0.2928932f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.1464466f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]   // overshoot 1.70158
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.InOutBack, 0.25f, -0.0996818f)] // overshoot 1.70158 * 1.525
    [InlineData(Ease.OutElastic, 0.15f, 1.3535534f)] // first crest: 1 + 2^-1.5
    [InlineData(Ease.OutElastic, 0.225f, 1f)]        // period 0.3
    [InlineData(Ease.InOutElastic, 0.5f, 0.5f)]
    [InlineData(Ease.InOutElastic, 0.6125f, 1.1051121f)] // crest of the second half: period 0.45
    public void Curves_take_their_standard_values(Ease ease, float t, float expected)
    {
        // InBack at 0.5, for example, is 0.25 * (2.70158 * 0.5 - 1.70158) = -0.0876975.
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);
    }

    [Theory]
    [InlineData(Ease.OutBack, 1.0998f, 1.1003f)]
    [InlineData(Ease.InBack, -0.1003f, -0.0998f)]
    public void Back_overshoots_by_about_ten_percent(Ease ease, float lowest, float highest)
    {
        // Starts at the far end of the range so that the first sample replaces it.
        var extreme = ease == Ease.OutBack ? float.MinValue : float.MaxValue;
        // Sampling may miss the exact peak, near t = 0.58 for OutBack, so the result is compared
        // with a narrow range around 1.1 or -0.1.
        for (var t = 0f; t <= 1f; t += 0.001f)
        {
            var v = Easing.Evaluate(ease, t);
            extreme = ease == Ease.OutBack ? Math.Max(extreme, v) : Math.Min(extreme, v);
        }
        Assert.InRange(extreme, lowest, highest);
    }
}
