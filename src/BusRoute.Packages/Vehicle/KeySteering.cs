namespace BusRoute.Packages.Vehicle;

/// <summary>Turns steering keys, which are only on or off, into a wheel that turns in over a moment and comes back a little quicker, so a tap makes a small correction and a held key a full turn.</summary>
public sealed class KeySteering
{
    /// <summary>Seconds a held key takes to turn the wheel from the middle to full.</summary>
    public const float RampInSeconds = 0.4f;

    /// <summary>Seconds the wheel takes to come back from full to the middle once the key is let go.</summary>
    public const float RampOutSeconds = 0.3f;

    /// <summary>The steering the keys give now, −1 (left) to 1 (right).</summary>
    public float Value { get; private set; }

    /// <summary>Moves the steering a step of dt seconds towards the keys held (−1, 0 or 1) and returns it.</summary>
    public float Update(float held, float dt)
    {
        // Turning further out ramps in; coming back towards the middle (or through it, for the other key) ramps out.
        var outward = held != 0f && (Value == 0f || MathF.Sign(held) == MathF.Sign(Value));
        var rate = outward ? 1f / RampInSeconds : 1f / RampOutSeconds;
        Value = Ramp.MoveTowards(Value, outward ? held : 0f, rate * dt);
        return Value;
    }

    /// <summary>Puts the wheel back in the middle at once.</summary>
    public void Reset() => Value = 0f;
}
