using System.Numerics;
using BusRoute.Game.GamePlay.Rating;

namespace BusRoute.Game.Autopilot;

/// <summary>Which indicator a careful driver shows: towards a turn coming up on the route, and towards the road while pulling out of the bay.</summary>
public static class SignalPlan
{
    /// <summary>How far ahead a turn is signalled, m: at city speeds some five seconds before it.</summary>
    public const float LookAhead = 45f;

    /// <summary>A change of the route's heading larger than this within <see cref="LookAhead"/> is a turn to signal.</summary>
    public const float TurnDegrees = 40f;

    /// <summary>Travel from the bay during which the pull-out is signalled, m.</summary>
    public const float PullOutMetres = 14f;

    private const float Step = 5f;
    private const float Chord = 3f;

    /// <summary>-1 for the left indicator, 1 for the right, 0 for none.</summary>
    public static int Side(RouteCursor cursor, int limit, float sinceBay)
    {
        var here = RouteHeading(cursor, 0f, limit);
        if (here is not { } now) return 0;
        for (var d = Step; d <= LookAhead; d += Step)
        {
            if (RouteHeading(cursor, d, limit) is not { } then) break;
            var turn = Heading.TurnDegrees(now, then);
            if (MathF.Abs(turn) > TurnDegrees) return MathF.Sign(turn);
        }
        if (sinceBay >= PullOutMetres) return 0;
        // Out of the bay the route steps across into the lane: signal that way.
        var across = cursor.PointAhead(PullOutMetres, limit) - cursor.PointAhead(0f, limit);
        return Vector2.Dot(new Vector2(across.X, across.Z), Heading.RightOf(now)) < 0f ? -1 : 1;
    }

    // The route's heading (radians, positive turning right) a distance ahead, or null past the end.
    private static float? RouteHeading(RouteCursor cursor, float ahead, int limit)
    {
        var a = cursor.PointAhead(ahead, limit);
        var b = cursor.PointAhead(ahead + Chord, limit);
        var dx = b.X - a.X;
        var dz = b.Z - a.Z;
        if (dx * dx + dz * dz < 0.25f) return null;
        return Heading.Of(dx, dz);
    }
}
