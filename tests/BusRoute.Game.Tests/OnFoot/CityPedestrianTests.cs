/*
 * Lets the city's pedestrians walk for a minute while a bus drives, and has StreetRules check
 * every walker after every step. The first test builds a bare city, lays a level's pick-up and
 * drop-off frames over two zebras the walkers would otherwise use, and sends a bus at a zebra
 * again and again. The second loads real city levels and steers the bus along the level's route.
 * Both add up how far each walker went, so a crowd that keeps the rules by standing still fails
 * too.
 */
using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Physics;
using BusRoute.Game.Content.Buses;
using BusRoute.Game.Content.Levels;
using BusRoute.Game.Content.Worlds.City;
using BusRoute.Game.Core;
using BusRoute.Game.GamePlay.Bus;
using BusRoute.Game.GamePlay.Level;
using BusRoute.Game.OnFoot;
using BusRoute.Game.Tests.GamePlay;
using BusRoute.Packages.Vehicle;

namespace BusRoute.Game.Tests.OnFoot;

public class CityPedestrianTests
{
    /// <summary>A zebra a walker of the city would cross: its middle and the direction of its street.</summary>
    private readonly record struct Zebra(Vector3 Middle, Vector3 Street);

    /// <summary>
    /// Returns the first road crossing on any walker's round. A walker's points form a closed loop,
    /// and CrossesRoad[i] is about the leg that ends at point i.
    /// </summary>
    private static Zebra FirstZebra(IEnumerable<KerbWait> walkers)
    {
        foreach (var walker in walkers)
        {
            var points = walker.GetComponent<Patrol>()!.points;
            for (var i = 0; i < points.Length; i++)
            {
                if (!walker.CrossesRoad[i]) continue;
                // The leg starts at the point before, wrapping round at zero: with 4 points, i = 0
                // gives (0 + 4 - 1) % 4 = 3.
                var from = points[(i + points.Length - 1) % points.Length].Position;
                var to = points[i].Position;
                // Height is dropped so that the direction lies flat. The street runs at right
                // angles to the walk: crossing along (1, 0, 0) gives a street along (0, 0, 1).
                var across = Vector3.Normalize(new Vector3(to.X - from.X, 0f, to.Z - from.Z));
                return new Zebra(((from + to) * 0.5f) with { Y = 0f }, new Vector3(-across.Z, 0f, across.X));
            }
        }
        throw new InvalidOperationException("no walker crosses a street");
    }

    /// <summary>A level object as the level table makes them: a "PickPoint" zone child and a drop-off zone, here both over the given zebras.</summary>
    private static SceneObject LevelOver(GameEngine engine, Zebra pick, Zebra drop)
    {
        var level = engine.CreateObject("Level1");
        var data = level.AddComponent<LevelData>();
        // The pick-up zone is known by its name and tag, the drop-off zone through the level data,
        // so only the latter is assigned.
        Frame(engine, level, "PickPoint", pick);
        data.DropPoint = Frame(engine, level, "DropPoint", drop);
        return level;
    }

    private static SceneObject Frame(GameEngine engine, SceneObject level, string tag, Zebra over)
    {
        var zone = engine.CreateObject(tag, level);
        zone.Tag = tag;
        // A bus-sized bay in the lane, lying along the street, its end over the zebra.
        zone.Transform.SetPositionAndRotation(over.Middle + over.Street * 5f + Vector3.Cross(Vector3.UnitY, over.Street) * 2f, Rotation3.LookRotation(over.Street, Vector3.UnitY));
        var box = zone.AddComponent<BoxCollider>();
        // The bay is 13 long with its middle 5 along the street, so it runs from 1.5 before the
        // zebra's middle to 11.5 beyond it, which is what puts it over the crossing.
        box.Size = new Vector3(3.5f, 2f, 13f);
        box.IsTrigger = true;
        return zone;
    }

    [Fact]
    public void Over_a_minute_the_walkers_keep_to_pavements_and_zebras_off_the_stops_and_frames_and_wait_for_the_bus()
    {
        // Where the walkers would go with no level about: the frames go over two of their zebras.
        Zebra pick, drop;
        // This city lives in a host of its own, disposed of before the real one starts. Only the
        // two zebras, plain values, are carried over.
        using (var free = new HeadlessHost())
        {
            var traffic = CityPedestrians.Build(free.Engine, CityWorldBuilder.Build(free.Engine));
            pick = FirstZebra(traffic.Walkers);
            // Looks only at walkers whose round begins more than 150 from the first zebra, so the
            // two frames lie well apart.
            drop = FirstZebra(traffic.Walkers.Where(w => Vector3.Distance(w.GetComponent<Patrol>()!.points[0].Position, pick.Middle) > 150f));
        }

        using var host = new HeadlessHost();
        var engine = host.Engine;
        var city = CityWorldBuilder.Build(engine);
        var level = LevelOver(engine, pick, drop);
        // The level is handed over while the crowd is built, so its frames are known when the
        // walkers' rounds are laid out.
        var crowd = CityPedestrians.Build(engine, city, [level]);
        var rules = new StreetRules(city);
        foreach (var box in level.GetComponentsInChildren<BoxCollider>()) rules.AddFrame(box.SceneObject, box.Size.X, box.Size.Z);

        // A bus driving up to a zebra the walkers use, again and again.
        var zebra = FirstZebra(crowd.Walkers);
        var right = Vector3.Cross(Vector3.UnitY, zebra.Street);
        var laneStart = zebra.Middle - zebra.Street * 70f + right * 2f + new Vector3(0f, 0.2f, 0f);
        var look = BusLook.All[0];
        var bus = BusObjects.BuildBus(engine, look, DataProvider.GetVehiclesDataList()[0]);
        // Removed before the bus is switched on: here the test drives it, with no level play
        // around it.
        bus.RemoveComponent(bus.GetComponent<Gameplay>()!);
        bus.Transform.SetPositionAndRotation(laneStart, Rotation3.LookRotation(zebra.Street, Vector3.UnitY));
        bus.SetActive(true);
        var car = bus.GetComponent<CarController>()!;
        host.Step();
        car.StartEngine();

        var starts = crowd.Walkers.Select(w => w.Transform.Position).ToArray();
        var travelled = new float[starts.Length];
        var last = (Vector3[])starts.Clone();
        var waitedWithBusNear = false;
        // 3600 steps make up the minute, at 60 steps a second.
        for (var frame = 0; frame < 60 * 60; frame++)
        {
            var p = bus.Transform.Position;
            // Signed distance along the street: -70 at the start, 0 on the zebra. Past 40 the bus
            // is put back with its speed cleared, so each approach starts from rest.
            var along = Vector3.Dot(p - zebra.Middle, zebra.Street);
            if (along > 40f)
            {
                car.Body.Velocity = Vector3.Zero;
                bus.Transform.SetPositionAndRotation(laneStart, Rotation3.LookRotation(zebra.Street, Vector3.UnitY));
            }
            var lateral = Vector3.Dot(p - laneStart, right);
            var drift = Vector3.Dot(bus.Transform.Forward, right);
            var fast = car.ForwardSpeed > 8f;
            // Throttle below 8, light braking above it. Steering works against both the offset
            // from the lane and the heading: 1 too far right with a drift of 0.1 gives -0.2 - 0.2
            // = -0.4, back to the left.
            car.InputOverride = new DrivingInput(fast ? 0f : 0.6f, fast ? 0.3f : 0f, Math.Clamp(-0.2f * lateral - 2f * drift, -1f, 1f));
            host.Step();

            for (var i = 0; i < crowd.Walkers.Count; i++)
            {
                var walker = crowd.Walkers[i];
                var at = walker.Transform.Position;
                travelled[i] += Vector3.Distance(at, last[i]);
                last[i] = at;
                rules.Check(walker, car, look);
                // Once true it stays true. It needs a waiting walker in the same frame as a bus
                // within look-ahead of the zebra, so waiting while the bus is far away proves
                // nothing.
                waitedWithBusNear |= walker.IsWaiting && Vector3.Distance(bus.Transform.Position, zebra.Middle) < KerbWait.LookAhead;
            }
        }

        Assert.True(waitedWithBusNear, "nobody had to wait for the bus");
        // Path length, not distance from the start. 30 to 100 in a minute is an average of 0.5 to
        // about 1.7 a second: less means a stuck walker, more means one that jumped.
        Assert.All(travelled, d => Assert.InRange(d, 30f, 100f));
        Assert.InRange(crowd.Walkers.Count, 12, 100);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(9)]
    public void In_a_city_level_the_walkers_keep_off_the_road_the_frames_and_the_bus_for_a_minute_of_driving_its_route(int levelId)
    {
        var play = PlayScene.Load(2, levelId);
        using var _ = play.Host;
        var engine = play.Engine;
        var city = engine.FindFirst<CityWorld>()!;
        var crowd = engine.FindFirst<PedestrianTraffic>()!;
        Assert.True(crowd.SceneObject.ActiveInHierarchy);
        Assert.InRange(crowd.Walkers.Count, 12, 100);
        var rules = new StreetRules(city);
        // The frames of all the city levels are added, not only those of the level being played,
        // so the walkers must keep off them all.
        foreach (var level in play.Manager.CityLevels)
        {
            rules.AddFrame(level.FindChild("PickPoint")!, ParkingFrame.Width, ParkingFrame.Length);
            rules.AddFrame(level.GetComponent<LevelData>()!.DropPoint!, ParkingFrame.Width, ParkingFrame.Length);
        }

        var car = play.Bus.GetComponent<CarController>()!;
        var look = BusLook.All[0];
        var route = play.Level.GetComponent<LevelRoute>()!.Points;
        // The bus is held without input for half a second before its engine starts.
        car.InputOverride = new DrivingInput(0f, 0f, 0f);
        play.Host.AdvanceGameSeconds(0.5);
        car.StartEngine();
        var next = 0;
        var last = crowd.Walkers.Select(w => w.Transform.Position).ToArray();
        var travelled = new float[last.Length];
        var end = engine.Time.Time + 60;
        while (engine.Time.Time < end)
        {
            // Pure pursuit of the route a dozen metres ahead, at a town pace.
            var at = car.Transform.Position;
            while (next < route.Length - 1 && Vector3.Distance(route[next], at) < 12f) next++;
            // The target in the bus's own space, X to the side and Z ahead. A point 3 aside and 12
            // ahead is 0.245 radians off, which gives a steer of about 0.37 and, being over 0.3,
            // the lower speed limit of 4.
            var toward = car.Transform.InverseTransformPoint(route[next]);
            var steer = Math.Clamp(MathF.Atan2(toward.X, toward.Z) * 1.5f, -1f, 1f);
            var limit = MathF.Abs(steer) > 0.3f ? 4f : 8f;
            var fast = car.ForwardSpeed > limit;
            // At the last route point the bus brakes fully and stays there, while the walkers are
            // checked until the minute is over.
            car.InputOverride = next == route.Length - 1 ? new DrivingInput(0f, 1f, 0f) : new DrivingInput(fast ? 0f : 0.5f, fast ? 0.4f : 0f, steer);
            play.Host.Step();
            for (var i = 0; i < crowd.Walkers.Count; i++)
            {
                var walker = crowd.Walkers[i];
                rules.Check(walker, car, look);
                travelled[i] += Vector3.Distance(last[i], walker.Transform.Position);
                last[i] = walker.Transform.Position;
            }
        }

        // Proves that the bus really drove: the index only moves forward when a point comes within
        // 12, so a stuck bus would leave it low.
        Assert.True(next > 10, $"the bus got stuck on its route at point {next} of {route.Length}");
        Assert.All(travelled, d => Assert.InRange(d, 30f, 100f));
        // Leaving out the first letter matches the word with a capital or a small one.
        Assert.DoesNotContain(play.Host.LogLines, l => l.Contains("xception"));
    }
}
