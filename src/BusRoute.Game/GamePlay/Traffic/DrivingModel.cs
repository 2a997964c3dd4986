namespace BusRoute.Game.GamePlay.Traffic;

/// <summary>
/// The Intelligent Driver Model: each driver accelerates towards a desired speed and brakes for what is ahead so as
/// to keep a gap of at least a minimum plus a time headway, approaching smoothly rather than stopping at the last moment.
/// </summary>
/// <param name="MaxAcceleration">a: the acceleration on a clear road from a standstill, m/s².</param>
/// <param name="ComfortableBraking">b: the braking a driver plans with, m/s².</param>
/// <param name="TimeHeadway">T: the time gap kept to the vehicle ahead, s.</param>
/// <param name="MinimumGap">s0: the gap left when standing behind another, m.</param>
public readonly record struct DrivingModel(float MaxAcceleration, float ComfortableBraking, float TimeHeadway, float MinimumGap)
{
    /// <summary>The hardest any vehicle brakes, in an emergency.</summary>
    public const float EmergencyBraking = 8f;

    private const float Exponent = 4f;

    /// <summary>The acceleration on a clear road.</summary>
    public float Free(float speed, float desiredSpeed)
    {
        var ratio = speed / MathF.Max(desiredSpeed, 0.1f);
        // Above the desired speed (a bend ahead), braking no harder than planned.
        return ratio <= 1f ? MaxAcceleration * (1f - MathF.Pow(ratio, Exponent)) : MathF.Max(-ComfortableBraking, MaxAcceleration * (1f - MathF.Pow(ratio, Exponent)));
    }

    /// <summary>The acceleration behind something a gap ahead moving at a speed (0 for a stop line).</summary>
    public float Following(float speed, float desiredSpeed, float gap, float leaderSpeed)
    {
        var desiredGap = MinimumGap + MathF.Max(0f, speed * TimeHeadway + speed * (speed - leaderSpeed) / (2f * MathF.Sqrt(MaxAcceleration * ComfortableBraking)));
        var interaction = desiredGap / MathF.Max(gap, 0.05f);
        return Free(speed, desiredSpeed) - MaxAcceleration * interaction * interaction;
    }

    /// <summary>The distance a driver needs to stop from a speed at the planned braking.</summary>
    public float StoppingDistance(float speed) => speed * speed / (2f * ComfortableBraking);
}
