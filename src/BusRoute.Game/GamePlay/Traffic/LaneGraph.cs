using System.Numerics;
using BusRoute.Game.Content.Levels;

namespace BusRoute.Game.GamePlay.Traffic;

/// <summary>
/// The lanes of a road network as traffic drives them: a lane each way between neighbouring junctions, and at each
/// junction a way through from every lane that runs in to every lane that runs out (no turning back), rounded as a
/// car steers. Ways through that cross or merge are marked, with which of them goes first.
/// </summary>
public sealed class LaneGraph
{
    private const float Step = 2f;

    // Two ways through closer than this somewhere cannot be driven at once.
    private const float ConflictGap = 3.5f;

    // The sideways acceleration a driver accepts in a bend, which sets the speed of each bend.
    private const float BendAcceleration = 2.2f;

    private const float LeftTurnWidening = 1.5f;

    private readonly List<LaneEdge> edges = new();
    private readonly List<TrafficJunction> junctions = new();
    private readonly List<float>[] bendSpeeds;

    // Per lane: the junction it leaves.
    private readonly List<int> startJunction = new();

    private LaneGraph(RoadNetwork network, TrafficLayout layout)
    {
        Layout = layout;
        for (var j = 0; j < network.Junctions.Count; j++)
        {
            var rj = network.Junctions[j];
            junctions.Add(new TrafficJunction(j, network.Roads[rj.RoadA].PointAt(rj.AlongA), layout.Signalised[j], layout.MajorRoad[j]) { FirstPhaseRoad = rj.RoadA });
        }
        // Turns across the oncoming lane sweep wider, so that two of them from opposite sides pass each other.
        var turningRight = new RoadNetwork(network.Roads, network.Junctions, network.Profile, layout.Reach, layout.TurnRadius, 0f, network.CornerRadius);
        var turningLeft = new RoadNetwork(network.Roads, network.Junctions, network.Profile, layout.Reach, layout.TurnRadius * LeftTurnWidening, 0f, network.CornerRadius);
        var runs = new List<(RouteRun In, RouteRun Out)>();
        for (var r = 0; r < network.Roads.Count; r++) AddLanes(network, r, runs);
        foreach (var junction in junctions)
            foreach (var a in junction.Approaches)
                foreach (var b in Leaving(junction.Index))
                {
                    var from = edges[a];
                    var to = edges[b];
                    if (from.Road == to.Road && from.Backward != to.Backward) continue;
                    var line = new List<Vector3> { from.Points[^1] };
                    var turn = TurnOf(from, to);
                    RoutePolyline.AddTurn(line, turn == TurnKind.Left ? turningLeft : turningRight, runs[a].In, runs[b].Out, layout.LaneOffset, layout.LaneOffset, layout.Reach);
                    var through = new LaneEdge(edges.Count, line, junction.Index, turn) { From = a, Road = from.Road, Backward = from.Backward };
                    through.Next.Add(b);
                    from.Next.Add(through.Index);
                    edges.Add(through);
                    junction.Throughs.Add(through.Index);
                }
        foreach (var junction in junctions) MarkConflicts(junction);
        bendSpeeds = new List<float>[edges.Count];
        foreach (var e in edges) bendSpeeds[e.Index] = BendSpeeds(e);
    }

    public TrafficLayout Layout { get; }

    public IReadOnlyList<LaneEdge> Edges => edges;

    public IReadOnlyList<TrafficJunction> Junctions => junctions;

    /// <summary>The lanes between junctions (the ways through follow them in <see cref="Edges"/>).</summary>
    public int LaneCount { get; private set; }

    /// <summary>The lanes and ways through of a network.</summary>
    public static LaneGraph Build(RoadNetwork network, TrafficLayout layout) => new(network, layout);

    /// <summary>The fastest a car takes the point i of an edge, from the bend there.</summary>
    public float BendSpeed(int edge, int point) => bendSpeeds[edge][point];

    /// <summary>The light an approach lane shows at a game time; green at a junction without lights.</summary>
    public SignalLight LightFor(int approach, float time)
    {
        var lane = edges[approach];
        if (lane.EndJunction < 0) return SignalLight.Green;
        var junction = junctions[lane.EndJunction];
        if (!junction.IsSignalised) return SignalLight.Green;
        return SignalCycle.LightAt(time + junction.SignalOffset, lane.Road == junction.FirstPhaseRoad ? 0 : 1);
    }

    /// <summary>The seconds of amber an approach's light has left (0 when it is not amber).</summary>
    public float AmberLeft(int approach, float time)
    {
        var lane = edges[approach];
        if (lane.EndJunction < 0 || !junctions[lane.EndJunction].IsSignalised) return 0f;
        var junction = junctions[lane.EndJunction];
        return SignalCycle.AmberLeft(time + junction.SignalOffset, lane.Road == junction.FirstPhaseRoad ? 0 : 1);
    }

    /// <summary>True while an approach's lights go from its green to the other road's: amber, then red both ways.</summary>
    public bool IsClearing(int approach, float time)
    {
        var lane = edges[approach];
        if (lane.EndJunction < 0 || !junctions[lane.EndJunction].IsSignalised) return false;
        var junction = junctions[lane.EndJunction];
        return SignalCycle.IsClearing(time + junction.SignalOffset, lane.Road == junction.FirstPhaseRoad ? 0 : 1);
    }

    /// <summary>True when a point travelling a way is in the approach lane's direction and beside its stop line's reach; the distance to the line ahead.</summary>
    public bool AtLine(int lane, Vector3 front, Vector3 forward, out float toLine)
    {
        var edge = edges[lane];
        var end = edge.Points[^1];
        var direction = edge.DirectionAt(edge.Length);
        toLine = 0f;
        if (Vector3.Dot(forward, direction) < 0.7f) return false;
        var d = end - front;
        d.Y = 0f;
        toLine = Vector3.Dot(d, direction);
        var lateral = (d - direction * toLine).Length();
        return lateral < 3.6f && toLine > -8f && toLine < 80f;
    }

    private void AddLanes(RoadNetwork network, int r, List<(RouteRun In, RouteRun Out)> runs)
    {
        var line = network.Roads[r];
        var stations = new List<(float Along, int Junction)>();
        for (var j = 0; j < network.Junctions.Count; j++)
        {
            var rj = network.Junctions[j];
            if (rj.RoadA == r) stations.Add((rj.AlongA, j));
            if (rj.RoadB == r) stations.Add((rj.AlongB, j));
        }
        stations.Sort((x, y) => x.Along.CompareTo(y.Along));
        // An open road running on past its first or last junction ends there: traffic leaves the world at its end.
        if (!line.IsClosed && (stations.Count == 0 || stations[0].Along > Step)) stations.Insert(0, (0f, -1));
        if (!line.IsClosed && stations[^1].Along < line.Length - Step) stations.Add((line.Length, -1));
        var pairs = line.IsClosed ? stations.Count : stations.Count - 1;
        for (var i = 0; i < pairs; i++)
        {
            var (a, ja) = stations[i];
            var (b, jb) = stations[(i + 1) % stations.Count];
            if (b <= a) b += line.Length;
            var trimA = ja >= 0 ? Layout.Reach : 0f;
            var trimB = jb >= 0 ? Layout.Reach : 0f;
            if (b - a < trimA + trimB + Step) continue;
            foreach (var backward in new[] { false, true })
            {
                var start = backward ? b - trimB : a + trimA;
                var end = backward ? a + trimA : b - trimB;
                var sign = backward ? -1f : 1f;
                var n = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(end - start) / Step));
                var points = new List<Vector3>();
                for (var k = 0; k <= n; k++)
                {
                    var s = start + (end - start) * k / n;
                    points.Add(line.PointAt(s) + line.RightAt(s) * (sign * Layout.LaneOffset));
                }
                var lane = new LaneEdge(edges.Count, points, -1, TurnKind.Straight) { Road = r, Backward = backward, EndJunction = backward ? ja : jb };
                lane.From = lane.Index;
                edges.Add(lane);
                LaneCount++;
                if (lane.EndJunction >= 0) junctions[lane.EndJunction].Approaches.Add(lane.Index);
                var atEnd = backward ? a : b;
                var atStart = backward ? b : a;
                // The runs a way through joins: the last stretch into the junction, the first out of it.
                runs.Add((new RouteRun(r, atEnd - sign * Layout.Reach, atEnd, backward), new RouteRun(r, atStart, atStart + sign * Layout.Reach, backward)));
                startJunction.Add(backward ? jb : ja);
                // The two lanes of a stretch of road face each other.
                if (backward) (lane.Opposite, edges[lane.Index - 1].Opposite) = (lane.Index - 1, lane.Index);
            }
        }
    }

    private IEnumerable<int> Leaving(int junction)
    {
        for (var i = 0; i < startJunction.Count; i++)
            if (startJunction[i] == junction) yield return i;
    }

    private static TurnKind TurnOf(LaneEdge from, LaneEdge to)
    {
        var a = from.DirectionAt(from.Length);
        var b = to.DirectionAt(0f);
        var cross = a.X * b.Z - a.Z * b.X;
        return cross < -0.3f ? TurnKind.Right : cross > 0.3f ? TurnKind.Left : TurnKind.Straight;
    }

    private void MarkConflicts(TrafficJunction junction)
    {
        var n = junction.Throughs.Count;
        if (n > 64) throw new InvalidOperationException($"Junction {junction.Index} has {n} ways through; at most 64 are marked.");
        var conflicts = new ulong[n];
        var ranks = new int[n];
        for (var i = 0; i < n; i++)
        {
            var a = edges[junction.Throughs[i]];
            ranks[i] = (a.Road == junction.MajorRoad ? 2 : 0) + (a.Turn == TurnKind.Left ? 0 : 1);
            for (var k = 0; k < i; k++)
            {
                var b = edges[junction.Throughs[k]];
                if (a.From == b.From) continue;
                if (a.Next[0] != b.Next[0] && Separation(a, b) >= ConflictGap) continue;
                conflicts[i] |= 1UL << k;
                conflicts[k] |= 1UL << i;
            }
        }
        junction.Conflicts = conflicts;
        junction.Ranks = ranks;
    }

    /// <summary>How close two polylines come, horizontally.</summary>
    private static float Separation(LaneEdge a, LaneEdge b)
    {
        var best = float.MaxValue;
        for (var i = 0; i + 1 < a.Points.Count; i++)
            for (var k = 0; k + 1 < b.Points.Count; k++)
                best = MathF.Min(best, Segments.Distance(Segments.Flat(a.Points[i]), Segments.Flat(a.Points[i + 1]), Segments.Flat(b.Points[k]), Segments.Flat(b.Points[k + 1])));
        return best;
    }

    private List<float> BendSpeeds(LaneEdge e)
    {
        var speeds = new List<float>(e.Points.Count);
        var tightest = float.PositiveInfinity;
        for (var i = 0; i < e.Points.Count; i++)
        {
            var radius = i == 0 || i + 1 >= e.Points.Count ? float.PositiveInfinity : Circumradius(Segments.Flat(e.Points[i - 1]), Segments.Flat(e.Points[i]), Segments.Flat(e.Points[i + 1]));
            tightest = MathF.Min(tightest, radius);
            speeds.Add(MathF.Min(Layout.SpeedLimit, MathF.Sqrt(BendAcceleration * radius)));
        }
        e.TightestRadius = tightest;
        return speeds;
    }

    private static float Circumradius(Vector2 a, Vector2 b, Vector2 c)
    {
        var ab = Vector2.Distance(a, b);
        var bc = Vector2.Distance(b, c);
        var ca = Vector2.Distance(c, a);
        var area2 = MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X));
        return area2 < 1e-5f ? float.PositiveInfinity : ab * bc * ca / (2f * area2);
    }
}
