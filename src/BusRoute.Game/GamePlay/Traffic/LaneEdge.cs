using System.Numerics;

namespace BusRoute.Game.GamePlay.Traffic;

/// <summary>One piece of the lanes traffic drives: a lane between two junctions, or a way through a junction from one lane into another, as a polyline measured along its length.</summary>
public sealed class LaneEdge
{
    private readonly Vector3[] points;
    private readonly float[] along;

    public LaneEdge(int index, IReadOnlyList<Vector3> line, int junction, TurnKind turn)
    {
        Index = index;
        points = line.ToArray();
        along = new float[points.Length];
        for (var i = 1; i < points.Length; i++) along[i] = along[i - 1] + Vector3.Distance(points[i - 1], points[i]);
        Junction = junction;
        Turn = turn;
    }

    public int Index { get; }

    /// <summary>The junction a way through belongs to; -1 for a lane between junctions.</summary>
    public int Junction { get; }

    /// <summary>True for a way through a junction.</summary>
    public bool IsThrough => Junction >= 0;

    /// <summary>How a way through turns; straight on for a lane.</summary>
    public TurnKind Turn { get; }

    public float Length => along[^1];

    public IReadOnlyList<Vector3> Points => points;

    /// <summary>The ways on from its end: the ways through the junction a lane runs into, or the one lane a way through leads to.</summary>
    public List<int> Next { get; } = new();

    /// <summary>The lane a way through starts from (itself for a lane).</summary>
    public int From { get; internal set; }

    /// <summary>The lane beside a lane running the other way along the same stretch of road; -1 for a way through.</summary>
    public int Opposite { get; internal set; } = -1;

    /// <summary>The junction at a lane's far end, -1 where it runs out.</summary>
    public int EndJunction { get; internal set; } = -1;

    /// <summary>The radius of the tightest bend along it, which sets how fast it can be driven.</summary>
    public float TightestRadius { get; internal set; } = float.PositiveInfinity;

    /// <summary>The road the lane follows and whether it runs against the road's line (for a way through, those of the lane it leaves).</summary>
    public int Road { get; internal set; }

    public bool Backward { get; internal set; }

    /// <summary>The distance along it of its point i.</summary>
    public float AlongAt(int i) => along[i];

    /// <summary>The index of the last point at or before a distance along it.</summary>
    public int PointBefore(float s) => s <= 0f ? 0 : s >= along[^1] ? points.Length - 1 : Segment(s);

    /// <summary>The point at a distance along it (clamped to its ends).</summary>
    public Vector3 PointAt(float s)
    {
        if (s <= 0f) return points[0];
        if (s >= along[^1]) return points[^1];
        var i = Segment(s);
        var t = (s - along[i]) / MathF.Max(along[i + 1] - along[i], 1e-6f);
        return Vector3.Lerp(points[i], points[i + 1], t);
    }

    /// <summary>The horizontal direction of travel at a distance along it.</summary>
    public Vector3 DirectionAt(float s)
    {
        var i = s <= 0f ? 0 : s >= along[^1] ? points.Length - 2 : Segment(s);
        var d = points[i + 1] - points[i];
        d.Y = 0f;
        return d.LengthSquared() > 1e-8f ? Vector3.Normalize(d) : Vector3.UnitZ;
    }

    private int Segment(float s)
    {
        var lo = 0;
        var hi = along.Length - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (along[mid] <= s) lo = mid;
            else hi = mid;
        }
        return lo;
    }
}
