namespace BusRoute.Packages.Vehicle;

/// <summary>Turns steering keys, which are only on or off, into a wheel that turns at a steady rate while a key is held and comes back quicker, so the longer the press the bigger the correction; how far a held key turns it is handed in, narrower at speed.</summary>
public sealed class KeySteering
{
    /// <summary>Seconds a held key takes to turn the wheel from the middle to full lock.</summary>
    public const float FullLockSeconds = 1f;

    /// <summary>Seconds the wheel takes to come back from full lock to the middle once the key is let go.</summary>
    public const float RampOutSeconds = 0.3f;

    /// <summary>The steering the keys give now, a share of the lock from −1 (left) to 1 (right).</summary>
    public float Value { get; private set; }

    /// <summary>Moves the steering a step of dt seconds towards the keys held (−1, 0 or 1), a held key reaching a share of the lock (travel, 0..1), and returns it.</summary>
    public float Update(float held, float travel, float dt)
    {
        var target = held * travel;
        // Turning further out goes at the key's rate; coming back (towards the middle, through it for the other key, or in to a travel
        // that narrowed as the bus gathered speed) goes at the return rate.
        var outward = held != 0f && (Value == 0f || MathF.Sign(held) == MathF.Sign(Value)) && MathF.Abs(target) > MathF.Abs(Value);
        var rate = outward ? 1f / FullLockSeconds : 1f / RampOutSeconds;
        Value = Ramp.MoveTowards(Value, target, rate * dt);
        return Value;
    }

    /// <summary>Puts the wheel back in the middle at once.</summary>
    public void Reset() => Value = 0f;
}
