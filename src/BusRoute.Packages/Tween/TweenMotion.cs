namespace BusRoute.Packages.Tween;

/// <summary>What a tween changes on its object's transform.</summary>
internal enum TweenMotion
{
    ScaleTo,
    RotateBy,
    PunchPosition,
    ShakePosition,
    Timer,
}
