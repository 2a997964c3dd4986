using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Physics;
using BusRoute.Game.Bus;
using BusRoute.Game.Content.Buses;
using BusRoute.Game.Content.Pedestrians;
using BusRoute.Game.Content.Worlds.City;
using BusRoute.Game.Core;
using BusRoute.Game.Level;
using BusRoute.Game.Scenes.GamePlay;
using BusRoute.Packages.Vehicle;

namespace BusRoute.Game.Tests.OnFoot;

public class CityPedestrianTests
{
    /// <summary>A zebra a walker of the city would cross: its middle and the direction of its street.</summary>
    private readonly record struct Zebra(Vector3 Middle, Vector3 Street);

    private static Zebra FirstZebra(IEnumerable<KerbWait> walkers)
    {
        foreach (var walker in walkers)
        {
            var points = walker.GetComponent<Patrol>()!.points;
            for (var i = 0; i < points.Length; i++)
            {
                if (!walker.CrossesRoad[i]) continue;
                var from = points[(i + points.Length - 1) % points.Length].Position;
                var to = points[i].Position;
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
        box.Size = new Vector3(3.5f, 2f, 13f);
        box.IsTrigger = true;
        return zone;
    }

    private static bool InCarriageway(Vector3 p)
    {
        var reach = CityLayout.Outer + CityLayout.KerbOffset;
        if (MathF.Abs(p.X) > reach || MathF.Abs(p.Z) > reach) return false;
        for (var k = 0; k < CityLayout.Streets; k++)
            if (MathF.Abs(p.X - CityLayout.Line(k)) < CityLayout.KerbOffset || MathF.Abs(p.Z - CityLayout.Line(k)) < CityLayout.KerbOffset) return true;
        return false;
    }

    /// <summary>True on a zebra: across a street, at the crossing distance from a junction.</summary>
    private static bool OnZebra(Vector3 p)
    {
        const float slack = PedestrianRoutes.CrossingHalfWidth + 0.3f;
        for (var k = 0; k < CityLayout.Streets; k++)
            for (var m = 0; m < CityLayout.Streets; m++)
            {
                var dx = MathF.Abs(p.X - CityLayout.Line(k));
                var dz = MathF.Abs(p.Z - CityLayout.Line(m));
                if (dx < CityLayout.KerbOffset && MathF.Abs(dz - PedestrianRoutes.CrossingOffset) < slack) return true;
                if (dz < CityLayout.KerbOffset && MathF.Abs(dx - PedestrianRoutes.CrossingOffset) < slack) return true;
            }
        return false;
    }

    private static bool Inside(Vector3 p, BoxCollider box, float margin)
    {
        var local = box.Transform.InverseTransformPoint(p) - box.Center;
        var half = box.Size * 0.5f + new Vector3(margin);
        return MathF.Abs(local.X) < half.X && MathF.Abs(local.Z) < half.Z;
    }

    [Fact]
    public void Over_a_minute_the_walkers_keep_to_pavements_and_zebras_off_the_stops_and_frames_and_wait_for_the_bus()
    {
        // Where the walkers would go with no level about: the frames go over two of their zebras.
        Zebra pick, drop;
        using (var free = new HeadlessHost())
        {
            var traffic = CityPedestrians.Build(free.Engine, CityWorldBuilder.Build(free.Engine));
            pick = FirstZebra(traffic.Walkers);
            drop = FirstZebra(traffic.Walkers.Where(w => Vector3.Distance(w.GetComponent<Patrol>()!.points[0].Position, pick.Middle) > 150f));
        }

        using var host = new HeadlessHost();
        var engine = host.Engine;
        var city = CityWorldBuilder.Build(engine);
        var level = LevelOver(engine, pick, drop);
        var crowd = CityPedestrians.Build(engine, city, [level]);
        var frames = level.GetComponentsInChildren<BoxCollider>();

        // A bus driving up to a zebra the walkers use, again and again.
        var zebra = FirstZebra(crowd.Walkers);
        var right = Vector3.Cross(Vector3.UnitY, zebra.Street);
        var laneStart = zebra.Middle - zebra.Street * 70f + right * 2f + new Vector3(0f, 0.2f, 0f);
        var look = BusLook.All[0];
        var bus = BusObjects.BuildBus(engine, look, DataProvider.GetVehiclesDataList()[0]);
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
        for (var frame = 0; frame < 60 * 60; frame++)
        {
            var p = bus.Transform.Position;
            var along = Vector3.Dot(p - zebra.Middle, zebra.Street);
            if (along > 40f)
            {
                car.Body.Velocity = Vector3.Zero;
                bus.Transform.SetPositionAndRotation(laneStart, Rotation3.LookRotation(zebra.Street, Vector3.UnitY));
            }
            var lateral = Vector3.Dot(p - laneStart, right);
            var drift = Vector3.Dot(bus.Transform.Forward, right);
            var fast = car.ForwardSpeed > 8f;
            car.InputOverride = new DrivingInput(fast ? 0f : 0.6f, fast ? 0.3f : 0f, Math.Clamp(-0.2f * lateral - 2f * drift, -1f, 1f));
            host.Step();

            for (var i = 0; i < crowd.Walkers.Count; i++)
            {
                var walker = crowd.Walkers[i];
                var at = walker.Transform.Position;
                travelled[i] += Vector3.Distance(at, last[i]);
                last[i] = at;
                Assert.False(InCarriageway(at) && !OnZebra(at), $"{walker.Name} is on the road off a zebra at {at}");
                foreach (var box in frames) Assert.False(Inside(at, box, 0.5f), $"{walker.Name} walked onto the frame {box.Name} at {at}");
                foreach (var stop in city.Stops)
                    foreach (var place in new[] { "Bay", "Waiting" })
                        Assert.True(Vector3.Distance(at, stop.FindChild(place)!.Transform.Position) > 3f, $"{walker.Name} is at {stop.Name}'s {place}");
                var local = bus.Transform.InverseTransformPoint(at);
                Assert.False(MathF.Abs(local.X) < look.Width / 2f + 0.5f && MathF.Abs(local.Z) < look.Length / 2f + 0.5f, $"{walker.Name} was run over at {at}");
                waitedWithBusNear |= walker.IsWaiting && Vector3.Distance(bus.Transform.Position, zebra.Middle) < KerbWait.LookAhead;
            }
        }

        Assert.True(waitedWithBusNear, "nobody had to wait for the bus");
        Assert.All(travelled, d => Assert.InRange(d, 30f, 100f));
        Assert.InRange(crowd.Walkers.Count, 12, 100);
    }
}
