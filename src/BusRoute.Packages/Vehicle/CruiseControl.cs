namespace BusRoute.Packages.Vehicle;

/// <summary>
/// The on-screen accelerator's cruise, for a player with one pointer: a click latches a gentle speed, each further
/// click raises it a step, and any brake ends it; while latched it asks for the throttle that holds the speed.
/// </summary>
public sealed class CruiseControl
{
    public const float FirstSpeedKmh = 20f, StepKmh = 5f, TopSpeedKmh = 50f;

    /// <summary>The most throttle the cruise asks for: it gathers speed gently and never races.</summary>
    public const float MaxThrottle = 0.5f;

    /// <summary>Throttle for each km/h under the set speed.</summary>
    private const float ThrottlePerKmh = 0.1f;

    /// <summary>The speed held, or null when the cruise is off.</summary>
    public float? SpeedKmh { get; private set; }

    public bool IsLatched => SpeedKmh != null;

    /// <summary>A click on the accelerator: latches the first speed, or raises the one held by a step.</summary>
    public void Click() => SpeedKmh = SpeedKmh is { } held ? MathF.Min(TopSpeedKmh, held + StepKmh) : FirstSpeedKmh;

    public void End() => SpeedKmh = null;

    /// <summary>The throttle that brings a bus going at a speed (m/s, forwards positive) to the set speed; none when off or at speed.</summary>
    public float Throttle(float forwardSpeed) =>
        SpeedKmh is { } held ? Math.Clamp((held - forwardSpeed * 3.6f) * ThrottlePerKmh, 0f, MaxThrottle) : 0f;
}
