/*
 * Checks the curves behind EaseFunctions.Evaluate, which maps a time fraction to a progress value.
 * The end points are tested for every member of Ease, while exact mid-curve values, mirror
 * symmetry and the optional shape arguments are tested on chosen members. The symmetry tests tie
 * Out and InOut curves back to values that the table of known values pins down, so a wrong formula
 * tends to fail in more than one place. Nothing here keeps state: the tests call a pure function
 * of its arguments.
 */
using GinRummy.Engine;

namespace GinRummy.Engine.Tests.Tweening;

public class EaseTests
{
    /// <summary>
    /// Reads the members from the enum itself, so a newly added curve is put through the end-point
    /// test without an edit here.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var d = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>()) d.Add(e);
        return d;
    }

    [Theory, MemberData(nameof(AllEases))]
    public void Every_curve_starts_at_0_ends_exactly_at_1_and_is_continuous_at_both_ends(Ease ease)
    {
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, 0f));
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1f));
        // Times outside 0 to 1 must clamp, so -0.5 gives exactly 0 and 1.5 exactly 1.
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, -0.5f));
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1.5f));
        // Looks for a jump beside the end points, which a special case for exactly 0 or 1 could
        // hide. The tolerance must allow for steep curves: OutCirc at 0.00001 is already about
        // 0.0045.
        Assert.InRange(EaseFunctions.Evaluate(ease, 1e-5f), -0.01f, 0.01f);
        Assert.InRange(EaseFunctions.Evaluate(ease, 1f - 1e-5f), 0.99f, 1.01f);
    }

    /// <summary>
    /// Expected values follow from the formulas: InOutQuad at 0.75 is 1 - 2 * 0.25 * 0.25 = 0.875,
    /// and InBack at 0.5 is 0.25 * (2.70158 * 0.5 - 1.70158) = -0.0876975, below zero because the
    /// curve first pulls back.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.InOutQuart, 0.25f, 0.03125f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.InSine, 0.5f, 0.2928932f)]
    [InlineData(Ease.OutSine, 0.5f, 0.7071068f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.1464466f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutExpo, 0.25f, 0.015625f)]
    [InlineData(Ease.InCirc, 0.5f, 0.1339746f)]
    [InlineData(Ease.OutCirc, 0.5f, 0.8660254f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.InOutBack, 0.5f, 0.5f)]
    [InlineData(Ease.InOutElastic, 0.5f, 0.5f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.InOutBounce, 0.5f, 0.5f)]
    public void Known_values(Ease ease, float t, float expected) =>
        Assert.Equal(expected, EaseFunctions.Evaluate(ease, t), 5);

    [Theory]
    [InlineData(Ease.InSine, Ease.OutSine)]
    [InlineData(Ease.InQuad, Ease.OutQuad)]
    [InlineData(Ease.InCubic, Ease.OutCubic)]
    [InlineData(Ease.InQuart, Ease.OutQuart)]
    [InlineData(Ease.InQuint, Ease.OutQuint)]
    [InlineData(Ease.InExpo, Ease.OutExpo)]
    [InlineData(Ease.InCirc, Ease.OutCirc)]
    [InlineData(Ease.InBack, Ease.OutBack)]
    [InlineData(Ease.InElastic, Ease.OutElastic)]
    [InlineData(Ease.InBounce, Ease.OutBounce)]
    public void Out_curves_mirror_their_in_curves(Ease @in, Ease @out)
    {
        // Mirroring means out(t) = 1 - in(1 - t); for quad at 0.25 that is 1 - 0.5625 = 0.4375.
        // The tolerance absorbs float error, including the drift of the summed t.
        for (var t = 0.05f; t < 1f; t += 0.05f)
            Assert.Equal(1.0 - EaseFunctions.Evaluate(@in, 1f - t), EaseFunctions.Evaluate(@out, t), 1e-4);
    }

    [Theory]
    [InlineData(Ease.InOutSine)]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.InOutCubic)]
    [InlineData(Ease.InOutQuint)]
    [InlineData(Ease.InOutExpo)]
    [InlineData(Ease.InOutCirc)]
    [InlineData(Ease.InOutBack)]
    [InlineData(Ease.InOutElastic)]
    [InlineData(Ease.InOutBounce)]
    public void In_out_curves_are_point_symmetric_about_the_middle(Ease ease)
    {
        // Half the range is enough, since a pair t and 1 - t covers both sides: InOutQuad gives
        // 0.125 at 0.25 and 0.875 at 0.75.
        for (var t = 0.05f; t < 0.5f; t += 0.05f)
            Assert.Equal(1.0 - EaseFunctions.Evaluate(ease, 1f - t), EaseFunctions.Evaluate(ease, t), 1e-4);
    }

    [Theory]
    [InlineData(float.NaN, 1.0998f)] // default overshoot 1.70158: about 10% past the end
    [InlineData(2f, 1.1317f)]
    [InlineData(0f, 1f)] // no overshoot: a plain cubic
    public void Out_back_overshoots_by_its_overshoot(float overshoot, float expectedPeak)
    {
        // Samples finely enough to find the peak to three decimals. With overshoot 2 the curve
        // rises 4 * 8 / (27 * 9) = 0.1317 past the end.
        var peak = 0f;
        for (var t = 0f; t <= 1f; t += 0.001f) peak = Math.Max(peak, EaseFunctions.Evaluate(Ease.OutBack, t, overshoot));
        Assert.Equal(expectedPeak, peak, 3);
    }

    [Fact]
    public void Elastic_amplitude_and_period_shape_the_curve()
    {
        // Highest sampled value for an amplitude and period. Math.Max passes NaN on, so if a NaN
        // argument leaked into the result the comparisons below would fail.
        float Peak(float a, float p)
        {
            var m = 0f;
            for (var t = 0f; t <= 1f; t += 0.001f) m = Math.Max(m, EaseFunctions.Evaluate(Ease.OutElastic, t, a, p));
            return m;
        }
        Assert.True(Peak(float.NaN, float.NaN) > 1.3f);
        Assert.True(Peak(2f, float.NaN) > Peak(1f, float.NaN));
        // Only the period differs between the two calls, so a period that was ignored would give
        // equal values.
        Assert.NotEqual(EaseFunctions.Evaluate(Ease.OutElastic, 0.3f, 1f, 0.3f), EaseFunctions.Evaluate(Ease.OutElastic, 0.3f, 1f, 0.6f));
    }
}
