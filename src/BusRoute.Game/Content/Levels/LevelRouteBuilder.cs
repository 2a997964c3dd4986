using System.Numerics;
using BusRoute.Engine;

namespace BusRoute.Game.Content.Levels;

/// <summary>Works out a level's route in its world: from the start marker through the plan's spots to the pick-up stop's bay, then on to the drop-off stop's bay.</summary>
public static class LevelRouteBuilder
{
    /// <summary>The route's points and the index of the pick-up bay's point among them.</summary>
    public static List<Vector3> Build(RoadNetwork network, LevelPlan plan, IReadOnlyList<SceneObject> starts, IReadOnlyList<SceneObject> stops, out int pickIndex)
    {
        var lane = network.Profile.LaneOffset;
        var spots = new List<LaneSpot> { Locate(network, starts[plan.Start - 1]) };
        foreach (var via in plan.ToPick) spots.Add(via with { Offset = lane });
        var pick = spots.Count;
        spots.Add(Locate(network, Bay(stops[plan.Pick - 1])));
        foreach (var via in plan.ToDrop) spots.Add(via with { Offset = lane });
        spots.Add(Locate(network, Bay(stops[plan.Drop - 1])));
        var legs = new RoutePlanner(network).Legs(spots);
        var points = RoutePolyline.Build(network, legs, spots, out var indices);
        pickIndex = indices[pick];
        return points;
    }

    /// <summary>Where the bus stands at a stop.</summary>
    public static SceneObject Bay(SceneObject stop) => stop.FindChild("Bay") ?? stop;

    private static LaneSpot Locate(RoadNetwork network, SceneObject marker) =>
        network.Locate(marker.Transform.Position, marker.Transform.Forward);
}
