using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Content.Worlds.Shared;

/// <summary>The easing and blending curves the world generators shape land and props with.</summary>
internal static class Shaping
{
    /// <summary>0 below the edge a, 1 above b, a smooth S between.</summary>
    public static float SmoothStep(float a, float b, float x)
    {
        var t = Math.Clamp((x - a) / (b - a), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>A colour scaled in brightness, kept in range.</summary>
    public static Color32 Shade(Color32 c, float k) =>
        new((byte)Math.Clamp((int)(c.R * k), 0, 255), (byte)Math.Clamp((int)(c.G * k), 0, 255), (byte)Math.Clamp((int)(c.B * k), 0, 255), c.A);

    /// <summary>The yaw in degrees that turns the forward axis (+Z) towards a horizontal direction.</summary>
    public static float YawDegrees(Vector3 forward) => MathF.Atan2(forward.X, forward.Z) * Rotation3.RadToDeg;

    /// <summary>A placement matrix: scale, then a turn about Y, then a move.</summary>
    public static Matrix4x4 Place(Vector3 position, float yawDegrees, Vector3 scale) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateRotationY(yawDegrees * Rotation3.DegToRad) * Matrix4x4.CreateTranslation(position);

    /// <summary>How far a point lies from a line segment.</summary>
    public static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    /// <summary>A placement matrix without scale.</summary>
    public static Matrix4x4 Place(Vector3 position, float yawDegrees) => Place(position, yawDegrees, Vector3.One);
}
