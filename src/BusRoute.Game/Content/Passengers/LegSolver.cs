using BusRoute.Engine;

namespace BusRoute.Game.Content.Passengers;

/// <summary>Two-bone reach in the leg's own side plane: the thigh and knee angles that put the ankle on a point.</summary>
internal static class LegSolver
{
    // Never quite straight, so the knee always knows which way it bends.
    private const float Reach = 0.999f;

    /// <summary>
    /// Angles in degrees for an ankle at (forward, up) from the hip joint: the thigh's swing forward from
    /// hanging straight down, and the knee's bend (the shin folding back).
    /// </summary>
    public static (float ThighForward, float KneeBend) Solve(float upper, float lower, float forward, float up)
    {
        var distance = MathF.Sqrt(forward * forward + up * up);
        distance = Math.Clamp(distance, MathF.Abs(upper - lower) + 1e-4f, (upper + lower) * Reach);
        var toAnkle = MathF.Atan2(forward, -up);
        var atHip = MathF.Acos(Math.Clamp((upper * upper + distance * distance - lower * lower) / (2f * upper * distance), -1f, 1f));
        var atKnee = MathF.Acos(Math.Clamp((upper * upper + lower * lower - distance * distance) / (2f * upper * lower), -1f, 1f));
        return ((toAnkle + atHip) * Rotation3.RadToDeg, (MathF.PI - atKnee) * Rotation3.RadToDeg);
    }
}
