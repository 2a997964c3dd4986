using System.Numerics;

namespace BusRoute.Game.OnFoot;

/// <summary>A closed walk over the pavements: its points in order, and which legs (the leg into a point) cross a carriageway on a zebra.</summary>
internal sealed class PedestrianRoute
{
    public PedestrianRoute(Vector3[] points, bool[] crossesRoad)
    {
        Points = points;
        CrossesRoad = crossesRoad;
        Min = new Vector2(float.MaxValue);
        Max = new Vector2(float.MinValue);
        foreach (var p in points)
        {
            Min = Vector2.Min(Min, new Vector2(p.X, p.Z));
            Max = Vector2.Max(Max, new Vector2(p.X, p.Z));
        }
    }

    public Vector3[] Points { get; }

    /// <summary>Per point: true when the leg from the point before it to it crosses a carriageway.</summary>
    public bool[] CrossesRoad { get; }

    /// <summary>The corners of the ground the route covers (x, z).</summary>
    public Vector2 Min { get; }

    public Vector2 Max { get; }

    /// <summary>The length of the whole loop in metres.</summary>
    public float Length
    {
        get
        {
            var total = 0f;
            for (var i = 0; i < Points.Length; i++) total += Vector3.Distance(Points[(i + Points.Length - 1) % Points.Length], Points[i]);
            return total;
        }
    }

    public int CrossingCount
    {
        get
        {
            var n = 0;
            foreach (var c in CrossesRoad) if (c) n++;
            return n;
        }
    }

    /// <summary>True when the route's ground, grown by a margin, meets a rectangle (x, z).</summary>
    public bool Overlaps(Vector2 min, Vector2 max, float margin) =>
        Min.X - margin < max.X && Max.X + margin > min.X && Min.Y - margin < max.Y && Max.Y + margin > min.Y;

    /// <summary>True when some leg of the route passes within a distance of a rectangle (x, z).</summary>
    public bool PassesNear(Vector2 min, Vector2 max, float distance)
    {
        if (!Overlaps(min, max, distance)) return false;
        for (var i = 0; i < Points.Length; i++)
        {
            var from = Points[(i + Points.Length - 1) % Points.Length];
            var a = new Vector2(from.X, from.Z);
            var b = new Vector2(Points[i].X, Points[i].Z);
            // A leg whose box, grown by the distance, misses the rectangle cannot come near it.
            var low = Vector2.Min(a, b) - new Vector2(distance);
            var high = Vector2.Max(a, b) + new Vector2(distance);
            if (low.X >= max.X || high.X <= min.X || low.Y >= max.Y || high.Y <= min.Y) continue;
            if (SegmentToRectDistance(a, b, min, max) < distance) return true;
        }
        return false;
    }

    /// <summary>The distance between a segment and a rectangle, found closely enough by sampling the segment every 25 cm.</summary>
    private static float SegmentToRectDistance(Vector2 a, Vector2 b, Vector2 min, Vector2 max)
    {
        var steps = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(a, b) / 0.25f));
        var best = float.MaxValue;
        for (var s = 0; s <= steps; s++)
        {
            var p = Vector2.Lerp(a, b, s / (float)steps);
            var outside = Vector2.Max(Vector2.Zero, Vector2.Max(min - p, p - max));
            best = MathF.Min(best, outside.Length());
        }
        return best;
    }
}
