namespace BusRoute.Game.Autopilot;

/// <summary>How an autopilot drives: the careful driver that proves every level, or a first-time player who reacts late, steers past the line, takes bends too fast and brakes late for the stops.</summary>
public sealed record DriverProfile(string Name, float ReactionSeconds, float SteerOvershoot, float BendSpeedFactor, float StopDeceleration, float LookaheadFactor = 1f, bool Signals = true)
{
    /// <summary>Reacts at once, steers just enough, keeps within the bends and eases to a stop.</summary>
    public static readonly DriverProfile Careful = new("careful", 0f, 1f, 1f, SpeedPlan.StopDeceleration);

    /// <summary>Half a second behind the road, a quarter too much steering, a fifth too fast for each bend, and a stop begun at twice the careful deceleration; it looks further up the road than the careful driver, as anyone who reacts late must to stay on it, and forgets the indicators.</summary>
    public static readonly DriverProfile Novice = new("novice", 0.5f, 1.25f, 1.2f, 2f * SpeedPlan.StopDeceleration, 1.5f, Signals: false);

    /// <summary>The profile of a name ("careful", "novice").</summary>
    public static DriverProfile Named(string name) => name.ToLowerInvariant() switch
    {
        "careful" => Careful,
        "novice" => Novice,
        _ => throw new ArgumentException($"--driver wants careful or novice, not '{name}'"),
    };
}
