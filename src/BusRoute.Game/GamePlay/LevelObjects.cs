using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Physics;
using BusRoute.Engine.Rendering;
using BusRoute.Game.Content.Levels;
using BusRoute.Game.Content.Passengers;
using BusRoute.Game.Content.Worlds.City;
using BusRoute.Game.Content.Worlds.Hill;
using BusRoute.Game.Content.Worlds.Shared;
using BusRoute.Game.Core;
using BusRoute.Game.GamePlay.Bus;
using BusRoute.Game.GamePlay.Level;

namespace BusRoute.Game.GamePlay;

/// <summary>
/// Builds a mode's fifteen level objects in its world from the level table, each hidden and carrying its
/// <see cref="LevelData"/> and <see cref="LevelRoute"/>: the start marker, the pick-up zone with its frame, the
/// waiting passengers (made when the level is shown), the hidden drop-off zone with its frame, the weather, the
/// countdown and the reward.
/// </summary>
public static class LevelObjects
{

    // A zone as small as this, over the bay's centre, is touched only by a bus standing in the bay; tall enough to
    // reach into the body of every bus above its wheels.
    private static readonly Vector3 ZoneSize = new(1f, 1.6f, 1f);
    private static readonly Vector3 ZoneCentre = new(0f, 0.9f, 0f);

    /// <summary>The Green or Snow levels in the hill world, below a group "GreenLevels" or "SnowLevels" of its root.</summary>
    public static SceneObject[] Build(GameEngine engine, GameMode mode, HillWorld world) =>
        Build(engine, mode, world.SceneObject, RoadNetwork.Of(world), world.Starts, world.Stops);

    /// <summary>The City levels in the city world, below a group "CityLevels" of its root.</summary>
    public static SceneObject[] Build(GameEngine engine, CityWorld world) =>
        Build(engine, GameMode.City, world.SceneObject, RoadNetwork.Of(world), world.Starts, world.Stops);

    private static SceneObject[] Build(GameEngine engine, GameMode mode, SceneObject root, RoadNetwork network, IReadOnlyList<SceneObject> starts, IReadOnlyList<SceneObject> stops)
    {
        WaitingPassengers.ClearLayer(engine);
        var definitions = LevelDefinition.Of(mode);
        var group = engine.CreateObject($"{mode}Levels", root);
        var frame = new ParkingFrame();
        var levels = new SceneObject[definitions.Count];
        for (var i = 0; i < definitions.Count; i++)
        {
            var level = engine.CreateObject(definitions[i].Item.Name, group);
            // Hidden before anything is added, so that no creation step runs until the level is chosen.
            level.SetActive(false);
            levels[i] = level;
            Fill(engine, level, definitions[i], network, starts, stops, frame);
        }
        return levels;
    }

    private static void Fill(GameEngine engine, SceneObject level, LevelDefinition definition, RoadNetwork network, IReadOnlyList<SceneObject> starts, IReadOnlyList<SceneObject> stops, ParkingFrame frame)
    {
        var plan = definition.Plan;
        var pickStop = stops[plan.Pick - 1];
        var dropStop = stops[plan.Drop - 1];
        var start = starts[plan.Start - 1];

        var data = level.AddComponent<LevelData>();
        data.LevelStartPosition = Marker(engine, level, "LevelStartPosition", start);
        Zone(engine, level, LevelGoal.PickPointName, ZoneTags.PickPoint, LevelRouteBuilder.Bay(pickStop), frame);
        data.Passengers = Passengers(engine, level, pickStop.FindChild("Waiting") ?? pickStop, plan.Passengers, definition.Id);
        data.DropPoint = Zone(engine, level, "DropPoint", ZoneTags.DropPoint, LevelRouteBuilder.Bay(dropStop), frame);
        data.DropPoint.SetActive(false);
        data.SetWeather(definition.Mode, definition.Weather);
        data.LevelTime = definition.TimeSeconds;
        data.LevelReward = definition.Reward;

        var route = level.AddComponent<LevelRoute>();
        route.Points = LevelRouteBuilder.Build(network, plan, starts, stops, out route.PickIndex).ToArray();
    }

    private static SceneObject Marker(GameEngine engine, SceneObject parent, string name, SceneObject at)
    {
        var o = engine.CreateObject(name, parent);
        o.Transform.SetPositionAndRotation(at.Transform.Position, at.Transform.Rotation);
        return o;
    }

    /// <summary>A trigger zone over a bay's centre, turned along the road like the bay, with its glowing frame painted round it.</summary>
    private static SceneObject Zone(GameEngine engine, SceneObject level, string name, string tag, SceneObject bay, ParkingFrame frame)
    {
        var zone = Marker(engine, level, name, bay);
        zone.Tag = tag;
        var box = zone.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = ZoneSize;
        box.Center = ZoneCentre;
        var painted = frame.Place(engine, zone);
        var glow = painted.AddComponent<ParkingFrameGlow>();
        glow.Outline = painted.FindChild("Outline")!.GetComponent<MeshRenderer>();
        glow.Curtain = painted.FindChild("Curtain")!.GetComponent<MeshRenderer>();
        return zone;
    }

    /// <summary>The waiting group at the stop's waiting place, whose figures are made when the level is shown.</summary>
    private static SceneObject Passengers(GameEngine engine, SceneObject level, SceneObject waiting, int count, int levelId)
    {
        var group = Marker(engine, level, "Passengers", waiting);
        var people = group.AddComponent<WaitingPassengers>();
        people.Count = count;
        // A different first figure from level to level, so that the same person does not always wait alone.
        people.FirstFigure = (levelId - 1) % PassengerLook.All.Count;
        return group;
    }
}
