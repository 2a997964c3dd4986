using System.Numerics;

namespace BusRoute.Game.Content.Worlds.Shared;

/// <summary>The centre line of a road or a river sampled at an even spacing, each sample with its height; its right is to the right of its direction of travel.</summary>
public sealed class CentreLine
{
    private readonly Vector2[] points;
    private readonly float[] heights;

    private CentreLine(string name, Vector2[] points, bool closed, float spacing)
    {
        Name = name;
        this.points = points;
        heights = new float[points.Length];
        IsClosed = closed;
        Spacing = spacing;
    }

    public string Name { get; }

    /// <summary>True for a ring road whose last sample joins its first.</summary>
    public bool IsClosed { get; }

    /// <summary>The distance between neighbouring samples along the road.</summary>
    public float Spacing { get; }

    public int Count => points.Length;

    /// <summary>The length along the centre line.</summary>
    public float Length => IsClosed ? points.Length * Spacing : (points.Length - 1) * Spacing;

    /// <summary>The heights of the samples, editable while the road is being shaped.</summary>
    public float[] Heights => heights;

    /// <summary>The sample with its height.</summary>
    public Vector3 this[int i] => new(points[i].X, heights[i], points[i].Y);

    /// <summary>Every sample with its height, as a path to sweep a cross-section along.</summary>
    public Vector3[] ToPath()
    {
        var path = new Vector3[points.Length];
        for (var i = 0; i < path.Length; i++) path[i] = this[i];
        return path;
    }

    /// <summary>The horizontal position of a sample.</summary>
    public Vector2 Flat(int i) => points[i];

    /// <summary>A smooth road through control points (x, z): a centripetal Catmull-Rom curve resampled at an even spacing.</summary>
    public static CentreLine ThroughPoints(string name, IReadOnlyList<Vector2> controls, bool closed, float spacing)
    {
        if (controls.Count < 2) throw new ArgumentException("A road needs at least two control points.", nameof(controls));
        var dense = new List<Vector2>();
        var segments = closed ? controls.Count : controls.Count - 1;
        const int steps = 24;
        for (var k = 0; k < segments; k++)
        {
            var p0 = Control(controls, k - 1, closed);
            var p1 = Control(controls, k, closed);
            var p2 = Control(controls, k + 1, closed);
            var p3 = Control(controls, k + 2, closed);
            for (var s = 0; s < steps; s++) dense.Add(CatmullRom(p0, p1, p2, p3, s / (float)steps));
        }
        if (!closed) dense.Add(controls[^1]);
        return Resample(name, dense, closed, spacing);
    }

    /// <summary>A road along a polyline (x, z), resampled at an even spacing without smoothing its corners.</summary>
    public static CentreLine AlongPolyline(string name, IReadOnlyList<Vector2> polyline, bool closed, float spacing) =>
        Resample(name, polyline, closed, spacing);

    /// <summary>The index of the sample at a distance along the road (wrapped on a ring, clamped otherwise) and the fraction towards the next.</summary>
    public int Locate(float s, out float fraction)
    {
        var f = s / Spacing;
        if (IsClosed)
        {
            f %= points.Length;
            if (f < 0) f += points.Length;
        }
        else f = Math.Clamp(f, 0f, points.Length - 1);
        var i = Math.Min((int)f, IsClosed ? points.Length - 1 : points.Length - 2);
        fraction = f - i;
        return i;
    }

    /// <summary>The next sample's index after i (wrapping on a ring).</summary>
    public int Next(int i) => IsClosed ? (i + 1) % points.Length : Math.Min(i + 1, points.Length - 1);

    /// <summary>The centre line point, with height, at a distance along the road.</summary>
    public Vector3 PointAt(float s)
    {
        var i = Locate(s, out var t);
        return Vector3.Lerp(this[i], this[Next(i)], t);
    }

    /// <summary>The horizontal unit direction of travel at a distance along the road.</summary>
    public Vector3 ForwardAt(float s)
    {
        var a = PointAt(s - Spacing);
        var b = PointAt(s + Spacing);
        var d = new Vector3(b.X - a.X, 0, b.Z - a.Z);
        return d.LengthSquared() > 1e-10f ? Vector3.Normalize(d) : Vector3.UnitZ;
    }

    /// <summary>The horizontal unit direction to the right of the direction of travel.</summary>
    public Vector3 RightAt(float s)
    {
        var f = ForwardAt(s);
        return new Vector3(f.Z, 0, -f.X);
    }

    /// <summary>The rise over run from sample i to the next.</summary>
    public float GradeAfter(int i) => (heights[Next(i)] - heights[i]) / Spacing;

    /// <summary>The distance along the road of the sample nearest to a horizontal point.</summary>
    public float NearestDistance(Vector2 p)
    {
        var best = 0;
        var bestD = float.MaxValue;
        for (var i = 0; i < points.Length; i++)
        {
            var d = Vector2.DistanceSquared(points[i], p);
            if (d < bestD)
            {
                bestD = d;
                best = i;
            }
        }
        return best * Spacing;
    }

    /// <summary>The shortest way from a to b along the road (around a ring either way).</summary>
    public float Separation(float a, float b)
    {
        var d = MathF.Abs(a - b);
        return IsClosed ? MathF.Min(d, Length - d) : d;
    }

    private static Vector2 Control(IReadOnlyList<Vector2> c, int i, bool closed)
    {
        if (closed) return c[((i % c.Count) + c.Count) % c.Count];
        if (i < 0) return c[0] * 2f - c[1];
        if (i >= c.Count) return c[^1] * 2f - c[^2];
        return c[i];
    }

    private static Vector2 CatmullRom(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float t)
    {
        // Centripetal knots keep the curve from looping or overshooting between uneven control points.
        static float Knot(float ti, Vector2 a, Vector2 b) => ti + MathF.Max(MathF.Sqrt(Vector2.Distance(a, b)), 1e-4f);
        var t0 = 0f;
        var t1 = Knot(t0, p0, p1);
        var t2 = Knot(t1, p1, p2);
        var t3 = Knot(t2, p2, p3);
        var u = t1 + (t2 - t1) * t;
        var a1 = (t1 - u) / (t1 - t0) * p0 + (u - t0) / (t1 - t0) * p1;
        var a2 = (t2 - u) / (t2 - t1) * p1 + (u - t1) / (t2 - t1) * p2;
        var a3 = (t3 - u) / (t3 - t2) * p2 + (u - t2) / (t3 - t2) * p3;
        var b1 = (t2 - u) / (t2 - t0) * a1 + (u - t0) / (t2 - t0) * a2;
        var b2 = (t3 - u) / (t3 - t1) * a2 + (u - t1) / (t3 - t1) * a3;
        return (t2 - u) / (t2 - t1) * b1 + (u - t1) / (t2 - t1) * b2;
    }

    private static CentreLine Resample(string name, IReadOnlyList<Vector2> line, bool closed, float spacing)
    {
        var n = line.Count;
        var edges = closed ? n : n - 1;
        var cumulative = new float[edges + 1];
        for (var i = 0; i < edges; i++) cumulative[i + 1] = cumulative[i] + Vector2.Distance(line[i], line[(i + 1) % n]);
        var total = cumulative[edges];
        // Whole steps only, so that a ring closes on an even spacing and an open road ends on its last point.
        var count = Math.Max(1, (int)MathF.Round(total / spacing));
        var step = total / count;
        var samples = new Vector2[closed ? count : count + 1];
        var e = 0;
        for (var k = 0; k < samples.Length; k++)
        {
            var s = Math.Min(k * step, total);
            while (e < edges - 1 && cumulative[e + 1] < s) e++;
            var len = cumulative[e + 1] - cumulative[e];
            var t = len > 1e-6f ? (s - cumulative[e]) / len : 0f;
            samples[k] = Vector2.Lerp(line[e], line[(e + 1) % n], t);
        }
        return new CentreLine(name, samples, closed, step);
    }
}
