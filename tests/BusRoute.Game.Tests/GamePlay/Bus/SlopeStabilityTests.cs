using BusRoute.Packages.Tests.Vehicle;
using System.Numerics;
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Physics;
using BusRoute.Game.Content.Worlds.Hill;
using BusRoute.Game.Content.Worlds.Shared;
using BusRoute.Packages.Vehicle;
using Xunit.Abstractions;

namespace BusRoute.Game.Tests.GamePlay.Bus;

public class SlopeStabilityTests(ITestOutputHelper output)
{
    private const float Kmh = 45f;

    // A bus that has run off the tarmac stands with its middle on the verge's edge: its wheels reach half its width further.
    private const float BusHalfWidth = 1.3f;

    private static readonly Lazy<float> SteepestGrade = new(SteepestGradeBesideTheRoads);

    /// <summary>The steepest grade (rise over run) of the grass a bus runs onto beside the hill roads: the verge and the foot of the embankment, away from the bridges' river banks (where the water ends the level).</summary>
    private static float SteepestGradeBesideTheRoads()
    {
        using var host = new HeadlessHost();
        var hill = HillWorldBuilder.Build(host.Engine);
        var ground = hill.Trn.Data!;
        var origin = hill.Trn.Transform.Position;
        var reach = RoadProfile.TwoLane.HalfWidth + HillLand.VergeWidth + BusHalfWidth;
        var steepest = 0f;
        foreach (var road in hill.Roads)
            for (var k = 0; k < road.Count; k++)
            {
                var s = k * road.Spacing;
                if (NearBridge(hill, road, s)) continue;
                var centre = road.PointAt(s);
                var right = road.RightAt(s);
                for (var d = RoadProfile.TwoLane.HalfWidth; d <= reach; d += 0.25f)
                    foreach (var p in (ReadOnlySpan<Vector3>)[centre + right * d, centre - right * d])
                    {
                        var n = ground.GetNormal(p.X - origin.X, p.Z - origin.Z);
                        steepest = MathF.Max(steepest, MathF.Sqrt(n.X * n.X + n.Z * n.Z) / n.Y);
                    }
            }
        return steepest;
    }

    private static bool NearBridge(HillWorld hill, CentreLine road, float s)
    {
        foreach (var b in hill.Bridges)
            if (b.Road == road && s > b.Start - 25f && s < b.End + 25f) return true;
        return false;
    }

    [Theory]
    [MemberData(nameof(BusObjectsTests.EveryBus), MemberType = typeof(BusObjectsTests))]
    public void On_the_steepest_grass_beside_a_road_a_bus_circles_on_full_lock_at_45_kmh_without_tipping(int index)
    {
        var grade = SteepestGrade.Value;
        output.WriteLine($"steepest ground beside the roads: grade {grade:0.00} ({MathF.Atan(grade) * 180f / MathF.PI:0} degrees)");
        Assert.InRange(grade, 0.1f, 1f);
        // Both ways round: turning down the slope is the one that throws the bus over.
        foreach (var direction in (ReadOnlySpan<float>)[-1f, 1f])
        {
            using var host = new HeadlessHost();
            var slope = host.Engine.CreateObject("Grass slope");
            var tilt = MathF.Atan(grade);
            slope.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -tilt);
            var normal = slope.Transform.Up;
            slope.Transform.Position = -normal * 0.5f;
            slope.AddComponent<BoxCollider>().Size = new Vector3(600f, 1f, 600f);
            // Set down across the slope, heading along the level line.
            var car = PlayBus.Drive(host, index, normal * 0.3f, 90f);
            car.Transform.Rotation = slope.Transform.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
            TestDriving.StartAndSettle(host, car);
            TestDriving.DriveUntil(host, car, new DrivingInput(1f, 0f, 0f), () => car.SpeedKmh >= Kmh, 30f);

            float worstLean = 0f, fastest = 0f;
            var wheelsUp = 0;
            // Long enough to go right round: every heading against the slope, uphill and down.
            for (var step = 0; step < 50 * 20; step++)
            {
                var kmh = car.SpeedKmh;
                car.InputOverride = new DrivingInput(kmh < Kmh - 1f ? 1f : 0f, Math.Clamp((kmh - Kmh) / 3f, 0f, 1f), direction);
                TestDriving.PhysicsStep(host);
                worstLean = MathF.Max(worstLean, MathF.Acos(Math.Clamp(Vector3.Dot(car.Transform.Up, normal), -1f, 1f)) * 180f / MathF.PI);
                wheelsUp = Math.Max(wheelsUp, car.Wheels.Count(w => !w.IsGrounded));
                fastest = MathF.Max(fastest, car.SpeedKmh);
            }
            var report = $"Bus{index + 1} turning {(direction < 0 ? "left" : "right")}: leaned {worstLean:0.0} degrees off the slope, {wheelsUp} wheels up at most, {fastest:0} km/h at most";
            output.WriteLine(report);
            Assert.True(worstLean < 8f && wheelsUp == 0, report);
            Assert.True(fastest < Kmh + 5f, report);
        }
    }
}
