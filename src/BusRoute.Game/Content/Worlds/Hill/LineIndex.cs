using BusRoute.Game.Content.Worlds.Shared;
using System.Numerics;

namespace BusRoute.Game.Content.Worlds.Hill;

/// <summary>
/// Finds the nearest point on a set of centre lines (roads, a river) from any ground point, fast enough to
/// ask once for every terrain vertex: segments are filed in a grid of cells by the area they can reach.
/// </summary>
internal sealed class LineIndex
{
    private readonly Vector2 origin;
    private readonly float cellSize;
    private readonly int cellsX;
    private readonly int cellsZ;
    private readonly float reach;
    private readonly List<int>?[] cells;
    private readonly List<Segment> segments = new();

    /// <summary>An index over a rectangle (lowest corner and size) that answers for points within reach of a line.</summary>
    public LineIndex(Vector2 origin, Vector2 size, float reach, float cellSize = 16f)
    {
        this.origin = origin;
        this.cellSize = cellSize;
        this.reach = reach;
        cellsX = Math.Max(1, (int)MathF.Ceiling(size.X / cellSize));
        cellsZ = Math.Max(1, (int)MathF.Ceiling(size.Y / cellSize));
        cells = new List<int>?[cellsX * cellsZ];
    }

    /// <summary>Files a road's centre line under a line number.</summary>
    public void Add(CentreLine road, int line)
    {
        var steps = road.IsClosed ? road.Count : road.Count - 1;
        for (var i = 0; i < steps; i++)
        {
            var j = road.Next(i);
            Add(new Segment(road.Flat(i), road.Flat(j), road.Heights[i], road.Heights[j], i * road.Spacing, (i + 1) * road.Spacing, line));
        }
    }

    /// <summary>The nearest point of any filed line within reach: its distance, the height there, the distance along its line and the line number.</summary>
    public bool Nearest(Vector2 p, out LineHit hit)
    {
        hit = default;
        var ci = (int)((p.X - origin.X) / cellSize);
        var cj = (int)((p.Y - origin.Y) / cellSize);
        if (ci < 0 || cj < 0 || ci >= cellsX || cj >= cellsZ) return false;
        var list = cells[cj * cellsX + ci];
        if (list == null) return false;
        var best = float.MaxValue;
        for (var k = 0; k < list.Count; k++)
        {
            var seg = segments[list[k]];
            var ab = seg.B - seg.A;
            var len2 = ab.LengthSquared();
            var t = len2 > 1e-12f ? Math.Clamp(Vector2.Dot(p - seg.A, ab) / len2, 0f, 1f) : 0f;
            var q = seg.A + ab * t;
            var d = Vector2.DistanceSquared(p, q);
            if (d >= best) continue;
            best = d;
            // The side: positive to the right of the direction of travel.
            var cross = ab.X * (p.Y - seg.A.Y) - ab.Y * (p.X - seg.A.X);
            hit = new LineHit(MathF.Sqrt(d), seg.HeightA + (seg.HeightB - seg.HeightA) * t, seg.AlongA + (seg.AlongB - seg.AlongA) * t, seg.Line, cross <= 0 ? 1 : -1);
        }
        return best <= reach * reach;
    }

    private void Add(Segment seg)
    {
        var index = segments.Count;
        segments.Add(seg);
        var min = Vector2.Min(seg.A, seg.B) - new Vector2(reach);
        var max = Vector2.Max(seg.A, seg.B) + new Vector2(reach);
        var i0 = Math.Max(0, (int)MathF.Floor((min.X - origin.X) / cellSize));
        var j0 = Math.Max(0, (int)MathF.Floor((min.Y - origin.Y) / cellSize));
        var i1 = Math.Min(cellsX - 1, (int)MathF.Floor((max.X - origin.X) / cellSize));
        var j1 = Math.Min(cellsZ - 1, (int)MathF.Floor((max.Y - origin.Y) / cellSize));
        for (var j = j0; j <= j1; j++)
            for (var i = i0; i <= i1; i++)
                (cells[j * cellsX + i] ??= new List<int>()).Add(index);
    }

    private readonly record struct Segment(Vector2 A, Vector2 B, float HeightA, float HeightB, float AlongA, float AlongB, int Line);
}

/// <summary>The nearest point of a filed line: how far, its height, how far along its line, which line, and which side (+1 right of travel, -1 left).</summary>
internal readonly record struct LineHit(float Distance, float Height, float Along, int Line, int Side);
