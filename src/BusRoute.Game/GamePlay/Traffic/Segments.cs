using System.Numerics;

namespace BusRoute.Game.GamePlay.Traffic;

/// <summary>Straight segments seen from above: where a point lies along one, whether two cross, and how close they come.</summary>
internal static class Segments
{
    /// <summary>The fraction along a segment of the point nearest to p, and the distance from p to it.</summary>
    public static float Project(Vector2 p, Vector2 a, Vector2 b, out float distance)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
        distance = Vector2.Distance(p, a + ab * t);
        return t;
    }

    /// <summary>True when two segments cross; t is the fraction along the first where they do.</summary>
    public static bool Intersect(Vector2 p0, Vector2 p1, Vector2 q0, Vector2 q1, out float t)
    {
        var d1 = p1 - p0;
        var d2 = q1 - q0;
        var denominator = d1.X * d2.Y - d1.Y * d2.X;
        t = 0f;
        if (MathF.Abs(denominator) < 1e-6f) return false;
        var w = q0 - p0;
        t = (w.X * d2.Y - w.Y * d2.X) / denominator;
        var u = (w.X * d1.Y - w.Y * d1.X) / denominator;
        return t is >= 0f and <= 1f && u is >= 0f and <= 1f;
    }

    /// <summary>How close two segments come: 0 where they cross, else the nearest of their ends to the other.</summary>
    public static float Distance(Vector2 p0, Vector2 p1, Vector2 q0, Vector2 q1)
    {
        if (Intersect(p0, p1, q0, q1, out _)) return 0f;
        Project(p0, q0, q1, out var a);
        Project(p1, q0, q1, out var b);
        Project(q0, p0, p1, out var c);
        Project(q1, p0, p1, out var d);
        return MathF.Min(MathF.Min(a, b), MathF.Min(c, d));
    }

    public static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
