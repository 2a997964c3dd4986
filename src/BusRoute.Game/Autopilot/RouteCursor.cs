using System.Numerics;

namespace BusRoute.Game.Autopilot;

/// <summary>Where a driver is along a route polyline: the nearest point so far, found forward only so that a route crossing itself never makes it jump, and distances along the route from there.</summary>
public sealed class RouteCursor
{
    // How far ahead the nearest point is looked for each step: more than a bus covers between two steps.
    private const int SearchAhead = 24;

    private readonly Vector3[] points;
    private readonly float[] along;

    public RouteCursor(Vector3[] points)
    {
        this.points = points;
        along = new float[points.Length];
        for (var i = 1; i < points.Length; i++) along[i] = along[i - 1] + Vector3.Distance(points[i - 1], points[i]);
    }

    public IReadOnlyList<Vector3> Points => points;

    /// <summary>The index of the point nearest the driver.</summary>
    public int Index { get; private set; }

    /// <summary>The route's length up to each point.</summary>
    public float AlongAt(int index) => along[index];

    /// <summary>The route's whole length.</summary>
    public float Length => along[^1];

    /// <summary>Moves the cursor to the point nearest a position, no further back than it was.</summary>
    public void Follow(Vector3 position)
    {
        var best = Index;
        var bestDistance = FlatDistanceSquared(points[Index], position);
        var last = Math.Min(points.Length - 1, Index + SearchAhead);
        for (var i = Index + 1; i <= last; i++)
        {
            var d = FlatDistanceSquared(points[i], position);
            if (d >= bestDistance) continue;
            bestDistance = d;
            best = i;
        }
        Index = best;
    }

    /// <summary>Puts the cursor on a point, as when the bus has been placed there.</summary>
    public void JumpTo(int index) => Index = Math.Clamp(index, 0, points.Length - 1);

    /// <summary>The point a distance further along the route than the cursor's point, not past a limit index.</summary>
    public Vector3 PointAhead(float distance, int limit)
    {
        var target = along[Index] + distance;
        var i = Index;
        while (i < limit && along[i + 1] < target) i++;
        if (i >= limit) return points[limit];
        var span = along[i + 1] - along[i];
        return Vector3.Lerp(points[i], points[i + 1], span > 1e-4f ? (target - along[i]) / span : 0f);
    }

    /// <summary>The distance along the route from the cursor to a point ahead (negative once passed).</summary>
    public float DistanceTo(int index) => along[index] - along[Index];

    private static float FlatDistanceSquared(Vector3 a, Vector3 b)
    {
        var dx = a.X - b.X;
        var dz = a.Z - b.Z;
        return dx * dx + dz * dz;
    }
}
