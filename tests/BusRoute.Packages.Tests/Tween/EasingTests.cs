/*
 * Compares each easing curve with known values at four points: both ends, t = 0.2 and t = 0.7. The
 * two inner points fall in different halves, so both branches of an in-out curve are exercised.
 * InOutQuad, for example, gives 2 * 0.2² = 0.08 in the first half and 1 - 2 * 0.3² = 0.82 in the
 * second. Back and elastic curves may leave the range 0 to 1 on the way, as the table's negative
 * values and those above 1 show.
 */
using BusRoute.Packages.Tween;

namespace BusRoute.Packages.Tests.Tween;

public class EasingTests
{
    // Expected values from Penner's closed forms (back overshoot 1.70158, in-out 1.525 times that;
    // elastic period 0.3, in-out 0.45; bounce 7.5625 / 2.75), at t = 0.2 and t = 0.7.
    [Theory]
    [InlineData(Ease.Linear, 0.2f, 0.7f)]
    [InlineData(Ease.InQuad, 0.04f, 0.49f)]
    [InlineData(Ease.OutQuad, 0.36f, 0.91f)]
    [InlineData(Ease.InOutQuad, 0.08f, 0.82f)]
    [InlineData(Ease.InCubic, 0.008f, 0.343f)]
    [InlineData(Ease.OutCubic, 0.488f, 0.973f)]
    [InlineData(Ease.InOutCubic, 0.032f, 0.892f)]
    [InlineData(Ease.InQuart, 0.0016f, 0.2401f)]
    [InlineData(Ease.OutQuart, 0.5904f, 0.9919f)]
    [InlineData(Ease.InOutQuart, 0.0128f, 0.9352f)]
    [InlineData(Ease.InQuint, 0.00032f, 0.16807f)]
    [InlineData(Ease.OutQuint, 0.67232f, 0.99757f)]
    [InlineData(Ease.InOutQuint, 0.00512f, 0.96112f)]
    [InlineData(Ease.InSine, 0.048943f, 0.546010f)]
    [InlineData(Ease.OutSine, 0.309017f, 0.891007f)]
    [InlineData(Ease.InOutSine, 0.095492f, 0.793893f)]
    [InlineData(Ease.InExpo, 0.003906f, 0.125f)]
    [InlineData(Ease.OutExpo, 0.75f, 0.992188f)]
    [InlineData(Ease.InOutExpo, 0.007812f, 0.96875f)]
    [InlineData(Ease.InCirc, 0.020204f, 0.285857f)]
    [InlineData(Ease.OutCirc, 0.6f, 0.953939f)]
    [InlineData(Ease.InOutCirc, 0.041742f, 0.9f)]
    [InlineData(Ease.InBack, -0.046451f, 0.092868f)]
    [InlineData(Ease.OutBack, 0.705802f, 1.0802f)]
    [InlineData(Ease.InOutBack, -0.092556f, 1.078833f)]
    [InlineData(Ease.InElastic, -0.001953f, 0.125f)]
    [InlineData(Ease.OutElastic, 1.125f, 1.003906f)]
    [InlineData(Ease.InOutElastic, -0.003906f, 0.976061f)]
    [InlineData(Ease.InBounce, 0.06f, 0.319375f)]
    [InlineData(Ease.OutBounce, 0.3025f, 0.930625f)]
    [InlineData(Ease.InOutBounce, 0.11375f, 0.955f)]
    public void Each_curve_matches_its_closed_form_and_runs_from_zero_to_one(Ease ease, float at02, float at07)
    {
        // The start must be exactly 0. The bare exponential 2^(10(t - 1)) would give about 0.00098
        // here, so such a curve has to treat its ends separately.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        // The table is rounded to at most six decimals, hence the tolerance.
        Assert.Equal(at02, Easing.Evaluate(ease, 0.2f), 1e-5f);
        Assert.Equal(at07, Easing.Evaluate(ease, 0.7f), 1e-5f);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 1e-6f);
    }
}
