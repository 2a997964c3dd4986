/*
 * Drives five buses in turn round the tightest bend of the hill roads and checks lean, lane
 * keeping and speed. SharpestBend scans the roads for the smallest turning radius, and the test
 * sets each bus down about 90 m before it, already rolling. Before each physics step, Follow turns
 * the bus's position into pedals and steering, so the step acts on fresh controls. The buses share
 * one host and one world, so each is destroyed before the next is built.
 */
using BusRoute.Game.Content.Worlds.Hill;
using BusRoute.Game.Content.Worlds.Shared;
using BusRoute.Packages.Tests.Vehicle;
using System.Numerics;
using BusRoute.Engine.Hosting;
using BusRoute.Packages.Vehicle;
using Xunit.Abstractions;

namespace BusRoute.Game.Tests.GamePlay.Bus;

public class HillBendTests(ITestOutputHelper output)
{
    private const float Kmh = 45f;

    [Fact]
    public void Every_bus_takes_the_sharpest_bend_of_the_hill_roads_at_45_kmh_in_its_lane_without_tipping()
    {
        using var host = new HeadlessHost();
        var hill = HillWorldBuilder.Build(host.Engine);
        var (road, bend, _) = SharpestBend(hill);
        var lane = RoadProfile.TwoLane.LaneOffset;
        var report = new List<string>();

        for (var index = 0; index < 5; index++)
        {
            var from = MathF.Max(10f, bend - 90f);
            var start = road.PointAt(from) + road.RightAt(from) * lane;
            var forward = road.ForwardAt(from);
            var car = PlayBus.Drive(host, index, start + Vector3.UnitY * 0.3f, MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI);
            TestDriving.StartAndSettle(host, car);
            // Rolling at the speed already, as a driver arriving at the bend would be.
            car.Body.Velocity = forward * (Kmh / 3.6f);

            float lean = 0f, offLane = 0f, slowest = float.MaxValue;
            var along = from;
            // At 50 steps a second this allows 40 s, so a bus that gets stuck ends the run and
            // fails the check on along below.
            for (var step = 0; step < 50 * 40 && along < bend + 40f; step++)
            {
                var at = car.Transform.Position;
                along = road.NearestDistance(new Vector2(at.X, at.Z));
                car.InputOverride = Follow(car, road, along, lane);
                TestDriving.PhysicsStep(host);
                // The first part of the run only brings the bus onto its line; the extremes count
                // from 50 m before the bend.
                if (along < bend - 50f) continue;
                lean = MathF.Max(lean, PlayBus.Lean(car));
                var centre = road.PointAt(along) + road.RightAt(along) * lane;
                offLane = MathF.Max(offLane, new Vector2(at.X - centre.X, at.Z - centre.Z).Length());
                slowest = MathF.Min(slowest, car.SpeedKmh);
            }
            report.Add($"Bus{index + 1}: lean {lean:0.0}°, {offLane:0.0} m off the lane's middle, slowest {slowest:0} km/h");
            output.WriteLine(report[^1]);
            Assert.True(along >= bend + 40f, $"Bus{index + 1} did not get round: {report[^1]}");
            Assert.True(lean < 8f, report[^1]);
            Assert.True(offLane < 1.5f, report[^1]);
            Assert.True(slowest > Kmh - 5f, report[^1]);
            car.SceneObject.DestroyImmediate();
        }
    }

    /// <summary>The road, the distance along it where it turns tightest, and the radius there.</summary>
    internal static (CentreLine Road, float Along, float Radius) SharpestBend(HillWorld hill)
    {
        var best = (Road: hill.Roads[0], Along: 0f, Radius: float.MaxValue);
        foreach (var road in hill.Roads)
            for (var k = 3; k < road.Count - 3; k++)
            {
                // The radius of the circle through three points is the product of the sides over
                // four times the area. For (0,0), (1,1), (2,0) the area is 1, giving √2 · √2 · 2 /
                // 4 = 1.
                Vector2 a = road.Flat(k - 3), b = road.Flat(k), c = road.Flat(k + 3);
                var area = MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X)) / 2f;
                // Points in a straight line span no area, and the division below would give an
                // endless radius.
                if (area < 1e-3f) continue;
                var radius = Vector2.Distance(a, b) * Vector2.Distance(b, c) * Vector2.Distance(c, a) / (4f * area);
                if (radius < best.Radius) best = (road, k * road.Spacing, radius);
            }
        return best;
    }

    /// <summary>A driver holding 45 km/h and steering for a point of the lane ahead.</summary>
    private static DrivingInput Follow(CarController car, CentreLine road, float along, float lane)
    {
        // The aim point moves further off with speed: at 45 km/h it is 10 + 7.5 = 17.5 m ahead.
        var ahead = along + 10f + car.SpeedKmh / 6f;
        var target = road.PointAt(ahead) + road.RightAt(ahead) * lane;
        var local = car.Transform.InverseTransformPoint(target);
        var wheelbase = car.Wheels[0].Transform.LocalPosition.Z - car.Wheels[^1].Transform.LocalPosition.Z;
        // The wheel angle, in degrees, of the arc that leads from the bus through the target;
        // local.X is the sideways offset, so its sign picks the side.
        var wanted = MathF.Atan2(2f * wheelbase * local.X, local.LengthSquared()) * 180f / MathF.PI;
        var reach = car.Settings.SteerReachAt(car.ForwardSpeed);
        var throttle = car.SpeedKmh < Kmh ? 1f : 0f;
        // Between 45 and 48 km/h neither pedal is pressed, which keeps throttle and brake from
        // alternating.
        var brake = car.SpeedKmh > Kmh + 3f ? 0.3f : 0f;
        return new DrivingInput(throttle, brake, Math.Clamp(wanted / reach, -1f, 1f));
    }
}
