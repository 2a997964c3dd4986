using BusRoute.Engine;

namespace BusRoute.Game.Content.Passengers;

/// <summary>Two-bone reach in a limb's side plane: the angles at the root and the middle joint that put the limb's end on a point.</summary>
internal static class LimbSolver
{
    // Never quite straight, so the middle joint always knows which way it bends.
    private const float Reach = 0.999f;

    /// <summary>
    /// Angles in degrees for the end at (forward, up) from the root joint: the upper bone's swing forward from hanging
    /// straight down, and the middle joint's bend. A knee bends the lower bone back; an elbow bends it forward.
    /// </summary>
    public static (float UpperForward, float Bend) Solve(float upper, float lower, float forward, float up, bool bendsForward = false)
    {
        var distance = MathF.Sqrt(forward * forward + up * up);
        distance = Math.Clamp(distance, MathF.Abs(upper - lower) + 1e-4f, (upper + lower) * Reach);
        var toEnd = MathF.Atan2(forward, -up);
        var atRoot = MathF.Acos(Math.Clamp((upper * upper + distance * distance - lower * lower) / (2f * upper * distance), -1f, 1f));
        var atMiddle = MathF.Acos(Math.Clamp((upper * upper + lower * lower - distance * distance) / (2f * upper * lower), -1f, 1f));
        var root = bendsForward ? toEnd - atRoot : toEnd + atRoot;
        return (root * Rotation3.RadToDeg, (MathF.PI - atMiddle) * Rotation3.RadToDeg);
    }
}
