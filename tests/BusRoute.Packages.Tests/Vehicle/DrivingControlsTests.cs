/*
 * Plays the on-screen driving controls in a headless host. Each test puts them on a fresh canvas,
 * runs a frame, finds a control by name and presses, drags or releases at its screen position. The
 * outcome is read from the controls' Input, the wheel's angles, the cruise state or the speed of a
 * bus on flat ground. A test that starts the bus and then wants keys or on-screen controls to
 * drive it must first clear its InputOverride.
 */
using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Input;
using BusRoute.Engine.Ui;
using BusRoute.Packages.Vehicle;

namespace BusRoute.Packages.Tests.Vehicle;

public class DrivingControlsTests
{
    [Fact]
    public void In_the_touch_screen_mode_the_arrows_steer_and_the_pedals_press()
    {
        using var host = new HeadlessHost(screenWidth: 1280, screenHeight: 720);
        var controls = Controls(host);
        host.Step();
        Assert.True(Find(host, DrivingControls.TouchScreenGroup).ActiveInHierarchy);
        Assert.False(Find(host, DrivingControls.SteeringWheelGroup).ActiveInHierarchy);

        // Each control is held by its own finger number, so one can be let go while the others
        // stay down.
        Hold(host, DrivingControls.AcceleratorName, 0);
        Hold(host, DrivingControls.SteerRightName, 1);
        host.Step(12);
        Assert.Equal(new DrivingInput(1f, 0f, 1f), controls.Input);

        host.Release(Centre(host, DrivingControls.SteerRightName), 1);
        Hold(host, DrivingControls.SteerLeftName, 2);
        Hold(host, DrivingControls.BrakeName, 3);
        host.Step(12);
        // The values are throttle, brake and steer, right positive. Finger 0 is still on the
        // accelerator, so full throttle is reported beside full brake: neither pedal cancels the
        // other.
        Assert.Equal(new DrivingInput(1f, 1f, -1f), controls.Input);

        // A release has to name the finger that made the press. With every finger up the input
        // must return to three zeros.
        foreach (var (name, id) in new[] { (DrivingControls.AcceleratorName, 0), (DrivingControls.SteerLeftName, 2), (DrivingControls.BrakeName, 3) })
            host.Release(Centre(host, name), id);
        host.Step(12);
        Assert.Equal(default, controls.Input);
    }

    [Fact]
    public void Switching_to_the_steering_wheel_at_run_time_swaps_the_controls_and_the_wheel_steers_by_dragging()
    {
        using var host = new HeadlessHost();
        var controls = Controls(host);
        host.Step();
        VehicleSettings.For(host.Engine).MobileController = MobileControllerMode.SteeringWheel;
        host.Step();
        Assert.False(Find(host, DrivingControls.TouchScreenGroup).ActiveInHierarchy);
        Assert.True(Find(host, DrivingControls.SteeringWheelGroup).ActiveInHierarchy);

        // From the top of the wheel a quarter turn clockwise, to its right-hand side, in small steps.
        var centre = Centre(host, DrivingControls.WheelName);
        const float radius = 120f;
        // Screen y grows downwards, so minus the radius is the top of the wheel.
        host.Press(centre + new Vector2(0, -radius));
        for (var i = 1; i <= 9; i++)
        {
            // The angle runs clockwise from the top: at 90 degrees sine and cosine give the offset
            // (1, 0), the right-hand side.
            var a = i * 10f * MathF.PI / 180f;
            host.Drag(centre + new Vector2(MathF.Sin(a), -MathF.Cos(a)) * radius);
        }
        var wheel = Find(host, DrivingControls.WheelName).GetComponent<SteeringWheel>()!;
        Assert.InRange(wheel.Angle, 89f, 91f);
        // Steer is the wheel's angle as a share of MaxAngle, so a quarter turn gives 90 / MaxAngle
        // and not full lock.
        Assert.InRange(controls.Input.Steer, 90f / wheel.MaxAngle - 0.01f, 90f / wheel.MaxAngle + 0.01f);

        host.Release(centre + new Vector2(radius, 0));
        host.AdvanceRealSeconds(0.5);
        Assert.InRange(wheel.Angle, 89f, 91f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Let_go_the_wheel_holds_its_angle_unless_it_self_centres_and_a_click_on_its_middle_centres_it(bool selfCentres)
    {
        using var host = new HeadlessHost();
        var controls = Controls(host);
        var settings = VehicleSettings.For(host.Engine);
        settings.MobileController = MobileControllerMode.SteeringWheel;
        settings.WheelSelfCentres = selfCentres;
        host.Step(2);
        var wheel = Find(host, DrivingControls.WheelName).GetComponent<SteeringWheel>()!;
        var centre = Centre(host, DrivingControls.WheelName);
        const float radius = 120f;

        host.Press(centre + new Vector2(0, -radius));
        // Both offsets times 0.7071 give about (85, -85), which is still 120 from the centre and
        // 45 degrees clockwise from the top.
        host.Drag(centre + new Vector2(radius, -radius) * 0.7071f);
        host.Release(centre + new Vector2(radius, -radius) * 0.7071f);
        host.AdvanceRealSeconds(1);
        Assert.Equal(selfCentres ? 0f : 45f, wheel.Angle, 0.5f);

        // Only the wheel that held its 45 degrees has something to undo here; the self-centring
        // one is already back at 0.
        host.Press(centre);
        host.Release(centre);
        Assert.Equal(0f, controls.Input.Steer);
    }

    [Fact]
    public void The_wheel_turns_as_the_keys_steer_without_taking_their_steering_as_its_own_and_follows_its_own_drag()
    {
        using var host = new HeadlessHost();
        TestDriving.FlatGround(host);
        var car = TestBus.Build(host, Vector3.Zero);
        var controls = Controls(host);
        VehicleSettings.For(host.Engine).MobileController = MobileControllerMode.SteeringWheel;
        host.Step(2);
        TestDriving.StartAndSettle(host, car);
        // StartAndSettle leaves a zero input as the override, and the car reads the keys only once
        // that is cleared.
        car.InputOverride = null;
        var wheel = Find(host, DrivingControls.WheelName).GetComponent<SteeringWheel>()!;

        // Standing, a held key turns the wheel half way in half a second.
        host.Engine.Input.SetKey(Key.D, true);
        host.AdvanceGameSeconds(0.5);
        // ShownAngle follows the keys' steering, while Angle and the controls' Input hold only
        // what a drag has put in. Were the key's turn to reach Angle, the controls would report it
        // as steering of their own.
        Assert.InRange(wheel.ShownAngle, 0.4f * wheel.MaxAngle, 0.6f * wheel.MaxAngle);
        Assert.Equal(0f, wheel.Angle);
        Assert.Equal(0f, controls.Input.Steer);

        host.Engine.Input.SetKey(Key.D, false);
        host.AdvanceGameSeconds(0.5);
        Assert.Equal(0f, wheel.ShownAngle, 0.5f);

        // Dragged a quarter turn clockwise, it shows its own turn.
        var centre = Centre(host, DrivingControls.WheelName);
        const float radius = 120f;
        host.Press(centre + new Vector2(0, -radius));
        for (var i = 1; i <= 9; i++)
        {
            var a = i * 10f * MathF.PI / 180f;
            host.Drag(centre + new Vector2(MathF.Sin(a), -MathF.Cos(a)) * radius);
        }
        host.AdvanceGameSeconds(0.1);
        Assert.InRange(wheel.ShownAngle, 89f, 91f);
    }

    [Fact]
    public void A_click_on_the_accelerator_latches_a_gentle_cruise_a_second_raises_it_and_a_brake_press_ends_it()
    {
        using var host = new HeadlessHost();
        TestDriving.FlatGround(host);
        var car = TestBus.Build(host, Vector3.Zero);
        var controls = Controls(host);
        host.Step();
        TestDriving.StartAndSettle(host, car);
        car.InputOverride = null;
        var label = Find(host, DrivingControls.CruiseLabelName);
        Assert.False(label.ActiveSelf);

        Click(host, DrivingControls.AcceleratorName);
        host.AdvanceGameSeconds(20);
        Assert.Equal(CruiseControl.FirstSpeedKmh, controls.Cruise.SpeedKmh);
        Assert.InRange(car.SpeedKmh, CruiseControl.FirstSpeedKmh - 2f, CruiseControl.FirstSpeedKmh + 1f);
        Assert.True(car.LastInput.Throttle <= CruiseControl.MaxThrottle);
        Assert.True(label.ActiveSelf);

        Click(host, DrivingControls.AcceleratorName);
        host.AdvanceGameSeconds(10);
        Assert.InRange(car.SpeedKmh, CruiseControl.FirstSpeedKmh + CruiseControl.StepKmh - 2f, CruiseControl.FirstSpeedKmh + CruiseControl.StepKmh + 1f);

        Click(host, DrivingControls.BrakeName);
        Assert.False(controls.Cruise.IsLatched);
        // The brake was down for only a few frames, so what slows the bus over these 20 s is the
        // lack of throttle once the latch is gone.
        host.AdvanceGameSeconds(20);
        Assert.InRange(car.SpeedKmh, 0f, 3f);
        Assert.False(label.ActiveSelf);
    }

    [Fact]
    public void A_held_accelerator_latches_no_cruise_and_a_brake_key_ends_one()
    {
        using var host = new HeadlessHost();
        TestDriving.FlatGround(host);
        // The car reads the keys with the on-screen controls, and so ends their cruise.
        TestBus.Build(host, Vector3.Zero);
        var controls = Controls(host);
        host.Step();
        // A press lasting a second is ordinary driving, unlike the few frames of Click, so letting
        // go must leave no cruise behind.
        Hold(host, DrivingControls.AcceleratorName, 0);
        host.AdvanceRealSeconds(1);
        host.Release(Centre(host, DrivingControls.AcceleratorName), 0);
        host.Step();
        Assert.False(controls.Cruise.IsLatched);

        Click(host, DrivingControls.AcceleratorName);
        Assert.True(controls.Cruise.IsLatched);
        // No override has been set in this test, so the S key reaches the car, and it ends the
        // cruise even though the engine was never started.
        host.Engine.Input.SetKey(Key.S, true);
        host.AdvanceGameSeconds(0.1);
        Assert.False(controls.Cruise.IsLatched);
    }

    /// <summary>
    /// Puts the controls under a new canvas. The tests run at least one frame after this before
    /// they look a control up.
    /// </summary>
    private static DrivingControls Controls(HeadlessHost host)
    {
        var canvas = host.Engine.CreateObject("Hud");
        canvas.AddComponent<Canvas>();
        return DrivingControls.Create(host.Engine, canvas);
    }

    /// <summary>
    /// Inactive objects are found too, which the checks on hidden groups and on the hidden cruise
    /// label rely on.
    /// </summary>
    private static SceneObject Find(HeadlessHost host, string name) => host.Engine.FindObject(name)!;

    private static Vector2 Centre(HeadlessHost host, string name) => Find(host, name).GetComponent<UiRect>()!.ScreenCenter;

    /// <summary>
    /// Leaves the finger down and runs no frame: the caller steps the host, and later releases with
    /// the same number.
    /// </summary>
    private static void Hold(HeadlessHost host, string name, int finger) => host.Press(Centre(host, name), finger);

    /// <summary>A press and, a few frames later, a release on a control.</summary>
    private static void Click(HeadlessHost host, string name)
    {
        // Three frames are short enough for the accelerator to take the press as a click. The step
        // after the release lets the controls act on it before the caller checks.
        host.Press(Centre(host, name));
        host.Step(3);
        host.Release(Centre(host, name));
        host.Step();
    }
}
