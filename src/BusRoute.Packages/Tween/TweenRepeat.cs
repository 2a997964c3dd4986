namespace BusRoute.Packages.Tween;

/// <summary>How a tween repeats its period.</summary>
public enum TweenRepeat
{
    /// <summary>One period, then the tween ends and its completion callback runs.</summary>
    Once,

    /// <summary>The period again and again from its start, without end.</summary>
    Restart,

    /// <summary>Each period followed by the same period played backwards, without end.</summary>
    PingPong,
}
