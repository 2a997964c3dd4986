namespace BusRoute.Packages.Vehicle;

/// <summary>The driver's controls at one moment: pedals 0..1, steering −1 (left) to 1 (right), the hand brake and gear requests.</summary>
public readonly record struct DrivingInput(float Throttle, float Brake, float Steer, bool HandBrake = false, bool ShiftUp = false, bool ShiftDown = false)
{
    /// <summary>True when any control is in use.</summary>
    public bool IsActive => Throttle > 0.01f || Brake > 0.01f || MathF.Abs(Steer) > 0.01f || HandBrake || ShiftUp || ShiftDown;

    /// <summary>Two sets of controls used together: pedals and the hand brake by the stronger, steering added up.</summary>
    public DrivingInput CombinedWith(in DrivingInput other) => new(
        MathF.Max(Throttle, other.Throttle),
        MathF.Max(Brake, other.Brake),
        Math.Clamp(Steer + other.Steer, -1f, 1f),
        HandBrake || other.HandBrake,
        ShiftUp || other.ShiftUp,
        ShiftDown || other.ShiftDown);
}
