namespace BusRoute.Packages.Vehicle;

/// <summary>Turns the brake key, which is only on or off, into a pedal pressed progressively: it bites gently at once and presses on while held, so a short press slows the bus a little and a held one stops it firmly; let go, it comes up at once.</summary>
public sealed class KeyBrake
{
    /// <summary>The pedal a press gives at once.</summary>
    public const float Bite = 0.25f;

    /// <summary>Seconds a held key takes to press the pedal on from the bite to full.</summary>
    public const float FullSeconds = 1.2f;

    /// <summary>The pedal the key gives now, 0..1.</summary>
    public float Value { get; private set; }

    /// <summary>Moves the pedal a step of dt seconds with the key held or not, and returns it.</summary>
    public float Update(bool held, float dt)
    {
        Value = held ? Ramp.MoveTowards(MathF.Max(Value, Bite), 1f, (1f - Bite) / FullSeconds * dt) : 0f;
        return Value;
    }

    /// <summary>Lets the pedal up at once.</summary>
    public void Reset() => Value = 0f;
}
