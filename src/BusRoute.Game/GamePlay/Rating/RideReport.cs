namespace BusRoute.Game.GamePlay.Rating;

/// <summary>What a careful passenger noticed on one completed level.</summary>
/// <param name="TimeLeftFraction">The share of the countdown still left at the drop-off, 0 to 1.</param>
/// <param name="Collisions">Knocks against anything solid: traffic, buildings, posts, trees.</param>
/// <param name="RedLights">Red lights driven through.</param>
/// <param name="KerbStrikes">Times a wheel ran off the carriageway onto a kerb or verge.</param>
/// <param name="HardStops">Hard braking with passengers aboard.</param>
/// <param name="SharpCorners">Corners taken hard with passengers aboard.</param>
/// <param name="LowestComfort">The lowest the passengers' comfort fell, 0 to 100.</param>
/// <param name="MissedSignals">Junction turns and pull-outs from the bay without the indicator.</param>
public readonly record struct RideReport(
    float TimeLeftFraction,
    int Collisions,
    int RedLights,
    int KerbStrikes,
    int HardStops,
    int SharpCorners,
    float LowestComfort,
    int MissedSignals)
{
    /// <summary>A ride with nothing to notice and the whole countdown left.</summary>
    public static RideReport Smooth => new(1f, 0, 0, 0, 0, 0, ComfortMeter.Full, 0);
}
