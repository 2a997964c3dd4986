/*
 * Measures how the buses accelerate, brake, stand and corner on flat ground, each in a headless
 * world of its own. The first test times a full-throttle run and a full-brake stop per bus and
 * compares neighbours in catalogue order. The other two step the physics by hand, setting the
 * input before each step and gathering extremes over the whole run, so that a brief bounce or a
 * lifted wheel is not missed.
 */
using BusRoute.Packages.Tests.Vehicle;
using System.Numerics;
using BusRoute.Engine.Hosting;
using BusRoute.Packages.Vehicle;

namespace BusRoute.Game.Tests.GamePlay.Bus;

public class BusHandlingTests
{
    private static readonly DrivingInput FullThrottle = new(1f, 0f, 0f);
    private static readonly DrivingInput FullBrake = new(0f, 1f, 0f);

    [Fact]
    public void A_better_rated_bus_pulls_away_and_stops_quicker_and_every_bus_stays_within_what_a_bus_does()
    {
        // ToList runs the five drives once; left lazy, each later pass over the sequence would
        // drive the buses again.
        var measured = Enumerable.Range(0, 5).Select(AccelerationAndBraking).ToList();
        // Given as the failure message, so one failed comparison shows the figures of all five
        // buses.
        var table = string.Join("; ", measured.Select((m, i) => $"Bus{i + 1} 0-50 {m.Seconds:0.0} s, stop {m.Metres:0.0} m"));

        for (var i = 1; i < measured.Count; i++)
        {
            // The 0.3 margin, in seconds here and in metres below, makes a near tie between
            // neighbours fail.
            Assert.True(measured[i].Seconds < measured[i - 1].Seconds - 0.3f, table);
            Assert.True(measured[i].Metres < measured[i - 1].Metres - 0.3f, table);
        }
        Assert.All(measured, m => Assert.InRange(m.Seconds, 5f, 15f));
        // The bus type-approval limit from 50 km/h is 26.7 m; no tyre stops a bus in much under 12.
        Assert.All(measured, m => Assert.InRange(m.Metres, 12f, 26.7f));
        // The spread from first to last must be plain too: if the fifth bus needs 7 s, the first
        // must need more than 10.5 s.
        Assert.True(measured[0].Seconds > 1.5f * measured[4].Seconds, table);
    }

    private static (float Seconds, float Metres) AccelerationAndBraking(int index)
    {
        using var host = new HeadlessHost();
        TestDriving.FlatGround(host);
        var car = PlayBus.Drive(host, index, Vector3.Zero);
        TestDriving.StartAndSettle(host, car);
        var seconds = TestDriving.DriveUntil(host, car, FullThrottle, () => car.SpeedKmh >= 50f);
        var from = car.Transform.Position;
        TestDriving.DriveUntil(host, car, FullBrake, () => car.SpeedKmh < 0.5f);
        return (seconds, Vector3.Distance(from, car.Transform.Position));
    }

    [Theory]
    [MemberData(nameof(BusObjectsTests.EveryBus), MemberType = typeof(BusObjectsTests))]
    public void On_a_level_road_a_bus_settles_without_bouncing_and_the_hand_brake_holds_it_with_the_engine_running(int index)
    {
        using var host = new HeadlessHost();
        TestDriving.FlatGround(host);
        // Dropped from a little above the road, as a level start puts it down.
        var car = PlayBus.Drive(host, index, new Vector3(0f, 0.3f, 0f));
        TestDriving.StartAndSettle(host, car);
        host.AdvanceGameSeconds(1.5);

        var from = car.Transform.Position;
        float low = from.Y, high = from.Y;
        // Fifty physics steps make a second, so this watches for 10 s.
        for (var s = 0; s < 50 * 10; s++)
        {
            car.InputOverride = new DrivingInput(0f, 0f, 0f, HandBrake: true);
            TestDriving.PhysicsStep(host);
            low = MathF.Min(low, car.Transform.Position.Y);
            high = MathF.Max(high, car.Transform.Position.Y);
        }

        Assert.True(car.IsEngineRunning);
        Assert.InRange(Vector3.Distance(from, car.Transform.Position), 0f, 0.02f);
        // The net distance above misses a bounce that ends where it began; the span between lowest
        // and highest point does not.
        Assert.InRange(high - low, 0f, 0.005f);
        Assert.InRange(PlayBus.Lean(car), 0f, 0.5f);
    }

    [Theory]
    [MemberData(nameof(BusObjectsTests.EveryBus), MemberType = typeof(BusObjectsTests))]
    public void At_45_kmh_on_full_lock_a_bus_leans_but_keeps_every_wheel_on_the_road(int index)
    {
        // Full lock at 45 km/h turns tighter than any bend of the hill roads (the sharpest is about 37 m across the radius).
        using var host = new HeadlessHost();
        TestDriving.FlatGround(host);
        var car = PlayBus.Drive(host, index, Vector3.Zero);
        TestDriving.StartAndSettle(host, car);
        TestDriving.DriveUntil(host, car, FullThrottle, () => car.SpeedKmh >= 45f);

        var lean = 0f;
        var wheelsUp = 0;
        var turned = 0f;
        var yaw = car.Transform.EulerAngles.Y;
        for (var s = 0; s < 50 * 8; s++)
        {
            // Full throttle below 45 km/h and none from there up holds the speed near 45 through
            // the bend.
            car.InputOverride = new DrivingInput(car.SpeedKmh < 45f ? 1f : 0f, 0f, 1f);
            TestDriving.PhysicsStep(host);
            lean = MathF.Max(lean, PlayBus.Lean(car));
            // Adds up wheels off the ground over all steps, so a single wheel lifting for a single
            // step already fails the test.
            wheelsUp += car.Wheels.Count(w => !w.IsGrounded);
            var now = car.Transform.EulerAngles.Y;
            // Takes the short way round when the yaw wraps: from 359 to 1 gives (1 - 359 + 540) %
            // 360 - 180 = 2, not -358. The sum can therefore grow past a full turn.
            turned += (now - yaw + 540f) % 360f - 180f;
            yaw = now;
        }

        // The lower bound matters as well: a body that stays upright in this bend fails.
        Assert.InRange(lean, 0.5f, 8f);
        Assert.Equal(0, wheelsUp);
        Assert.InRange(car.SpeedKmh, 40f, 50f);
        // Still turning round the bend, not skating off straight: 8 s on a 37 m radius is about 150 degrees.
        Assert.True(turned > 130f, $"turned {turned:0} degrees");
    }
}
