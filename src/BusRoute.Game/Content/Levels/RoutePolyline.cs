using System.Numerics;

namespace BusRoute.Game.Content.Levels;

/// <summary>
/// Turns the runs of a route into the line a bus drives: the right-hand lane along each run, a curve through each
/// junction, and a smooth swing across into a stop's bay before it and back out after it.
/// </summary>
public static class RoutePolyline
{
    private const float Step = 2f;

    // The bus stands straight in the bay this far before its centre, and swings over from the lane in the stretch before that.
    private const float BayHold = 8f;
    private const float BaySwing = 18f;

    // The swing into a bay just round a corner, where the turn leaves no more.
    private const float ShortBaySwing = 8f;

    // Leaving a bay it drives straight out before easing back into the lane.
    private const float PullOutHold = 2f;
    private const float PullOutSwing = 14f;

    /// <summary>The straight a bus needs before a bay to swing into it and stand straight.</summary>
    public const float BayApproach = BayHold + BaySwing;

    /// <summary>The straight a bus needs after a bay to pull out of it into the lane.</summary>
    public const float BayDeparture = PullOutHold + PullOutSwing;

    private const float LeftTurnSwing = 1.5f;

    // After a wide right turn, the stretch over which the bus eases back into its lane.
    private const float MergeLength = 20f;

    /// <summary>The points from the first spot to the last, passing every spot; <paramref name="stopIndices"/> gets the index of each spot's own point (the first spot's is 0).</summary>
    /// <param name="legs">The runs from each spot to the next (see <see cref="RoutePlanner.Legs"/>).</param>
    /// <param name="spots">The spots in order; a spot whose offset differs from the lane's is a stop the bus pulls in at.</param>
    public static List<Vector3> Build(RoadNetwork network, IReadOnlyList<List<RouteRun>> legs, IReadOnlyList<LaneSpot> spots, out int[] stopIndices)
    {
        var points = new List<Vector3>();
        stopIndices = new int[spots.Count];
        var lane = network.Profile.LaneOffset;
        var lastOffset = lane;
        for (var k = 0; k < legs.Count; k++)
        {
            var runs = legs[k];
            for (var r = 0; r < runs.Count; r++)
            {
                var run = runs[r];
                var entry = r == 0 ? spots[k].Offset : lane;
                var exit = r == runs.Count - 1 ? spots[k + 1].Offset : lane;
                var trimStart = r == 0 ? 0f : network.TurnReach;
                var trimEnd = r == runs.Count - 1 ? 0f : network.TurnReach;
                var length = Length(network, run);
                var intoBay = r == runs.Count - 1 && IsBay(exit, lane);
                // The turns at a run's ends share what its spots leave of it: a bay to pull out of its swing, a bay to pull into
                // its straight and the shortest swing, a lane spot next to nothing, so that a bus set down just short of a junction
                // still gets most of the arc.
                var spotsNeed = (r == 0 ? (IsBay(entry, lane) ? BayDeparture : Step) : 0f) + (r == runs.Count - 1 ? (intoBay ? BayHold + ShortBaySwing : Step) : 0f);
                var scale = MathF.Min(1f, MathF.Max(0f, length - spotsNeed) * 0.9f / MathF.Max(1e-3f, trimStart + trimEnd));
                trimStart *= scale;
                trimEnd *= scale;
                var from = trimStart;
                var to = length - trimEnd;
                // A bay just round a corner is swung into over what the turn leaves of the run, and the turn then ends in the
                // lane rather than across the road.
                var baySwing = intoBay ? Math.Clamp(length - BayHold - from, ShortBaySwing, BaySwing) : BaySwing;
                // A right turn is taken wide, as a long bus must: in from the middle of the road, out across it; a left turn aims
                // a little inside the lane it joins.
                var swingOut = r > 0 && baySwing >= BaySwing ? TurnSwing(network, runs[r - 1], run) : 0f;
                var swingIn = r + 1 < runs.Count && TurnSwing(network, run, runs[r + 1]) > LeftTurnSwing ? network.Profile.LaneOffset : 0f;
                // Not on a stretch too short to swing out and back on, such as from a start spot just before a junction.
                if (to - from < MergeLength + 2f) swingIn = 0f;
                float Offset(float t) => lane + (entry - lane) * Ease(t, PullOutHold, PullOutSwing) + (exit - lane) * Ease(length - t, BayHold, baySwing)
                    - swingOut * Ease(t - from, 0f, MergeLength) - swingIn * Ease(to - t, 0f, MergeLength);
                if (r > 0) AddTurn(points, network, runs[r - 1], run, lastOffset, Offset(from), from);
                var n = Math.Max(1, (int)MathF.Ceiling((to - from) / Step));
                for (var i = 0; i <= n; i++)
                {
                    var t = from + (to - from) * i / n;
                    Add(points, At(network, run, t, Offset(t)));
                }
                lastOffset = Offset(to);
            }
            stopIndices[k + 1] = points.Count - 1;
        }
        return points;
    }

    /// <summary>True for a spot off the lane: a stop's bay.</summary>
    public static bool IsBay(float offset, float lane) => MathF.Abs(offset - lane) > 0.01f;

    /// <summary>The length of a run along its road.</summary>
    public static float Length(RoadNetwork network, RouteRun run)
    {
        var line = network.Roads[run.Road];
        var d = run.Backward ? run.From - run.To : run.To - run.From;
        // On a ring, a run that ends where it began goes all the way round.
        if (line.IsClosed && d <= 0f) d += line.Length;
        return MathF.Max(0f, d);
    }

    /// <summary>The point a distance into a run, an offset to the right of travel.</summary>
    private static Vector3 At(RoadNetwork network, RouteRun run, float t, float offset)
    {
        var line = network.Roads[run.Road];
        var s = run.Backward ? run.From - t : run.From + t;
        var sign = run.Backward ? -1f : 1f;
        return line.PointAt(s) + line.RightAt(s) * (sign * offset);
    }

    private static Vector3 Heading(RoadNetwork network, RouteRun run, float t) =>
        network.Roads[run.Road].ForwardAt(run.Backward ? run.From - t : run.From + t) * (run.Backward ? -1f : 1f);

    /// <summary>
    /// A turn from the lane of one run into the lane of the next: straight on to where the two lanes' lines cross,
    /// rounded there by an arc of the network's turn radius, so that a vehicle never bends tighter than it can steer.
    /// The last point already in the list is where the turn begins.
    /// </summary>
    internal static void AddTurn(List<Vector3> points, RoadNetwork network, RouteRun before, RouteRun after, float offsetIn, float offsetOut, float reach)
    {
        var p0 = points[^1];
        var p2 = At(network, after, reach, offsetOut);
        // The lanes' lines through the junction itself, where each road leaves off: roads that bend towards a
        // junction would put the corner in the wrong place if taken from where the turn begins and ends.
        var length = Length(network, before);
        var q0 = At(network, before, length, offsetIn);
        var d0 = Flat(Heading(network, before, length));
        var q2 = At(network, after, 0f, offsetOut);
        var d2 = Flat(Heading(network, after, 0f));
        var cross = d0.X * d2.Y - d0.Y * d2.X;
        var w = new Vector2(q2.X - q0.X, q2.Z - q0.Z);
        var a = MathF.Abs(cross) > 0.05f ? (w.X * d2.Y - w.Y * d2.X) / cross : float.NaN;
        if (float.IsNaN(a))
        {
            // Nearly straight on: no corner to round.
            var n0 = Math.Max(1, (int)MathF.Ceiling(Vector3.Distance(p0, p2) / Step));
            for (var i = 1; i <= n0; i++) Add(points, Vector3.Lerp(p0, p2, i / (float)n0));
            return;
        }
        var corner = new Vector2(q0.X, q0.Z) + d0 * a;
        var angle = MathF.Acos(Math.Clamp(Vector2.Dot(d0, d2), -1f, 1f));
        // The arc starts no earlier than the turn does, and ends no later.
        var before0 = Vector2.Dot(corner - new Vector2(p0.X, p0.Z), d0);
        var after2 = Vector2.Dot(new Vector2(p2.X, p2.Z) - corner, d2);
        var tangent = MathF.Max(0.5f, MathF.Min(network.TurnRadius * MathF.Tan(angle / 2f), MathF.Min(before0, after2) * 0.95f));
        var radius = tangent / MathF.Tan(angle / 2f);
        var enter = corner - d0 * tangent;
        var leave = corner + d2 * tangent;
        // The arc's centre lies to the side the road turns to.
        var side = cross > 0f ? 1f : -1f;
        var centre = enter + new Vector2(-d0.Y, d0.X) * (side * radius);
        var from = MathF.Atan2(enter.Y - centre.Y, enter.X - centre.X);
        var n = Math.Max(3, (int)MathF.Ceiling(radius * angle / Step));
        var path = new List<Vector2>();
        AddLine(path, new Vector2(p0.X, p0.Z), enter);
        for (var i = 1; i <= n; i++)
        {
            var t = from + side * angle * i / n;
            path.Add(centre + radius * new Vector2(MathF.Cos(t), MathF.Sin(t)));
        }
        AddLine(path, leave, new Vector2(p2.X, p2.Z));
        // Heights run evenly from one lane's to the other's over the turn's length.
        var total = Vector2.Distance(new Vector2(p0.X, p0.Z), enter) + radius * angle + Vector2.Distance(leave, new Vector2(p2.X, p2.Z));
        var travelled = 0f;
        var last = new Vector2(p0.X, p0.Z);
        foreach (var q in path)
        {
            travelled += Vector2.Distance(last, q);
            last = q;
            Add(points, new Vector3(q.X, p0.Y + (p2.Y - p0.Y) * MathF.Min(1f, travelled / MathF.Max(total, 1e-3f)), q.Y));
        }
    }

    /// <summary>How far left of the lane the way from one run into the next comes out: far for a right turn, a little for a left one, which a long bus runs wide of.</summary>
    private static float TurnSwing(RoadNetwork network, RouteRun before, RouteRun after)
    {
        var a = Heading(network, before, Length(network, before));
        var b = Heading(network, after, 0f);
        var cross = a.X * b.Z - a.Z * b.X;
        return cross < -0.3f ? network.RightTurnSwing : cross > 0.3f ? LeftTurnSwing : 0f;
    }

    /// <summary>Points along a straight line up to its end, the first left out (it is already there).</summary>
    private static void AddLine(List<Vector2> points, Vector2 from, Vector2 to)
    {
        var n = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(from, to) / Step));
        for (var i = 1; i <= n; i++) points.Add(Vector2.Lerp(from, to, i / (float)n));
    }

    private static Vector2 Flat(Vector3 v) => Vector2.Normalize(new Vector2(v.X, v.Z));

    /// <summary>1 within a hold distance of a stop, easing to 0 over a swing beyond it.</summary>
    private static float Ease(float distance, float hold, float swing)
    {
        if (distance <= hold) return 1f;
        if (distance >= hold + swing) return 0f;
        var x = (distance - hold) / swing;
        return 1f - x * x * (3f - 2f * x);
    }

    private static void Add(List<Vector3> points, Vector3 p)
    {
        if (points.Count > 0 && Vector3.DistanceSquared(points[^1], p) < 0.09f) return;
        points.Add(p);
    }
}
