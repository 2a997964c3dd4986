namespace BusRoute.Packages.Tween;

/// <summary>The standard easing curves (Penner's equations): linear, then each family in, out and in-out.</summary>
/// <remarks>The order matters: after <see cref="Linear"/> every family takes three values, in, out, in-out.</remarks>
public enum Ease
{
    Linear,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InQuint, OutQuint, InOutQuint,
    InSine, OutSine, InOutSine,
    InExpo, OutExpo, InOutExpo,
    InCirc, OutCirc, InOutCirc,
    InBack, OutBack, InOutBack,
    InElastic, OutElastic, InOutElastic,
    InBounce, OutBounce, InOutBounce,
}
