/*
 * Drives the five buses through a headless physics world and checks how they slow down and stand
 * still. One test lets a bus roll out from 30 km/h on flat ground; the other brakes it on a slab
 * tilted like the steepest hill road, facing up or down, and checks that it does not creep. Both
 * let the bus settle first, then drive it in phases that end at a speed or after a set time.
 */
using BusRoute.Packages.Tests.Vehicle;
using System.Numerics;
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Physics;
using BusRoute.Game.Content.Worlds.Hill;
using BusRoute.Packages.Vehicle;

namespace BusRoute.Game.Tests.GamePlay.Bus;

public class BusBrakingTests
{
    /// <summary>
    /// Lazy, so the hill world is built once, on first use, and the ten slope cases share the
    /// result.
    /// </summary>
    private static readonly Lazy<float> SteepestRoad = new(SteepestRoadGrade);

    /// <summary>The steepest grade along the hill roads; the city's streets are flat.</summary>
    private static float SteepestRoadGrade()
    {
        using var host = new HeadlessHost();
        var hill = HillWorldBuilder.Build(host.Engine);
        var steepest = 0f;
        foreach (var road in hill.Roads)
            for (var i = 0; i < road.Count; i++)
                steepest = MathF.Max(steepest, MathF.Abs(road.GradeAfter(i)));
        return steepest;
    }

    [Theory]
    [MemberData(nameof(BusObjectsTests.EveryBus), MemberType = typeof(BusObjectsTests))]
    public void Off_both_pedals_a_bus_comes_from_30_kmh_to_a_stop_in_about_40_m(int index)
    {
        using var host = new HeadlessHost();
        TestDriving.FlatGround(host);
        var car = PlayBus.Drive(host, index, Vector3.Zero);
        TestDriving.StartAndSettle(host, car);
        TestDriving.DriveUntil(host, car, new DrivingInput(1f, 0f, 0f), () => car.SpeedKmh >= 30f);
        var from = car.Transform.Position;

        TestDriving.DriveUntil(host, car, default, () => car.SpeedKmh < 0.3f, 30f);

        Assert.InRange(Vector3.Distance(from, car.Transform.Position), 34f, 46f);
    }

    public static TheoryData<int, bool> EveryBusBothWays()
    {
        var data = new TheoryData<int, bool>();
        for (var i = 0; i < 5; i++)
        {
            data.Add(i, true);
            data.Add(i, false);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryBusBothWays))]
    public void Stopped_on_its_brake_on_the_steepest_road_a_bus_stands_with_the_pedal_held_and_after(int index, bool uphill)
    {
        var grade = SteepestRoad.Value;
        Assert.InRange(grade, 0.03f, 0.3f);
        using var host = new HeadlessHost();
        var tilt = MathF.Atan(grade) * (uphill ? 1f : -1f);
        var road = host.Engine.CreateObject("Road");
        // Turning by -tilt about X lifts the +Z end, so a positive tilt is a climb; a grade of 0.1
        // gives about 5.7 degrees.
        road.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -tilt);
        // The slab is 1 thick, so sinking its centre by 0.5 along its own normal puts the top face
        // through the origin.
        road.Transform.Position = -road.Transform.Up * 0.5f;
        road.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 600f);
        var car = PlayBus.Drive(host, index, road.Transform.Up * 0.3f);
        car.Transform.Rotation = road.Transform.Rotation;
        TestDriving.StartAndSettle(host, car);
        TestDriving.DriveUntil(host, car, new DrivingInput(1f, 0f, 0f), () => car.SpeedKmh >= 20f);
        TestDriving.DriveUntil(host, car, new DrivingInput(0f, 1f, 0f), () => car.SpeedKmh < 0.1f);
        // The condition is never met, so this phase lasts its full 0.3 s and lets the bus come to
        // rest before the reference position is taken.
        TestDriving.DriveUntil(host, car, new DrivingInput(0f, 1f, 0f), () => false, 0.3f);
        var stopped = car.Transform.Position;

        // Held past the moment reverse engages, then let go: it stays where it stopped.
        TestDriving.DriveUntil(host, car, new DrivingInput(0f, 1f, 0f), () => false, 4f);
        Assert.InRange(Vector3.Distance(stopped, car.Transform.Position), 0f, 0.03f);
        TestDriving.DriveUntil(host, car, default, () => false, 4f);
        Assert.InRange(Vector3.Distance(stopped, car.Transform.Position), 0f, 0.03f);
    }
}
