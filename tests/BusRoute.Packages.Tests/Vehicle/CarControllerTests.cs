/*
 * Drives a simulated bus through the physics and checks its motion, gearbox, steering, wheels and
 * engine sound against real-world ranges. Most tests lay flat ground or a slope in their own
 * HeadlessHost, build a bus with TestBus, start and settle it, and then hold a DrivingInput
 * through TestDriving.DriveUntil. That helper returns the seconds it took to meet a condition;
 * with a condition that is never true it simply drives for the given time. The bus starts at the
 * origin facing +z, so Z measures progress and X sideways drift.
 */
using System.Numerics;
using BusRoute.Engine.Hosting;
using BusRoute.Packages.Vehicle;

namespace BusRoute.Packages.Tests.Vehicle;

public class CarControllerTests
{
    /// <summary>
    /// The arguments are accelerator, brake and steering, in that order; a steering value of 1 is
    /// full lock to the right.
    /// </summary>
    private static readonly DrivingInput FullThrottle = new(1f, 0f, 0f);
    private static readonly DrivingInput FullBrake = new(0f, 1f, 0f);

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void A_bus_reaches_50_kmh_in_the_time_a_real_bus_takes(int axles)
    {
        using var host = new HeadlessHost();
        TestDriving.FlatGround(host);
        var car = TestBus.Build(host, Vector3.Zero, axles);
        TestDriving.StartAndSettle(host, car);

        var seconds = TestDriving.DriveUntil(host, car, FullThrottle, () => car.SpeedKmh >= 50f);

        // Empty city buses take about 8 to 12 s, loaded ones up to 15.
        Assert.InRange(seconds, 6f, 15f);
        // Nothing steers here, so X shows whether the bus pulls to one side while accelerating.
        Assert.InRange(MathF.Abs(car.Transform.Position.X), 0f, 0.3f);
    }

    [Fact]
    public void Full_brakes_stop_a_bus_from_50_kmh_within_the_legal_distance()
    {
        using var host = new HeadlessHost();
        TestDriving.FlatGround(host);
        var car = TestBus.Build(host, Vector3.Zero);
        TestDriving.StartAndSettle(host, car);
        TestDriving.DriveUntil(host, car, FullThrottle, () => car.SpeedKmh >= 50f);
        // Taken at the moment the brakes go on, so the run-up does not count towards the stopping
        // distance.
        var from = car.Transform.Position;

        var seconds = TestDriving.DriveUntil(host, car, FullBrake, () => car.SpeedKmh < 0.5f);

        var distance = Vector3.Distance(from, car.Transform.Position);
        // The bus type-approval limit at 50 km/h: 0.15 v + v² / 130 = 26.7 m.
        Assert.InRange(distance, 12f, 26.7f);
        // From 13.9 m/s, the distance range above means a mean deceleration of v² / 2d: about 3.6
        // m/s² for 26.7 m and 8 m/s² for 12 m.
        Assert.InRange(seconds, 1.5f, 5f);
        Assert.InRange(MathF.Abs(car.Transform.Position.X - from.X), 0f, 0.3f);
    }

    [Fact]
    public void On_snow_the_same_bus_needs_much_longer_to_stop()
    {
        // Each call builds a world and a bus of its own, so the two runs differ only in grip.
        static float StoppingDistance(float surfaceGrip)
        {
            using var host = new HeadlessHost();
            TestDriving.FlatGround(host);
            var car = TestBus.Build(host, Vector3.Zero);
            car.SurfaceGrip = surfaceGrip;
            TestDriving.StartAndSettle(host, car);
            TestDriving.DriveUntil(host, car, FullThrottle, () => car.SpeedKmh >= 40f);
            var from = car.Transform.Position;
            TestDriving.DriveUntil(host, car, FullBrake, () => car.SpeedKmh < 0.5f);
            return Vector3.Distance(from, car.Transform.Position);
        }

        // If grip alone set the distance, 0.3 against 1 would give about 3.3 times the length; the
        // test asks only for more than 1.8.
        Assert.True(StoppingDistance(0.3f) > 1.8f * StoppingDistance(1f));
    }

    [Fact]
    public void At_walking_speed_on_full_lock_a_bus_turns_a_circle_of_a_bus_s_size()
    {
        using var host = new HeadlessHost();
        TestDriving.FlatGround(host);
        var car = TestBus.Build(host, Vector3.Zero);
        TestDriving.StartAndSettle(host, car);
        var start = car.Transform.Position;
        // Sum of the signed yaw changes, needed because the yaw angle itself wraps and cannot show
        // a full turn.
        var turned = 0f;
        var previousYaw = car.Transform.EulerAngles.Y;
        var min = start;
        var max = start;

        // The limit of 3000 steps ends the loop for a bus that never gets round, which then fails
        // the check on the angle turned.
        for (var i = 0; i < 50 * 60 && turned < 360f; i++)
        {
            // Creep at about 5 km/h with the wheel hard over to the right.
            var throttle = car.SpeedKmh < 5f ? 0.35f : 0f;
            // Between 5 and 6 km/h neither pedal is pressed, which keeps accelerator and brake
            // from fighting each other.
            car.InputOverride = new DrivingInput(throttle, car.SpeedKmh > 6f ? 0.3f : 0f, 1f);
            TestDriving.PhysicsStep(host);
            var yaw = car.Transform.EulerAngles.Y;
            // Normalising the difference handles the wrap: going from 359 to 1 degrees counts as
            // +2, not -358.
            turned += BusRoute.Engine.Rotation3.Normalize180(yaw - previousYaw);
            previousYaw = yaw;
            min = Vector3.Min(min, car.Transform.Position);
            max = Vector3.Max(max, car.Transform.Position);
        }

        Assert.True(turned >= 360f, $"the bus turned only {turned:0} degrees");
        // The path's extent along X and Z gives the diameter without having to find the circle's
        // centre.
        var diameter = MathF.Max(max.X - min.X, max.Z - min.Z);
        // The bus's origin (between the axles) runs on a circle a little inside the kerb-to-kerb figure of 21 to 24 m.
        Assert.InRange(diameter, 12f, 22f);
        // A closed circle must also end near where it began; a widening spiral would not.
        Assert.InRange(Vector3.Distance(start, car.Transform.Position), 0f, 2.5f);
    }

    [Fact]
    public void A_bus_climbs_a_ten_percent_slope_from_rest()
    {
        using var host = new HeadlessHost();
        var car = TestBus.FacingUpSlope(host, 0.1f);
        TestDriving.StartAndSettle(host, car);
        // Held on the brake a moment (too short to engage reverse), then away.
        TestDriving.DriveUntil(host, car, FullBrake, () => false, 0.3f);
        // Measured after the moment on the brake, so any settling or rolling before the start is
        // left out of the climb.
        var from = car.Transform.Position;

        TestDriving.DriveUntil(host, car, FullThrottle, () => false, 12f);

        // On a ten percent slope, 3 m of height is about 30 m of road, to be covered within the 12
        // s of throttle.
        Assert.True(car.Transform.Position.Y - from.Y > 3f, $"the bus climbed only {car.Transform.Position.Y - from.Y:0.0} m");
        Assert.True(car.ForwardSpeed > TestBus.Kmh(15f), $"it crawls at {car.SpeedKmh:0.0} km/h");
    }

    [Fact]
    public void A_bus_with_its_engine_off_stands_on_a_ten_percent_slope()
    {
        using var host = new HeadlessHost();
        var car = TestBus.FacingUpSlope(host, 0.1f);
        // The bus gets a second to sink onto its suspension, so that this movement is not mistaken
        // for rolling. The engine is never started and no pedal is pressed.
        host.AdvanceGameSeconds(1.0);
        var from = car.Transform.Position;

        host.AdvanceGameSeconds(10.0);

        // Without the brake it rolls tens of metres; held, only the step order's creep of a centimetre a second remains.
        Assert.InRange(Vector3.Distance(from, car.Transform.Position), 0f, 0.3f);
    }

    [Fact]
    public void With_the_engine_off_or_still_cranking_the_accelerator_does_nothing()
    {
        using var host = new HeadlessHost();
        TestDriving.FlatGround(host);
        var car = TestBus.Build(host, Vector3.Zero);
        host.AdvanceGameSeconds(0.5);

        TestDriving.DriveUntil(host, car, FullThrottle, () => false, 3f);
        Assert.InRange(car.SpeedKmh, 0f, 0.3f);

        car.StartEngine();
        // Stops 0.1 s short of the cranking time, so the engine must still be in Starting. The 2 s
        // that follow therefore include about 1.9 s with the engine running.
        TestDriving.DriveUntil(host, car, FullThrottle, () => false, car.Settings.StartSeconds - 0.1f);
        Assert.Equal(EngineState.Starting, car.EngineState);
        Assert.InRange(car.SpeedKmh, 0f, 0.3f);

        TestDriving.DriveUntil(host, car, FullThrottle, () => false, 2f);
        Assert.True(car.IsEngineRunning);
        Assert.True(car.SpeedKmh > 5f);

        car.KillEngine();
        var speed = car.SpeedKmh;
        TestDriving.DriveUntil(host, car, FullThrottle, () => false, 2f);
        // The accelerator is still fully down, so losing speed shows that it no longer reaches the
        // wheels.
        Assert.True(car.SpeedKmh < speed, "a killed engine should not keep driving");
    }

    [Fact]
    public void Gears_shift_up_under_throttle_and_down_to_first_when_slowing_to_a_stop_where_the_gearbox_stays_in_drive()
    {
        using var host = new HeadlessHost();
        TestDriving.FlatGround(host);
        var car = TestBus.Build(host, Vector3.Zero);
        TestDriving.StartAndSettle(host, car);
        Assert.Equal(1, car.Gear);
        var upward = new List<int>();
        var downward = new List<int>();

        TestDriving.DriveUntil(host, car, FullThrottle, () =>
        {
            // The condition doubles as a recorder: a gear is added only when it differs from the
            // last one noted, so a skipped gear or hunting between two gears would show in the
            // list. The count check comes first because upward[^1] fails on an empty list.
            if (upward.Count == 0 || upward[^1] != car.Gear) upward.Add(car.Gear);
            return car.SpeedKmh >= 70f;
        });
        TestDriving.DriveUntil(host, car, new DrivingInput(0f, 0.4f, 0f), () =>
        {
            if (downward.Count == 0 || downward[^1] != car.Gear) downward.Add(car.Gear);
            return car.SpeedKmh < 0.1f;
        });
        // Stopped, off the pedal and on it (short of the hold that engages reverse), it shows the D it stopped in.
        TestDriving.DriveUntil(host, car, default, () => car.Gear != 1, 2f);
        // A change of gear would end this drive early and then fail the check on the gear label
        // below.
        TestDriving.DriveUntil(host, car, new DrivingInput(0f, 1f, 0f), () => car.Gear != 1, Gearbox.ReverseHoldSeconds - 0.1f);

        Assert.Equal([1, 2, 3, 4], upward);
        Assert.Equal([4, 3, 2, 1], downward);
        Assert.Equal("1", car.GearLabel);
    }

    [Fact]
    public void Holding_the_brake_at_a_standstill_engages_reverse_and_a_fresh_press_drives_backwards_with_the_alarm_beeping()
    {
        using var host = new HeadlessHost();
        TestDriving.FlatGround(host);
        var car = TestBus.Build(host, Vector3.Zero);
        TestDriving.StartAndSettle(host, car);
        var beep = car.SceneObject.FindChild(CarController.AudioSourcesName)!.GetComponent<ReversingBeep>()!.Source;
        Assert.False(beep.IsPlaying);

        var engaged = TestDriving.DriveUntil(host, car, FullBrake, () => car.Gear == Gearbox.Reverse, 2f);
        // The time runs from the press at a standstill, so it should match the hold time; the
        // margins allow for the step length and the shift.
        Assert.InRange(engaged, Gearbox.ReverseHoldSeconds - 0.05f, Gearbox.ReverseHoldSeconds + 0.1f);
        Assert.Equal("R", car.GearLabel);

        // Still holding the pedal that engaged reverse, the bus stands, beeping.
        var held = car.Transform.Position;
        TestDriving.DriveUntil(host, car, FullBrake, () => false, 2f);
        Assert.InRange(Vector3.Distance(held, car.Transform.Position), 0f, 0.02f);
        Assert.True(beep.IsPlaying);

        // The pedal must come up before a second press can drive the bus backwards; without this
        // pause it would go on standing as above.
        TestDriving.DriveUntil(host, car, default, () => false, 0.2f);
        TestDriving.DriveUntil(host, car, FullBrake, () => false, 4f);
        // ForwardSpeed is signed and negative in reverse, so more than 8 km/h backwards is a value
        // below -8 km/h.
        Assert.True(car.ForwardSpeed < -TestBus.Kmh(8f), $"reversing at {car.ForwardSpeed * 3.6f:0.0} km/h");
        Assert.True(car.Transform.Position.Z < -3f);

        // The accelerator brakes the reversing bus and, once it stands, drives it forwards again.
        TestDriving.DriveUntil(host, car, FullThrottle, () => car.Gear == 1, 8f);
        TestDriving.DriveUntil(host, car, FullThrottle, () => false, 2f);
        Assert.True(car.ForwardSpeed > 1f);
        host.Step();
        Assert.False(beep.IsPlaying);
    }

    [Fact]
    public void A_brake_held_through_the_stop_engages_reverse_only_after_a_deliberate_hold_at_the_standstill()
    {
        using var host = new HeadlessHost();
        TestDriving.FlatGround(host);
        var car = TestBus.Build(host, Vector3.Zero);
        TestDriving.StartAndSettle(host, car);
        TestDriving.DriveUntil(host, car, FullThrottle, () => car.SpeedKmh >= 20f);

        // StandstillSpeed is in metres per second, and 3.6 converts it to km/h.
        TestDriving.DriveUntil(host, car, FullBrake, () => car.SpeedKmh < Gearbox.StandstillSpeed * 3.6f);
        // A driver keeps the pedal down a moment after the stop: still in drive after a second of it.
        TestDriving.DriveUntil(host, car, FullBrake, () => car.Gear != 1, 1f);
        Assert.Equal(1, car.Gear);
        // The full second above is added back. It can be counted whole because the gear was still
        // 1, so that drive was not cut short.
        var engaged = 1f + TestDriving.DriveUntil(host, car, FullBrake, () => car.Gear == Gearbox.Reverse, 2f);
        Assert.InRange(engaged, Gearbox.ReverseHoldAfterStopSeconds - 0.05f, Gearbox.ReverseHoldAfterStopSeconds + 0.1f);
    }

    [Fact]
    public void A_kinematic_bus_stays_frozen_under_full_throttle_and_drives_again_once_released()
    {
        using var host = new HeadlessHost();
        TestDriving.FlatGround(host);
        var car = TestBus.Build(host, Vector3.Zero);
        TestDriving.StartAndSettle(host, car);
        car.Body.IsKinematic = true;
        var parked = car.Transform.Position;
        TestDriving.DriveUntil(host, car, FullThrottle, () => false, 3f);
        // The comparison is exact: a kinematic body must not creep at all, even with the engine
        // pulling.
        Assert.Equal(parked, car.Transform.Position);

        car.Body.IsKinematic = false;
        TestDriving.DriveUntil(host, car, FullThrottle, () => false, 3f);
        Assert.True(car.Transform.Position.Z - parked.Z > 3f);
    }

    [Theory]
    [InlineData(0.1f, true)]
    [InlineData(1f, false)]
    public void A_frozen_bus_set_down_a_little_high_keeps_its_wheels_on_the_ground_within_their_travel(float lift, bool reaches)
    {
        using var host = new HeadlessHost();
        TestDriving.FlatGround(host);
        var car = TestBus.Build(host, Vector3.Zero);
        TestDriving.StartAndSettle(host, car);
        car.Body.IsKinematic = true;
        // The body is kinematic, so it stays at the raised height instead of dropping back, and
        // only the wheels can make up the gap.
        car.Transform.Position += new Vector3(0f, lift, 0f);
        TestDriving.PhysicsStep(host);

        foreach (var w in car.Wheels)
        {
            var hub = w.Transform.Position.Y;
            // The ground is at height 0, so a wheel touching it has its hub one radius up. Lifted
            // by 1 m it cannot reach, and hangs half the suspension travel below its rest
            // position.
            if (reaches) Assert.Equal(w.Radius, hub, 0.01f);
            else Assert.Equal(car.Transform.TransformPoint(w.RestPosition).Y - w.SuspensionTravel * 0.5f, hub, 0.01f);
            Assert.Equal(reaches, w.IsGrounded);
        }
    }

    [Fact]
    public void Steering_narrows_with_speed()
    {
        using var host = new HeadlessHost();
        TestDriving.FlatGround(host);
        var car = TestBus.Build(host, Vector3.Zero);
        TestDriving.StartAndSettle(host, car);

        TestDriving.DriveUntil(host, car, new DrivingInput(0f, 0f, 1f), () => false, 1f);
        // Read after a second of full steering, which gives the wheels time to reach their lock.
        var standing = car.SteerAngle;
        TestDriving.DriveUntil(host, car, FullThrottle, () => car.SpeedKmh > 60f);
        // Some throttle stays on so that the bus does not slow down and win back steering angle
        // while the wheels turn.
        TestDriving.DriveUntil(host, car, new DrivingInput(0.6f, 0f, 1f), () => false, 1f);

        Assert.InRange(standing, car.Settings.MaxSteerAngle - 0.01f, car.Settings.MaxSteerAngle + 0.01f);
        Assert.True(car.SteerAngle < standing * 0.4f, $"full lock at speed is {car.SteerAngle:0.0} degrees");
    }

    [Theory]
    [InlineData(0f, 0f, 38f)]
    [InlineData(0f, 7f, 19f)]
    [InlineData(3f, 2.9f, 38f)]
    [InlineData(3f, 10f, 19f)]
    [InlineData(3f, -10f, 19f)]
    public void Full_lock_holds_up_to_the_manoeuvring_speed_and_halves_a_halving_speed_above_it(float fullLockSpeed, float speed, float degrees)
    {
        // Worked through for the last row: a speed of -10 counts as 10, which is 7 above the
        // full-lock speed of 3. That is one halving speed, so 38 degrees become 19.
        var settings = new CarSettings { MaxSteerAngle = 38f, SteerHalvingSpeed = 7f, FullLockSpeed = fullLockSpeed };
        Assert.Equal(degrees, settings.SteerReachAt(speed), 0.01f);
        // The speed for an angle is the highest at which that much lock is left.
        if (degrees < 38f) Assert.Equal(MathF.Abs(speed), settings.SpeedForSteer(degrees), 0.01f);
        // Full lock is available at any speed up to FullLockSpeed, so the highest such speed is
        // the answer.
        Assert.Equal(fullLockSpeed, settings.SpeedForSteer(38f), 0.01f);
        // More than the maximum angle is not available at any speed, and the answer is then 0.
        Assert.Equal(0f, settings.SpeedForSteer(40f));
    }

    [Fact]
    public void The_engine_sound_child_exists_from_creation_and_follows_the_engine()
    {
        using var host = new HeadlessHost();
        TestDriving.FlatGround(host);
        var car = TestBus.Build(host, Vector3.Zero);
        var child = car.SceneObject.FindChild(CarController.AudioSourcesName);
        Assert.NotNull(child);
        var sound = child!.GetComponent<EngineSound>()!;
        // Each change is followed by a frame before the loop is read, so the sound has a chance to
        // react to it.
        host.Step();
        Assert.False(sound.Loop.IsPlaying);

        TestDriving.StartAndSettle(host, car);
        Assert.True(sound.Loop.IsPlaying);
        var idlePitch = sound.Loop.Pitch;
        TestDriving.DriveUntil(host, car, FullThrottle, () => car.EngineRpm > 1700f);
        host.Step();
        Assert.True(sound.Loop.Pitch > idlePitch + 0.3f);

        child.SetActive(false);
        host.Step();
        Assert.False(sound.Loop.IsPlaying);
        // The engine kept running while the child was off, so switching it on again must bring the
        // loop back without a new start.
        child.SetActive(true);
        host.Step();
        Assert.True(sound.Loop.IsPlaying);

        car.KillEngine();
        host.Step();
        Assert.False(sound.Loop.IsPlaying);
    }
}
