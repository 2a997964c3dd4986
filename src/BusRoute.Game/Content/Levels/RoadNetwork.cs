using System.Numerics;
using BusRoute.Game.Content.Worlds.City;
using BusRoute.Game.Content.Worlds.Hill;
using BusRoute.Game.Content.Worlds.Shared;

namespace BusRoute.Game.Content.Levels;

/// <summary>A world's two-way roads as a network for routes: their centre lines, where they meet, their cross-section and how wide a bus swings through a junction.</summary>
public sealed class RoadNetwork
{
    public RoadNetwork(IReadOnlyList<CentreLine> roads, IReadOnlyList<RoadJunction> junctions, RoadProfile profile, float turnReach, float turnRadius, float rightTurnSwing, float cornerRadius)
    {
        Roads = roads;
        Junctions = junctions;
        Profile = profile;
        TurnReach = turnReach;
        TurnRadius = turnRadius;
        RightTurnSwing = rightTurnSwing;
        CornerRadius = cornerRadius;
    }

    public IReadOnlyList<CentreLine> Roads { get; }

    public IReadOnlyList<RoadJunction> Junctions { get; }

    public RoadProfile Profile { get; }

    /// <summary>How far before and after a junction a turn leaves one lane and joins the next.</summary>
    public float TurnReach { get; }

    /// <summary>The radius of the arc a route takes through a junction: wide enough for the longest bus to steer round at a crawl.</summary>
    public float TurnRadius { get; }

    /// <summary>How far left of its lane a route comes out of a right turn (it goes in from the road's middle), so that the arc clears the inner corner.</summary>
    public float RightTurnSwing { get; }

    /// <summary>The radius of the paved fillets in the corners of a junction (0 for square kerbs).</summary>
    public float CornerRadius { get; }

    /// <summary>The hill world's ring (road 0), cross road (road 1) and loop road (road 2); each junction is a branch's end on the ring, the ring first.</summary>
    public static RoadNetwork Of(HillWorld world)
    {
        var layout = world.Layout;
        var roads = layout.Roads;
        var junctions = new List<RoadJunction>();
        foreach (var j in layout.Junctions)
            junctions.Add(new RoadJunction(0, j.At, IndexOf(roads, j.Branch), j.BranchAlong));
        return new RoadNetwork(roads, junctions, RoadProfile.TwoLane, turnReach: 26f, turnRadius: 18f, rightTurnSwing: 2f, cornerRadius: 7f);
    }

    private static int IndexOf(IReadOnlyList<CentreLine> roads, CentreLine road)
    {
        for (var i = 0; i < roads.Count; i++)
            if (roads[i] == road) return i;
        throw new ArgumentException($"{road.Name} is not one of the roads.", nameof(road));
    }

    /// <summary>The city's street grid: the north-south streets (roads 0 to 5) cross every east-west street (roads 6 to 11).</summary>
    public static RoadNetwork Of(CityWorld world) => OfCityStreets(world.Streets);

    /// <summary>The city's street grid from its streets' centre lines, north-south first.</summary>
    public static RoadNetwork OfCityStreets(IReadOnlyList<CentreLine> streets)
    {
        var junctions = new List<RoadJunction>();
        for (var ns = 0; ns < CityLayout.Streets; ns++)
            for (var ew = 0; ew < CityLayout.Streets; ew++)
                junctions.Add(new RoadJunction(ns, CityLayout.Line(ew) + CityLayout.Outer, CityLayout.Streets + ew, CityLayout.Line(ns) + CityLayout.Outer));
        return new RoadNetwork(streets, junctions, CityLayout.StreetProfile, turnReach: 28f, turnRadius: 14f, rightTurnSwing: 2f, cornerRadius: 0f);
    }

    /// <summary>The lane spot of a marker: the nearest road, the distance along it, the direction of travel the marker faces, and the marker's offset to the right of that travel.</summary>
    public LaneSpot Locate(Vector3 position, Vector3 forward)
    {
        var best = new LaneSpot(0, 0f, false);
        var bestDistance = float.MaxValue;
        for (var r = 0; r < Roads.Count; r++)
        {
            var along = Project(Roads[r], new Vector2(position.X, position.Z), out var distance);
            if (distance >= bestDistance) continue;
            bestDistance = distance;
            var road = Roads[r];
            var backward = Vector3.Dot(road.ForwardAt(along), forward) < 0f;
            var right = road.RightAt(along) * (backward ? -1f : 1f);
            var offset = Vector3.Dot(position - road.PointAt(along), right);
            best = new LaneSpot(r, along, backward, offset);
        }
        return best;
    }

    /// <summary>True when a point lies on a carriageway, or in the paved fillet of a junction's corner.</summary>
    public bool IsOnSurface(Vector3 point)
    {
        var flat = new Vector2(point.X, point.Z);
        var half = Profile.HalfWidth;
        Span<float> distances = stackalloc float[Roads.Count];
        for (var r = 0; r < Roads.Count; r++)
        {
            Project(Roads[r], flat, out distances[r]);
            if (distances[r] <= half) return true;
        }
        if (CornerRadius <= 0f) return false;
        foreach (var j in Junctions)
        {
            var a = distances[j.RoadA] - half;
            var b = distances[j.RoadB] - half;
            var reach = CornerRadius;
            if (a < 0f || b < 0f || a > reach || b > reach) continue;
            if ((reach - a) * (reach - a) + (reach - b) * (reach - b) >= reach * reach) return true;
        }
        return false;
    }

    /// <summary>The distance along a road of the point of its centre line nearest to a horizontal point, and how far away that is.</summary>
    public static float Project(CentreLine road, Vector2 p, out float distance)
    {
        var bestAlong = 0f;
        var best = float.MaxValue;
        var segments = road.IsClosed ? road.Count : road.Count - 1;
        for (var i = 0; i < segments; i++)
        {
            var a = road.Flat(i);
            var ab = road.Flat(road.Next(i)) - a;
            var t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
            var d = Vector2.DistanceSquared(p, a + ab * t);
            if (d >= best) continue;
            best = d;
            bestAlong = (i + t) * road.Spacing;
        }
        distance = MathF.Sqrt(best);
        return bestAlong;
    }
}
