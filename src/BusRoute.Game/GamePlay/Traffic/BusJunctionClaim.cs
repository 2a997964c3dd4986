using System.Numerics;

namespace BusRoute.Game.GamePlay.Traffic;

/// <summary>
/// The junction the bus is about to drive through, and the ways through it that its route crosses there: from as far
/// out as the bus needs to stop, on its green, until its body has left the junction, traffic starts none of them. Those
/// already taken are let clear first (the bus waits for them). A bus that stands holding a junction a while lets it go
/// for a while, so that traffic it holds up can clear its way: neither side waits on the other for ever.
/// </summary>
internal sealed class BusJunctionClaim
{
    // The braking the autopilot plans for, and the room on top of the stopping distance from which the bus claims.
    private const float BusBraking = 1.4f;
    private const float Margin = 10f;

    // A way through this near the route, beyond both half widths, is crossed by it.
    private const float Clearance = 1.5f;

    // A vehicle's widest half width, for the ways it may drive.
    private const float VehicleHalfWidth = 1.25f;

    // Standing this long holding a junction, the bus lets it go for this long.
    private const float YieldAfter = 5f;
    private const float YieldFor = 4f;
    private const float StandingSpeed = 0.3f;

    // A lane into the junction whose stop line lies this near the route, beyond the bus's half width, waits back from it.
    private const float LineClearance = 3.5f;

    private readonly LaneGraph graph;
    private float standing;
    private float yielding;
    private int ahead = -1;
    private ulong aheadCrossed, aheadSwept;

    public BusJunctionClaim(LaneGraph graph) => this.graph = graph;

    /// <summary>The junction the bus holds, or -1.</summary>
    public int Junction { get; private set; } = -1;

    /// <summary>The ways through it the bus's route crosses, a bit per place.</summary>
    public ulong Crossed { get; private set; }

    /// <summary>The lanes into it whose stop lines the bus's body sweeps past, a bit per place among its approaches.</summary>
    public ulong Swept { get; private set; }

    /// <summary>True when the bus holds the junction a lane runs into and sweeps past that lane's stop line: its traffic waits back from the line.</summary>
    public bool HoldsBack(LaneEdge lane) =>
        lane.EndJunction >= 0 && lane.EndJunction == Junction && (Swept & (1UL << graph.Junctions[Junction].Approaches.IndexOf(lane.Index))) != 0;

    /// <summary>True when the bus holds the junction of a way through and its route crosses that way.</summary>
    public bool Holds(LaneEdge through) =>
        through.Junction == Junction && (Crossed & (1UL << graph.Junctions[Junction].PlaceOf(through.Index))) != 0;

    /// <summary>Follows the bus along its route: keeps the junction it is in, lets it go once the bus has left, and takes the next one in time.</summary>
    public void Update(in BusFootprint bus, float time, float dt)
    {
        if (!bus.IsPresent || bus.Route == null || bus.RouteCount <= 0)
        {
            Junction = -1;
            return;
        }
        var speed = MathF.Max(0f, Vector3.Dot(bus.Velocity, bus.Forward));
        standing = speed < StandingSpeed && Junction >= 0 ? standing + dt : 0f;
        if (standing > YieldAfter)
        {
            (Junction, standing, yielding) = (-1, 0f, YieldFor);
            return;
        }
        if (yielding > 0f)
        {
            yielding -= dt;
            return;
        }
        var next = NextJunction(bus, speed * speed / (2f * BusBraking) + Margin + bus.HalfLength, out var from);
        if (next != ahead)
        {
            ahead = next;
            aheadCrossed = next < 0 ? 0UL : CrossedWays(graph.Junctions[next], bus, from);
            aheadSwept = next < 0 ? 0UL : SweptLines(graph.Junctions[next], bus, from);
        }
        if (Junction >= 0 && Junction != ahead && !Inside(graph.Junctions[Junction], bus)) Junction = -1;
        if (Junction >= 0 || ahead < 0 || !HasGreen(graph.Junctions[ahead], bus, time)) return;
        Junction = ahead;
        Crossed = aheadCrossed;
        Swept = aheadSwept;
    }

    /// <summary>The first junction the route reaches within a distance of the bus's middle, and the route point where it starts.</summary>
    private int NextJunction(in BusFootprint bus, float reach, out int at)
    {
        var route = bus.Route!;
        var end = Math.Min(route.Length, bus.RouteFrom + bus.RouteCount);
        var last = bus.Centre;
        var travelled = 0f;
        for (at = bus.RouteFrom; at < end && travelled < reach; at++)
        {
            var p = route[at];
            travelled += Vector2.Distance(Segments.Flat(last), Segments.Flat(p));
            last = p;
            foreach (var junction in graph.Junctions)
                if (Vector2.DistanceSquared(Segments.Flat(junction.Centre), Segments.Flat(p)) < graph.Layout.Reach * graph.Layout.Reach) return junction.Index;
        }
        return -1;
    }

    private bool Inside(TrafficJunction junction, in BusFootprint bus) =>
        Vector2.Distance(Segments.Flat(junction.Centre), Segments.Flat(bus.Centre)) < graph.Layout.Reach + bus.HalfLength;

    /// <summary>False while the bus's front waits before a stop line of the junction that does not show it green.</summary>
    private bool HasGreen(TrafficJunction junction, in BusFootprint bus, float time)
    {
        if (!junction.IsSignalised) return true;
        var front = bus.Centre + bus.Forward * bus.HalfLength;
        foreach (var lane in junction.Approaches)
            if (graph.AtLine(lane, front, bus.Forward, out var toLine) && toLine > 0f) return graph.LightFor(lane, time) == SignalLight.Green;
        return true;
    }

    /// <summary>The lanes into a junction whose stop lines the route comes near while it is in the junction.</summary>
    private ulong SweptLines(TrafficJunction junction, in BusFootprint bus, int from)
    {
        var route = bus.Route!;
        var end = Math.Min(route.Length, bus.RouteFrom + bus.RouteCount);
        var centre = Segments.Flat(junction.Centre);
        var near = graph.Layout.Reach + bus.HalfLength;
        var clearance = bus.HalfWidth + LineClearance;
        var swept = 0UL;
        for (var k = 0; k < junction.Approaches.Count; k++)
        {
            var line = Segments.Flat(graph.Edges[junction.Approaches[k]].Points[^1]);
            for (var i = Math.Max(from, 1); i < end; i++)
            {
                var a = Segments.Flat(route[i - 1]);
                if (Vector2.Distance(a, centre) > near && i > from + 1) break;
                Segments.Project(line, a, Segments.Flat(route[i]), out var lateral);
                if (lateral >= clearance) continue;
                swept |= 1UL << k;
                break;
            }
        }
        return swept;
    }

    /// <summary>The ways through a junction that the route comes near while it is in the junction.</summary>
    private ulong CrossedWays(TrafficJunction junction, in BusFootprint bus, int from)
    {
        var route = bus.Route!;
        var end = Math.Min(route.Length, bus.RouteFrom + bus.RouteCount);
        var near = graph.Layout.Reach + Clearance;
        var clearance = bus.HalfWidth + VehicleHalfWidth + Clearance;
        var centre = Segments.Flat(junction.Centre);
        var crossed = 0UL;
        for (var i = Math.Max(from, 1); i < end; i++)
        {
            var a = Segments.Flat(route[i - 1]);
            var b = Segments.Flat(route[i]);
            // Out of the junction again: the rest of the route is not this junction's business.
            if (Vector2.Distance(a, centre) > near && Vector2.Distance(b, centre) > near) break;
            for (var k = 0; k < junction.Throughs.Count; k++)
            {
                if ((crossed & (1UL << k)) != 0) continue;
                var points = graph.Edges[junction.Throughs[k]].Points;
                for (var q = 0; q < points.Count; q++)
                {
                    Segments.Project(Segments.Flat(points[q]), a, b, out var lateral);
                    if (lateral >= clearance) continue;
                    crossed |= 1UL << k;
                    break;
                }
            }
        }
        return crossed;
    }
}
