using System.Numerics;
using BusRoute.Game.Content.Levels;
using BusRoute.Game.Content.Worlds.City;
using BusRoute.Game.Content.Worlds.Shared;
using BusRoute.Game.GamePlay.Traffic;

namespace BusRoute.Game.Tests.GamePlay.Traffic;

/// <summary>Small road networks for the traffic tests, with the city's rules.</summary>
internal static class TrafficNetworks
{
    /// <summary>Two straight roads crossing at the origin, each running out 200 m from it: one junction, with lights or without.</summary>
    public static LaneGraph Crossroads(bool signalised)
    {
        var eastWest = CentreLine.AlongPolyline("EW", [new Vector2(-200f, 0f), new Vector2(200f, 0f)], closed: false, 2f);
        var northSouth = CentreLine.AlongPolyline("NS", [new Vector2(0f, -200f), new Vector2(0f, 200f)], closed: false, 2f);
        var network = new RoadNetwork([northSouth, eastWest], [new RoadJunction(0, 200f, 1, 200f)], CityLayout.StreetProfile, 28f, 14f, 2f, 0f);
        return LaneGraph.Build(network, TrafficLayouts.City(network) with { Signalised = [signalised], MajorRoad = [1] });
    }

    /// <summary>One straight road 600 m long, heading north from the origin.</summary>
    public static LaneGraph Straight()
    {
        var road = CentreLine.AlongPolyline("Road", [new Vector2(0f, 0f), new Vector2(0f, 600f)], closed: false, 2f);
        var network = new RoadNetwork([road], [], CityLayout.StreetProfile, 28f, 14f, 2f, 0f);
        return LaneGraph.Build(network, TrafficLayouts.City(network));
    }

    /// <summary>The city's whole street grid.</summary>
    public static LaneGraph City()
    {
        var streets = new List<CentreLine>();
        for (var k = 0; k < CityLayout.Streets; k++) streets.Add(CityLayout.NorthSouth(k));
        for (var k = 0; k < CityLayout.Streets; k++) streets.Add(CityLayout.EastWest(k));
        var network = RoadNetwork.OfCityStreets(streets);
        return LaneGraph.Build(network, TrafficLayouts.City(network));
    }

    /// <summary>The lane that starts at a road's end heading along it (or against it).</summary>
    public static int EntryLane(LaneGraph graph, int road, bool backward)
    {
        foreach (var e in graph.Edges)
            if (!e.IsThrough && e.Road == road && e.Backward == backward && !HasWayIn(graph, e.Index)) return e.Index;
        throw new InvalidOperationException($"No entry lane on road {road}.");
    }

    private static bool HasWayIn(LaneGraph graph, int lane)
    {
        foreach (var e in graph.Edges)
            if (e.Next.Contains(lane)) return true;
        return false;
    }
}
