namespace BusRoute.Packages.Vehicle;

/// <summary>A diesel's full-load torque over engine speed: a broad plateau in the middle, falling off towards idle and the governed maximum.</summary>
public sealed class EngineTorqueCurve
{
    // Engine speed as a share of the maximum against torque as a share of the peak.
    private static readonly (float Rpm, float Torque)[] Shape =
    {
        (0.00f, 0.45f), (0.28f, 0.70f), (0.45f, 0.97f), (0.50f, 1.00f), (0.68f, 1.00f), (0.85f, 0.90f), (1.00f, 0.70f),
    };

    private readonly float peakTorque;
    private readonly float maxRpm;

    /// <summary>A curve whose rated power (the best torque × speed) equals a power in kilowatts.</summary>
    public EngineTorqueCurve(float powerKw, float maxRpm)
    {
        this.maxRpm = maxRpm;
        var best = 0f;
        for (var i = 0; i < Shape.Length; i++) best = MathF.Max(best, Shape[i].Torque * Shape[i].Rpm);
        // power = torque × ω, with ω = rpm × 2π / 60.
        peakTorque = powerKw * 1000f / (best * maxRpm * MathF.Tau / 60f);
    }

    /// <summary>The highest torque, in newton-metres.</summary>
    public float PeakTorque => peakTorque;

    /// <summary>Full-load torque at an engine speed, in newton-metres (none beyond the maximum speed).</summary>
    public float TorqueAt(float rpm)
    {
        if (rpm >= maxRpm) return 0f;
        var x = Math.Max(0f, rpm) / maxRpm;
        for (var i = 1; i < Shape.Length; i++)
        {
            if (x > Shape[i].Rpm) continue;
            var (r0, t0) = Shape[i - 1];
            var (r1, t1) = Shape[i];
            return peakTorque * (t0 + (t1 - t0) * (x - r0) / (r1 - r0));
        }
        return peakTorque * Shape[^1].Torque;
    }
}
