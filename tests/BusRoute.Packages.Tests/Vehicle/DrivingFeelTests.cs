/*
 * Checks how the bus feels to drive, at two levels. The KeySteering tests feed it held keys in
 * fixed time steps through Run and compare its Value with the expected ramp, with no world at all.
 * The others build a bus in a headless host, start it, bring it to a state with DriveUntil, and
 * then measure its turn, stopping distance or roll-back. There the input is either a fixed
 * override or, once that is cleared, the keys.
 */
using System.Numerics;
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Input;
using BusRoute.Packages.Vehicle;

namespace BusRoute.Packages.Tests.Vehicle;

public class DrivingFeelTests
{
    /// <summary>
    /// Seconds per KeySteering update, so a rate of one full lock a second moves the value by 0.02
    /// each time.
    /// </summary>
    private const float Step = 0.02f;

    [Theory]
    // A held key turns the wheel at a steady rate, to full lock in a second, or only as far as its travel at speed; let go, it is back in
    // the middle in 0.3 s from full lock.
    [InlineData(0.1f, 1f, 0f, 0.1f)]
    [InlineData(0.25f, 1f, 0f, 0.25f)]
    [InlineData(0.5f, 1f, 0f, 0.5f)]
    [InlineData(2f, 1f, 0f, 1f)]
    [InlineData(2f, 1f, 0.12f, 0.6f)]
    [InlineData(2f, 1f, 0.3f, 0f)]
    [InlineData(0.1f, 1f, 0.1f, 0f)]
    [InlineData(0.25f, 0.4f, 0f, 0.25f)]
    [InlineData(2f, 0.4f, 0f, 0.4f)]
    [InlineData(2f, 0.4f, 0.12f, 0f)]
    public void A_steering_key_ramps_the_wheel_in_up_to_its_travel_and_back(float heldSeconds, float travel, float releasedSeconds, float expected)
    {
        var keys = new KeySteering();
        Run(keys, 1f, travel, heldSeconds);
        // Going back costs 1 / 0.3 of full lock a second: 0.12 s takes off 0.4, leaving 0.6 from
        // full lock and nothing from 0.4. Zero seconds runs no update.
        Run(keys, 0f, travel, releasedSeconds);
        // The tolerance covers whole steps: 0.25 s takes 13 updates and reaches 0.26.
        Assert.Equal(expected, keys.Value, 0.03f);
    }

    [Fact]
    public void The_other_key_brings_the_wheel_back_at_the_return_rate_then_turns_it_the_other_way()
    {
        var keys = new KeySteering();
        Run(keys, 1f, 1f, 1f);
        Run(keys, -1f, 1f, KeySteering.RampOutSeconds);
        Assert.Equal(0f, keys.Value, 0.05f);
        Run(keys, -1f, 1f, KeySteering.FullLockSeconds);
        Assert.Equal(-1f, keys.Value, 0.05f);
    }

    [Fact]
    public void A_key_held_as_the_travel_narrows_brings_the_wheel_in_to_it_at_the_return_rate()
    {
        var keys = new KeySteering();
        Run(keys, 1f, 1f, 1f);
        Run(keys, 1f, 0.4f, 0.1f);
        // The value may not jump to the narrower travel: after 0.1 s it has come in by a third, to
        // about 0.67.
        Assert.Equal(1f - 0.1f / KeySteering.RampOutSeconds, keys.Value, 0.03f);
        // The way from 1 to 0.4 takes 0.18 s, so by now it has arrived, and the tight tolerance
        // shows that it stops there without overshooting.
        Run(keys, 1f, 0.4f, 0.2f);
        Assert.Equal(0.4f, keys.Value, 0.001f);
    }

    private static void Run(KeySteering keys, float held, float travel, float seconds)
    {
        // The small slack keeps rounding in the summed time from adding an update: 0.1 s gives
        // five, not six.
        for (var t = 0f; t < seconds - 1e-4f; t += Step) keys.Update(held, travel, Step);
    }

    [Fact]
    public void At_40_kmh_a_tap_on_the_steering_key_is_a_small_correction_and_a_held_key_a_turn()
    {
        // Every call drives its own new world, so the tap and the hold start from the same state
        // and differ only in key time.
        float Turned(float keySeconds)
        {
            using var host = new HeadlessHost();
            TestDriving.FlatGround(host);
            var car = TestBus.Build(host, Vector3.Zero);
            TestDriving.StartAndSettle(host, car);
            TestDriving.DriveUntil(host, car, new DrivingInput(1f, 0f, 0f), () => car.SpeedKmh >= 40f);
            car.InputOverride = null;
            var yaw = car.Transform.EulerAngles.Y;
            host.Engine.Input.SetKey(Key.W, true);
            host.Engine.Input.SetKey(Key.D, true);
            host.AdvanceGameSeconds(keySeconds);
            host.Engine.Input.SetKey(Key.D, false);
            host.AdvanceGameSeconds(2.0);
            // Brings the difference into half a turn either way, so a yaw going from 359 to 2
            // counts as 3 degrees and not -357.
            return BusRoute.Engine.Rotation3.Normalize180(car.Transform.EulerAngles.Y - yaw);
        }

        // A quick press of a quarter of a second, as a player's tap is.
        var tap = Turned(0.25f);
        var hold = Turned(2f);
        Assert.InRange(tap, 0.3f, 4f);
        Assert.True(hold > 6f * tap, $"a tap turned the bus {tap:0.0} degrees, a 2 s hold {hold:0.0}");
    }

    [Fact]
    public void Off_both_pedals_the_engine_brings_the_bus_from_30_kmh_to_a_stop_in_about_40_m()
    {
        using var host = new HeadlessHost();
        TestDriving.FlatGround(host);
        var car = TestBus.Build(host, Vector3.Zero);
        TestDriving.StartAndSettle(host, car);
        TestDriving.DriveUntil(host, car, new DrivingInput(1f, 0f, 0f), () => car.SpeedKmh >= 30f);
        var from = car.Transform.Position;

        var seconds = TestDriving.DriveUntil(host, car, default, () => car.SpeedKmh < 0.3f, 30f);

        // The two ranges fit together: 30 km/h is 8.3 m/s, and slowing evenly over 40 m takes
        // about 9.6 s.
        Assert.InRange(Vector3.Distance(from, car.Transform.Position), 35f, 45f);
        Assert.InRange(seconds, 7f, 12f);
        // And it stays stopped rather than creeping on.
        var stopped = car.Transform.Position;
        // A condition that is never true makes DriveUntil run for its whole time limit, here 3 s.
        TestDriving.DriveUntil(host, car, default, () => false, 3f);
        Assert.InRange(Vector3.Distance(stopped, car.Transform.Position), 0f, 0.1f);
    }

    [Theory]
    [InlineData(0.04f)]
    [InlineData(0.1f)]
    [InlineData(0.16f)]
    public void Stopped_on_its_brake_on_a_slope_a_bus_holds_until_the_accelerator_pulls_it_away_uphill(float grade)
    {
        using var host = new HeadlessHost();
        var car = TestBus.FacingUpSlope(host, grade);
        TestDriving.StartAndSettle(host, car);
        TestDriving.DriveUntil(host, car, new DrivingInput(0f, 1f, 0f), () => false, 1f);
        var stopped = car.Transform.Position;

        // The brake held on past the moment reverse engages, then let go: the hill hold keeps it where it stopped.
        TestDriving.DriveUntil(host, car, new DrivingInput(0f, 1f, 0f), () => false, 4f);
        TestDriving.DriveUntil(host, car, default, () => false, 4f);
        Assert.InRange(Vector3.Distance(stopped, car.Transform.Position), 0f, 0.05f);

        // Pulling away, the hold lets go as the drive takes up: the bus hardly rolls back.
        var lowest = stopped.Y;
        // The condition is asked before each physics step, so it doubles as a probe that records
        // the lowest point on the way.
        TestDriving.DriveUntil(host, car, new DrivingInput(1f, 0f, 0f), () =>
        {
            lowest = MathF.Min(lowest, car.Transform.Position.Y);
            return false;
        }, 4f);
        Assert.True(car.ForwardSpeed > 1f, $"pulling away at {car.ForwardSpeed:0.0} m/s");
        // This is height, not distance: on the 0.16 grade 2 cm of drop is about 13 cm along the
        // slope.
        Assert.InRange(stopped.Y - lowest, 0f, 0.02f);
    }
}
