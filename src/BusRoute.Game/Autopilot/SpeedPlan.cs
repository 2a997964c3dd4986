using System.Numerics;
using BusRoute.Packages.Vehicle;

namespace BusRoute.Game.Autopilot;

/// <summary>
/// A careful driver's speed along a route: at most a top speed, slow enough for each bend ahead to be taken within a
/// sideways acceleration and within the steering lock left at that speed (which narrows as the bus goes faster),
/// slower downhill, and easing to a stop at a given point, braking gently for all of them.
/// </summary>
public sealed class SpeedPlan
{
    /// <summary>45 km/h.</summary>
    public const float TopSpeed = 12.5f;

    private const float Lookahead = 70f;
    private const float SideAcceleration = 1.7f;
    private const float Deceleration = 1.1f;
    /// <summary>The careful driver's deceleration into a stop, in m/s².</summary>
    public const float StopDeceleration = 0.9f;
    private const float CurvatureSpan = 3;
    private const float SteerReserve = 0.85f;
    private const float Crawl = 1.2f;

    private readonly RouteCursor cursor;
    private readonly float stopDeceleration;
    private readonly float[] bendSpeed;
    private readonly float[] grade;

    /// <summary>A plan for a car of a grip, a wheelbase and the steering lock of its settings, which narrows with speed; a driver may take the bends faster by a factor and brake into stops harder.</summary>
    public SpeedPlan(RouteCursor cursor, float grip, float wheelbase, CarSettings steering, float bendSpeedFactor = 1f, float stopDeceleration = StopDeceleration)
    {
        this.cursor = cursor;
        this.stopDeceleration = stopDeceleration;
        var points = cursor.Points;
        bendSpeed = new float[points.Count];
        grade = new float[points.Count];
        var span = (int)CurvatureSpan;
        for (var i = 0; i < points.Count; i++)
        {
            var a = points[Math.Max(0, i - span)];
            var b = points[i];
            var c = points[Math.Min(points.Count - 1, i + span)];
            var ab = new Vector2(b.X - a.X, b.Z - a.Z);
            var bc = new Vector2(c.X - b.X, c.Z - b.Z);
            var length = ab.Length() + bc.Length();
            var turn = ab.LengthSquared() > 1e-6f && bc.LengthSquared() > 1e-6f
                ? MathF.Acos(Math.Clamp(Vector2.Dot(Vector2.Normalize(ab), Vector2.Normalize(bc)), -1f, 1f))
                : 0f;
            var curvature = length > 1e-3f ? turn / (length * 0.5f) : 0f;
            bendSpeed[i] = curvature > 1e-4f ? MathF.Min(TopSpeed, MathF.Sqrt(SideAcceleration * grip / curvature)) : TopSpeed;
            // The lock needed for the bend, with a little in hand, caps the speed at which that much lock is left.
            var needed = MathF.Atan(wheelbase * curvature) * 180f / MathF.PI / SteerReserve;
            if (needed > 0.5f) bendSpeed[i] = MathF.Min(bendSpeed[i], MathF.Max(Crawl, steering.SpeedForSteer(needed)));
            // A driver who misjudges bends takes each of them that much faster than it allows (straights stay at the top speed).
            if (bendSpeed[i] < TopSpeed) bendSpeed[i] = MathF.Min(TopSpeed, bendSpeed[i] * bendSpeedFactor);
            var run = new Vector2(c.X - a.X, c.Z - a.Z).Length();
            grade[i] = run > 1e-3f ? (c.Y - a.Y) / run : 0f;
        }
    }

    /// <summary>The speed to drive at now, to stop with the cursor's point a distance short of a point of the route.</summary>
    public float Target(int stopIndex, float shortOfStop)
    {
        var here = cursor.Index;
        // Steep descents are taken a little slower: the bus runs on and brakes worse.
        var target = TopSpeed * (1f + 3f * MathF.Min(0f, grade[here]));
        var start = cursor.AlongAt(here);
        for (var i = here; i < bendSpeed.Length && i <= stopIndex; i++)
        {
            var d = cursor.AlongAt(i) - start;
            if (d > Lookahead) break;
            var v = bendSpeed[i];
            target = MathF.Min(target, MathF.Sqrt(v * v + 2f * Deceleration * d));
        }
        var toStop = cursor.DistanceTo(stopIndex) - shortOfStop;
        return MathF.Min(target, MathF.Sqrt(2f * stopDeceleration * MathF.Max(0f, toStop - 0.3f)) + 0.6f);
    }
}
