using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Physics;
using BusRoute.Game.Content.Passengers;
using BusRoute.Game.Content.Pedestrians;
using BusRoute.Game.Content.Worlds.City;
using BusRoute.Game.Content.Worlds.Shared;
using BusRoute.Game.GamePlay.Level;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.OnFoot;

/// <summary>Puts passers-by on the city's pavements: walkers patrolling walks round blocks and over zebras, each walk on a navigation grid of its own, clear of the stops and of the levels' pick-up and drop-off frames.</summary>
public static class CityPedestrians
{
    /// <summary>Walks chosen.</summary>
    public const int RouteCount = 8;

    /// <summary>A walker for each so many metres of a walk, evenly spaced round it; at least two on each.</summary>
    private const float MetresPerWalker = 65f;

    /// <summary>Room kept round a stop's bay and waiting place, and round a frame.</summary>
    private const float StopClearance = 5f;

    private const float FrameClearance = 1.5f;

    private const float GridHeight = 8f;

    // Metre cells: the walking line lies in cells clear of the kerb's trees and of the building fronts, and a walk's grid builds in a few milliseconds.
    private const float CellSize = 1f;

    private const float AgentRadius = 0.3f;

    /// <summary>Adds the walks and walkers below the city's root; the given level objects' "PickPoint" child, drop-off zone and waiting passengers are kept clear.</summary>
    public static PedestrianTraffic Build(GameEngine engine, CityWorld city, IEnumerable<SceneObject>? levelObjects = null, int seed = CityWorldBuilder.DefaultSeed)
    {
        var routes = PedestrianRoutes.Select(KeepOffAreas(city, levelObjects), RouteCount, seed);
        var root = city.SceneObject;
        // The walks' grids come first, so that they are built before any walker asks them for a path.
        var walks = engine.CreateObject("Pedestrian Routes", root);
        var crowd = engine.CreateObject("Pedestrians", root);
        var traffic = crowd.AddComponent<PedestrianTraffic>();
        var counts = routes.ConvertAll(r => Math.Max(2, (int)MathF.Round(r.Length / MetresPerWalker)));
        var looks = PedestrianLooks.Create(counts.Sum(), seed);
        var random = new Random(seed * 53 + 7);
        var walkers = new List<KerbWait>(looks.Count);
        for (var r = 0; r < routes.Count; r++)
        {
            var marks = Walk(engine, walks, $"Route {r + 1}", routes[r]);
            for (var w = 0; w < counts[r]; w++)
                walkers.Add(Walker(engine, crowd, looks[walkers.Count], routes[r], marks, w * routes[r].Length / counts[r], 1.15f + 0.3f * (float)random.NextDouble(), traffic));
        }
        traffic.Walkers = walkers;
        return traffic;
    }

    /// <summary>The stops' bays and waiting places, and the levels' frames, as rectangles (x, z) grown by the room kept round them.</summary>
    private static List<(Vector2 Min, Vector2 Max)> KeepOffAreas(CityWorld city, IEnumerable<SceneObject>? levelObjects)
    {
        var areas = new List<(Vector2, Vector2)>();
        foreach (var stop in city.Stops)
        {
            var min = Flat(stop.Transform.Position);
            var max = min;
            foreach (var part in new[] { "Bay", "Waiting" })
                if (stop.FindChild(part) is { } marker)
                {
                    min = Vector2.Min(min, Flat(marker.Transform.Position));
                    max = Vector2.Max(max, Flat(marker.Transform.Position));
                }
            areas.Add((min - new Vector2(StopClearance), max + new Vector2(StopClearance)));
        }
        foreach (var level in levelObjects ?? [])
        {
            if (level.FindChild(LevelGoal.PickPointName) is { } pick) AddFrame(areas, pick);
            var data = level.GetComponent<LevelData>();
            if (data?.DropPoint is { } drop) AddFrame(areas, drop);
            if (data?.Passengers is { } waiting) AddWaitingGroup(areas, waiting);
        }
        return areas;
    }

    /// <summary>A zone's ground: its trigger boxes and the frame painted round them.</summary>
    private static void AddFrame(List<(Vector2, Vector2)> areas, SceneObject zone)
    {
        var bounds = Bounds.Empty;
        foreach (var box in zone.GetComponentsInChildren<BoxCollider>(includeHidden: true))
        {
            var half = box.Size * 0.5f;
            for (var corner = 0; corner < 8; corner++)
            {
                var local = box.Center + new Vector3((corner & 1) == 0 ? -half.X : half.X, (corner & 2) == 0 ? -half.Y : half.Y, (corner & 4) == 0 ? -half.Z : half.Z);
                bounds = bounds.Encapsulate(box.Transform.TransformPoint(local));
            }
        }
        foreach (var paint in zone.GetComponentsInChildren<MeshRenderer>(includeHidden: true)) bounds = bounds.Encapsulate(paint.WorldBounds);
        if (bounds.IsEmpty) return;
        areas.Add((Flat(bounds.Min) - new Vector2(FrameClearance), Flat(bounds.Max) + new Vector2(FrameClearance)));
    }

    /// <summary>Where a level's passengers wait for the bus.</summary>
    private static void AddWaitingGroup(List<(Vector2, Vector2)> areas, SceneObject group)
    {
        for (var i = 0; i < group.ChildCount; i++)
        {
            var at = Flat(group.GetChild(i).Transform.Position);
            areas.Add((at - new Vector2(FrameClearance), at + new Vector2(FrameClearance)));
        }
    }

    /// <summary>A walk's object with its navigation grid over the walk's ground, and a marker per point.</summary>
    private static Transform[] Walk(GameEngine engine, SceneObject parent, string name, PedestrianRoute route)
    {
        // Whole metres, so the cells line up with the streets the same way on every walk.
        var min = new Vector2(MathF.Floor(route.Min.X - PedestrianRoutes.GroundMargin), MathF.Floor(route.Min.Y - PedestrianRoutes.GroundMargin));
        var max = new Vector2(MathF.Ceiling(route.Max.X + PedestrianRoutes.GroundMargin), MathF.Ceiling(route.Max.Y + PedestrianRoutes.GroundMargin));
        var walk = engine.CreateObject(name, parent);
        var centre = (min + max) * 0.5f;
        walk.Transform.Position = new Vector3(centre.X, 0f, centre.Y);
        var grid = walk.AddComponent<NavigationGrid>();
        grid.Size = new Vector3(max.X - min.X, GridHeight, max.Y - min.Y);
        grid.CellSize = CellSize;
        grid.AgentRadius = AgentRadius;
        // Walkers pass under the tree crowns that keep the cameras out, and never stand on them.
        grid.GroundMask = ViewBlockers.SolidMask;
        grid.ObstacleMask = ViewBlockers.SolidMask;
        var marks = new Transform[route.Points.Length];
        for (var i = 0; i < marks.Length; i++)
        {
            marks[i] = engine.CreateObject($"Point {i + 1}", walk).Transform;
            marks[i].Position = route.Points[i];
        }
        return marks;
    }

    /// <summary>One walker standing a distance round a walk from its first point, heading on, at its own pace; a start on a zebra moves to its far kerb.</summary>
    private static KerbWait Walker(GameEngine engine, SceneObject parent, PassengerLook look, PedestrianRoute route, Transform[] marks, float distance, float speed, PedestrianTraffic traffic)
    {
        var n = marks.Length;
        var next = 1 % n;
        var here = route.Points[0];
        for (var i = 1; i <= n; i++)
        {
            var from = route.Points[i - 1];
            var to = route.Points[i % n];
            var leg = Vector3.Distance(from, to);
            if (distance <= leg || i == n)
            {
                here = route.CrossesRoad[i % n] ? to : Vector3.Lerp(from, to, leg > 0f ? Math.Clamp(distance / leg, 0f, 1f) : 0f);
                next = route.CrossesRoad[i % n] ? (i + 1) % n : i % n;
                break;
            }
            distance -= leg;
        }
        var model = PassengerModelBuilder.Build(engine, look, parent);
        var o = model.SceneObject;
        var ahead = route.Points[next] - here;
        o.Transform.SetPositionAndRotation(here, ahead.LengthSquared() > 1e-6f ? Rotation3.LookRotation(ahead, Vector3.UnitY) : Quaternion.Identity);
        model.WalkSpeed = speed;

        var agent = o.AddComponent<PathAgent>();
        agent.Speed = speed;
        agent.Acceleration = 3f;
        agent.AngularSpeed = 240f;
        // The walk's points begin with the one the walker heads for, so its patrol goes on from where it stands.
        var points = new Transform[n];
        var crossings = new bool[n];
        for (var i = 0; i < n; i++)
        {
            points[i] = marks[(next + i) % n];
            crossings[i] = route.CrossesRoad[(next + i) % n];
        }
        o.AddComponent<Patrol>().points = points;
        var kerb = o.AddComponent<KerbWait>();
        kerb.Traffic = traffic;
        kerb.CrossesRoad = crossings;
        kerb.WalkingSpeed = speed;
        o.AddComponent<PedestrianGait>();
        return kerb;
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Z);
}
