using System.Numerics;
using BusRoute.Desktop.Fixtures.Showcase;
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Ui;
using BusRoute.Packages.Vehicle;

namespace BusRoute.Desktop.Tests.Vehicle;

/// <summary>The test track: driven headless through its parking bay and over its ramp, and drawn in the real window with the controls in both modes.</summary>
public sealed class TestTrackTests
{
    [Fact]
    public void The_bus_parks_in_the_bay_until_the_gauge_fills_and_climbs_the_ramp_onto_the_deck()
    {
        using var host = new HeadlessHost();
        host.Engine.Scenes.Register(TestTrackScene.TouchName, e => TestTrackScene.Build(e, MobileControllerMode.TouchScreen));
        host.Boot(TestTrackScene.TouchName);
        var car = host.Engine.FindFirst<CarController>()!;
        var fill = host.Engine.FindObject("GaugeFill")!.GetComponent<Image>()!;
        host.AdvanceGameSeconds(car.Settings.StartSeconds + 0.5);
        Assert.True(car.IsEngineRunning);

        // Steer into the bay's lane (2 m left), drive up the ramp, over the deck and down, and stop in the bay.
        Drive(host, car, () => car.Transform.Position.Z < 60f, steerToX: -2f, kmh: 30f);
        Drive(host, car, () => car.Transform.Position.Z < 84f, steerToX: -2f, kmh: 25f);
        var onDeck = car.Transform.Position.Y;
        Drive(host, car, () => car.Transform.Position.Z < 138f, steerToX: -2f, kmh: 20f);
        car.InputOverride = new DrivingInput(0f, 1f, 0f);
        host.RunUntil(() => car.SpeedKmh < 0.3f, 600);
        car.InputOverride = new DrivingInput(0f, 0.3f, 0f);
        host.AdvanceGameSeconds(2.1);

        Assert.True(onDeck > 2f, $"the bus should have been up on the deck, it was at {onDeck:0.00} m");
        Assert.Equal(1f, fill.FillAmount);
        Assert.All(car.Wheels, w => Assert.True(w.IsGrounded));
    }

    [DesktopFact]
    public void Both_control_modes_show_the_bus_on_its_wheels_with_the_on_screen_controls()
    {
        var touch = DesktopRun.Capture("test-track-touch", TestTrackScene.TouchName, 1280, 720, frames: 90);
        var wheel = DesktopRun.Capture("test-track-wheel", TestTrackScene.WheelName, 1280, 720, frames: 90);

        foreach (var shot in new[] { touch, wheel })
        {
            Assert.True(shot.DistinctColours() > 300, $"{shot.Path} looks blank");
            // The bus's blue roof and body in the middle of the picture.
            var busBlue = shot.Count(0.25, 0.35, 0.75, 0.75, p => p.B > 150 && p.R < 60 && p.G < 110);
            Assert.True(busBlue > 2000, $"{shot.Path}: the bus is not in view ({busBlue} blue pixels)");
            // The orange accelerator pedal in the bottom right corner.
            var pedal = shot.Count(0.88, 0.7, 0.99, 0.97, p => p.R > 220 && p.G > 130 && p.G < 190 && p.B < 60);
            Assert.True(pedal > 1500, $"{shot.Path}: the accelerator is missing ({pedal} orange pixels)");
        }
        // Arrows are white chevrons on navy plates; the wheel is a big pale ring.
        var arrows = touch.Count(0.02, 0.76, 0.25, 0.97, p => p.R > 235 && p.G > 235 && p.B > 235);
        var ring = wheel.Count(0.02, 0.64, 0.2, 0.97, p => p.R > 220 && p.G > 220 && p.B > 230);
        Assert.True(arrows > 1500, $"the steering arrows are missing ({arrows} white pixels)");
        Assert.True(ring > 6000, $"the steering wheel is missing ({ring} pale pixels)");
    }

    /// <summary>Drives on while a condition holds, steering towards a line along z and holding about a speed.</summary>
    private static void Drive(HeadlessHost host, CarController car, Func<bool> whileTrue, float steerToX, float kmh)
    {
        for (var frame = 0; frame < 60 * 60 && whileTrue(); frame++)
        {
            var p = car.Transform.Position;
            var heading = car.Transform.Forward;
            var wanted = Vector3.Normalize(new Vector3(steerToX - p.X, 0f, 12f));
            var steer = Math.Clamp(Vector3.Cross(heading, wanted).Y * 3f, -1f, 1f);
            var throttle = car.SpeedKmh < kmh ? 0.7f : 0f;
            car.InputOverride = new DrivingInput(throttle, car.SpeedKmh > kmh + 5f ? 0.4f : 0f, steer);
            host.Step();
        }
        Assert.False(whileTrue(), $"the bus did not get there in time: at {car.Transform.Position}, {car.SpeedKmh:0} km/h, heading {car.Transform.Forward}, gear {car.GearLabel}, {car.EngineState}");
    }
}
