using System.Numerics;

namespace BusRoute.Game.GamePlay.Rating;

/// <summary>Headings on the ground plane: radians from +Z, positive turning towards +X (right).</summary>
public static class Heading
{
    /// <summary>The heading of a direction on the ground plane (x, z).</summary>
    public static float Of(float x, float z) => MathF.Atan2(x, z);

    /// <summary>The turn from one heading to another, in degrees, -180 to 180 (positive to the right).</summary>
    public static float TurnDegrees(float from, float to)
    {
        var radians = to - from;
        while (radians > MathF.PI) radians -= 2f * MathF.PI;
        while (radians < -MathF.PI) radians += 2f * MathF.PI;
        return radians * 180f / MathF.PI;
    }

    /// <summary>The unit direction to the right of a heading, on the ground plane (x, z).</summary>
    public static Vector2 RightOf(float heading) => new(MathF.Cos(heading), -MathF.Sin(heading));
}
