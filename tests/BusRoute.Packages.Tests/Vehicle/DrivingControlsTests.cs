/*
 * Presses the on-screen controls with simulated fingers and checks the DrivingInput they produce,
 * and in one test the bus that receives it. Controls puts them on a fresh canvas; Find, Centre and
 * Hold then turn a control's name into a press at its screen centre. A frame is stepped after
 * creation before anything is looked up or pressed. Each finger keeps its number from press to
 * release, so several controls can be held at once.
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

        Hold(host, DrivingControls.AcceleratorName, 0);
        Hold(host, DrivingControls.SteerRightName, 1);
        host.Step(12);
        // The values are throttle, brake and steer, with right positive. Exact equality needs both
        // controls to reach full travel within the 12 frames.
        Assert.Equal(new DrivingInput(1f, 0f, 1f), controls.Input);

        // Finger 0 stays down, so throttle remains 1 while finger 2 takes the steering to -1 and
        // finger 3 adds the brake.
        host.Release(Centre(host, DrivingControls.SteerRightName), 1);
        Hold(host, DrivingControls.SteerLeftName, 2);
        Hold(host, DrivingControls.BrakeName, 3);
        host.Step(12);
        Assert.Equal(new DrivingInput(1f, 1f, -1f), controls.Input);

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
        // Screen y grows downwards, so minus the radius is the top of the wheel. At i = 9 the
        // angle is 90 degrees and the offset is (120, 0), the right-hand side.
        host.Press(centre + new Vector2(0, -radius));
        for (var i = 1; i <= 9; i++)
        {
            var a = i * 10f * MathF.PI / 180f;
            host.Drag(centre + new Vector2(MathF.Sin(a), -MathF.Cos(a)) * radius);
        }
        var wheel = Find(host, DrivingControls.WheelName).GetComponent<SteeringWheel>()!;
        Assert.InRange(wheel.Angle, 89f, 91f);
        // Steer is the wheel's angle as a share of MaxAngle, so a quarter turn gives 90 /
        // MaxAngle.
        Assert.InRange(controls.Input.Steer, 90f / wheel.MaxAngle - 0.01f, 90f / wheel.MaxAngle + 0.01f);

        host.Release(centre + new Vector2(radius, 0));
        host.AdvanceRealSeconds(0.5);
        Assert.Equal(0f, controls.Input.Steer);
    }

    [Fact]
    public void The_keyboard_and_the_on_screen_controls_drive_a_bus_together()
    {
        using var host = new HeadlessHost();
        TestDriving.FlatGround(host);
        var car = TestBus.Build(host, Vector3.Zero);
        Controls(host);
        host.Step();
        car.StartEngine();
        host.AdvanceGameSeconds(car.Settings.StartSeconds + 0.2);

        // The key supplies only steering and the finger only throttle, so both reading 1 below
        // shows that the two sources are combined and neither replaces the other.
        host.Engine.Input.SetKey(Key.D, true);
        Hold(host, DrivingControls.AcceleratorName, 0);
        host.AdvanceGameSeconds(2);

        Assert.Equal(1f, car.LastInput.Throttle);
        Assert.Equal(1f, car.LastInput.Steer);
        Assert.True(car.SpeedKmh > 5f);
        Assert.True(car.SteerAngle > 10f);
    }

    private static DrivingControls Controls(HeadlessHost host)
    {
        var canvas = host.Engine.CreateObject("Hud");
        canvas.AddComponent<Canvas>();
        return DrivingControls.Create(host.Engine, canvas);
    }

    /// <summary>
    /// The object must exist by now: the null-forgiving operator only quiets the compiler, so a
    /// wrong name fails at the caller's next member access.
    /// </summary>
    private static SceneObject Find(HeadlessHost host, string name) => host.Engine.FindObject(name)!;

    private static Vector2 Centre(HeadlessHost host, string name) => Find(host, name).GetComponent<UiRect>()!.ScreenCenter;

    private static void Hold(HeadlessHost host, string name, int finger) => host.Press(Centre(host, name), finger);
}
