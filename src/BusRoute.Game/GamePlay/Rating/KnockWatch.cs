using System.Numerics;

namespace BusRoute.Game.GamePlay.Rating;

/// <summary>
/// Counts knocks: a change of the body's level velocity in one step that no brake or tyre can give, so the bus
/// met something solid. One knock counts once, however many steps its shove lasts.
/// </summary>
public sealed class KnockWatch
{
    /// <summary>Level acceleration beyond anything the tyres or a seam in the road can give (about 2.5 g: the smallest bus meets a bridge seam at up to 2 g), m/s².</summary>
    public const float KnockAcceleration = 25f;

    // A knock's shove can last a few steps; the next knock counts once the body has settled this long.
    private const float SettleSeconds = 0.5f;

    private Vector2? lastVelocity;
    private float calmFor = SettleSeconds;

    /// <summary>Knocks so far.</summary>
    public int Knocks { get; private set; }

    /// <summary>Takes one step's level velocity (x, z, m/s); a body held still or moved by hand is not watched.</summary>
    public void Step(float seconds, Vector2 velocity, bool free)
    {
        if (!free || seconds <= 0f) { lastVelocity = null; return; }
        var shove = lastVelocity is { } last ? Vector2.Distance(velocity, last) / seconds : 0f;
        lastVelocity = velocity;
        if (shove > KnockAcceleration)
        {
            if (calmFor >= SettleSeconds) Knocks++;
            calmFor = 0f;
        }
        else calmFor += seconds;
    }
}
