using System.Numerics;

namespace BusRoute.Game.GamePlay.Traffic;

/// <summary>
/// Where traffic comes onto the roads and leaves them: out of the camera's sight, well away from the bus, never on the
/// stops' bays or on the stretch of route the bus drives first.
/// </summary>
internal sealed class TrafficSpawner
{
    // Nearer than this a vehicle could be seen whichever way the camera looks; within the cone, out to the far reach.
    private const float AlwaysSeen = 30f;
    private const float SeenCone = 0.35f;

    // The bus's first stretch of route, and the stops, are kept clear.
    private const float StartStretch = 120f;
    private const float RouteClearance = 9f;
    private const float BayClearance = 30f;

    private readonly TrafficSimulation sim;
    private readonly Random random;
    private readonly float farReach;
    private readonly Vector3[] keepClear;
    private readonly float nearest;

    /// <param name="keepClear">Points no vehicle is made near: the start of the bus's route and its bays.</param>
    public TrafficSpawner(TrafficSimulation sim, int seed, float farReach, float nearest, Vector3[] keepClear)
    {
        this.sim = sim;
        random = new Random(seed);
        this.farReach = farReach;
        this.nearest = nearest;
        this.keepClear = keepClear;
    }

    /// <summary>The points a level keeps clear of new traffic: its route's first stretch and both bays.</summary>
    public static Vector3[] KeepClearOf(Vector3[] route, int pickIndex)
    {
        var points = new List<Vector3>();
        var travelled = 0f;
        for (var i = 0; i < route.Length && travelled < StartStretch; i++)
        {
            points.Add(route[i]);
            if (i > 0) travelled += Vector3.Distance(route[i - 1], route[i]);
        }
        if (route.Length > 0)
        {
            points.Add(route[Math.Clamp(pickIndex, 0, route.Length - 1)]);
            points.Add(route[^1]);
        }
        return points.ToArray();
    }

    /// <summary>Tries a few random places on the lanes and puts a vehicle on the first that is out of sight (unless the level is only now appearing) and clear; false when none was.</summary>
    public bool TrySpawn(VehicleKind kind, Vector3 bus, Vector3 eye, Vector3 look, int tries, bool beforeFirstFrame)
    {
        var graph = sim.Graph;
        for (var k = 0; k < tries; k++)
        {
            var lane = random.Next(graph.LaneCount);
            var edge = graph.Edges[lane];
            var along = (float)random.NextDouble() * edge.Length;
            var p = edge.PointAt(along);
            var fromBus = Vector3.Distance(p, bus);
            if (fromBus < nearest || fromBus > farReach - 20f || (!beforeFirstFrame && IsSeen(p, eye, look)) || NearKeptClear(p)) continue;
            if (sim.TrySpawn(lane, along, kind, 0.9f + 0.15f * (float)random.NextDouble()) != null) return true;
        }
        return false;
    }

    /// <summary>True when a vehicle is far enough from the bus and out of sight to be taken off the roads.</summary>
    public bool MayRemove(TrafficVehicle v, Vector3 bus, Vector3 eye, Vector3 look) =>
        Vector3.Distance(v.Position, bus) > farReach && !IsSeen(v.Position, eye, look);

    /// <summary>A number from 0 to 1 from the level's seed.</summary>
    public float NextUnit() => (float)random.NextDouble();

    private bool IsSeen(Vector3 p, Vector3 eye, Vector3 look)
    {
        var d = p - eye;
        var distance = d.Length();
        if (distance < AlwaysSeen) return true;
        return distance < farReach && Vector3.Dot(d / distance, look) > SeenCone;
    }

    private bool NearKeptClear(Vector3 p)
    {
        for (var i = 0; i < keepClear.Length; i++)
        {
            var reach = i >= keepClear.Length - 2 ? BayClearance : RouteClearance;
            if (Vector3.DistanceSquared(p, keepClear[i]) < reach * reach) return true;
        }
        return false;
    }
}
