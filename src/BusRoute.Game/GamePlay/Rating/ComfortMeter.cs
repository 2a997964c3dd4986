namespace BusRoute.Game.GamePlay.Rating;

/// <summary>
/// The passengers' comfort, 100 when nothing has jolted them: it drops with hard braking, jerk and hard cornering
/// while anyone is aboard, and recovers slowly. Hard stops and sharp corners are counted once each.
/// </summary>
public sealed class ComfortMeter
{
    /// <summary>Comfort when nothing has jolted the passengers.</summary>
    public const float Full = 100f;

    /// <summary>Comfort regained per second.</summary>
    public const float RecoveryPerSecond = 2f;

    /// <summary>Braking the passengers feel, m/s²; beyond it comfort drops.</summary>
    public const float BrakingEase = 2.5f;

    /// <summary>Side pull the passengers feel in a corner, m/s²; beyond it comfort drops.</summary>
    public const float CorneringEase = 2.0f;

    /// <summary>A change of push they feel, m/s³; beyond it comfort drops.</summary>
    public const float JerkEase = 4f;

    /// <summary>Comfort lost per second for each m/s² of braking or cornering beyond its ease.</summary>
    public const float DropPerAcceleration = 6f;

    /// <summary>Comfort lost per second for each m/s³ of jerk beyond its ease.</summary>
    public const float DropPerJerk = 1.5f;

    /// <summary>Braking that counts as a hard stop, m/s²; the next counts once braking has eased below <see cref="BrakingEase"/>.</summary>
    public const float HardStopDeceleration = 3.5f;

    /// <summary>Side pull that counts as a sharp corner, m/s²; the next counts once it has eased below <see cref="CorneringEase"/>.</summary>
    public const float SharpCornerAcceleration = 3.5f;

    // The body's accelerations come from one physics step's change of speed; passengers feel them smoothed.
    private const float SmoothingSeconds = 0.25f;

    private float forward, lateral;
    private bool inHardStop, inSharpCorner, hasReading;

    /// <summary>Comfort now, 0 to 100.</summary>
    public float Value { get; private set; } = Full;

    /// <summary>The lowest comfort so far.</summary>
    public float Lowest { get; private set; } = Full;

    /// <summary>Hard stops with passengers aboard.</summary>
    public int HardStops { get; private set; }

    /// <summary>Sharp corners with passengers aboard.</summary>
    public int SharpCorners { get; private set; }

    /// <summary>Takes one step's accelerations (forward positive, to the right positive, m/s²).</summary>
    public void Step(float seconds, float forwardAcceleration, float lateralAcceleration, bool passengersAboard)
    {
        if (seconds <= 0f) return;
        if (!hasReading) (forward, lateral, hasReading) = (forwardAcceleration, lateralAcceleration, true);
        var blend = Math.Clamp(seconds / SmoothingSeconds, 0f, 1f);
        var previous = forward;
        forward += (forwardAcceleration - forward) * blend;
        lateral += (lateralAcceleration - lateral) * blend;
        var jerk = MathF.Abs(forward - previous) / seconds;
        var braking = MathF.Max(0f, -forward);
        var side = MathF.Abs(lateral);

        var drop = 0f;
        if (passengersAboard)
        {
            drop = DropPerAcceleration * (MathF.Max(0f, braking - BrakingEase) + MathF.Max(0f, side - CorneringEase))
                + DropPerJerk * MathF.Max(0f, jerk - JerkEase);
            CountEpisodes(braking, side);
        }
        Value = Math.Clamp(Value + (drop > 0f ? -drop : RecoveryPerSecond) * seconds, 0f, Full);
        Lowest = MathF.Min(Lowest, Value);
    }

    private void CountEpisodes(float braking, float side)
    {
        if (!inHardStop && braking > HardStopDeceleration) { inHardStop = true; HardStops++; }
        else if (inHardStop && braking < BrakingEase) inHardStop = false;
        if (!inSharpCorner && side > SharpCornerAcceleration) { inSharpCorner = true; SharpCorners++; }
        else if (inSharpCorner && side < CorneringEase) inSharpCorner = false;
    }
}
