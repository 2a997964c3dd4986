using BusRoute.Packages.Tests.Vehicle;
using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Input;
using BusRoute.Game.Content.Buses;
using BusRoute.Game.Content.Worlds.Hill;
using BusRoute.Game.Content.Worlds.Shared;
using BusRoute.Packages.Vehicle;
using Xunit.Abstractions;

namespace BusRoute.Game.Tests.GamePlay.Bus;

/// <summary>Steering by the keys, which are only on or off, as a first-time player does: every bus, held at a speed by the accelerator key.</summary>
public class KeySteeringTests(ITestOutputHelper output)
{
    private const float Step = 0.02f;

    [Theory]
    // How far the bus's middle is off its line 2 s after the right key went down, for a 0.25 s tap and a 2 s hold. A tap is a
    // small correction at every speed; at a manoeuvring pace a hold still finds the whole lock for a street corner, and from 30 km/h
    // up it turns no harder than a country bend asks (before, a 2 s hold at 36 km/h put the bus 8-10 m off its line).
    [InlineData(10f, 0.25f, 0.05f, 0.3f)]
    [InlineData(10f, 2f, 2f, 3.5f)]
    [InlineData(20f, 0.25f, 0.1f, 0.5f)]
    [InlineData(20f, 2f, 3f, 4.5f)]
    [InlineData(36f, 0.25f, 0.2f, 0.8f)]
    [InlineData(36f, 2f, 3f, 4.2f)]
    [InlineData(50f, 0.25f, 0.2f, 0.8f)]
    [InlineData(50f, 2f, 2.4f, 3.6f)]
    public void A_tap_on_a_steering_key_corrects_a_little_and_a_hold_turns_as_far_as_the_speed_allows(float kmh, float keySeconds, float least, float most)
    {
        for (var index = 0; index < BusLook.All.Count; index++)
        {
            var turn = Steer(index, kmh, keySeconds);
            output.WriteLine($"Bus{index + 1} at {kmh} km/h, right key {keySeconds} s: {turn.Offset:0.00} m off its line, turned {turn.Degrees:0.0}°, tail out {turn.TailSwing:0.00} m");
            Assert.InRange(turn.Offset, least, most);
        }
    }

    [Fact]
    public void A_key_held_at_a_bend_s_pace_turns_every_bus_tighter_than_the_sharpest_hill_bend()
    {
        using var world = new HeadlessHost();
        var sharpest = HillBendTests.SharpestBend(HillWorldBuilder.Build(world.Engine)).Radius;
        for (var index = 0; index < BusLook.All.Count; index++)
        {
            // Held long enough to settle into its turn, at the pace a careful driver takes that bend.
            var radius = Steer(index, 28f, 2f).Radius;
            output.WriteLine($"Bus{index + 1}: right key held at 28 km/h turns on {radius:0} m; the sharpest bend is {sharpest:0} m");
            Assert.InRange(radius, 0.5f * sharpest, 0.9f * sharpest);
        }
    }

    [Fact]
    public void The_right_key_held_2_s_from_the_start_of_a_gentle_right_bend_at_36_kmh_keeps_every_bus_on_the_road()
    {
        // The first bend of the first hill level, about 100 m round, where a first-time player's 2 s hold took the bus onto the grass.
        const float radius = 100f;
        var spare = RoadProfile.TwoLane.HalfWidth - RoadProfile.TwoLane.LaneOffset;
        for (var index = 0; index < BusLook.All.Count; index++)
        {
            using var host = new HeadlessHost();
            var car = AtSpeed(host, index, 36f);
            var start = car.Transform.Position;
            var centre = new Vector2(start.X + radius, start.Z);
            var inside = 0f;
            Hold(host, car, 36f, 2f, 2f, () =>
            {
                var at = car.Transform.Position;
                inside = MathF.Max(inside, radius - Vector2.Distance(new Vector2(at.X, at.Z), centre));
            });
            output.WriteLine($"Bus{index + 1}: {inside:0.00} m inside the lane's middle, {spare:0.0} m to the kerb");
            Assert.InRange(inside, 0f, spare);
        }
    }

    /// <summary>The right key pressed for a while at a speed; 2 s after the press, how far the bus's middle is off its line, how far it has turned,
    /// how far its tail swung out the other way, and the radius it is turning on.</summary>
    private static (float Offset, float Degrees, float TailSwing, float Radius) Steer(int index, float kmh, float keySeconds)
    {
        using var host = new HeadlessHost();
        var car = AtSpeed(host, index, kmh);
        var look = BusLook.All[index];
        var start = car.Transform.Position;
        var yaw = car.Transform.EulerAngles.Y;
        var tail = new Vector3(-look.Width / 2f, 0f, -look.Length / 2f);
        var tailStart = car.Transform.TransformPoint(tail).X;
        var swing = 0f;
        Hold(host, car, kmh, keySeconds, 2f, () => swing = MathF.Max(swing, tailStart - car.Transform.TransformPoint(tail).X));
        var degrees = Rotation3.Normalize180(car.Transform.EulerAngles.Y - yaw);
        return (car.Transform.Position.X - start.X, degrees, swing, MathF.Abs(car.ForwardSpeed / car.Body.AngularVelocity.Y));
    }

    /// <summary>A bus on flat ground, rolling straight at a speed with the player's controls in charge.</summary>
    private static CarController AtSpeed(HeadlessHost host, int index, float kmh)
    {
        TestDriving.FlatGround(host);
        var car = PlayBus.Drive(host, index, Vector3.Zero);
        TestDriving.StartAndSettle(host, car);
        TestDriving.DriveUntil(host, car, new DrivingInput(1f, 0f, 0f), () => car.SpeedKmh >= kmh);
        car.InputOverride = null;
        return car;
    }

    /// <summary>Holds the right key for keySeconds of a run of seconds, the accelerator key keeping the speed, watching each physics step.</summary>
    private static void Hold(HeadlessHost host, CarController car, float kmh, float keySeconds, float seconds, Action watch)
    {
        var keys = host.Engine.Input;
        for (var t = 0f; t < seconds - 1e-4f; t += Step)
        {
            keys.SetKey(Key.W, car.SpeedKmh < kmh);
            keys.SetKey(Key.D, t < keySeconds);
            TestDriving.PhysicsStep(host);
            watch();
        }
        keys.SetKey(Key.W, false);
        keys.SetKey(Key.D, false);
    }
}
