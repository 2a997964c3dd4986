namespace BusRoute.Packages.Tween;

/// <summary>Evaluates the easing curves on a fraction of a period.</summary>
public static class Easing
{
    // Penner's overshoot for back curves; the in-out form overshoots further.
    private const float BackOvershoot = 1.70158f;
    private const float InOutBackOvershoot = BackOvershoot * 1.525f;

    // Elastic oscillation period as a fraction of the curve; the in-out form swings slower.
    private const float ElasticPeriod = 0.3f;
    private const float InOutElasticPeriod = ElasticPeriod * 1.5f;

    private enum Family { Quad, Cubic, Quart, Quint, Sine, Expo, Circ, Back, Elastic, Bounce }

    /// <summary>The eased value of a fraction t (clamped to 0..1); 0 at t = 0 and 1 at t = 1 for every curve.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        if (ease == Ease.Linear) return t;
        var index = (int)ease - 1;
        var family = (Family)(index / 3);
        // Every out curve is its in curve mirrored, and every in-out curve the in curve on each half.
        return (index % 3) switch
        {
            0 => In(family, t, false),
            1 => 1f - In(family, 1f - t, false),
            _ => t < 0.5f ? In(family, 2f * t, true) / 2f : 1f - In(family, 2f - 2f * t, true) / 2f,
        };
    }

    private static float In(Family family, float t, bool inOut) => family switch
    {
        Family.Quad => t * t,
        Family.Cubic => t * t * t,
        Family.Quart => t * t * t * t,
        Family.Quint => t * t * t * t * t,
        Family.Sine => 1f - MathF.Cos(t * MathF.PI / 2f),
        Family.Expo => t <= 0f ? 0f : MathF.Pow(2f, 10f * t - 10f),
        Family.Circ => 1f - MathF.Sqrt(1f - t * t),
        Family.Back => InBack(t, inOut ? InOutBackOvershoot : BackOvershoot),
        Family.Elastic => InElastic(t, inOut ? InOutElasticPeriod : ElasticPeriod),
        _ => 1f - OutBounce(1f - t),
    };

    private static float InBack(float t, float overshoot) => (overshoot + 1f) * t * t * t - overshoot * t * t;

    private static float InElastic(float t, float period)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        return -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((t - 1f - period / 4f) * 2f * MathF.PI / period);
    }

    private static float OutBounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
