using System.Numerics;
using BusRoute.Engine;

namespace BusRoute.Game.Content.Worlds.Shared;

/// <summary>Creates the named marker objects levels are placed by: bus stops with their bay and waiting place, and start spots.</summary>
public static class WorldMarkers
{
    /// <summary>The marker of a bus stop: "StopN" on the road edge facing along the road, with a child "Bay" where the bus stands beside it and a child "Waiting" by the shelter, facing the road.</summary>
    public static SceneObject Stop(GameEngine engine, SceneObject group, int number, RoadSpot spot, Vector3 waiting)
    {
        var marker = Place(engine, group, $"Stop{number}", spot.Edge, spot.Forward);
        Place(engine, marker, "Bay", spot.Bay, spot.Forward);
        Place(engine, marker, "Waiting", waiting, -spot.Right);
        return marker;
    }

    /// <summary>The group "Stops" below a world's root with a marker for each stop, the waiting place given for each.</summary>
    public static List<SceneObject> Stops(GameEngine engine, SceneObject root, IReadOnlyList<RoadSpot> stops, Func<RoadSpot, Vector3> waiting)
    {
        var group = engine.CreateObject("Stops", root);
        var list = new List<SceneObject>();
        for (var i = 0; i < stops.Count; i++) list.Add(Stop(engine, group, i + 1, stops[i], waiting(stops[i])));
        return list;
    }

    /// <summary>The group "Starts" below a world's root with a marker for each start spot.</summary>
    public static List<SceneObject> Starts(GameEngine engine, SceneObject root, IReadOnlyList<RoadSpot> starts)
    {
        var group = engine.CreateObject("Starts", root);
        var list = new List<SceneObject>();
        for (var i = 0; i < starts.Count; i++) list.Add(Start(engine, group, i + 1, starts[i]));
        return list;
    }

    /// <summary>A start marker "StartN" in the lane, facing along the road.</summary>
    public static SceneObject Start(GameEngine engine, SceneObject group, int number, RoadSpot spot) =>
        Place(engine, group, $"Start{number}", spot.Lane, spot.Forward);

    /// <summary>An empty object at a world position turned to face a horizontal direction.</summary>
    public static SceneObject Place(GameEngine engine, SceneObject parent, string name, Vector3 position, Vector3 facing)
    {
        var o = engine.CreateObject(name, parent);
        o.Transform.Position = position;
        o.Transform.Rotation = Rotation3.LookRotation(new Vector3(facing.X, 0, facing.Z), Vector3.UnitY);
        return o;
    }
}
