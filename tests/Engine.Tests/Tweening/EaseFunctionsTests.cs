/*
 * Checks the numeric results of EaseFunctions.Evaluate, which maps a progress t to an eased
 * fraction. One table pins interior points of the smooth curves, and a theory over the whole enum
 * pins the ends and the handling of t outside 0 to 1. The other tests pass the two extra
 * arguments, whose meaning depends on the family: pull for back, amplitude and period for elastic,
 * number of flashes for flash. Since every call stands alone, the tests share no state.
 */
using VelvetRunway.Engine.Tweening;

namespace VelvetRunway.Engine.Tests.Tweening;

public class EaseFunctionsTests
{
    // Reference values of the standard curves, worked out independently in double precision.
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InSine, 0.25f, 0.076120f)]
    [InlineData(Ease.OutSine, 0.25f, 0.382683f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.146447f)]
    [InlineData(Ease.InOutSine, 0.75f, 0.853553f)]
    [InlineData(Ease.InQuad, 0.25f, 0.0625f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.OutQuad, 0.25f, 0.4375f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.75f, 0.421875f)]
    [InlineData(Ease.OutCubic, 0.25f, 0.578125f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.InQuart, 0.75f, 0.316406f)]
    [InlineData(Ease.OutQuart, 0.25f, 0.683594f)]
    [InlineData(Ease.InOutQuart, 0.25f, 0.03125f)]
    [InlineData(Ease.InOutQuart, 0.75f, 0.96875f)]
    [InlineData(Ease.InQuint, 0.75f, 0.237305f)]
    [InlineData(Ease.OutQuint, 0.25f, 0.762695f)]
    [InlineData(Ease.InOutQuint, 0.25f, 0.015625f)]
    [InlineData(Ease.InOutQuint, 0.75f, 0.984375f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.25f, 0.823223f)]
    [InlineData(Ease.InOutExpo, 0.25f, 0.015625f)]
    [InlineData(Ease.InOutExpo, 0.75f, 0.984375f)]
    [InlineData(Ease.InCirc, 0.5f, 0.133975f)]
    [InlineData(Ease.OutCirc, 0.25f, 0.661438f)]
    [InlineData(Ease.InOutCirc, 0.25f, 0.066987f)]
    [InlineData(Ease.InOutCirc, 0.75f, 0.933013f)]
    [InlineData(Ease.InElastic, 0.5f, -0.015625f)]
    [InlineData(Ease.InElastic, 0.75f, 0.088388f)]
    [InlineData(Ease.OutElastic, 0.5f, 1.015625f)]
    [InlineData(Ease.OutElastic, 0.25f, 0.911612f)]
    [InlineData(Ease.InOutElastic, 0.25f, 0.011969f)]
    [InlineData(Ease.InOutElastic, 0.75f, 0.988031f)]
    [InlineData(Ease.InBack, 0.5f, -0.087698f)]
    [InlineData(Ease.OutBack, 0.5f, 1.087698f)]
    [InlineData(Ease.OutBack, 0.75f, 1.064137f)]
    [InlineData(Ease.InOutBack, 0.25f, -0.099682f)]
    [InlineData(Ease.InOutBack, 0.75f, 1.099682f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.OutBounce, 0.25f, 0.472656f)]
    [InlineData(Ease.InOutBounce, 0.25f, 0.117188f)]
    [InlineData(Ease.InOutBounce, 0.75f, 0.882812f)]
    public void Curve_matches_reference_values(Ease ease, float t, float expected)
    {
        // The table is rounded to six decimals, hence the tolerance. OutQuad at 0.25 is 1 - 0.75²
        // = 0.4375, and InOutQuad at 0.75 is 1 - 0.5² / 2 = 0.875. Back and elastic rows may lie
        // below 0 or above 1, so results must not be clamped to that range.
        Assert.Equal(expected, EaseFunctions.Evaluate(ease, t), 1e-5);
    }

    /// <summary>
    /// Reads the enum itself, so a newly added ease is held to the end-point rules without editing
    /// this test.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (Ease ease in Enum.GetValues<Ease>())
        {
            data.Add(ease);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_lands_exactly_on_its_ends_and_clamps_outside(Ease ease)
    {
        // The comparisons are exact: a formula that only comes close to 0 or 1 at its ends, as
        // exponential and elastic ones do, needs its ends handled apart.
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, 0f));
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1f));
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, -0.5f));
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1.5f));
        // NaN fails every ordinary comparison, so a plain range check would let it through; it has
        // to count as the start.
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, float.NaN));
    }

    /// <summary>
    /// Samples the curve at 0.01 to 0.99 and keeps the highest value for the default pull and for a
    /// pull of 4.
    /// </summary>
    [Fact]
    public void Back_overshoot_sets_how_far_the_curve_pulls_past_the_end()
    {
        float peakDefault = 0f;
        float peakStrong = 0f;
        for (int i = 1; i < 100; i++)
        {
            float t = i / 100f;
            peakDefault = Math.Max(peakDefault, EaseFunctions.Evaluate(Ease.OutBack, t));
            peakStrong = Math.Max(peakStrong, EaseFunctions.Evaluate(Ease.OutBack, t, 4f, 0f));

            // No overshoot at all leaves a plain cubic.
            Assert.Equal(EaseFunctions.Evaluate(Ease.OutCubic, t), EaseFunctions.Evaluate(Ease.OutBack, t, 0f, 0f), 5);
        }

        // The standard back formula peaks at 1 + 4s³ / (27(s + 1)²). With s = 1.70158 that is
        // about 1.10, and with s = 4 about 1.38, well past the 0.1 margin asked for below.
        Assert.InRange(peakDefault, 1.09f, 1.11f);
        Assert.True(peakStrong > peakDefault + 0.1f, $"peak {peakStrong} with overshoot 4");
    }

    [Fact]
    public void Elastic_amplitude_and_period_change_the_wobble()
    {
        // At t = 0.1 the standard formula gives 0.5 · sin(30°) + 1 = 1.25. A period of 0.6 turns
        // the sine negative and gives 0.75, so the point tells the settings apart clearly.
        float plain = EaseFunctions.Evaluate(Ease.OutElastic, 0.1f);
        Assert.NotEqual(plain, EaseFunctions.Evaluate(Ease.OutElastic, 0.1f, 2f, 0f), 3);
        Assert.NotEqual(plain, EaseFunctions.Evaluate(Ease.OutElastic, 0.1f, 1f, 0.6f), 3);

        // Amplitudes below 1 count as 1, and a period of 0 means the usual 0.3.
        Assert.Equal(plain, EaseFunctions.Evaluate(Ease.OutElastic, 0.1f, 0.2f, 0f), 6);
        Assert.Equal(plain, EaseFunctions.Evaluate(Ease.OutElastic, 0.1f, 1f, 0.3f), 6);
    }

    // Flash with n flashes: n equal periods, start for the first half of each, end for the second.
    // The In/Out/InOut forms bend time with InQuad/OutQuad/InOutQuad.
    [Theory]
    [InlineData(Ease.Flash, 0f, 0.25f, 0f)]
    [InlineData(Ease.Flash, 0f, 0.49f, 0f)]
    [InlineData(Ease.Flash, 0f, 0.51f, 1f)]
    [InlineData(Ease.Flash, 1f, 0.99f, 1f)]
    [InlineData(Ease.Flash, 3f, 0.1f, 0f)]
    [InlineData(Ease.Flash, 3f, 0.2f, 1f)]
    [InlineData(Ease.Flash, 3f, 0.4f, 0f)]
    [InlineData(Ease.Flash, 3f, 0.55f, 1f)]
    [InlineData(Ease.Flash, 3f, 0.7f, 0f)]
    [InlineData(Ease.Flash, 3f, 0.9f, 1f)]
    [InlineData(Ease.Flash, 2.6f, 0.7f, 0f)]
    [InlineData(Ease.InFlash, 1f, 0.70f, 0f)]
    [InlineData(Ease.InFlash, 1f, 0.72f, 1f)]
    [InlineData(Ease.OutFlash, 1f, 0.28f, 0f)]
    [InlineData(Ease.OutFlash, 1f, 0.30f, 1f)]
    [InlineData(Ease.InOutFlash, 2f, 0.25f, 0f)]
    [InlineData(Ease.InOutFlash, 2f, 0.4f, 1f)]
    [InlineData(Ease.InOutFlash, 2f, 0.6f, 0f)]
    [InlineData(Ease.InOutFlash, 2f, 0.8f, 1f)]
    public void Flash_blinks_between_start_and_end(Ease ease, float flashes, float t, float expected)
    {
        // A fractional count must become whole: at t = 0.7, both 2 and 3 flashes give 0, while a
        // raw 2.6 would give 0.7 · 2.6 = 1.82, a second half, and so 1. InFlash switches between
        // 0.70 and 0.72 because their squares, 0.49 and 0.5184, lie on either side of one half.
        Assert.Equal(expected, EaseFunctions.Evaluate(ease, t, flashes, 0f));
    }

    /// <summary>
    /// Counts the changes between neighbouring samples. Each flash jumps to the end once, and all
    /// but the last jump back, so five flashes give five jumps up and four down. An overshoot of 0
    /// still counts as one flash.
    /// </summary>
    [Theory]
    [InlineData(Ease.Flash, 0f, 1)]
    [InlineData(Ease.Flash, 1f, 1)]
    [InlineData(Ease.Flash, 5f, 5)]
    [InlineData(Ease.InFlash, 4f, 4)]
    [InlineData(Ease.OutFlash, 4f, 4)]
    [InlineData(Ease.InOutFlash, 3f, 3)]
    public void Flash_count_is_the_number_of_jumps_to_the_end(Ease ease, float overshoot, int expectedFlashes)
    {
        int jumpsToEnd = 0;
        int jumpsBack = 0;
        float previous = 0f;
        // Both ends are sampled, and the step of 0.0001 is far shorter than any half flash in the
        // table, so no jump can be missed.
        for (int i = 0; i <= 10_000; i++)
        {
            float value = EaseFunctions.Evaluate(ease, i / 10_000f, overshoot, 0f);
            Assert.True(value is 0f or 1f, $"flash value {value} is neither end");
            jumpsToEnd += previous == 0f && value == 1f ? 1 : 0;
            jumpsBack += previous == 1f && value == 0f ? 1 : 0;
            previous = value;
        }

        Assert.Equal(expectedFlashes, jumpsToEnd);
        Assert.Equal(expectedFlashes - 1, jumpsBack);
        // The last sample is t = 1, so a flash must finish showing the end value.
        Assert.Equal(1f, previous);
    }

    [Fact]
    public void Default_overshoot_depends_on_the_family()
    {
        // 1.70158 is the customary back constant, giving about ten percent of overshoot. For flash
        // the same number is a count, and for elastic an amplitude, so one shared default wouldn't
        // do.
        Assert.Equal(1.70158f, EaseFunctions.DefaultOvershoot(Ease.InOutBack));
        Assert.Equal(0f, EaseFunctions.DefaultOvershoot(Ease.Flash));
        Assert.Equal(1f, EaseFunctions.DefaultOvershoot(Ease.OutElastic));
    }
}
